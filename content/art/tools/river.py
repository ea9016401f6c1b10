"""Level select: river sections, billboard, digits, stars and lock (100 user units per world unit)."""
import math
from artkit import *
from glyphs import digit
from emblems import star
from sea import AREAS

RW, RH = 7600, 4000   # one river section tile; tiles vertically, river centre x = 900 sin(2 pi y / RH)
BANK = [
    # bank snow, bank shade, river water, river light, accent
    (SNOW, SNOW_SH, SEA, SEA_L, ICE_SIDE),
    ('#f7fbfd', '#d4e2ec', '#4fb0c6', '#8fd6e2', '#738092'),
    ('#eef8ff', '#c9e6f6', '#63c3dc', '#a4e4f0', '#8fcdec'),
    ('#f6effc', '#dccdef', '#5fa9cc', '#b4a9e6', '#a093cc'),
    ('#c7d6ea', '#9db1cf', '#3f7fa6', '#6aa3c4', '#52698f'),
    ('#b8c3cf', '#8f9cac', '#3d7891', '#6b9db0', '#4b5666'),
]


def centre(y):
    return 900 * math.sin(2 * math.pi * y / RH)


def section(i):
    snow, sh, water, wl, acc = BANK[i]
    a = AREAS[i]
    ys = [-RH / 2 + k * 50 for k in range(int(RH / 50) + 1)]
    half = lambda y: 520 + 60 * math.sin(4 * math.pi * y / RH + 0.7)
    left = [(centre(y) - half(y), y) for y in ys]
    right = [(centre(y) + half(y), y) for y in reversed(ys)]
    p = lambda q: ' '.join(f'{x:.0f} {y:.0f}' for x, y in q)
    b = f'<rect x="{-RW / 2}" y="{-RH / 2}" width="{RW}" height="{RH}" fill="{snow}"/>'
    # soft snow dunes
    for k in range(14):
        x = -RW / 2 + (k * 911) % RW
        y = -RH / 2 + (k * 577) % RH
        for wrap in (-RH, 0, RH):  # repeat across the tile edge so sections join seamlessly
            b += f'<ellipse cx="{x}" cy="{y + wrap}" rx="{400 + 60 * (k % 3)}" ry="90" fill="{sh}" fill-opacity="0.55"/>'
    b += f'<polygon points="{p(left + right)}" fill="{water}"/>'
    b += f'<polyline points="{p(left)}" fill="none" stroke="{OUT}" stroke-width="14" stroke-linejoin="round"/>'
    b += f'<polyline points="{p(right)}" fill="none" stroke="{OUT}" stroke-width="14" stroke-linejoin="round"/>'
    b += f'<polyline points="{p([(x + 30, y) for x, y in left])}" fill="none" stroke="{FOAM}" stroke-width="16" stroke-opacity="0.8"/>'
    b += f'<polyline points="{p([(x - 30, y) for x, y in right])}" fill="none" stroke="{FOAM}" stroke-width="16" stroke-opacity="0.8"/>'
    b += f'<polyline points="{p([(x - 60, y) for x, y in left])}" fill="none" stroke="{acc}" stroke-width="40" stroke-opacity="0.5"/>'
    b += f'<polyline points="{p([(x + 60, y) for x, y in right])}" fill="none" stroke="{acc}" stroke-width="40" stroke-opacity="0.5"/>'
    # flow marks and little floes on the river
    for k in range(8):
        y = -RH / 2 + 250 + k * 500
        x = centre(y) + (-200 if k % 2 else 180)
        b += line(f'M {x - 90} {y} q 45 -24 90 0 q 45 24 90 0', wl, 12, 0.8)
        if k % 3 == 1:
            b += sil(f'<ellipse cx="{x + 260}" cy="{y + 120}" rx="90" ry="46" fill="{ICE_TOP}"/>', 12)
    # bank decorations from the area's look, kept away from the top and bottom edge so the tile repeats
    from sea import deco
    items = []
    for k in range(30):
        y = -RH / 2 + 260 + (k * 1237) % (RH - 420)
        side = 1 if k % 2 else -1
        x = centre(y) + side * (820 + (k * 397) % 2600)
        items.append((y, g(deco(a['deco'], 0, 0, a, k), f'translate({x:.0f} {y:.0f}) scale({2.0 + 0.4 * (k % 3)})')))
    b += ''.join(d for _, d in sorted(items))
    return write(f'river/RiverSection{i}.svg', (-RW / 2, -RH / 2, RW, RH), b)


