"""Board tiles: one cell is 400 x 250 user units, origin = cell centre."""
from artkit import *

CELL = (-200, -125, 400, 250)

# The floe: an irregular rounded slab. Its top face is a wobbly superellipse; the solid adds the
# visible front side by dropping the lower half of the outline by SIDE units.
import math
SIDE = 34


def _floe_pts():
    pts = []
    for k in range(48):
        t = 2 * math.pi * k / 48
        c, s_ = math.cos(t), math.sin(t)
        r = 1 + 0.035 * math.sin(3 * t + 0.5) + 0.025 * math.sin(5 * t + 1.3)
        x = 170 * r * math.copysign(abs(c) ** 0.62, c)
        y = -22 + 80 * r * math.copysign(abs(s_) ** 0.7, s_)
        pts.append((x, y))
    return pts


def _smooth(pts):
    """Closed smooth path through the midpoints of a polygon."""
    n = len(pts)
    mid = [((pts[i][0] + pts[(i + 1) % n][0]) / 2, (pts[i][1] + pts[(i + 1) % n][1]) / 2) for i in range(n)]
    d = f'M {mid[-1][0]:.1f} {mid[-1][1]:.1f} '
    for i in range(n):
        d += f'Q {pts[i][0]:.1f} {pts[i][1]:.1f} {mid[i][0]:.1f} {mid[i][1]:.1f} '
    return d + 'Z'


_P = _floe_pts()
FLOE_TOP = _smooth(_P)
# solid: upper half as is, lower half shifted down; extra points keep the sides vertical
_solid = [(_P[0][0], _P[0][1] + SIDE)] + [(x, y + SIDE) for x, y in _P[1:24]] + [(_P[24][0], _P[24][1] + SIDE), _P[24]] + _P[25:] + [_P[0]]
FLOE_SOLID = _smooth(_solid)


def floe_defs(p=''):
    return (lgrad(p + 'top', [(0, ICE_HI), (0.55, ICE_TOP), (1, ICE_SH)], 0, 0, 0.4, 1)
            + lgrad(p + 'side', [(0, ICE_SIDE), (1, ICE_SIDE_D)]))


def floe(p='', dy=0):
    """The drift-ice floe on the water, with its cast shadow and water line."""
    body = shadow(10, 82 + dy, 182, 32, 0.25)
    body += sil(f'<path d="{FLOE_SOLID}" fill="url(#{p}side)"/>', 14)
    body += f'<path d="{FLOE_TOP}" fill="url(#{p}top)"/>'
    # facets on the front side
    body += ''.join(line(f'M {x} {y0} L {x + 6} {y0 + 26}', ICE_HI, 5, 0.55)
                    for x, y0 in ((-140, 62), (-80, 64), (-20, 64), (50, 63), (120, 58)))
    # soft shading and highlights on the top face
    body += f'<path d="M 60 40 C 120 40 160 20 168 -20 C 150 10 120 28 60 30 Z" fill="{ICE_SH}" fill-opacity="0.8"/>'
    body += f'<path d="M -150 -40 C -150 -78 -120 -90 -80 -90 L -20 -92" fill="none" stroke="{ICE_HI}" stroke-width="12" stroke-linecap="round"/>'
    body += f'<ellipse cx="-40" cy="-30" rx="40" ry="10" fill="{ICE_SH}" fill-opacity="0.6"/>'
    body += f'<ellipse cx="70" cy="-60" rx="26" ry="7" fill="{ICE_SH}" fill-opacity="0.6"/>'
    body += sparkle(-120, -62, 14)
    # rim: darker edge line where top meets side
    lower = [p for p in _P[0:25]]
    rim = ' '.join(f'{x:.1f} {y:.1f}' for x, y in lower[2:23])
    foam = ' '.join(f'{x * 1.03:.1f} {y + SIDE + 8:.1f}' for x, y in lower[1:24])
    body += f'<polyline points="{rim}" fill="none" stroke="{ICE_SIDE_D}" stroke-width="4" stroke-opacity="0.7" stroke-linejoin="round"/>'
    # foam line at the water
    body += f'<polyline points="{foam}" fill="none" stroke="{FOAM}" stroke-width="7" stroke-opacity="0.9" stroke-linejoin="round" stroke-linecap="round"/>'
    return body


