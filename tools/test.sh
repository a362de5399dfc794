#!/usr/bin/env bash
# Runs every test of the game: engine, game rules, levels and the real window under Xvfb,
# then prints the level check: every level's walkthrough at easy, medium and hard, then feeds the
# map loader a few thousand mutated maps and soaks every level with random play for a while.
set -euo pipefail
cd "$(dirname "$0")/.."
# On a fresh machine: installs Xvfb and the window libraries as root, or names them and stops.
bash tools/needs.sh
dotnet build Pelliwump.slnx -c Release -nologo -v quiet
status=0
dotnet test Pelliwump.slnx -c Release --no-build -nologo "$@" || status=$?
dotnet run -c Release --no-build --project tools/level-check -- --folder levels || status=$?
# The example map of the level guide, played as a player's own map is played from the Custom page.
dotnet run -c Release --no-build --project tools/level-check -- --folder levels/examples --custom || status=$?
# A few thousand mutated maps through the loader: nothing but its own message, no hang, bounded memory.
dotnet run -c Release --no-build --project tools/map-fuzz -- --count 3000 --seed 1 || status=$?
# Two minutes of random play in every level (pauses, restarts after a loss), objects and memory bounded.
dotnet run -c Release --no-build --project tools/soak -- --seconds 120 || status=$?
exit "$status"
