"""Hand-drawn stroke glyphs for digits and the title, in a 100 x 140 design box."""
from artkit import *

DIGITS = [
    'M 50 20 C 16 20 20 70 20 70 C 20 70 16 120 50 120 C 84 120 80 70 80 70 C 80 70 84 20 50 20 Z',
    'M 34 38 L 56 20 L 56 122',
    'M 22 46 C 22 10 78 10 78 44 C 78 76 24 94 22 122 L 80 122',
    'M 24 32 C 40 10 80 14 78 42 C 76 62 58 66 46 68 C 62 68 82 76 80 98 C 78 128 36 130 22 110',
    'M 64 122 L 64 20 L 18 92 L 84 92',
    'M 76 22 L 30 22 L 26 64 C 40 56 80 54 80 90 C 80 126 36 128 22 110',
    'M 72 26 C 50 12 22 32 22 82 C 22 116 40 124 52 124 C 70 124 80 110 80 94 C 80 76 66 66 52 66 C 36 66 24 78 22 90',
    'M 20 22 L 80 22 L 42 122',
    'M 50 68 C 26 68 24 22 50 22 C 76 22 74 68 50 68 C 20 68 18 122 50 122 C 82 122 80 68 50 68 Z',
    'M 78 56 C 76 70 64 76 50 76 C 34 76 22 64 22 48 C 22 30 36 20 50 20 C 66 20 78 32 78 56 C 78 100 60 126 28 116',
]


def bubble_glyph(d, outer=30, inner=15, col=ICE_HI, hl=True, transform=''):
    t = f' transform="{transform}"' if transform else ''
    b = (f'<g{t} fill="none" stroke-linecap="round" stroke-linejoin="round">'
         f'<path d="{d}" stroke="{OUT}" stroke-width="{outer}"/>'
         f'<path d="{d}" stroke="{col}" stroke-width="{inner}"/>')
    if hl:
        b += f'<path d="{d}" stroke="#ffffff" stroke-width="{inner * 0.3}" stroke-opacity="0.6" transform="translate({-inner * 0.15} {-inner * 0.2})"/>'
    return b + '</g>'


def digit(n, w, h, col=ICE_HI):
    """Digit n fitted into a w x h box centred on the origin."""
    s = min(w / 100, h / 140)
    return bubble_glyph(DIGITS[n], 30, 15, col, True, f'scale({s}) translate(-50 -70)')


LETTERS = {
    'P': ('M 24 140 L 24 22 L 52 22 C 94 22 94 84 52 84 L 24 84', 86),
    'a': ('M 80 74 C 70 50 28 50 24 90 C 20 130 64 146 80 112 M 80 58 L 80 140', 94),
    'c': ('M 80 70 C 68 48 24 52 24 96 C 24 140 68 144 80 120', 90),
    'k': ('M 24 14 L 24 140 M 76 58 L 26 102 M 46 86 L 80 140', 90),
    'I': ('M 50 22 L 50 140 M 26 22 L 74 22 M 26 140 L 74 140', 92),
    'e': ('M 26 98 L 80 98 C 82 62 62 52 52 52 C 32 52 22 74 22 98 C 22 132 46 144 60 142 C 70 140 76 134 82 126', 96),
}
