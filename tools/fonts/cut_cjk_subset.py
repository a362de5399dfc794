#!/usr/bin/env python3
"""Cuts the Chinese font the game ships: a CFF .otf subset of Noto Sans CJK SC holding every
CJK character and CJK punctuation mark found in the game's texts, plus printable ASCII so that
mixed lines ("第1关") draw in one face.

Texts are every .cs, .json and .txt file under src/ and assets/. The subset goes to
assets/fonts/NotoSansCJKsc-Subset.otf and the list of its codepoints (hex, one a line, so the
list itself adds no characters to the next scan) to NotoSansCJKsc-Subset.codepoints.txt, which
the game reads to know which glyphs to bake. Run it again whenever a text gains a character.
"""
import argparse
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FACE = "Noto Sans CJK SC"
TEXT_EXTENSIONS = (".cs", ".json", ".txt")

# Ranges that count as Chinese text: CJK radicals and symbols/punctuation, kana (harmless if
# present), CJK unified ideographs and extension A, compatibility ideographs, vertical and
# small forms, and full-width forms.
CJK_RANGES = [
    (0x2E80, 0x2FDF), (0x3000, 0x303F), (0x3040, 0x30FF), (0x3400, 0x4DBF),
    (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0xFE10, 0xFE1F), (0xFE30, 0xFE4F),
    (0xFF00, 0xFFEF),
]

# Punctuation a Chinese line uses that lies outside those ranges, kept whether or not a text
# uses it yet: curly quotes, ellipsis, dashes, middle dot.
ALWAYS = [0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2014, 0x2013, 0x00B7,
          0x3001, 0x3002, 0xFF0C, 0xFF01, 0xFF1F, 0xFF1A, 0xFF1B, 0xFF08, 0xFF09,
          0x300A, 0x300B, 0x300C, 0x300D]


def is_cjk(cp):
    return any(lo <= cp <= hi for lo, hi in CJK_RANGES)


def scan(root):
    found = set()
    for top in ("src", "assets"):
        for folder, dirs, files in os.walk(os.path.join(root, top)):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            for name in files:
                if not name.endswith(TEXT_EXTENSIONS):
                    continue
                with open(os.path.join(folder, name), encoding="utf-8", errors="replace") as f:
                    found.update(ord(ch) for ch in f.read() if is_cjk(ord(ch)))
    found.discard(0xFFFD)  # the stand-in for undecodable bytes, not a real text
    return found


def load_face():
    for font in TTCollection(SOURCE).fonts:
        if font["name"].getDebugName(4) == FACE:
            return font
    sys.exit(f"{FACE} not found in {SOURCE}")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--root", default=os.path.join(os.path.dirname(__file__), "..", ".."))
    args = parser.parse_args()
    root = os.path.abspath(args.root)
    if not os.path.exists(SOURCE):
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-noto-cjk python3-fonttools")

    wanted = scan(root) | set(ALWAYS) | set(range(0x20, 0x7F))
    face = load_face()
    cmap = face.getBestCmap()
    missing = sorted(cp for cp in wanted if cp not in cmap)
    for cp in missing:
        print(f"warning: U+{cp:04X} {chr(cp)!r} has no glyph in {FACE}", file=sys.stderr)
    kept = sorted(cp for cp in wanted if cp in cmap)

    options = subset.Options()
    options.layout_features = ["kern", "palt", "vert", "locl"]
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=kept)
    subsetter.subset(face)

    out_dir = os.path.join(root, "assets", "fonts")
    out_font = os.path.join(out_dir, "NotoSansCJKsc-Subset.otf")
    # Keep the source's date, so cutting the same texts again gives the same bytes.
    face["head"].modified = face["head"].created
    face.recalcTimestamp = False
    face.save(out_font)
    with open(os.path.join(out_dir, "NotoSansCJKsc-Subset.codepoints.txt"), "w") as f:
        f.write("# Codepoints in NotoSansCJKsc-Subset.otf, hex, one a line; written by tools/fonts/cut-cjk-subset.sh\n")
        for cp in kept:
            f.write(f"{cp:04X}\n")
    check = TTFont(out_font)
    assert "CFF " in check, "the subset lost its CFF outlines"
    cjk = sum(1 for cp in kept if is_cjk(cp))
    print(f"{out_font}: {len(kept)} codepoints ({cjk} CJK), {os.path.getsize(out_font)} bytes")


if __name__ == "__main__":
    main()
