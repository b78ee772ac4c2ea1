#!/usr/bin/env bash
# Runs the app. Options go to the app (see README.md); with none it opens the window on the splash scene.
# The app is built (ahead-of-time compiled, into artifacts/launcher) on first use and again only when
# a source, project or content file changed since the last build, so a later launch starts at once.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
build="$here/artifacts/launcher"
app="$build/app"
stamp="$app/.built"

# True when the built app is missing or anything it is built from is newer than it. Folders count
# too, so a deleted file (its folder changed) also makes a new build.
stale() {
  [ -f "$stamp" ] || return 0
  local newer
  newer="$(find "$here/src" "$here/content" "$here/Directory.Build.props" "$here/Directory.Packages.props" \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit 2>/dev/null)"
  [ -n "$newer" ]
}

if stale; then
  mkdir -p "$build"
  # One build at a time when two launches start together; the second finds it done.
  exec 9>"$build/.lock"
  command -v flock >/dev/null 2>&1 && flock 9
  if stale; then
    echo "Building Quillmoore…" >&2
    rm -rf "$app.new"
    log="$build/build.log"
    # The stamp gets the build's start time, so a file changed during the build makes the next launch build again.
    touch "$build/.started"
    if ! dotnet publish "$here/src/Quillmoore.Desktop" -c Release --use-current-runtime --self-contained false \
        -p:PublishReadyToRun=true --artifacts-path "$build" -o "$app.new" -nologo >"$log" 2>&1; then
      cat "$log" >&2
      echo "The build failed (its output is above and in $log)." >&2
      exit 1
    fi
    touch -r "$build/.started" "$app.new/.built"
    # Swap the new build in whole: a copy of the app that is still running keeps its old files.
    rm -rf "$app.old"
    if [ -d "$app" ]; then mv "$app" "$app.old"; fi
    mv "$app.new" "$app"
    rm -rf "$app.old"
  fi
  exec 9>&-
fi
exec dotnet "$app/Quillmoore.Desktop.dll" "$@"
