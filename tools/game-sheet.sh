#!/usr/bin/env bash
# Contact sheets of the game scenes: each scene 2 s in, halfway and in its last second before it
# hands over (or at the time limit), played by {"autoplay": true} in the window under Xvfb, put
# together with ImageMagick's montage as OUT/sheet-01.png, sheet-02.png … (four scenes a page).
#   tools/game-sheet.sh OUT [SCENE…]     (no scene: every game scene; LIMIT=150 s a scene)
# Needs xvfb-run, ImageMagick and the built app (dotnet build -c Release).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:?usage: game-sheet.sh OUT [SCENE…]}"; shift
mkdir -p "$out"
out="$(cd "$out" && pwd)"
app="$here/src/Quillmoore.Desktop/bin/Release/net10.0/Quillmoore.Desktop.dll"
[ -f "$app" ] || { echo "build the app first: dotnet build -c Release" >&2; exit 1; }
limit="${LIMIT:-150}"

mapfile -t games < <(dotnet "$app" --list-scenes | awk -F'\t' '$4 == "autoplay" {print $1}')
if [ $# -gt 0 ]; then scenes=("$@"); else scenes=("${games[@]}"); fi

# A shot 2 s in, then one after every second of play; the run stops once the scene has handed
# over to one with no player (the next play line fails).
script="$out/play.jsonl"
[ -n "${REUSE:-}" ] || {
  echo '{"wait": 2}'
  echo '{"screenshot": "SHOTS/000.png"}'
  for i in $(seq 1 "$limit"); do
    echo '{"autoplay": true, "seconds": 1}'
    printf '{"screenshot": "SHOTS/%03d.png"}\n' "$i"
  done
} > "$script"

# Each run on a display of its own, four at a time (PARALLEL=N). REUSE=1 puts the sheets
# together again from the shots of the last run.
source "$here/tools/sheet-play.sh"
seconds=$((limit + 5)) display=700
[ -n "${REUSE:-}" ] || play_all "${PARALLEL:-4}" "${scenes[@]}"

tiles=()
for scene in "${scenes[@]}"; do
  dir="$out/$scene"
  count=$(find "$dir/" -maxdepth 1 -name "[0-9]*.png" | wc -l)
  [ "$count" -ge 1 ] || { echo "$scene: no shots (see $dir/run.log)" >&2; continue; }
  # Shot k is taken k + 2 s in; the last one before the first scene with no player opened.
  left=$(grep '"kind":"scene"' "$dir/host.jsonl" | grep -o '"time":[0-9.]*,"frame":[0-9]*,"kind":"scene","name":"[^"]*"' |
    awk -F'[:,"]+' -v games=" ${games[*]} " 'index(games, " " $9 " ") == 0 {print $3; exit}')
  last=$((count - 1))
  if [ -n "$left" ]; then
    before=$(awk -v t="$left" 'BEGIN { k = int(t - 2); if (k + 2 >= t) k--; print (k < 0 ? 0 : k) }')
    [ "$before" -lt "$last" ] && last=$before
  fi
  mid=$((last / 2))
  printf -v m "%03d" "$mid"; printf -v e "%03d" "$last"
  tiles+=("-label" "$scene 2 s" "$dir/000.png" "-label" "$scene $((mid + 2)) s" "$dir/$m.png"
          "-label" "$scene $((last + 2)) s${left:+ (ends ${left%.*} s)}" "$dir/$e.png")
done
pages 4 "${tiles[@]}"
