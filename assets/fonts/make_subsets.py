#!/usr/bin/python3
"""Cuts the shipped fonts out of Debian's Noto Sans CJK Bold collection (package fonts-noto-cjk).

Each language keeps Latin, the common punctuation and symbols, and its everyday characters: Simplified Chinese all
of GB 2312, Traditional Chinese the frequent level of Big5, Japanese kana with both kanji levels of JIS X 0208.
The outlines are converted to TrueType curves, which the renderer's signed-distance glyph generator draws cleanly.
Every character of the string tables is kept as well, so run it again (with python3-fonttools installed) after a
table gains a character outside those sets.
"""
import json
import os
from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
HERE = os.path.dirname(os.path.abspath(__file__))
TABLES = os.path.join(HERE, "..", "Localization")

COMMON = set(range(0x20, 0x7F)) | set(range(0xA0, 0x180)) | set(range(0x2000, 0x2070)) | set(range(0x2190, 0x2200)) \
    | set(range(0x2460, 0x24FF)) | set(range(0x25A0, 0x2700)) | set(range(0x3000, 0x3040)) | set(range(0xFF00, 0xFFF0)) \
    | {0x20AC, 0x2122, 0x2103, 0x00D7, 0x00F7, 0x2605, 0x2606, 0x266A}
KANA = set(range(0x3040, 0x3100)) | set(range(0x31F0, 0x3200))


def decodable(codec, leads, trails):
    chars = set()
    for lead in leads:
        for trail in trails:
            try:
                chars.add(ord(bytes([lead, trail]).decode(codec)))
            except UnicodeDecodeError:
                pass
    return chars


def han(chars):
    return {c for c in chars if 0x3400 <= c <= 0x9FFF or 0xF900 <= c <= 0xFAFF}


GB2312 = han(decodable("gb2312", range(0xB0, 0xF8), range(0xA1, 0xFF)))
BIG5_FREQUENT = han(decodable("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))))
JIS_X_0208 = han(decodable("euc_jp", range(0xB0, 0xF5), range(0xA1, 0xFF)))



def table_characters():
    """Every character the string tables show, so a word outside the everyday sets still draws."""
    chars = set()
    for name in sorted(os.listdir(TABLES)):
        if name.endswith(".json"):
            with open(os.path.join(TABLES, name), encoding="utf-8") as table:
                chars |= {ord(c) for text in json.load(table).values() for c in text}
    return chars


TABLE_TEXT = table_characters()

FACES = {
    "NotoSansCJKsc-Bold-Latin.ttf": ("Noto Sans CJK SC Bold", COMMON),
    "NotoSansCJKsc-Bold-Subset.ttf": ("Noto Sans CJK SC Bold", COMMON | KANA | GB2312 | TABLE_TEXT),
    "NotoSansCJKtc-Bold-Subset.ttf": ("Noto Sans CJK TC Bold", COMMON | KANA | BIG5_FREQUENT | TABLE_TEXT),
    "NotoSansCJKjp-Bold-Subset.ttf": ("Noto Sans CJK JP Bold", COMMON | KANA | JIS_X_0208 | TABLE_TEXT),
}


def to_truetype(font, max_error=0.5):
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_error, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    font["glyf"] = glyf
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyf.glyphs.items():
        if hasattr(glyph, "xMin"):
            hmtx[name] = (hmtx[name][0], glyph.xMin)
    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 1 if field == "maxZones" else 0)
    font["maxp"] = maxp
    post = font["post"]
    post.formatType = 3.0
    post.extraNames = []
    post.mapping = {}
    font.sfntVersion = "\000\001\000\000"


def main():
    collection = TTCollection(SOURCE)
    by_name = {font["name"].getDebugName(4): index for index, font in enumerate(collection.fonts)}
    for file_name, (face, codepoints) in FACES.items():
        font = TTCollection(SOURCE).fonts[by_name[face]]
        options = subset.Options()
        options.layout_features = ["kern", "palt", "vert", "liga"]
        options.name_IDs = ["*"]
        options.notdef_outline = True
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=codepoints)
        subsetter.subset(font)
        to_truetype(font)
        out = os.path.join(HERE, file_name)
        font.save(out)
        print(f"{file_name}: {len(font.getGlyphOrder())} glyphs, {os.path.getsize(out) // 1024} KiB")


if __name__ == "__main__":
    main()
