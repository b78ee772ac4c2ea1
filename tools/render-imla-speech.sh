#!/usr/bin/env bash
# Renders the spelling lesson's spoken words and lines once into content/sounds/imla/, so the app
# plays files and needs no speech engine. Needs espeak-ng (with its Urdu voice) and sox.
#   tools/render-imla-speech.sh            render every file that is missing
#   tools/render-imla-speech.sh --all      render every file again
set -euo pipefail
cd "$(dirname "$0")/.."

data=src/Quillmoore/games/urdu/spelling
out=content/sounds/imla
voice=${IMLA_VOICE:-ur}
speed=${IMLA_SPEED:-125}
source tools/speech-setup.sh "$@"
espeak-ng --voices=ur | grep -q ' ur ' || { echo "espeak-ng has no Urdu voice" >&2; exit 1; }

# say TEXT FILE: speak the text, trim the silence around it, make it mono 22 kHz and a little louder, save as Ogg Vorbis.
say() {
    local text=$1 file=$2
    [[ -s "$file" && $again == false ]] && return 0
    mkdir -p "$(dirname "$file")"
    espeak-ng -v "$voice" -s "$speed" -w "$tmp/raw.wav" -- "$text"
    sox "$tmp/raw.wav" -r 22050 -c 1 "$file" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.05 0.1 norm -1
    made=$((made + 1))
}

# Words: roman name, Urdu word, tiles, picture, spoken form ("-" when the word itself is read).
while IFS=$'\t' read -r roman urdu _ _ spoken; do
    [[ -z "$roman" || "$roman" == \#* ]] && continue
    [[ "$spoken" == "-" || -z "$spoken" ]] && spoken=$urdu
    say "$spoken" "$out/words/$roman.ogg"
done < "$data/ImlaWords.tsv"

# Spoken lines: key, text.
while IFS=$'\t' read -r key text; do
    [[ -z "$key" || "$key" == \#* ]] && continue
    say "$text" "$out/lines/$key.ogg"
done < "$data/ImlaLines.tsv"

echo "rendered $made file(s) into $out"
