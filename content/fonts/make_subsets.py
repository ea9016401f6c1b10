#!/usr/bin/python3
"""Cuts the shipped font subsets out of Debian's full Noto fonts.

LanguageFonts.csv names the fonts of each language column of the text table. Every font
written here holds exactly the characters of the languages it serves, plus printable ASCII
and a little common punctuation (the program writes "LV 12", "7 / 10", "26 ~ 50" and "Player: 3" itself).
Run it again whenever the text table gains characters; the font coverage test says when.

Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools:
    apt-get install -y python3-fonttools fonts-noto-core fonts-noto-cjk
    /usr/bin/python3 content/fonts/make_subsets.py
"""
import csv
import io
import os
import sys

from fontTools import subset
from fontTools.merge import Merger
from fontTools.ttLib import TTCollection, TTFont

HERE = os.path.dirname(os.path.abspath(__file__))
TABLE = os.path.join(HERE, '..', 'Table', 'Content.csv')
LANGUAGE_FONTS = os.path.join(HERE, 'LanguageFonts.csv')
NOTO = '/usr/share/fonts/truetype/noto'
CJK = '/usr/share/fonts/opentype/noto'
CJK_FACE = {'jp': 0, 'kr': 1, 'sc': 2, 'tc': 3}   # face order inside NotoSansCJK-*.ttc
THAI_BLOCK = range(0x0E00, 0x0E80)

ALWAYS = {chr(c) for c in range(0x20, 0x7F)} | set(
    '\u00a0\u2026\u2013\u2014\u2018\u2019\u201c\u201d\u201e\u00ab\u00bb\u00b7\u2022\u00d7\u00a9')


def read_csv(path):
    with open(path, encoding='utf-8', newline='') as f:
        return list(csv.reader(io.StringIO(f.read().replace('\r\n', '\n'))))


def characters_per_font():
    """Font file name -> every character it must draw."""
    table = read_csv(TABLE)
    by_language = {name: set() for name in table[0][1:]}
    for row in table[1:]:
        for name, cell in zip(table[0][1:], row[1:]):
            by_language[name] |= set(cell)
    need = {}
    for language, *files in read_csv(LANGUAGE_FONTS)[1:]:
        for name in files:
            need.setdefault(name, set(ALWAYS)).update(by_language[language])
    return need


def subset_font(font, characters, out_path):
    options = subset.Options()
    options.hinting = False          # drawn through HarfBuzz/Skia at any size; hints only add bytes
    options.name_IDs = ['*']         # keep the copyright and licence records
    options.name_languages = ['*']
    options.notdef_outline = True
    options.drop_tables += ['DSIG']
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in characters))
    subsetter.subset(font)
    font.recalcTimestamp = False     # the same table gives the same bytes
    font.save(out_path)


def make(name, characters):
    stem, _ = os.path.splitext(name)
    family, weight = stem.split('-')
    out = os.path.join(HERE, name)
    if family == 'NotoSans':
        subset_font(TTFont(f'{NOTO}/NotoSans-{weight}.ttf'), characters, out)
    elif family == 'NotoSansThai':
        # Thai text carries digits, Latin names and punctuation too: merge the Thai glyphs with the
        # Latin ones it needs, so that every language is drawn with a single font.
        # The whole Thai block goes in: shaping draws SARA AM as NIKHAHIT + SARA AA, which the texts never
        # hold themselves.
        thai_part, latin_part = out + '.thai', out + '.latin'
        thai = TTFont(f'{NOTO}/NotoSansThai-{weight}.ttf')
        subset_font(thai, {chr(c) for c in thai.getBestCmap() if c in THAI_BLOCK}, thai_part)
        subset_font(TTFont(f'{NOTO}/NotoSans-{weight}.ttf'),
                    {c for c in characters if ord(c) not in THAI_BLOCK}, latin_part)
        merged = Merger().merge([thai_part, latin_part])
        source_head = TTFont(thai_part)['head']
        merged['head'].created, merged['head'].modified = source_head.created, source_head.modified
        merged.recalcTimestamp = False
        merged.save(out)
        os.remove(thai_part)
        os.remove(latin_part)
    elif family.startswith('NotoSansCJK'):
        face = TTCollection(f'{CJK}/NotoSansCJK-{weight}.ttc').fonts[CJK_FACE[family[-2:]]]
        subset_font(face, characters, out)
    else:
        sys.exit(f'no source font known for {name}')
    return out


def main():
    failed = False
    for name, characters in sorted(characters_per_font().items()):
        out = make(name, characters)
        cmap = TTFont(out).getBestCmap()
        lost = sorted(c for c in characters if ord(c) not in cmap)
        print(f'{name:30} {os.path.getsize(out):>9,} bytes  {len(characters)} characters')
        if lost:
            failed = True
            print('  not covered:', ' '.join(f'U+{ord(c):04X}' for c in lost))
    sys.exit(1 if failed else 0)


if __name__ == '__main__':
    main()
