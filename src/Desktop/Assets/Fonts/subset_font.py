#!/usr/bin/python3
"""Rebuilds the game's font: Latin, digits, punctuation and every CJK character the game shows.

The glyph list (src/Game/art/glyphs.txt) is the union of the characters already listed there, the
CJK characters of src/Game/**/*.cs and of the host's own scenes (src/Desktop/Scenes), every
character of the string tables (src/Game/Resources/Lang/*.txt, every language), and the
quoted CJK texts of any extra text files given on the command line (design notes). The font is cut from Noto Sans CJK SC Bold
(Debian: fonts-noto-cjk, python3-fonttools):

    /usr/bin/python3 src/Desktop/Assets/Fonts/subset_font.py [extra.txt ...]

Run it after adding a string with a new CJK character; the font-coverage test names the missing ones.
"""
import pathlib
import re
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[4]
GLYPHS = ROOT / "src/Game/art/glyphs.txt"
TABLES = ROOT / "src/Game/Resources/Lang"
FONT = ROOT / "src/Desktop/Assets/Fonts/ui.otf"
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SC_FACE = 2

# Printable ASCII, a few Latin-1 signs and the CJK punctuation that game texts use.
BASE = "".join(chr(c) for c in range(0x20, 0x7F)) + "×·©°±…—–‘’“”•★☆←→↑↓" + "，。！？：；、（）《》【】「」～·…—"


def is_wide(ch):
    return ord(ch) >= 0x2E80


def from_sources():
    found = set()
    sources = list((ROOT / "src/Game").rglob("*.cs")) + list((ROOT / "src/Desktop/Scenes").rglob("*.cs"))
    for path in sources:
        if "/obj/" in str(path) or "/bin/" in str(path):
            continue
        # Every wide character of the file, not only those of literals: interpolated strings nest
        # quotes, and a glyph too many costs a few bytes while one too few shows an empty box.
        found.update(ch for ch in path.read_text(encoding="utf-8") if is_wide(ch))
    return found


def from_tables():
    found = set()
    for path in TABLES.glob("*.txt"):
        found.update(ch for ch in path.read_text(encoding="utf-8") if ch not in "\r\n\t")
    return found


def from_quotes(path):
    text = pathlib.Path(path).read_text(encoding="utf-8")
    found = set()
    for quoted in re.findall(r'"([^"\n]*)"', text) + re.findall(r"“([^”\n]*)”", text):
        found.update(ch for ch in quoted if is_wide(ch))
    return found


def main():
    chars = set(BASE)
    if GLYPHS.exists():
        chars.update(GLYPHS.read_text(encoding="utf-8").replace("\n", ""))
    chars.update(from_sources())
    chars.update(from_tables())
    for extra in sys.argv[1:]:
        chars.update(from_quotes(extra))
    ascii_part = "".join(sorted(c for c in chars if ord(c) < 0x80))
    other = "".join(sorted(c for c in chars if ord(c) >= 0x80))
    GLYPHS.write_text(ascii_part + "\n" + other + "\n", encoding="utf-8")
    subprocess.run(
        ["/usr/bin/python3", "-m", "fontTools.subset", SOURCE, f"--font-number={SC_FACE}",
         f"--text-file={GLYPHS}", f"--output-file={FONT}", "--name-IDs=0,1,2,3,4,5,6,13,14",
         "--notdef-outline"],
        check=True)
    print(f"{len(chars)} characters -> {FONT.relative_to(ROOT)} ({FONT.stat().st_size} bytes)")


if __name__ == "__main__":
    main()