def billboard():
    files = []
    # the sign: stars row at y = -35, digits row at y = +16 (see README)
    post = sil(f'<rect x="-12" y="40" width="24" height="260" rx="8" fill="{WOOD_D}"/>', 10)
    board = ('M -108 -78 C -108 -90 -96 -96 -84 -96 L 84 -96 C 96 -96 108 -90 108 -78 L 108 48 '
             'C 108 60 96 66 84 66 L -84 66 C -96 66 -108 60 -108 48 Z')
    defs = lgrad('wd', [(0, WOOD_L), (1, WOOD)])
    b = shadow(6, 300, 60, 14, 0.25) + post
    b += sil(f'<path d="{board}" fill="url(#wd)"/>', 12)
    b += line('M -96 -20 L 96 -20 M -96 36 L 96 36', WOOD_D, 4, 0.5)
    b += f'<rect x="-84" y="-12" width="168" height="56" rx="16" fill="{WOOD_D}" stroke="{OUT}" stroke-width="4"/>'
    b += f'<rect x="-76" y="-6" width="152" height="10" rx="5" fill="#000000" fill-opacity="0.15"/>'
    b += f'<path d="M -116 -80 C -120 -104 -90 -112 -60 -104 C -30 -118 20 -116 40 -106 C 70 -116 120 -110 116 -80 C 100 -90 80 -84 60 -88 C 30 -80 -10 -92 -40 -84 C -70 -90 -96 -86 -116 -80 Z" fill="{SNOW}" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>'
    b += f'<circle cx="-90" cy="-70" r="6" fill="{WOOD_D}"/><circle cx="90" cy="-70" r="6" fill="{WOOD_D}"/>'
    files.append(write('river/Billboard.svg', (-130, -130, 260, 440), b, defs))
    lock = (f'<path d="{board}" fill="#9fb4c4" fill-opacity="0.85"/>'
            + line('M -100 -80 L 100 50 M -100 50 L 100 -80', '#6d8193', 12, 0.9)
            + line('M -100 -80 L 100 50 M -100 50 L 100 -80', '#b9c9d6', 5, 0.9)
            + g(padlock(), 'translate(0 -10) scale(0.75)') + sparkle(70, -60, 12))
    files.append(write('river/BillboardLock.svg', (-130, -130, 260, 440), lock))
    return files


def best_mark():
    """A rosette on the sign's corner: the level was won in the fewest moves it can be."""
    tails = (sil(f'<path d="M -20 10 L -34 62 L -18 52 L -8 68 L 2 18 Z" fill="#d8473f"/>', 8)
             + sil(f'<path d="M 20 10 L 34 62 L 18 52 L 8 68 L -2 18 Z" fill="#d8473f"/>', 8))
    petals = ' '.join(f'{36 * math.cos(a * math.pi / 6):.1f},{36 * math.sin(a * math.pi / 6):.1f} '
                      f'{28 * math.cos((a + 0.5) * math.pi / 6):.1f},{28 * math.sin((a + 0.5) * math.pi / 6):.1f}'
                      for a in range(12))
    medal = (sil(f'<polygon points="{petals}" fill="{GOLD}"/>', 8)
             + f'<circle cx="0" cy="0" r="22" fill="{GOLD_D}"/><circle cx="-4" cy="-4" r="18" fill="{GOLD_L}" fill-opacity="0.5"/>'
             + line('M -11 0 L -3 9 L 12 -9', OUT, 11) + line('M -11 0 L -3 9 L 12 -9', '#ffffff', 5))
    return write('river/BestMark.svg', (-48, -48, 96, 122), shadow(0, 66, 30, 6, 0.2) + tails + medal)


def padlock(open_=False):
    shackle = 'M -26 -10 L -26 -34 C -26 -62 26 -62 26 -34 L 26 -10'
    if open_:
        shackle = 'M -26 -10 L -26 -34 C -26 -62 26 -62 26 -40 L 26 -34'
        shackle = 'M -26 -10 L -26 -34 C -26 -62 26 -66 30 -44'
    return (line(shackle, OUT, 22) + line(shackle, '#c5d2dc', 11)
            + sil(f'<rect x="-40" y="-14" width="80" height="64" rx="14" fill="{GOLD}"/>', 10)
            + f'<rect x="-40" y="22" width="80" height="28" rx="12" fill="{GOLD_D}"/>'
            + f'<circle cx="0" cy="12" r="9" fill="{OUT}"/><path d="M -5 14 L 5 14 L 3 34 L -3 34 Z" fill="{OUT}"/>'
            + line('M -30 -4 L 20 -4', GOLD_L, 5))


def all_river():
    f = [section(i) for i in range(6)] + billboard() + [best_mark()]
    for n in range(10):
        f.append(write(f'river/Digit{n}.svg', (-16, -22, 32, 44), digit(n, 26, 38, ICE_HI)))
    for kind in ('Bear', 'Puffin', 'Seal'):
        for on in (True, False):
            b, d = star(kind.lower(), on)
            f.append(write(f'river/Star{kind}{"On" if on else "Off"}.svg', (-25, -25, 50, 50), g(b, 'scale(0.48)'), d))
    f.append(write('river/Lock.svg', (-30, -36, 60, 72), g(padlock(), 'translate(0 4) scale(0.56)')))
    return f
