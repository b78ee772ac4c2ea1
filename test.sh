#!/usr/bin/env bash
# Builds everything warning-free and runs every test. Restores NuGet packages on first use.
# The app's tests run one at a time within a process (games keep class-wide state), so they are
# split over several processes run side by side: the longest classes each in one of their own.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Quillmoore.sln -c Release -warnaserror

app=tests/Quillmoore.Tests
# Each part: a name and the test filter it runs; the last takes every test the others leave.
parts=(
  "autoplay|FullyQualifiedName~Quillmoore.Tests.Games.GameAutoplayTests"
  "any-state|FullyQualifiedName~Quillmoore.Tests.Games.AutoplayFromAnyStateTests"
  "pieces-and-layout|FullyQualifiedName~Quillmoore.Tests.Games.RightPiecesTests|FullyQualifiedName~Quillmoore.Tests.Games.GameLayoutTests"
  "runner-and-desktop|FullyQualifiedName~Quillmoore.Tests.Runner.|FullyQualifiedName~Quillmoore.Tests.Desktop."
)
rest=""
for part in "${parts[@]}"; do
  filter="${part#*|}"
  rest+="${rest:+&}$(sed 's/~/!~/g; s/|/\&/g' <<<"$filter")"
done
parts+=("rest|$rest")

logs="$(mktemp -d)"
trap 'rm -rf "$logs"' EXIT
pids=()
names=()
dotnet test tests/Quillmoore.Engine.Tests -c Release --no-build >"$logs/engine.log" 2>&1 &
pids+=($!); names+=(engine)
for part in "${parts[@]}"; do
  name="${part%%|*}"
  dotnet test "$app" -c Release --no-build --filter "${part#*|}" >"$logs/$name.log" 2>&1 &
  pids+=($!); names+=("$name")
done

failed=0
for i in "${!pids[@]}"; do
  name="${names[$i]}"
  if wait "${pids[$i]}"; then
    echo "$name: $(grep -E '^(Passed|Failed)!' "$logs/$name.log" | tail -1)"
  else
    failed=1
    echo "---- $name: FAILED ----"
    cat "$logs/$name.log"
  fi
done
exit "$failed"
