#!/usr/bin/env bash
# Builds everything warning-free and runs every test. Restores NuGet packages on first use.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Quillmoore.sln -c Release -warnaserror
dotnet test Quillmoore.sln -c Release --no-build
