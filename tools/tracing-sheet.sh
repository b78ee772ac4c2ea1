#!/usr/bin/env bash
# Contact sheets of the tracing scenes: each scene at its start (with the letter as the app's
# Urdu font draws it laid over in red, where the scene puts its letter box), mid-trace and at
# its end, played by {"autotrace": true} in the window under Xvfb, put together with ImageMagick's
# montage as OUT/sheet-01.png, sheet-02.png … (six scenes a page).
#   tools/tracing-sheet.sh OUT [SCENE…]     (no scene: every tracing scene)
# Needs xvfb-run, ImageMagick and the built app (dotnet build -c Release).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:?usage: tracing-sheet.sh OUT [SCENE…]}"; shift
mkdir -p "$out"
out="$(cd "$out" && pwd)"
app="$here/src/Quillmoore.Desktop/bin/Release/net10.0/Quillmoore.Desktop.dll"
[ -f "$app" ] || { echo "build the app first: dotnet build -c Release" >&2; exit 1; }

if [ $# -gt 0 ]; then scenes=("$@")
else mapfile -t scenes < <(dotnet "$app" --list-scenes | awk -F'\t' '($1 ~ /^Primary.*W[0-9]*$/ || $1 ~ /_writing/) && $NF !~ /ComingSoonScript/ {print $1}'); fi

# The glyphs, drawn once for all the scenes.
[ -n "${REUSE:-}" ] || dotnet run "$here/tools/tracing-sheet/glyphs.cs" -- "$out" "${scenes[@]}" >/dev/null

# One screenshot a second while the tracer plays; the run ends when the scene has gone.
shots=60
script="$out/play.jsonl"
{
  echo '{"wait": 1}'
  echo "{\"screenshot\": \"SHOTS/000.png\"}"
  for i in $(seq 1 $shots); do
    echo '{"autotrace": true, "seconds": 1}'
    printf '{"screenshot": "SHOTS/%03d.png"}\n' "$i"
  done
} > "$script"

# Each run on a display of its own, six at a time.
# REUSE=1 puts the sheets together again from the shots of the last run.
source "$here/tools/sheet-play.sh"
seconds=$((shots + 5)) display=600
[ -n "${REUSE:-}" ] || play_all 6 "${scenes[@]}"

tiles=()
for scene in "${scenes[@]}"; do
  dir="$out/$scene"
  # The last shot taken while the scene was open (once it has gone, the next autotrace line
  # fails and the shot before it shows the scene that followed), and one halfway.
  last=$(find "$dir" -maxdepth 1 -name "[0-9]*.png" | wc -l); last=$((last - 1))
  if [ "$(grep -c '"kind":"scene"' "$dir/host.jsonl" 2>/dev/null)" -gt 1 ]; then last=$((last - 1)); fi
  [ "$last" -ge 1 ] || { echo "$scene: no shots (see $dir/run.log)" >&2; continue; }
  mid=$((last / 2))
  printf -v s "%03d" 0; printf -v m "%03d" "$mid"; printf -v e "%03d" "$last"
  if [ -f "$out/$scene.glyph.png" ]; then
    convert "$dir/$s.png" "$out/$scene.glyph.png" -composite "$dir/start.png"
  else cp "$dir/$s.png" "$dir/start.png"; fi
  tiles+=("-label" "$scene start (font in red)" "$dir/start.png" "-label" "$scene ${mid} s" "$dir/$m.png" "-label" "$scene ${last} s" "$dir/$e.png")
done
pages 6 "${tiles[@]}"
