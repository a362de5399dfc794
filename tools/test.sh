#!/usr/bin/env bash
# Runs every test of the game: engine, game rules, levels and the real window under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Pelliwump.slnx -c Release -nologo -v quiet
dotnet test Pelliwump.slnx -c Release --no-build -nologo "$@"
