#!/usr/bin/env python3
"""Writes the comic panels into content/art/comics/: python3 content/art/comics/make_comics.py

A panel is a framed scene, 1200 x 600 units, built from a sky and sea of its mood and the game's own sprites
(the cub, floes, the seal, the puffin, whales, the ship, the nest) placed in it, so the comics look like the
board. Plain SVG 1.1 like every other sprite: no text, no filters.
Also writes the comic's scroll buttons (the round button art with the arrow turned up and down).
"""
import os, re, sys
sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..', 'tools'))
from artkit import OUT, SEA, SEA_D, SEA_L, FOAM, GOLD, GOLD_L, ICE_HI, ROCK, ROCK_D, ROCK_L, SNOW, SNOW_SH, svg, lgrad, line, sparkle, ripple

ART = os.path.normpath(os.path.join(os.path.dirname(__file__), '..'))
W, H = 1200, 600
HORIZON = 300

SKIES = {  # top, bottom, sea top, sea bottom
    'day': ('#9fd8f2', '#eef9fd', SEA_L, SEA_D),
    'dusk': ('#8d7fc8', '#ffd2a6', '#9fc9d8', '#4f8fb0'),
    'night': ('#14284a', '#3a5a86', '#3f6f96', '#1e3f63'),
    'aurora': ('#1a2a55', '#4a3f7e', '#4f7fa6', '#24466e'),
    'fog': ('#dfe7ec', '#f6f8f9', '#b9d3dc', '#8fb3c2'),
    'storm': ('#4a5868', '#8a97a6', '#5f8496', '#2f5366'),
}

_uid = [0]


def sprite(rel, x, y, s=1.0, flip=False):
    """One of the game's sprites with its pivot at (x, y), scaled by s; ids are made unique within the panel."""
    text = open(os.path.join(ART, rel + '.svg')).read()
    body = re.sub(r'^.*?<svg[^>]*>', '', text, count=1, flags=re.S)
    body = body.rsplit('</svg>', 1)[0]
    _uid[0] += 1
    p = f'u{_uid[0]}_'
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{p}{m.group(1)}"', body)
    body = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{p}{m.group(1)})', body)
    body = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{p}{m.group(1)}"', body)
    sx = -s if flip else s
    return f'<g transform="translate({x} {y}) scale({sx} {s})">{body}</g>'


def sky(mood):
    top, bottom, sea_top, sea_bottom = SKIES[mood]
    defs = lgrad('sky', [(0, top), (1, bottom)]) + lgrad('sea', [(0, sea_top), (1, sea_bottom)])
    body = f'<rect x="0" y="0" width="{W}" height="{HORIZON + 10}" fill="url(#sky)"/>'
    if mood == 'day':
        body += f'<circle cx="1040" cy="90" r="52" fill="{GOLD_L}"/><circle cx="1040" cy="90" r="40" fill="{GOLD}"/>'
    if mood in ('night', 'aurora'):
        for i, (sx, sy) in enumerate([(90, 60), (240, 120), (400, 40), (560, 100), (700, 50), (860, 130), (980, 70), (1120, 40), (320, 200), (760, 190)]):
            body += sparkle(sx, sy, 10 + (i % 3) * 4, '#ffffff', 0.85)
        body += f'<circle cx="1060" cy="95" r="44" fill="#f4f1dc"/><circle cx="1080" cy="82" r="40" fill="{top}"/>'
    if mood == 'aurora':
        for i, col in enumerate(['#6ff2b5', '#8f7bff', '#58d8ff']):
            y0 = 70 + i * 45
            body += (f'<path d="M -20 {y0 + 60} C 200 {y0 - 40} 420 {y0 + 90} 640 {y0} S 1000 {y0 + 70} 1220 {y0 - 20}" '
                     f'fill="none" stroke="{col}" stroke-width="{46 - i * 10}" stroke-opacity="0.45" stroke-linecap="round"/>')
    if mood == 'dusk':
        body += f'<circle cx="980" cy="{HORIZON - 10}" r="70" fill="#ff9e6b" fill-opacity="0.9"/>'
    if mood == 'storm':
        for x0 in range(-100, 1300, 90):
            body += line(f'M {x0} 0 L {x0 - 60} {HORIZON}', '#dfe8ef', 4, 0.35)
    body += f'<rect x="0" y="{HORIZON}" width="{W}" height="{H - HORIZON}" fill="url(#sea)"/>'
    for i in range(9):
        wx, wy = 60 + (i * 137) % 1100, HORIZON + 40 + (i * 71) % 240
        body += line(f'M {wx} {wy} q 20 -12 40 0 q 20 12 40 0', FOAM, 5, 0.7)
    if mood == 'storm':
        for i in range(5):
            bx = 40 + i * 260
            body += (f'<path d="M {bx} {H} L {bx + 60} {HORIZON + 120} Q {bx + 110} {HORIZON + 90} {bx + 150} {HORIZON + 140} L {bx + 230} {H} Z" '
                     f'fill="{SEA_D}" stroke="{OUT}" stroke-width="5"/>' + line(f'M {bx + 60} {HORIZON + 120} Q {bx + 110} {HORIZON + 90} {bx + 150} {HORIZON + 140}', FOAM, 8))
    if mood == 'fog':
        for i in range(4):
            body += f'<ellipse cx="{150 + i * 300}" cy="{HORIZON + 20 + (i % 2) * 80}" rx="260" ry="60" fill="#ffffff" fill-opacity="0.6"/>'
    return defs, body


