#!/usr/bin/env bash
# What the tests need on this machine beyond the .NET SDK: Xvfb and xauth for the window tests,
# xdotool to drive the window, and the libraries the window and sound library loads. Run as root
# it installs what is missing (apt-get update first); otherwise it names the packages to install
# and fails, so a first run does not end in window tests that fail for want of a virtual screen.
set -uo pipefail
export DEBIAN_FRONTEND=noninteractive

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is missing on this machine (https://dot.net); install it and run again."
  exit 1
fi
# The packages below are Debian and Ubuntu ones; elsewhere the window tests use the display.
[ "$(uname -s)" = Linux ] || exit 0

need=()
command -v xvfb-run >/dev/null 2>&1 && command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
# Read once into a variable: piped into grep -q, ldconfig could die of a broken pipe and, with
# pipefail, make a library that is there look missing.
libs=$(ldconfig -p 2>/dev/null || /sbin/ldconfig -p 2>/dev/null || true)
has_lib() { grep -qF "$1" <<<"$libs"; }
has_lib "libasound.so.2" || need+=(libasound2)
has_lib "libGL.so.1" || need+=(libgl1)
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri libglx-mesa0)
for lib in libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 \
           libXcursor.so.1:libxcursor1 libXi.so.6:libxi6; do
  has_lib "${lib%%:*}" || need+=("${lib##*:}")
done

[ ${#need[@]} -eq 0 ] && exit 0

if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing what the tests need: ${need[*]}"
  if apt-get update -qq && apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null; then
    exit 0
  fi
  echo "apt-get could not install: ${need[*]}"
  exit 1
fi
echo "The tests need these packages, which this machine lacks: ${need[*]}"
echo "Install them as root, e.g.: sudo apt-get update && sudo apt-get install -y ${need[*]}"
exit 1
