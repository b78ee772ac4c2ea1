#!/usr/bin/env bash
# Renders the letter games' spoken letters and words once into content/sounds/games/, so the app
# plays files and needs no speech engine. Needs espeak-ng (with its Urdu voice) and sox.
#   tools/render-game-speech.sh            render every file that is missing
#   tools/render-game-speech.sh --all      render every file again
set -euo pipefail
cd "$(dirname "$0")/.."

table=src/Quillmoore/games/voices/GameWords.tsv
out=content/sounds/games
speed=${GAME_SPEECH_SPEED:-120}
source tools/speech-setup.sh "$@"
mkdir -p "$out"

# Key, voice, what is said, what is shown, picture: speak what is said, trim the silence round it, mono 22 kHz, a little louder, Ogg Vorbis.
while IFS=$'\t' read -r key voice text _ _; do
    [[ -z "$key" || "$key" == \#* ]] && continue
    file="$out/$key.ogg"
    [[ -s "$file" && $again == false ]] && continue
    espeak-ng -v "$voice" -s "$speed" -w "$tmp/raw.wav" -- "$text"
    sox "$tmp/raw.wav" -r 22050 -c 1 "$file" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.05 0.1 norm -1
    made=$((made + 1))
done < "$table"

echo "rendered $made file(s) into $out"