def shore(kind):
    """Far land along the horizon."""
    if kind == 'ice':
        return (f'<path d="M 0 {HORIZON} L 0 {HORIZON - 40} Q 120 {HORIZON - 70} 260 {HORIZON - 45} L 420 {HORIZON - 60} Q 600 {HORIZON - 30} 700 {HORIZON} Z" '
                f'fill="{SNOW}" stroke="{OUT}" stroke-width="5"/>')
    if kind == 'fjord':
        return (f'<path d="M 0 {HORIZON} L 0 60 L 120 30 L 260 140 L 330 {HORIZON} Z" fill="{ROCK}" stroke="{OUT}" stroke-width="6"/>'
                f'<path d="M 0 60 L 120 30 L 190 85 L 120 70 L 40 95 Z" fill="{SNOW}"/>'
                f'<path d="M {W} {HORIZON} L {W} 40 L 1060 80 L 930 170 L 880 {HORIZON} Z" fill="{ROCK_D}" stroke="{OUT}" stroke-width="6"/>'
                f'<path d="M {W} 40 L 1060 80 L 1000 120 L 1090 100 L {W} 90 Z" fill="{SNOW}"/>')
    if kind == 'glacier':
        return (f'<path d="M 0 {HORIZON} L 0 120 L 90 100 L 160 140 L 250 90 L 340 130 L 420 110 L 480 {HORIZON} Z" fill="#cdebf7" stroke="{OUT}" stroke-width="6"/>'
                + line('M 90 100 L 110 290 M 250 90 L 240 290 M 340 130 L 360 290', '#8fc6e0', 6))
    if kind == 'rock':
        return (f'<path d="M 760 {HORIZON + 10} Q 800 {HORIZON - 60} 900 {HORIZON - 70} Q 1020 {HORIZON - 80} 1100 {HORIZON + 10} Z" '
                f'fill="{ROCK_L}" stroke="{OUT}" stroke-width="6"/><path d="M 840 {HORIZON - 50} Q 900 {HORIZON - 80} 980 {HORIZON - 66} Q 920 {HORIZON - 60} 860 {HORIZON - 40} Z" fill="{SNOW}"/>')
    if kind == 'home':
        return (f'<path d="M 560 {HORIZON + 10} Q 700 {HORIZON - 90} 900 {HORIZON - 80} Q 1100 {HORIZON - 70} {W} {HORIZON - 30} L {W} {HORIZON + 10} Z" '
                f'fill="{SNOW}" stroke="{OUT}" stroke-width="6"/><path d="M 600 {HORIZON} Q 800 {HORIZON - 50} {W} {HORIZON - 10}" fill="none" stroke="{SNOW_SH}" stroke-width="10"/>')
    return ''