def drift_ice():
    return write('tiles/DriftIce.svg', CELL, floe(), floe_defs())


CRACK = ICE_SIDE_D


def crack(d, w=7):
    """A crack: dark groove with a bright lip below it."""
    return line(d, OUT_SOFT, w) + line(d, ICE_HI, 3, 0.9, 'transform="translate(2 4)"')


def crack_overlays():
    files = []
    c4 = sparkle(96, -70, 18) + sparkle(-30, 20, 10)
    c3 = crack('M 40 -104 L 30 -70 L 46 -46 L 34 -20')
    c2 = c3 + crack('M -178 -10 L -140 -16 L -118 4 L -84 0')
    c1 = (crack('M 40 -104 L 30 -70 L 46 -46 L 28 -8 L 40 24 L 26 58', 9)
          + crack('M -178 -10 L -140 -16 L -118 4 L -84 0 L -60 -24', 8)
          + crack('M 180 -20 L 140 -10 L 120 12 L 90 10', 7)
          + crack('M 28 -8 L -10 -4 L -30 12', 6))
    # 0: the floe is breaking apart and taking water
    c0 = (c1 + f'<path d="M -60 10 C -40 -6 0 -4 14 14 C 4 34 -44 36 -60 10 Z" fill="{SEA}" stroke="{OUT_SOFT}" stroke-width="4"/>'
          + f'<path d="M 70 -52 C 90 -64 120 -56 122 -42 C 104 -30 78 -34 70 -52 Z" fill="{SEA}" stroke="{OUT_SOFT}" stroke-width="4"/>'
          + line('M -46 14 C -30 6 -10 8 0 16', FOAM, 4)
          + f'<path d="M -182 48 C -176 80 -156 96 -122 98 L 10 100 L 108 96 C 154 96 184 66 186 16 L 186 60 '
            f'C 170 96 140 104 108 104 L -122 106 C -160 104 -180 90 -182 70 Z" fill="{SEA}" fill-opacity="0.85"/>'
          + line('M -182 62 C -160 90 -120 94 -60 92 C 20 96 120 96 186 40', FOAM, 6)
          + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" stroke="{OUT_SOFT}" stroke-width="3"/>'
                    for x, y, r in ((-150, 80, 7), (150, 70, 6), (-10, 88, 5))))
    for n, body in enumerate((c0, c1, c2, c3, c4)):
        files.append(write(f'tiles/DriftIceCrack{n}.svg', CELL, body))
    return files


def broken_floe():
    shards = ''
    pieces = (('M -150 -40 L -90 -60 L -60 -20 L -100 10 L -150 0 Z', -6),
              ('M -30 -70 L 40 -80 L 60 -40 L 10 -20 L -36 -36 Z', 0),
              ('M 80 -10 L 150 -30 L 170 10 L 120 40 L 70 26 Z', 4),
              ('M -60 30 L 0 20 L 20 50 L -30 66 L -70 52 Z', -2))
    for d, rot in pieces:
        side = f'<path d="{d}" fill="{ICE_SIDE}" transform="translate(0 16)"/>'
        shards += f'<g transform="rotate({rot})">' + sil(side + f'<path d="{d}" fill="{ICE_TOP}"/>', 10) + '</g>'
    body = (ripple(0, 20, 180, 70, FOAM, 6, 0.7) + ripple(0, 20, 120, 44, FOAM, 5, 0.6) + shards
            + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" stroke="{OUT_SOFT}" stroke-width="3"/>'
                      for x, y, r in ((-170, 40, 8), (170, 60, 7), (30, 80, 6), (-100, 80, 5))))
    return write('tiles/DriftIceBroken.svg', CELL, body)


