"""Sea background, waves and the per-area sea borders."""
import math
from artkit import *


def water_marks(from_x=-200):
    """The sea's pattern on one cell (the marks right of from_x); every mark stays inside the cell, so cells tile seamlessly."""
    b = ''
    for x, y, w in ((-130, -80, 60), (60, -50, 80), (-40, 30, 70), (120, 80, 50), (-160, 90, 40)):
        if x >= from_x:
            b += line(f'M {x} {y} q {w / 4} -10 {w / 2} 0 q {w / 4} 10 {w / 2} 0', SEA_L, 6, 0.55)
    for x, y, r in ((10, -100, 4), (-90, 60, 3)):
        if x >= from_x:
            b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SEA_L}" fill-opacity="0.6"/>'
    return b


def water():
    files = []
    files.append(write('sea/Water.svg', (-200, -125, 400, 250), f'<rect x="-200" y="-125" width="400" height="250" fill="{SEA}"/>' + water_marks()))
    for n in range(3):
        s = (0.6, 1.0, 0.8)[n]
        op = (0.5, 0.95, 0.6)[n]
        wb = (line(f'M {-50 * s} 0 C {-25 * s} {-20 * s} {25 * s} {-20 * s} {50 * s} 0', FOAM, 8, op)
              + line(f'M {-20 * s} {14} C {-5 * s} {6} {10 * s} {6} {24 * s} {14}', SEA_L, 5, op))
        files.append(write(f'sea/Wave{n}.svg', (-60, -30, 120, 60), wb))
    for n in range(2):
        files.append(write(f'sea/Glint{n}.svg', (-30, -30, 60, 60), sparkle(0, 0, 24 - 10 * n, ICE_HI, 0.9)))
    return files


AREAS = [
    # top, top shade, face, face dark, face height, decoration, outer fill
    dict(name='floe field', top=SNOW, sh=SNOW_SH, face=ICE_SIDE, dark=ICE_SIDE_D, fh=40, deco='chunks', fill='#f2f9fd'),
    dict(name='fjord', top='#f7fbfd', sh='#d4e2ec', face='#738092', dark='#4f5a6a', fh=130, deco='pines', fill='#eef5f9'),
    dict(name='glacier', top='#eef8ff', sh='#c9e6f6', face='#8fcdec', dark='#4f97c4', fh=150, deco='seracs', fill='#e4f3fb'),
    dict(name='aurora dusk', top='#f6effc', sh='#dccdef', face='#a093cc', dark='#6d5fa9', fh=50, deco='crystals', fill='#ece0f7'),
    dict(name='night', top='#c7d6ea', sh='#9db1cf', face='#52698f', dark='#34486a', fh=50, deco='lanterns', fill='#b6c8e0'),
    dict(name='storm', top='#b8c3cf', sh='#8f9cac', face='#4b5666', dark='#323b48', fh=100, deco='crags', fill='#9eabb9'),
]

UL = 4000   # upper/lower strip length: ten cells, so copies laid end to end run on without a seam
SL = 3000   # left/right strip length (covers a 9-row sea and reaches under both banks' shorelines)
DEPTH = 560  # how far a strip's land reaches outward from its shoreline
# The shoreline stands this far outside the sea edge, so that no bank reaches into a cell; the lower bank, drawn in
# front of the tiles, keeps clear of the tiles that stand 75 units below their cell as well.
SHIFT = {'Upper': 95, 'Left': 95, 'Right': 95, 'Lower': 170}


def edge(s, area, period):
    k = 2 * math.pi / period
    j = 1.8 if area in (1, 5) else 1.0
    return -28 + j * (14 * math.sin(k * s) + 8 * math.sin(3 * k * s + 1) + 4 * math.sin(7 * k * s))


