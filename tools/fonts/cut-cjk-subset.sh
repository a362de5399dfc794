#!/usr/bin/env bash
# Re-cuts assets/fonts/NotoSansCJKsc-Subset.otf from the game's texts.
# Needs Debian's fonts-noto-cjk and python3-fonttools (apt-get install fonts-noto-cjk python3-fonttools).
set -euo pipefail
cd "$(dirname "$0")/../.."
exec /usr/bin/python3 tools/fonts/cut_cjk_subset.py --root . "$@"
