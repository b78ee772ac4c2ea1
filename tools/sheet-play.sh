# What the contact-sheet tools share (sourced by tracing-sheet.sh and game-sheet.sh): each scene
# played by one script in the window under Xvfb, and the tiles put together into pages.

# play INDEX SCENE: plays $script (SHOTS in it standing for the scene's folder) in $out/SCENE with
# $app for $seconds seconds, on display $display + 7 × INDEX (the next ones when that one is taken).
play() {
  local scene="$2" dir="$out/$2"
  rm -rf "$dir"; mkdir -p "$dir"
  sed "s|SHOTS|$dir|" "$script" > "$dir/play.jsonl"
  local try
  for try in 0 1 2 3 4; do
    xvfb-run -n $((display + $1 * 7 + try)) -s "-screen 0 1280x720x24" dotnet "$app" --data-dir "$dir/data" --scene "$scene" \
      --script "$dir/play.jsonl" --host-log "$dir/host.jsonl" --seconds "$seconds" >"$dir/run.log" 2>&1 || true
    grep -q -e "could not open a window" -e "Xvfb failed to start" "$dir/run.log" || break
  done
}

# play_all PARALLEL SCENE…: every scene, PARALLEL at a time.
play_all() {
  local parallel="$1"; shift
  local scenes=("$@") i
  export -f play; export out script seconds app display
  for i in "${!scenes[@]}"; do echo "$i ${scenes[$i]}"; done | xargs -P "$parallel" -L 1 bash -c 'play "$@"' _
}

# pages PER TILE…: the tiles (each "-label" TEXT FILE) three to a row, PER rows a page, as $out/sheet-01.png …
pages() {
  local per="$1"; shift
  local tiles=("$@") font i page
  font="$(fc-match -f "%{file}" "Noto Sans" 2>/dev/null || true)"
  rm -f "$out"/sheet-*.png
  for ((i = 0; i < ${#tiles[@]}; i += per * 9)); do
    page=$(printf "%02d" $((i / (per * 9) + 1)))
    montage "${tiles[@]:i:per*9}" -tile 3x -geometry 640x360+4+4 -pointsize 20 ${font:+-font "$font"} "$out/sheet-$page.png"
  done
  ls "$out"/sheet-*.png
}