def deco(kind, x, y, a, i):
    top, sh, face, dark = a['top'], a['sh'], a['face'], a['dark']
    if kind == 'chunks':
        return sil(f'<path d="M {x - 40} {y} L {x - 30} {y - 30} L {x + 10} {y - 40} L {x + 40} {y - 14} L {x + 30} {y + 6} Z" fill="{ICE_TOP}"/>', 10) \
            + f'<path d="M {x + 10} {y - 40} L {x + 40} {y - 14} L {x + 30} {y + 6} L {x + 4} {y - 6} Z" fill="{ICE_SIDE}"/>'
    if kind == 'pines':
        t = ''
        for dx, s in ((0, 1.0), (46, 0.75)):
            px, h = x + dx, 150 * s
            t += sil(f'<path d="M {px} {y - h} L {px + 36 * s} {y - h * 0.45} L {px + 20 * s} {y - h * 0.45} L {px + 46 * s} {y} '
                     f'L {px - 46 * s} {y} L {px - 20 * s} {y - h * 0.45} L {px - 36 * s} {y - h * 0.45} Z" fill="#2f6b5a"/>', 10)
            t += f'<path d="M {px} {y - h} L {px + 20 * s} {y - h * 0.7} L {px - 20 * s} {y - h * 0.7} Z" fill="{SNOW}"/>'
            t += f'<path d="M {px - 30 * s} {y - h * 0.2} L {px + 30 * s} {y - h * 0.2} L {px + 20 * s} {y - h * 0.3} L {px - 20 * s} {y - h * 0.3} Z" fill="{SNOW}" fill-opacity="0.9"/>'
        return t
    if kind == 'seracs':
        return sil(f'<path d="M {x - 50} {y} L {x - 40} {y - 90} L {x - 10} {y - 120} L {x + 20} {y - 80} L {x + 50} {y} Z" fill="{top}"/>', 10) \
            + f'<path d="M {x - 10} {y - 120} L {x + 20} {y - 80} L {x + 50} {y} L {x + 6} {y} Z" fill="{face}"/>'
    if kind == 'crystals':
        col = ('#7ff0d8', '#ff9ad5', '#a9c7ff')[i % 3]
        return sil(f'<path d="M {x} {y - 90} L {x + 20} {y - 40} L {x} {y} L {x - 20} {y - 40} Z" fill="{col}"/>'
                   f'<path d="M {x + 26} {y - 50} L {x + 38} {y - 20} L {x + 26} {y} L {x + 14} {y - 20} Z" fill="{col}"/>', 8) \
            + f'<path d="M {x} {y - 90} L {x + 20} {y - 40} L {x} {y} Z" fill="#ffffff" fill-opacity="0.4"/>' \
            + f'<ellipse cx="{x}" cy="{y - 40}" rx="60" ry="50" fill="{col}" fill-opacity="0.15"/>'
    if kind == 'lanterns':
        return (f'<ellipse cx="{x}" cy="{y - 70}" rx="60" ry="50" fill="#ffd27a" fill-opacity="0.22"/>'
                + line(f'M {x} {y} L {x} {y - 110}', OUT, 8)
                + sil(f'<rect x="{x - 16}" y="{y - 100}" width="32" height="40" rx="8" fill="#ffd27a"/>', 8)
                + f'<path d="M {x - 20} {y - 100} L {x} {y - 118} L {x + 20} {y - 100} Z" fill="{OUT}"/>'
                + sparkle(x + 60, y - 160, 10, '#fff7d6'))
    if kind == 'crags':
        return sil(f'<path d="M {x - 56} {y} L {x - 30} {y - 70} L {x - 4} {y - 50} L {x + 16} {y - 100} L {x + 54} {y} Z" fill="{face}"/>', 10) \
            + f'<path d="M {x - 30} {y - 70} L {x - 4} {y - 50} L {x + 16} {y - 100} L {x + 6} {y - 60} L {x - 20} {y - 52} Z" fill="{top}"/>'
    return ''


def pts(seq):
    return ' '.join(f'{x:.1f} {y:.1f}' for x, y in seq)


