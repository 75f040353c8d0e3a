#!/usr/bin/python3
"""Cuts the shipped fonts out of Debian's Noto Sans CJK Bold collection (package fonts-noto-cjk).

Each language keeps Latin, the common punctuation and symbols, and its everyday characters: Simplified Chinese all
of GB 2312, Traditional Chinese the frequent level of Big5, Japanese kana with both kanji levels of JIS X 0208.
Run it again (with python3-fonttools installed) when a text needs a character that is missing.
"""
import os
from fontTools import subset
from fontTools.ttLib import TTCollection

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
HERE = os.path.dirname(os.path.abspath(__file__))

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

FACES = {
    "NotoSansCJKsc-Bold-Latin.otf": ("Noto Sans CJK SC Bold", COMMON),
    "NotoSansCJKsc-Bold-Subset.otf": ("Noto Sans CJK SC Bold", COMMON | KANA | GB2312),
    "NotoSansCJKtc-Bold-Subset.otf": ("Noto Sans CJK TC Bold", COMMON | KANA | BIG5_FREQUENT),
    "NotoSansCJKjp-Bold-Subset.otf": ("Noto Sans CJK JP Bold", COMMON | KANA | JIS_X_0208),
}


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
        out = os.path.join(HERE, file_name)
        font.save(out)
        print(f"{file_name}: {len(font.getGlyphOrder())} glyphs, {os.path.getsize(out) // 1024} KiB")


if __name__ == "__main__":
    main()