def iceberg():
    vb = (-200, -360, 400, 720)
    defs = (lgrad('ib', [(0, ICE_HI), (1, ICE_SH)], 0, 0, 1, 1)
            + lgrad('ibs', [(0, ICE_SIDE), (1, ICE_SIDE_D)], 0, 0, 1, 1))
    outline = ('M -178 40 L -160 -60 L -120 -130 L -90 -210 L -40 -300 L 0 -330 L 40 -290 L 70 -230 L 110 -190 '
               'L 140 -110 L 176 -30 L 182 40 C 176 80 140 96 100 96 L -120 96 C -160 96 -180 76 -178 40 Z')
    body = shadow(18, 88, 196, 36, 0.28)
    body += sil(f'<path d="{outline}" fill="url(#ib)"/>', 14)
    # shaded right facets
    body += f'<path d="M 0 -330 L 40 -290 L 70 -230 L 110 -190 L 140 -110 L 176 -30 L 182 40 C 176 80 140 96 100 96 L 40 96 L 60 0 L 30 -150 Z" fill="url(#ibs)"/>'
    body += f'<path d="M 30 -150 L 60 0 L 40 96 L -40 96 L -20 10 Z" fill="{ICE_SH}"/>'
    body += f'<path d="M -120 -130 L -60 -90 L -20 10 L -40 96 L -120 96 C -160 96 -180 76 -178 40 L -160 -60 Z" fill="{ICE_TOP}"/>'
    body += line('M 0 -330 L 30 -150 L 60 0 L 40 96', ICE_SIDE_D, 4, 0.6)
    body += line('M -120 -130 L -60 -90 L -20 10 L 30 -150', ICE_SIDE, 4, 0.7)
    body += line('M -150 -50 L -112 -122 L -84 -200 L -40 -280', ICE_HI, 10, 0.95)
    # snow cap
    body += f'<path d="M -40 -300 L 0 -330 L 40 -290 L 26 -276 L 8 -290 L -12 -270 L -30 -284 Z" fill="{SNOW}"/>'
    body += sparkle(-60, -230, 16) + sparkle(100, -120, 10, ICE_HI, 0.8)
    body += line('M -184 60 C -170 96 -140 104 -110 104 L 100 104 C 150 104 184 86 188 50', FOAM, 7, 0.9)
    return write('tiles/Iceberg.svg', vb, body, defs)


def stand_land():
    vb = (-200, -200, 400, 400)
    rock = ('M -182 30 C -186 -20 -160 -70 -110 -90 C -70 -120 -10 -128 40 -116 C 100 -110 160 -80 178 -30 '
            'C 190 10 186 60 150 84 C 100 104 -120 104 -160 84 C -178 70 -182 50 -182 30 Z')
    snow = ('M -170 -30 C -150 -76 -100 -104 -30 -112 C 40 -118 120 -100 160 -60 C 176 -40 176 -20 168 -12 '
            'C 150 6 120 -10 100 4 C 80 18 50 -4 30 10 C 0 30 -30 6 -60 14 C -90 24 -120 0 -140 10 C -160 18 -172 0 -170 -30 Z')
    defs = lgrad('rk', [(0, ROCK_L), (1, ROCK_D)]) + lgrad('sn', [(0, SNOW), (1, SNOW_SH)])
    body = shadow(16, 88, 196, 34, 0.28)
    body += sil(f'<path d="{rock}" fill="url(#rk)"/>', 14)
    body += line('M -120 40 L -90 80', ROCK_D, 6, 0.8) + line('M 40 30 L 70 86', ROCK_D, 6, 0.8)
    body += line('M 120 20 L 140 70', ROCK_L, 5, 0.8)
    body += f'<path d="{snow}" fill="url(#sn)" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>'
    body += line('M -130 -50 C -100 -86 -50 -98 0 -100', SNOW, 10, 1)
    body += f'<ellipse cx="40" cy="-60" rx="44" ry="10" fill="{SNOW_SH}"/>'
    body += f'<path d="M -90 40 C -80 30 -60 30 -50 42" fill="{ROCK_L}"/>' + sparkle(-90, -60, 12)
    body += line('M -186 60 C -170 96 -140 106 -100 106 L 110 106 C 154 106 186 86 190 50', FOAM, 7, 0.9)
    return write('tiles/StandLand.svg', vb, body, defs)