def strip(i, side):
    a = AREAS[i]
    period = 400 if side in ('Upper', 'Lower') else 250
    L = UL if side in ('Upper', 'Lower') else SL
    fh = a['fh'] if side == 'Upper' else (14 if side == 'Lower' else 24)
    ss = [-L / 2 + k * 25 for k in range(int(L / 25) + 1)]
    reach = DEPTH + SHIFT[side]
    if side == 'Upper':
        tf = lambda s, d: (-200 + s, 125 - d)
        vb = (-200 - L / 2, 125 - reach - fh, L, reach + fh + 60)
    elif side == 'Lower':
        tf = lambda s, d: (-200 + s, -105 + d)
        vb = (-200 - L / 2, -105 - 60, L, reach + 60)
    elif side == 'Left':
        tf = lambda s, d: (-200 - d, 125 + s)
        vb = (-200 - reach, 125 - L / 2, reach + 60, L)
    else:
        tf = lambda s, d: (-200 + d, 125 + s)
        vb = (-260, 125 - L / 2, reach + 60, L)
    inner = [(s, edge(s, i, period) + SHIFT[side]) for s in ss]
    outer = [(ss[-1], reach), (ss[0], reach)]
    defs = ''
    b = ''
    if side == 'Upper':
        # cliff or bank face seen from the sea, top surface behind it
        face_bottom = [tf(s, d) for s, d in inner]
        face_top = [tf(s, d + fh) for s, d in reversed(inner)]
        top = [tf(s, d + fh) for s, d in inner] + [tf(*p) for p in outer]
        defs = lgrad('face', [(0, a['face']), (1, a['dark'])], 0, 0, 0, 1)
        b += f'<polygon points="{pts(top)}" fill="{a["top"]}"/>'
        b += f'<polygon points="{pts(face_bottom + face_top)}" fill="url(#face)"/>'
        # face grooves
        for k, s in enumerate(ss[2:-2:3]):
            d = edge(s, i, period) + SHIFT[side]
            x, y0 = tf(s, d + fh - 6)
            b += line(f'M {x:.1f} {y0:.1f} l {(-1) ** k * 8} {fh - 16}', a['dark'] if i != 2 else '#ffffff', 5, 0.5)
        b += f'<polyline points="{pts(face_top)}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts(face_bottom)}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts([tf(s, d + fh + 10) for s, d in inner])}" fill="none" stroke="#ffffff" stroke-width="10" stroke-opacity="0.8" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts([tf(s, d - 12) for s, d in inner])}" fill="none" stroke="{FOAM}" stroke-width="8" stroke-opacity="0.85" stroke-linejoin="round"/>'
        base = fh
    else:
        top = [tf(s, d) for s, d in inner] + [tf(*p) for p in outer]
        rim = [tf(s, d + fh) for s, d in inner]
        b += f'<polygon points="{pts(top)}" fill="{a["top"]}"/>'
        b += f'<polygon points="{pts([tf(s, d) for s, d in inner] + list(reversed(rim)))}" fill="{a["face"]}"/>'
        b += f'<polyline points="{pts([tf(s, d) for s, d in inner])}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts([tf(s, d - 12) for s, d in inner])}" fill="none" stroke="{FOAM}" stroke-width="8" stroke-opacity="0.85" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts([tf(s, d + fh + 8) for s, d in inner])}" fill="none" stroke="#ffffff" stroke-width="8" stroke-opacity="0.7" stroke-linejoin="round"/>'
        base = fh
    # soft shade band and snow drifts on the top surface
    # (its sway repeats every two cells, so the strip still runs on seamlessly)
    b += f'<polyline points="{pts([tf(s, d + base + 70 + 20 * math.sin(math.pi * s / period)) for s, d in inner])}" fill="none" stroke="{a["sh"]}" stroke-width="26" stroke-opacity="0.7" stroke-linejoin="round"/>'
    # decorations, one pattern per cell so the strip can be cropped anywhere on a cell boundary
    dec = []
    for c in range(-int(L / period / 2) - 1, int(L / period / 2) + 1):
        offs = {'Lower': ((0.2, 300), (0.55, 440), (0.85, 370)), 'Upper': ((0.2, 150), (0.55, 300), (0.85, 220))}.get(
            side, ((0.15, 190), (0.65, 340)))
        for j, (u0, dd) in enumerate(offs):
            sp = c * period + u0 * period
            if abs(sp) > L / 2 - 40:
                continue
            jitter = 0 if side == 'Lower' else ((c * 137 + j * 61) % 120) - 60
            x, y = tf(sp, edge(sp, i, period) + SHIFT[side] + base + dd + jitter)
            dec.append((y, deco(a['deco'], x, y, a, c * 3 + j)))
    for _, d in sorted(dec):
        b += d
    if i == 3 and side == 'Upper':
        # the aurora over the back bank
        for col, dd, w, op in (('#7ff0d8', 380, 60, 0.35), ('#ff9ad5', 450, 36, 0.3), ('#a9c7ff', 320, 24, 0.35)):
            pts_ = [tf(s, SHIFT[side] + dd + 40 * math.sin(2 * math.pi * s / 2000 + dd)) for s in ss[::4]]
            b += f'<polyline points="{pts(pts_)}" fill="none" stroke="{col}" stroke-width="{w}" stroke-opacity="{op}" stroke-linecap="round" stroke-linejoin="round"/>'
    if i == 4:
        b += ''.join(sparkle(*tf(s, SHIFT[side] + 420 + 60 * math.sin(s)), 8, '#fff7d6', 0.9) for s in ss[:-1:7])
    if i == 5:
        b += ''.join(line(f'M {x:.0f} {y:.0f} l -40 24', '#ffffff', 5, 0.5) for x, y in (tf(s, SHIFT[side] + 380 + 80 * math.sin(s * 1.7)) for s in ss[:-1:3]))
    return write(f'sea/{side}Bound{i}.svg', vb, b, defs)


