#!/bin/bash
# Plays the menus of a first launch with the keyboard alone, in the real window under Xvfb,
# through xdotool, and saves a screenshot after each step: first menu, progress panel, options
# (a key rebound, the music turned down), the language, play (the touch controls fade, the
# controls line shows), pause with the level list, a setting, the quit question, cancel, quit.
#
#   bash tools/keyboard-walk.sh OUT_DIR [WIDTHxHEIGHT]
#
# Needs Xvfb, xdotool and ImageMagick's import, and a Release build. A fresh data folder is made
# under OUT_DIR; the run must end by the quit button (the script fails otherwise).
set -euo pipefail
out=${1:?usage: keyboard-walk.sh OUT_DIR [WIDTHxHEIGHT]}
size=${2:-1280x720}
w=${size%x*}; h=${size#*x}
root=$(cd "$(dirname "$0")/.." && pwd)
dll="$root/src/Pelliwump/bin/Release/net10.0/Pelliwump.dll"
mkdir -p "$out"; rm -rf "$out/data"
display=$((90 + RANDOM % 100))
Xvfb ":$display" -screen 0 "${w}x${h}x24" >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
export DISPLAY=":$display"
dotnet "$dll" --data-dir "$out/data" --size "$size" >"$out/game.log" 2>&1 & game=$!
for _ in $(seq 1 60); do win=$(xdotool search --name Pelliwump 2>/dev/null | head -1 || true); [ -n "$win" ] && break; sleep 0.5; done
[ -n "${win:-}" ] || { echo "no window"; exit 1; }
xdotool windowfocus "$win"; sleep 5
n=0
key() { xdotool key --delay 150 "$@"; sleep 0.7; }
shot() { n=$((n + 1)); import -window root "$out/$(printf %02d $n)-$1.png"; echo "$(printf %02d $n)-$1"; }

shot first-menu
key Left;                 shot focus-on-progress
key Return;               shot progress-panel
key Escape;               shot back-in-first-menu
key Right Return;         shot options
key Left Left Down Down Down Down Return; shot rebind-waits
key l;                    shot magnet-on-L
key Left Up Up Left Left Left Left; shot music-60
key Escape Right Return;  shot english
key Up Return; sleep 2.5; shot level-1
xdotool keydown Right; sleep 1.2; xdotool keyup Right; sleep 0.3; shot keys-play-hint
key Escape;               shot pause
key Left Down Left Left;  shot level-list
key Escape;               shot resumed
key Escape Down Down Left Down Down Down Return; shot frame-rate-on
key Down Right Right Right Return; shot quit-question
key Escape;               shot cancelled
key Return Right;         shot quit-focused
key Return; sleep 2
if kill -0 "$game" 2>/dev/null; then echo "the game did not quit"; kill "$game"; exit 1; fi
wait "$game" && echo "quit, exit code 0"
grep -E '^(bindKeyAttract|musicVolumeDown|lang|fps)=' "$out/data/preferences.txt"