def igloo(home=False):
    dome = 'M -120 20 C -120 -80 -60 -130 0 -130 C 60 -130 120 -80 120 20 Z'
    body = f'<path d="{dome}" fill="url(#ig)"/>'
    body = sil(body, 12)
    # snow blocks
    for y, x0, x1 in ((-20, -118, 118), (-64, -106, 106), (-102, -72, 72)):
        body += line(f'M {x0} {y} Q 0 {y - 14} {x1} {y}', ICE_SIDE, 4, 0.8)
    for x, y in ((-70, -42), (-10, -46), (50, -44), (-40, -84), (20, -86), (90, 0), (-90, 0), (0, -10)):
        body += line(f'M {x} {y} l 2 18', ICE_SIDE, 4, 0.8)
    body += line('M -90 -60 C -80 -96 -44 -118 -10 -122', ICE_HI, 10, 0.95)
    # entrance with warm light
    glow = '#ffd27a' if home else '#ffb857'
    body += sil(f'<path d="M 40 24 L 40 -18 C 40 -50 110 -50 110 -18 L 110 24 Z" fill="{ICE_TOP}"/>', 10)
    body += f'<path d="M 54 24 L 54 -12 C 54 -36 96 -36 96 -12 L 96 24 Z" fill="{glow}" stroke="{OUT}" stroke-width="5"/>'
    body += f'<path d="M 62 24 L 62 -8 C 62 -26 88 -26 88 -8 L 88 24 Z" fill="#fff1c4" fill-opacity="0.8"/>'
    return body


def nest_base(home=False):
    defs = lgrad('ig', [(0, ICE_HI), (1, ICE_SH)]) + lgrad('sn', [(0, SNOW), (1, SNOW_SH)])
    isl = ('M -186 36 C -190 -10 -160 -60 -100 -72 L 80 -78 C 150 -76 188 -40 188 10 C 190 60 160 92 110 96 '
           'L -120 96 C -166 94 -184 70 -186 36 Z')
    top = ('M -186 30 C -190 -10 -160 -60 -100 -72 L 80 -78 C 150 -76 188 -40 188 10 C 186 40 160 62 110 64 '
           'L -120 64 C -166 62 -184 50 -186 30 Z')
    body = shadow(16, 88, 200, 34, 0.25)
    body += sil(f'<path d="{isl}" fill="{ICE_SIDE}"/>', 14) + f'<path d="{top}" fill="url(#sn)"/>'
    body += line('M -186 60 C -170 98 -140 106 -100 106 L 110 106 C 156 106 188 86 194 46', FOAM, 7, 0.9)
    body += g(igloo(home), 'translate(-20 20) scale(0.95)')
    # a little flag and lantern make it home
    body += line('M -140 30 L -140 -110', WOOD_D, 7)
    body += sil(f'<path d="M -137 -110 L -80 -96 L -137 -80 Z" fill="{RED}"/>', 8)
    body += f'<circle cx="-140" cy="-114" r="7" fill="{GOLD}" stroke="{OUT}" stroke-width="4"/>'
    body += sil(f'<ellipse cx="140" cy="20" rx="26" ry="12" fill="{WOOD}"/>', 8)
    body += f'<ellipse cx="140" cy="16" rx="14" ry="5" fill="#ffd27a"/>'
    body += sparkle(130, -40, 12) + sparkle(-100, -20, 9)
    return body, defs


def nest():
    body, defs = nest_base()
    files = [write('tiles/Nest.svg', (-200, -200, 400, 400), body, defs)]
    hb, hd = nest_base(True)
    hb += home_glow()
    files.append(write('tiles/NestHome.svg', (-200, -200, 400, 400), hb, hd))
    files.append(write('tiles/NestGuestSeal.svg', (-200, -200, 400, 400), g(seal_body(), 'translate(96 50) scale(0.58)')))
    files.append(write('tiles/NestGuestPuffin.svg', (-200, -200, 400, 400), g(puffin_body(), 'translate(-150 20) scale(0.7)')))
    return files


