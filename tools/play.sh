#!/usr/bin/env bash
# Starts the game. The first time, and whenever a source, asset or level is newer than the built
# program, it builds first (as `dotnet run` would); otherwise it starts the built program at once,
# without the build check that makes `dotnet run` take two seconds before the window shows.
# Arguments go to the game: `bash tools/play.sh --level 7`, `bash tools/play.sh --help`.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
program="$root/src/Pelliwump/bin/Release/net10.0/Pelliwump"
# Touched after each build made here: a build copies a changed level without rewriting the
# program, so the program's own time would not tell.
stamp="$root/src/Pelliwump/bin/Release/net10.0/.played-build"
stale=""
if [ ! -x "$program" ] || [ ! -f "$stamp" ]; then
  stale=yes
else
  # Anything the build reads that changed since the program was built.
  stale="$(find "$root/src" "$root/assets" "$root/levels" "$root/Directory.Build.props" \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -type f -print -quit)"
fi
if [ -n "$stale" ]; then
  echo "Building the game (a minute the first time)..." >&2
  # Stamped from before the build, so a file changed while it runs counts as changed next time.
  touch "$stamp.new"
  dotnet build "$root/src/Pelliwump" -c Release -nologo -v quiet >&2
  mv "$stamp.new" "$stamp"
fi
exec "$program" "$@"
