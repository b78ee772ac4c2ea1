#!/usr/bin/env bash
# Runs the app. Options go to the app (see README.md); with none it opens the window on the splash scene.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build "$here/src/Quillmoore.Desktop" -c Release -v quiet -nologo >/dev/null
exec dotnet "$here/src/Quillmoore.Desktop/bin/Release/net10.0/Quillmoore.Desktop.dll" "$@"