def heart(x, y, s, col='#ff6f86'):
    return (f'<path transform="translate({x} {y}) scale({s})" d="M 0 12 C -30 -6 -22 -30 -8 -30 C -2 -30 0 -26 0 -22 '
            f'C 0 -26 2 -30 8 -30 C 22 -30 30 -6 0 12 Z" fill="{col}" stroke="{OUT}" stroke-width="{4 / s}"/>')


def home_glow():
    return (f'<ellipse cx="0" cy="10" rx="190" ry="80" fill="{GOLD_L}" fill-opacity="0.25"/>'
            + heart(-60, -150, 1.0) + heart(40, -170, 0.8) + heart(110, -120, 0.6)
            + sparkle(-110, -130, 16, GOLD_L) + sparkle(90, -180, 12, GOLD_L) + sparkle(150, -60, 14, GOLD_L))


def seal_body(eyes='open'):
    body_p = ('M -110 30 C -130 10 -120 -20 -90 -24 C -40 -40 20 -60 60 -70 C 100 -80 130 -60 126 -30 '
              'C 124 -4 100 20 60 30 L -60 40 C -84 42 -100 40 -110 30 Z')
    tail = 'M -100 26 C -130 20 -150 0 -160 -10 C -150 14 -146 30 -150 44 C -130 36 -116 36 -100 34 Z'
    flip = 'M 20 20 C 30 40 50 50 70 46 C 60 34 50 24 44 14 Z'
    b = sil(f'<path d="{tail}" fill="#7b8a99"/><path d="{body_p}" fill="#97a5b3"/>', 12)
    b += f'<path d="M -90 30 C -40 20 20 12 60 30 L -60 40 C -80 42 -96 38 -90 30 Z" fill="#c9d3dc"/>'
    for x, y in ((-40, -10), (0, -30), (-70, 0), (30, -6)):
        b += f'<circle cx="{x}" cy="{y}" r="6" fill="#7b8a99"/>'
    b += sil(f'<path d="{flip}" fill="#7b8a99"/>', 10)
    if eyes == 'open':
        b += f'<ellipse cx="96" cy="-50" rx="9" ry="11" fill="{NOSE}"/><circle cx="99" cy="-54" r="3.5" fill="#fff"/>'
    else:
        b += line('M 86 -50 Q 96 -58 106 -50', NOSE, 5)
    b += f'<ellipse cx="124" cy="-40" rx="8" ry="6" fill="{NOSE}"/>'
    b += line('M 112 -30 Q 118 -24 126 -30', NOSE, 4)
    b += line('M 116 -36 L 146 -40 M 116 -32 L 144 -26', OUT_SOFT, 2.5)
    b += f'<ellipse cx="104" cy="-34" rx="10" ry="6" fill="{PINK}" fill-opacity="0.6"/>'
    b += line('M -60 -24 C -20 -40 20 -52 56 -60', '#c9d3dc', 8, 0.7)
    return b


def ice_patch():
    solid = 'M -170 10 C -170 -40 -120 -62 -40 -64 L 60 -64 C 130 -62 172 -40 172 6 C 172 50 130 70 60 72 L -60 72 C -130 70 -170 52 -170 10 Z'
    top = 'M -170 4 C -170 -40 -120 -62 -40 -64 L 60 -64 C 130 -62 172 -40 172 0 C 170 30 130 44 60 46 L -60 46 C -130 44 -170 34 -170 4 Z'
    return (shadow(12, 70, 182, 28, 0.22) + sil(f'<path d="{solid}" fill="{ICE_SIDE}"/>', 12)
            + f'<path d="{top}" fill="{ICE_TOP}"/>' + line('M -140 -20 C -120 -46 -80 -54 -30 -56', ICE_HI, 9)
            + line('M -176 40 C -160 74 -120 82 -60 82 L 60 82 C 130 80 176 62 178 30', FOAM, 6, 0.9))


def seal():
    vb = (-200, -200, 400, 400)
    files = [write('tiles/Seal.svg', vb, ice_patch() + g(seal_body(), 'translate(0 -10)'))]
    jump = (ice_patch() + ripple(40, 30, 90, 24, FOAM, 5, 0.8)
            + g(seal_body(), 'translate(0 -84) rotate(-24) scale(0.88)')
            + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" stroke="{OUT_SOFT}" stroke-width="3"/>'
                      for x, y, r in ((-60, 0, 8), (80, -10, 7), (120, 20, 5))))
    files.append(write('tiles/SealJump.svg', vb, jump))
    return files