def mark(kind, x, y, s=1.0):
    """Small signs over a scene: surprise, sleep, love, speed."""
    if kind == '!':
        return (f'<g transform="translate({x} {y}) scale({s})"><path d="M -12 -70 L 12 -70 L 6 -10 L -6 -10 Z" fill="{GOLD}" stroke="{OUT}" stroke-width="5"/>'
                f'<circle cx="0" cy="10" r="10" fill="{GOLD}" stroke="{OUT}" stroke-width="5"/></g>')
    if kind == 'z':
        return ''.join(line(f'M {x + i * 34} {y - i * 36} l 24 0 l -24 24 l 24 0', '#ffffff', 6) for i in range(3))
    if kind == 'heart':
        return (f'<path transform="translate({x} {y}) scale({s})" d="M 0 14 C -30 -8 -26 -34 -8 -34 C 0 -34 0 -26 0 -22 C 0 -26 0 -34 8 -34 '
                f'C 26 -34 30 -8 0 14 Z" fill="#ff6f86" stroke="{OUT}" stroke-width="5"/>')
    if kind == 'whoosh':
        return ''.join(line(f'M {x} {y + i * 26} l {-120 + i * 30} 0', '#ffffff', 7, 0.85) for i in range(3))
    if kind == 'crack':
        return line(f'M {x} {y - 40} l 18 24 l -22 14 l 20 26 l -14 22', '#ffffff', 8) + line(f'M {x} {y - 40} l 18 24 l -22 14 l 20 26 l -14 22', OUT, 4)
    if kind == 'print':
        return ''.join(f'<ellipse cx="{x + dx}" cy="{y + dy}" rx="{rx}" ry="{ry}" fill="{OUT}" fill-opacity="0.7"/>'
                       for dx, dy, rx, ry in [(0, 0, 22, 16), (-22, -22, 7, 6), (-8, -30, 7, 6), (8, -30, 7, 6), (22, -22, 7, 6)])
    if kind == 'fish':
        return (f'<g transform="translate({x} {y}) scale({s})"><path d="M -30 0 Q 0 -22 26 0 Q 0 22 -30 0 Z" fill="#9fb8c8" stroke="{OUT}" stroke-width="5"/>'
                f'<path d="M 24 0 L 44 -14 L 44 14 Z" fill="#9fb8c8" stroke="{OUT}" stroke-width="5"/><circle cx="-14" cy="-3" r="4" fill="{OUT}"/></g>')
    if kind == 'current':
        # A band of flowing water with arrow heads, the way the currents tiles mark their direction.
        body = f'<path d="M {x - 300 * s} {y - 40 * s} C {x - 100 * s} {y - 70 * s} {x + 100 * s} {y - 10 * s} {x + 300 * s} {y - 40 * s} L {x + 300 * s} {y + 40 * s} C {x + 100 * s} {y + 70 * s} {x - 100 * s} {y + 10 * s} {x - 300 * s} {y + 40 * s} Z" fill="{SEA_L}" fill-opacity="0.7"/>'
        for i in range(3):
            ax = x + (i - 1) * 200 * s
            body += line(f'M {ax - 70 * s} {y} l {120 * s} 0 m {-40 * s} {-26 * s} l {40 * s} {26 * s} l {-40 * s} {26 * s}', '#ffffff', 10 * s, 0.95)
        return body
    if kind == 'horn':
        return ''.join(f'<path d="M {x + i * 28} {y - 40 - i * 8} q 22 {40 + i * 8} 0 {80 + i * 16}" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>' for i in range(3))
    raise ValueError(kind)


def walrus(x, y, s=1.0):
    """The old walrus of comic 9: the seal's shape, larger, browner, with tusks and whiskers."""
    return (f'<g transform="translate({x} {y}) scale({s})">'
            f'<ellipse cx="0" cy="30" rx="200" ry="110" fill="#a0785a" stroke="{OUT}" stroke-width="8"/>'
            f'<ellipse cx="110" cy="-40" rx="90" ry="80" fill="#b58a68" stroke="{OUT}" stroke-width="8"/>'
            f'<path d="M 120 10 L 130 120 L 146 10 Z M 160 6 L 176 110 L 186 2 Z" fill="#fdf7e6" stroke="{OUT}" stroke-width="5"/>'
            f'<ellipse cx="152" cy="-6" rx="52" ry="30" fill="#c9a283" stroke="{OUT}" stroke-width="6"/>'
            + line('M 110 -62 q 12 -8 24 0 M 160 -66 q 12 -8 24 0', OUT, 6)
            + line('M 120 -10 l -40 -8 M 120 0 l -42 4 M 184 -10 l 40 -8 M 184 0 l 42 4', OUT, 3) + '</g>')


def floe(x, y, s=0.9, crack=4):
    return sprite('tiles/DriftIce', x, y, s) + sprite(f'tiles/DriftIceCrack{crack}', x, y, s)


def cub(x, y, s=0.5, frame='BearIdle0', flip=False):
    """The cub standing at (x, y): its feet rest there."""
    return sprite('bear/' + frame, x, y - 10 * s, s, flip)


