#!/usr/bin/env bash
# Renders the word builder's spoken words once into content/sounds/WordBuilder/<word>.ogg (every word
# of the four lists in src/Quillmoore/games/english/wordbuilder/words*.json), and puts the spoken
# letters the games already have (content/sounds/games/letter_en_<x>.ogg) under
# content/sounds/WordBuilder/Sound/<x>.ogg. Small files: mono, 16 kHz, the lowest Vorbis quality,
# trimmed. Needs espeak-ng and sox.
#   tools/render-wordbuilder-speech.sh            render every file that is missing
#   tools/render-wordbuilder-speech.sh --all      render every file again
set -euo pipefail
cd "$(dirname "$0")/.."

lists=src/Quillmoore/games/english/wordbuilder
out=content/sounds/WordBuilder
letters=content/sounds/games
speed=${GAME_SPEECH_SPEED:-120}
source tools/speech-setup.sh "$@"
mkdir -p "$out/Sound"

for letter in {a..z}; do
    src="$letters/letter_en_$letter.ogg"
    [[ -s "$src" ]] || { echo "no spoken letter $src (render it with tools/render-game-speech.sh)" >&2; exit 1; }
    [[ -s "$out/Sound/$letter.ogg" && $again == false ]] && continue
    cp "$src" "$out/Sound/$letter.ogg"
    made=$((made + 1))
done

# Every "word" of the lists, once.
for word in $(grep -oh '"word": *"[a-z]*"' "$lists"/words*.json | sed 's/.*"\([a-z]*\)"$/\1/' | sort -u); do
    file="$out/$word.ogg"
    [[ -s "$file" && $again == false ]] && continue
    espeak-ng -v en-gb -s "$speed" -w "$tmp/raw.wav" -- "$word"
    sox "$tmp/raw.wav" -r 16000 -c 1 -C -1 "$file" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.05 0.1 norm -1
    made=$((made + 1))
done

echo "rendered $made file(s) into $out"