def puffin_body(wing='fold'):
    b = ''
    # feet
    b += f'<path d="M -16 70 L -30 84 L -2 84 Z M 14 70 L 2 84 L 30 84 Z" fill="{ORANGE}" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>'
    core = (f'<ellipse cx="0" cy="20" rx="44" ry="56" fill="#2a3440"/>'
            f'<circle cx="6" cy="-46" r="36" fill="#2a3440"/>')
    b += sil(core, 12)
    b += f'<path d="M -6 -20 C 30 -20 40 20 30 50 C 20 74 -10 76 -24 60 C -10 40 -14 0 -6 -20 Z" fill="#f6f7f2"/>'
    b += f'<path d="M -6 -70 C 20 -72 40 -56 40 -40 C 40 -24 22 -16 4 -20 C -8 -36 -10 -56 -6 -70 Z" fill="#f6f7f2"/>'
    # the big striped puffin beak
    b += (f'<path d="M 30 -66 C 56 -62 78 -46 84 -30 C 70 -22 48 -20 30 -24 Z" fill="{ORANGE}" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>'
          f'<path d="M 30 -66 C 40 -58 42 -32 30 -24 Z" fill="#8c98a6" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
          f'<path d="M 48 -58 C 52 -48 52 -34 48 -24" fill="none" stroke="#ffd35c" stroke-width="5"/>'
          f'<path d="M 30 -44 C 50 -42 68 -36 82 -32" fill="none" stroke="{RED}" stroke-width="4"/>')
    b += f'<path d="M -20 -70 C -4 -84 18 -82 26 -70 C 10 -72 0 -70 -20 -60 Z" fill="#2a3440"/>'
    b += f'<ellipse cx="18" cy="-48" rx="6" ry="7" fill="{NOSE}"/><circle cx="20" cy="-51" r="2.5" fill="#fff"/>'
    b += f'<ellipse cx="24" cy="-32" rx="8" ry="5" fill="{PINK}" fill-opacity="0.7"/>'
    if wing == 'fold':
        b += sil(f'<path d="M -30 -6 C -50 20 -46 56 -26 70 C -14 50 -10 20 -30 -6 Z" fill="#1f2832"/>', 8)
    elif wing == 'up':
        b += sil(f'<path d="M -24 0 C -70 -30 -110 -80 -120 -110 C -80 -96 -40 -60 -10 -20 Z" fill="#1f2832"/>'
                 f'<path d="M 20 0 C 60 -40 90 -90 96 -116 C 60 -96 30 -60 10 -20 Z" fill="#1f2832"/>', 8)
    else:
        b += sil(f'<path d="M -24 10 C -70 20 -110 50 -126 74 C -80 70 -40 50 -10 30 Z" fill="#1f2832"/>'
                 f'<path d="M 20 10 C 60 20 96 50 110 76 C 70 70 36 50 10 30 Z" fill="#1f2832"/>', 8)
    return b


def perch_rock():
    rock = 'M -140 40 C -150 0 -110 -30 -50 -36 C 20 -42 110 -30 140 4 C 156 30 140 60 100 66 L -100 68 C -130 66 -140 56 -140 40 Z'
    return (shadow(10, 64, 160, 26, 0.24) + sil(f'<path d="{rock}" fill="{ROCK}"/>', 12)
            + f'<path d="M -130 10 C -110 -20 -40 -32 20 -34 C 80 -36 120 -20 136 0 C 100 -6 60 4 20 -6 C -20 2 -80 -2 -130 10 Z" fill="{SNOW}" stroke="{OUT}" stroke-width="4"/>'
            + line('M -60 30 L -40 56 M 60 24 L 80 54', ROCK_D, 5, 0.8)
            + line('M -150 56 C -130 80 -90 80 -50 78 L 100 76 C 140 74 160 56 160 40', FOAM, 6, 0.9))


