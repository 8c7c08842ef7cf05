#!/usr/bin/python3
"""Rebuilds the shipped fonts from Debian's font packages (run with Debian's python3).

Needs: fonts-noto-core fonts-noto-ui-core fonts-noto-cjk fonts-noto-cjk-extra fonts-inter python3-fonttools.
The CJK collections are too big to ship and raylib cannot read .ttc files, so each CJK face is
cut out of its collection and subset to the characters a game's texts use: the level-1 sets of
the national standards (GB 2312, JIS X 0208, all KS X 1001 Hangul), kana, CJK punctuation,
full-width forms and ASCII, plus the characters of the face's script (Han ideographs for the
Chinese and Japanese faces, Hangul for the Korean one) found in the text files named on the command
line (a game's list of the characters its texts use):

    make_fonts.py [CHARSET_FILE ...]
"""
import os
import shutil
import sys
from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = os.path.dirname(os.path.abspath(__file__))
NOTO = '/usr/share/fonts/truetype/noto'
CJK = '/usr/share/fonts/opentype/noto'
INTER = '/usr/share/fonts/opentype/inter'

COPIED = [
    (NOTO, 'NotoSans-Regular.ttf'),
    (NOTO, 'NotoSans-Bold.ttf'),
    (NOTO, 'NotoSansArabicUI-Regular.ttf'),
    (NOTO, 'NotoSansArabicUI-Bold.ttf'),
    (INTER, 'InterDisplay-Black.otf'),
]


def codec_rows(codec, rows):
    """Characters of a two-byte EUC code set, row by row (rows as in the standard, 1-94)."""
    out = []
    for row in rows:
        for cell in range(0xA1, 0xFF):
            try:
                ch = bytes([row + 0xA0, cell]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                out.append(ord(ch))
    return out


COMMON = (list(range(0x20, 0x7F)) + list(range(0x3000, 0x3040)) + list(range(0xFF01, 0xFF5F))
          + list(range(0x2010, 0x2028)) + list(range(0x2030, 0x203C)) + [0xB7, 0xD7, 0xF7])
KANA = list(range(0x3041, 0x3100)) + list(range(0x31F0, 0x3200))

HAN = [(0x3400, 0x4DBF), (0x4E00, 0x9FFF), (0xF900, 0xFAFF)]
HANGUL = [(0x1100, 0x11FF), (0x3130, 0x318F), (0xAC00, 0xD7AF)]

# (collection face index, output name, characters, script ranges taken from the charset files)
CJK_FACES = [
    (2, 'NotoSansCJKsc', COMMON + codec_rows('gb2312', range(1, 10)) + codec_rows('gb2312', range(16, 56)), HAN),
    (0, 'NotoSansCJKjp', COMMON + KANA + codec_rows('euc_jp', range(1, 9)) + codec_rows('euc_jp', range(16, 48)), HAN),
    (1, 'NotoSansCJKkr', COMMON + list(range(0x3131, 0x318F)) + codec_rows('euc_kr', range(16, 41)), HANGUL),
]


def read_charsets(paths):
    """Every character of the given UTF-8 text files except line breaks."""
    out = []
    for path in paths:
        with open(path, encoding='utf-8') as f:
            out.extend(ord(ch) for ch in f.read() if ch not in '\r\n')
    return out


def subset_face(collection, index, codepoints, out):
    font = TTCollection(collection).fonts[index]
    # Keep the collection's date so a rebuild from the same packages gives the same files.
    font.recalcTimestamp = False
    opts = subset.Options()
    opts.layout_features = ['*']
    opts.name_IDs = ['*']
    opts.name_languages = ['*']
    opts.notdef_outline = True
    opts.hinting = False
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=sorted(set(codepoints)))
    sub.subset(font)
    font.save(out)


def main():
    extra = read_charsets(sys.argv[1:])
    for folder, name in COPIED:
        shutil.copyfile(os.path.join(folder, name), os.path.join(HERE, name))
    for weight in ('Regular', 'Bold', 'Black'):
        collection = os.path.join(CJK, 'NotoSansCJK-%s.ttc' % weight)
        for index, name, codepoints, script in CJK_FACES:
            out = os.path.join(HERE, '%s-%s.otf' % (name, weight))
            own = [c for c in extra if any(lo <= c <= hi for lo, hi in script)]
            subset_face(collection, index, codepoints + own, out)
            print(out, os.path.getsize(out))


if __name__ == '__main__':
    main()