def on_floe(x, y, frame='BearIdle0', flip=False, s=0.9, crack=4, bear=0.6):
    return floe(x, y, s, crack) + cub(x, y - 30 * s, bear, frame, flip)


def seal(x, y, s=0.45, flip=False):
    return sprite('tiles/Seal', x, y, s, flip)


def puffin(x, y, s=0.45, flip=False, fly=False):
    return sprite('tiles/PuffinFly0' if fly else 'tiles/Puffin', x, y, s, flip)


def panel(name, mood, parts, far=''):
    _uid[0] = 0
    defs, back = sky(mood)
    defs += f'<clipPath id="frame"><rect x="0" y="0" width="{W}" height="{H}" rx="36"/></clipPath>'
    body = f'<g clip-path="url(#frame)">{back}{shore(far)}{"".join(parts)}</g>'
    body += f'<rect x="6" y="6" width="{W - 12}" height="{H - 12}" rx="32" fill="none" stroke="{OUT}" stroke-width="12"/>'
    body += f'<rect x="18" y="18" width="{W - 36}" height="{H - 36}" rx="24" fill="none" stroke="#ffffff" stroke-width="4" stroke-opacity="0.6"/>'
    path = os.path.join(ART, 'comics', name + '.svg')
    with open(path, 'w') as f:
        f.write(svg((0, 0, W, H), body, defs))


def mother(x, y, s=0.8, frame='BearIdle0', flip=False):
    return cub(x, y, s, frame, flip)