def puffin():
    vb = (-200, -200, 400, 400)
    files = [write('tiles/Puffin.svg', vb, perch_rock() + g(puffin_body(), 'translate(0 -70)'))]
    for n, wing in enumerate(('up', 'down')):
        files.append(write(f'tiles/PuffinFly{n}.svg', vb,
                           perch_rock() + shadow(10, 10, 50, 12, 0.2) + g(puffin_body(wing), f'translate(0 {-80 - 10 * n}) scale(0.88)')))
    return files


def water_patch(fill, rim, p):
    d = 'M -176 0 C -176 -64 -100 -100 0 -100 C 100 -100 176 -64 176 0 C 176 64 100 100 0 100 C -100 100 -176 64 -176 0 Z'
    return (f'<path d="{d}" fill="url(#{p})" stroke="{rim}" stroke-width="6" stroke-opacity="0.9"/>')


def hot_water():
    defs = rgrad('hw', [(0, '#ffd0a0', 1), (0.6, '#ff9f80', 0.85), (1, '#f07d7a', 0.0)])
    files = []
    for n in range(2):
        body = water_patch('', '#ffb08a', 'hw')
        body += ripple(0, 0, 120, 56, '#fff0d8', 5, 0.8) + ripple(0, 0, 60, 26, '#fff0d8', 5, 0.9)
        for i, x in enumerate((-70, 10, 80)):
            y0 = -20 - 20 * ((i + n) % 2)
            body += line(f'M {x} {y0} C {x - 24} {y0 - 28} {x + 24} {y0 - 50} {x} {y0 - 80} C {x - 20} {y0 - 104} {x + 16} {y0 - 122} {x + 4} {y0 - 140}',
                         '#ffffff', 16, 0.75 - 0.15 * ((i + n) % 2))
        for x, y in ((-110, 20), (110, 10), (40, 40), (-30, 50)):
            body += f'<circle cx="{x + 10 * n}" cy="{y - 6 * n}" r="7" fill="#fff4e0" stroke="#e0745c" stroke-width="3"/>'
        files.append(write(f'tiles/HotWater{n}.svg', (-200, -200, 400, 400), body, defs))
    return files


def snowflake(x, y, r, col=ICE_HI, w=5):
    arms = ''.join(f'<path d="M 0 0 L 0 {-r} M 0 {-r * 0.55} L {-r * 0.25} {-r * 0.8} M 0 {-r * 0.55} L {r * 0.25} {-r * 0.8}" transform="rotate({a})"/>'
                   for a in range(0, 360, 60))
    return (f'<g transform="translate({x} {y})" fill="none" stroke-linecap="round">'
            f'<g stroke="{OUT_SOFT}" stroke-width="{w + 4}">{arms}</g><g stroke="{col}" stroke-width="{w}">{arms}</g></g>')


def cold_water():
    defs = rgrad('cw', [(0, '#f0fbff', 1), (0.6, '#c4ecfb', 0.9), (1, '#9fdcf2', 0.0)])
    files = []
    for n in range(2):
        body = water_patch('', '#e6f8ff', 'cw')
        body += ripple(0, 0, 130, 58, ICE_HI, 5, 0.8)
        body += f'<path d="M -120 10 L -60 -20 L -10 6 L 50 -30 L 120 0" fill="none" stroke="{ICE_HI}" stroke-width="6" stroke-linejoin="round"/>'
        body += snowflake(-70 + 10 * n, -30, 26) + snowflake(70, 20 - 8 * n, 20) + snowflake(0, 50, 14)
        sp = ((-120, -50), (120, -50), (30, -70), (-20, 30), (140, 40)) if n == 0 else ((-110, 40), (90, -70), (-30, -60), (40, 60), (150, -10))
        body += ''.join(sparkle(x, y, 16 - 4 * (i % 2), ICE_HI) for i, (x, y) in enumerate(sp))
        files.append(write(f'tiles/ColdWater{n}.svg', (-200, -200, 400, 400), body, defs))
    return files


