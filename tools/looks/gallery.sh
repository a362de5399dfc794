#!/usr/bin/env bash
# Takes screenshots of the two look galleries and runs each through the colour-vision check.
#
#   tools/looks/gallery.sh OUT_DIR [--program DIR] [--width W]
#
# gallery-hazards.tmj: every hazard that wrecks or paralyses side by side (boxes, discs, pillars,
# bar tips, a moving and a pulsing piece, both creatures, both kinds of canon), a plain block, an
# energy block, an absorbing object, pads, the artifact, an energy pickup and the finish.
# gallery-signs.tmj: the eight time machine zones, their bodies and the two gravity zones.
#
# The program (default: the Release build in src/Pelliwump/bin) is copied to a scratch folder
# where the galleries stand in for Level2 and Level3, so nothing in the repository changes;
# --program DIR takes another build (an older one, for a before-and-after). Writes
# OUT_DIR/hazards.png, signs.png and their strips hazards-vision.png, signs-vision.png.
# Needs Xvfb (xvfb-run), dotnet and ImageMagick.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
[[ $# -ge 1 ]] || { echo "usage: $0 OUT_DIR [--program DIR] [--width W]" >&2; exit 2; }
out=$1; shift
program="$repo/src/Pelliwump/bin/Release/net10.0" width=640
while [[ $# -gt 0 ]]; do
  case $1 in
    --program) [[ $# -ge 2 ]] || { echo "--program needs a folder" >&2; exit 2; }; program=$2; shift 2 ;;
    --width) [[ $# -ge 2 ]] || { echo "--width needs a number" >&2; exit 2; }; width=$2; shift 2 ;;
    *) echo "unknown option '$1'" >&2; exit 2 ;;
  esac
done
[[ -f $program/Pelliwump.dll ]] || { echo "no Pelliwump.dll in $program: build first (dotnet build Pelliwump.slnx -c Release)" >&2; exit 1; }
command -v xvfb-run >/dev/null || { echo "xvfb-run is not installed" >&2; exit 1; }

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
cp -r "$program" "$scratch/app"
cp "$here/gallery-hazards.tmj" "$scratch/app/levels/Level2.tmj"
cp "$here/gallery-signs.tmj" "$scratch/app/levels/Level3.tmj"
mkdir -p "$out"

shoot() { # level, name
  echo "taking $2 (level slot $1) ..."
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$scratch/app/Pelliwump.dll" --data-dir "$scratch/data$1" \
    --size 1280x720 --level "$1" --screenshot "$out/$2.png" --after 6 >"$scratch/log$1.txt" 2>&1 || {
    echo "the program failed on $2:" >&2; tail -n 5 "$scratch/log$1.txt" >&2; exit 1; }
  if grep -q "could not be loaded" "$scratch/log$1.txt"; then
    echo "the $2 gallery did not load:" >&2; grep "could not be loaded" "$scratch/log$1.txt" | head -n 1 >&2; exit 1
  fi
  "$here/colour-vision.sh" "$out/$2.png" "$out/$2-vision.png" --grid --width "$width" >/dev/null
}
shoot 2 hazards
shoot 3 signs
echo "written: $out/hazards.png, hazards-vision.png, signs.png, signs-vision.png"