LAND_VARIANTS = 3
CHANNEL_BANK = 70  # room above and below a channel's water for its wavy shores


def channel(i, end):
    """One cell of a ship's channel through a side bank: the sea's water between two wavy shorelines, repeating every
    cell, drawn over the bank; the end piece closes the channel on its left with a rounded shore (mirrored for a
    channel on the right)."""
    top_y = lambda x: -125 - 18 + 0.6 * (edge(x, i, 400) + 28)
    bottom_y = lambda x: 125 + 18 - 0.6 * (edge(x, i, 400) + 28)
    xs = [-200 + k * 25 for k in range(17)]
    h = 250 + 2 * CHANNEL_BANK
    if end:
        # the round end: a half ellipse from the upper shore down to the lower one, left of x = -40
        xs = [x for x in xs if x >= -40]
        ts = [k / 12 for k in range(13)]
        cap = [(-40 - 130 * math.sin(math.pi * t), top_y(-40) + (bottom_y(-40) - top_y(-40)) * (1 - math.cos(math.pi * t)) / 2) for t in ts]
        shore = [(x, top_y(x)) for x in reversed(xs)] + cap[1:-1] + [(x, bottom_y(x)) for x in xs]
        lines = [shore]
    else:
        shore = [(x, top_y(x)) for x in xs] + [(x, bottom_y(x)) for x in reversed(xs)]
        lines = [[(x, top_y(x)) for x in xs], [(x, bottom_y(x)) for x in xs]]
    b = f'<polygon points="{pts(shore)}" fill="{SEA}"/>' + water_marks(-40 if end else -200)
    for l in lines:
        b += f'<polyline points="{pts(l)}" fill="none" stroke="{FOAM}" stroke-width="10" stroke-opacity="0.85" stroke-linejoin="round"/>'
        b += f'<polyline points="{pts(l)}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linejoin="round"/>'
    name = f'sea/Channel{"End" if end else ""}{i}.svg'
    return write(name, (-200, -h / 2, 400, h), b)


def land(i, n):
    """One of the area's bank decorations on its own, pivot at its foot, to scatter over the land beyond the banks."""
    a = AREAS[i]
    return write(f'sea/Land{i}_{n}.svg', (-120, -200, 240, 230), deco(a['deco'], 0, 0, a, n + 1))


def all_sea():
    f = water()
    for i in range(6):
        for side in ('Upper', 'Lower', 'Left', 'Right'):
            f.append(strip(i, side))
        for n in range(LAND_VARIANTS):
            f.append(land(i, n))
        f.append(channel(i, False))
        f.append(channel(i, True))
    return f