def swirl():
    files = []
    defs = rgrad('sw', [(0, SEA_DD, 1), (0.7, SEA_D, 0.8), (1, SEA, 0)])
    arms = ''.join(f'<path d="M 0 0 C 40 -10 80 -60 40 -120 C 20 -150 -20 -160 -60 -150" transform="rotate({a})" />'
                   for a in (0, 120, 240))
    for n in range(3):
        body = f'<ellipse cx="0" cy="0" rx="190" ry="118" fill="url(#sw)"/>'
        body += (f'<g transform="scale(1 0.62) rotate({n * 40})" fill="none" stroke-linecap="round">'
                 f'<g stroke="{SEA_DD}" stroke-width="30">{arms}</g>'
                 f'<g stroke="{FOAM}" stroke-width="12" stroke-opacity="0.9">{arms}</g></g>')
        body += f'<ellipse cx="0" cy="0" rx="34" ry="21" fill="#174f6c" stroke="{OUT}" stroke-width="6"/>'
        body += ripple(0, 0, 172, 104, FOAM, 4, 0.35)
        files.append(write(f'tiles/Swirl{n}.svg', CELL, body, defs))
    return files


def currents():
    """One file per direction; the arrow is drawn flat on the sea (foreshortened)."""
    files = []
    rot = {'Right': 0, 'Down': 90, 'Left': 180, 'Up': 270}
    streaks = ''.join(line(f'M {x} {y} C {x + 40} {y - 14} {x + 80} {y + 14} {x + 120} {y}', FOAM, 7, 0.6)
                      for x, y in ((-170, -120), (-40, -150), (30, 130), (-160, 110), (60, -90)))
    arrow = 'M -110 -34 L 20 -34 L 20 -86 L 130 0 L 20 86 L 20 34 L -110 34 Z'
    for name, a in rot.items():
        # for Up/Down the arrow points along screen y (SVG -y is world up)
        inner = (f'<rect x="-200" y="-200" width="400" height="400" rx="60" fill="{SEA_L}" fill-opacity="0.35"/>'
                 + streaks
                 + f'<path d="{arrow}" fill="none" stroke="{OUT}" stroke-width="22" stroke-linejoin="round"/>'
                 + f'<path d="{arrow}" fill="{FOAM}" stroke="{SEA_D}" stroke-width="6" stroke-linejoin="round"/>'
                 + f'<path d="M -90 -14 L 30 -14 L 30 -56 L 100 0" fill="none" stroke="{ICE_HI}" stroke-width="8" stroke-linejoin="round" stroke-linecap="round"/>')
        body = f'<g transform="scale(0.96 0.6) rotate({a})">{inner}</g>'
        files.append(write(f'tiles/Currents{name}.svg', CELL, body))
    return files


def splash():
    files = []
    for n in range(2):
        s = 1 + 0.25 * n
        body = ripple(0, 30, 150 * s, 50 * s, FOAM, 7, 0.9 - 0.3 * n) + ripple(0, 30, 90 * s, 30 * s, FOAM, 6, 0.8 - 0.3 * n)
        drops = ''
        for i, (x, y, r) in enumerate(((-80, -60, 16), (-30, -110, 20), (30, -120, 18), (84, -70, 16), (0, -60, 24), (-120, -10, 12), (120, -20, 12))):
            drops += f'<circle cx="{x * s}" cy="{y * s + 30 * n}" r="{r * (1 - 0.25 * n)}" fill="{FOAM}" stroke="{SEA_D}" stroke-width="5"/>'
        body += (f'<path d="M -100 30 C -90 -40 -40 -60 -30 -10 C -20 -80 30 -80 30 -10 C 40 -60 100 -40 100 30 Z" '
                 f'fill="{FOAM}" stroke="{SEA_D}" stroke-width="6" transform="scale({1 - 0.3 * n} {1 - 0.45 * n}) translate(0 {40 * n})"/>' + drops)
        files.append(write(f'tiles/Splash{n}.svg', (-200, -200, 400, 400), body))
    return files


def all_tiles():
    f = [drift_ice(), broken_floe(), iceberg(), stand_land()]
    for fn in (crack_overlays, nest, seal, puffin, hot_water, cold_water, swirl, currents, splash):
        f += fn()
    return f