# Comic n, panel p → (mood, far shore, parts). The captions are texts 200 + 10 n + p.
# Comic 0 is the opening's picture in the gallery; the opening itself is a film.
COMICS = {
    0: [('day', 'home', [sprite('tiles/NestHome', 1000, 300, 0.45), on_floe(480, 480, 'BearIdle1'), mark('z', 540, 230), mark('crack', 600, 470)])],
    1: [('day', 'ice', [sprite('tiles/Iceberg', 300, 330, 0.6), sprite('tiles/Iceberg', 880, 300, 0.5), on_floe(620, 470)]),
        ('day', '', [sprite('tiles/Iceberg', 760, 330, 0.75), on_floe(480, 460, 'BearPaddle1'), mark('!', 470, 160), mark('crack', 640, 400)]),
        ('day', '', [sprite('tiles/Iceberg', 760, 320, 0.7), on_floe(520, 470, 'BearJumpLand'), sparkle(420, 200, 26, GOLD), sparkle(610, 160, 18, GOLD)])],
    2: [('day', '', [on_floe(420, 460), seal(820, 440), mark('!', 420, 180)]),
        ('day', '', [on_floe(380, 470, 'BearIdle1'), sprite('tiles/SealJump', 820, 430, 0.45), ripple(820, 500, 110, 26)]),
        ('day', 'rock', [sprite('tiles/StandLand', 560, 450, 1.0), cub(500, 420, 0.5), seal(680, 430, 0.42, flip=True)]),
        ('day', 'ice', [on_floe(360, 470), seal(760, 450, 0.45, flip=True), line('M 820 380 q 80 -60 200 -60', '#ffffff', 8, 0.9), mark('!', 1040, 320, 0.8)])],
    3: [('fog', 'rock', [on_floe(360, 480, 'BearIdle0'), puffin(930, 250, 0.4, flip=True), mark('!', 300, 200)]),
        ('fog', '', [sprite('tiles/StandLand', 720, 470, 0.8), puffin(720, 400, 0.5, flip=True), on_floe(330, 490)]),
        ('day', '', [on_floe(480, 470, 'BearIdle1'), puffin(720, 410, 0.45, flip=True), mark('fish', 600, 330), mark('heart', 600, 230)]),
        ('day', '', [on_floe(420, 480), puffin(800, 140, 0.5, fly=True), sparkle(700, 90, 22, '#ffffff')])],
    4: [('day', 'ice', [on_floe(300, 470), on_floe(620, 500, crack=3, bear=0), floe(900, 470), sparkle(620, 200, 30, GOLD), sparkle(800, 140, 20, GOLD)]),
        ('night', '', [floe(600, 480, 1.4), cub(520, 430, 0.5, 'BearIdle1'), seal(720, 440, 0.42, flip=True), puffin(640, 360, 0.36)]),
        ('night', 'fjord', [on_floe(420, 480), puffin(640, 300, 0.45, flip=True), line('M 700 260 q 120 -60 260 -90', GOLD_L, 6, 0.8)]),
        ('dusk', 'fjord', [on_floe(440, 480, 'BearPaddle0'), seal(640, 500, 0.4), puffin(560, 180, 0.4, fly=True), mark('whoosh', 320, 440)])],
    5: [('day', 'fjord', [mark('current', 600, 380, 1.3), mark('current', 500, 500, 1.1)]),
        ('day', 'fjord', [mark('current', 600, 480, 1.4), on_floe(640, 450, 'BearJumpFly'), mark('whoosh', 470, 400)]),
        ('day', 'fjord', [mark('current', 600, 540, 1.2), on_floe(420, 480), seal(760, 470, 0.45, flip=True), mark('heart', 760, 330, 0.8)])],
    6: [('fog', 'fjord', [on_floe(600, 480, 'BearIdle1')]),
        ('fog', 'fjord', [on_floe(380, 490), puffin(760, 180, 0.5, fly=True), line('M 700 230 q -120 40 -220 110', '#ffffff', 6, 0.9)]),
        ('day', 'rock', [sprite('tiles/StandLand', 600, 460, 1.2), mark('print', 560, 440), mark('print', 650, 410), cub(420, 480, 0.5), mark('!', 420, 200)])],
    7: [('storm', '', [sprite('tiles/Swirl0', 600, 450, 1.5)]),
        ('day', '', [sprite('tiles/Swirl0', 320, 460, 1.0), sprite('tiles/Swirl1', 900, 460, 1.0), floe(900, 420, 0.6), mark('whoosh', 760, 380)]),
        ('day', '', [sprite('tiles/Swirl0', 300, 470, 0.9), sprite('tiles/Swirl2', 900, 470, 0.9), seal(600, 470, 0.45), line('M 380 400 Q 600 250 820 400', '#ffffff', 6, 0.9)]),
        ('day', '', [on_floe(560, 470, 'BearJumpLand'), sprite('tiles/Swirl0', 900, 500, 0.7), sparkle(420, 200, 24, GOLD)])],
    8: [('day', 'glacier', [on_floe(700, 480), mark('crack', 200, 250)]),
        ('day', 'glacier', [sprite('tiles/KillerWhaleRightSwim0', 400, 460, 0.8), sprite('tiles/KillerWhaleLeftSwim1', 850, 480, 0.8), mark('!', 620, 200)]),
        ('day', '', [sprite('tiles/KillerWhaleRightSwim1', 460, 460, 0.8), floe(760, 460, 0.7), mark('whoosh', 320, 420), line('M 300 540 C 500 600 900 600 1000 420', '#ffffff', 6, 0.8)]),
        ('day', 'glacier', [on_floe(560, 480, 'BearIdle0', flip=True), seal(430, 500, 0.4), sprite('tiles/KillerWhaleLeftIdle', 1000, 480, 0.6)])],
    9: [('dusk', 'rock', [walrus(880, 300, 0.6), mark('z', 980, 170), on_floe(300, 490)]),
        ('dusk', 'rock', [walrus(860, 300, 0.6), on_floe(360, 490), line('M 760 260 q -200 -120 -460 -140', GOLD_L, 6, 0.8), sparkle(260, 110, 26, GOLD_L)]),
        ('aurora', '', [on_floe(600, 480, 'BearJumpFly'), mark('heart', 600, 220, 1.3), sparkle(440, 260, 22, '#ffffff'), sparkle(760, 260, 22, '#ffffff')])],
    10: [('day', 'glacier', [on_floe(760, 480, 'BearPaddle2'), seal(920, 510, 0.38), puffin(620, 180, 0.36, fly=True)]),
         ('day', '', [sprite('tiles/IcebreakerLeftIdle', 800, 380, 0.6), mark('horn', 1000, 180), on_floe(240, 500, flip=True), mark('!', 240, 230)]),
         ('day', '', [sprite('tiles/IcebreakerLeftMove0', 640, 400, 0.7), sprite('tiles/DriftIceBroken', 250, 470, 0.8), sprite('tiles/Splash0', 260, 430, 0.8)]),
         ('day', '', [sprite('tiles/IcebreakerLeftMove1', 900, 380, 0.45), on_floe(380, 490), puffin(560, 200, 0.45, fly=True), mark('!', 700, 160, 0.7)])],
    11: [('aurora', 'ice', [on_floe(600, 490, 'BearIdle0')]),
         ('aurora', 'home', [sprite('tiles/NestHome', 800, 330, 0.6), mother(760, 330, 0.34), cub(840, 330, 0.22), line('M 300 420 q 150 -120 420 -140', '#ffffff', 4, 0.5)]),
         ('aurora', '', [on_floe(460, 490, 'BearJumpLand'), puffin(700, 250, 0.45, fly=True), seal(760, 500, 0.4, flip=True), sparkle(600, 160, 28, '#6ff2b5')])],
    12: [('dusk', 'ice', [on_floe(500, 490, 'BearIdle0', flip=True), line('M 900 300 l 0 0', '#ffffff', 2)]),
         ('night', '', [on_floe(600, 490, 'BearIdle1'), ''.join(sparkle(440 + i * 80, 120 + (i % 2) * 40, 10, '#ffffff') for i in range(5))]),
         ('night', '', [floe(600, 490, 1.2), cub(540, 450, 0.5), seal(680, 460, 0.45, flip=True), mark('heart', 610, 260)]),
         ('night', '', [on_floe(460, 490, 'BearPaddle1'), seal(660, 510, 0.38), puffin(300, 200, 0.36, fly=True), sparkle(900, 100, 30, GOLD_L)])],
    13: [('storm', '', [on_floe(600, 470, 'BearIdle1')]),
         ('storm', '', [on_floe(420, 480, 'BearIdle0', flip=True), puffin(900, 120, 0.35, fly=True), mark('whoosh', 860, 200), mark('!', 380, 200)]),
         ('night', '', [on_floe(440, 490, 'BearJumpFly'), puffin(800, 240, 0.45, fly=True, flip=True), mark('heart', 620, 200)]),
         ('dusk', '', [floe(600, 490, 1.3), cub(530, 450, 0.5), seal(700, 460, 0.4, flip=True), puffin(600, 300, 0.4), sparkle(600, 140, 30, GOLD)])],
    14: [('dusk', 'ice', [on_floe(600, 490)]),
         ('dusk', 'ice', [on_floe(520, 490, 'BearIdle1'), mark('fish', 760, 280, 0.8), mark('heart', 700, 200, 0.8)]),
         ('day', 'home', [sprite('tiles/NestHome', 960, 320, 0.5), mother(960, 320, 0.3), on_floe(320, 500, 'BearJumpFly'), mark('!', 320, 220)])],
    15: [('day', 'home', [sprite('tiles/NestHome', 700, 380, 0.9), cub(620, 330, 0.45, 'BearJumpLand')]),
         ('day', 'home', [sprite('tiles/NestHome', 620, 400, 0.9), mother(560, 360, 0.75), cub(720, 380, 0.45, 'BearHome', flip=True), mark('heart', 640, 90)]),
         ('day', 'home', [sprite('tiles/NestHome', 600, 400, 0.9), sprite('tiles/NestGuestSeal', 600, 400, 0.9), sprite('tiles/NestGuestPuffin', 600, 400, 0.9),
                          mark('fish', 420, 520), mark('fish', 780, 530), mark('fish', 560, 560)]),
         ('night', 'home', [sprite('tiles/NestHome', 600, 400, 0.9), mark('z', 640, 180), sparkle(300, 90, 18, '#ffffff'), sparkle(900, 120, 18, '#ffffff')]),
         ('aurora', 'home', [sprite('tiles/NestHome', 600, 400, 0.8), sprite('tiles/NestGuestSeal', 600, 400, 0.8), sprite('tiles/NestGuestPuffin', 600, 400, 0.8),
                             mother(520, 360, 0.6), cub(680, 380, 0.38), mark('heart', 600, 120, 1.3)])],
}


def buttons():
    """ButtonUp and ButtonDown: the round Right button with its arrow turned."""
    source = open(os.path.join(ART, 'ui', 'ButtonRight.svg')).read()
    for name, angle in (('ButtonUp', -90), ('ButtonDown', 90)):
        turned = source.replace('<g transform="translate(80 76)', f'<g transform="translate(80 76) rotate({angle})', 1)
        with open(os.path.join(ART, 'comics', name + '.svg'), 'w') as f:
            f.write(turned)


if __name__ == '__main__':
    count = 0
    for n, panels in COMICS.items():
        for p, (mood, far, parts) in enumerate(panels, start=1):
            panel(f'Comic{n:02}_{p}', mood, parts, far)
            count += 1
    buttons()
    print(count, 'panels written')
