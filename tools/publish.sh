#!/usr/bin/env bash
# Builds the game for players: self-contained (no .NET needed on their machine) and compiled
# ahead of time to native code (ReadyToRun), which starts faster than a plain build.
# One folder per platform under publish/ (never committed):
#
#   bash tools/publish.sh                    # linux-x64 win-x64 osx-x64 osx-arm64
#   bash tools/publish.sh linux-x64          # just these
#
# The program is publish/<platform>/Pelliwump (Pelliwump.exe on Windows); copy the whole folder.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then rids=(linux-x64 win-x64 osx-x64 osx-arm64); fi
for rid in "${rids[@]}"; do
  echo "publish: $rid"
  rm -rf "publish/$rid"
  dotnet publish src/Pelliwump -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:DebugType=none -o "publish/$rid" -nologo -v quiet
done
