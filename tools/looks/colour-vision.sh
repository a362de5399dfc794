#!/usr/bin/env bash
# Shows a screenshot as players with each common colour-vision deficiency see it: a strip of the
# original and four simulations side by side, each panel labelled.
#
#   tools/looks/colour-vision.sh IN.png OUT.png [--crop WxH+X+Y] [--width W] [--grid]
#
#   --crop   cut this part of the screenshot first (ImageMagick geometry, in screenshot pixels)
#   --width  width of each panel in pixels (default 480)
#   --grid   lay the five panels out in two rows instead of one strip
#
# The simulations are the Machado et al. (2009) matrices at full severity for
# protanopia, deuteranopia and tritanopia, and luminance alone (Rec. 709) for achromatopsia,
# each applied to linear RGB (the picture is converted from sRGB first and back after).
# Needs ImageMagick 6 (convert, montage).
set -euo pipefail

usage() { echo "usage: $0 IN.png OUT.png [--crop WxH+X+Y] [--width W] [--grid]" >&2; exit 2; }

[[ $# -ge 2 ]] || usage
in=$1 out=$2
shift 2
crop="" width=480 tile="x1"
while [[ $# -gt 0 ]]; do
  case $1 in
    --crop) [[ $# -ge 2 ]] || usage; crop=$2; shift 2 ;;
    --width) [[ $# -ge 2 && $2 =~ ^[0-9]+$ && $2 -ge 64 ]] || { echo "--width needs a whole number of pixels, 64 or more" >&2; exit 2; }; width=$2; shift 2 ;;
    --grid) tile="3x"; shift ;;
    *) echo "unknown option '$1'" >&2; usage ;;
  esac
done
[[ -f $in ]] || { echo "no such picture: $in" >&2; exit 1; }
for tool in convert montage; do
  command -v "$tool" >/dev/null || { echo "ImageMagick's '$tool' is not installed" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The source panel: cropped (if asked), scaled to the panel width, in sRGB.
src=(convert "$in")
[[ -n $crop ]] && src+=(-crop "$crop" +repage)
src+=(-resize "${width}x" -colorspace sRGB -type TrueColor "$work/0-original.png")
if ! "${src[@]}" 2>"$work/err" || grep -q "does not contain" "$work/err"; then
  echo "could not read or crop $in${crop:+ to $crop}: $(head -n 1 "$work/err")" >&2
  exit 1
fi

# Matrices, rows of R', G', B' from linear R, G, B.
declare -A matrix=(
  [1-protanopia]="0.152286 1.052583 -0.204868  0.114503 0.786281 0.099216  -0.003882 -0.048116 1.051998"
  [2-deuteranopia]="0.367322 0.860646 -0.227968  0.280085 0.672501 0.047413  -0.011820 0.042940 0.968881"
  [3-tritanopia]="1.255528 -0.076749 -0.178779  -0.078411 0.930809 0.147602  0.004733 0.691367 0.303900"
  [4-achromatopsia]="0.2126 0.7152 0.0722  0.2126 0.7152 0.0722  0.2126 0.7152 0.0722"
)
for name in "${!matrix[@]}"; do
  convert "$work/0-original.png" -colorspace RGB -color-matrix "${matrix[$name]}" -colorspace sRGB \
    -type TrueColor "$work/$name.png"
done

labels=(original protanopia deuteranopia tritanopia achromatopsia)
args=()
i=0
for f in "$work"/0-original.png "$work"/1-protanopia.png "$work"/2-deuteranopia.png "$work"/3-tritanopia.png "$work"/4-achromatopsia.png; do
  args+=(-label "${labels[$i]}" "$f")
  i=$((i + 1))
done
mkdir -p "$(dirname "$out")"
montage "${args[@]}" -tile "$tile" -geometry +4+4 -background '#202020' -fill '#e0e0e0' \
  -font DejaVu-Sans -pointsize 14 "$out"
echo "$out"
