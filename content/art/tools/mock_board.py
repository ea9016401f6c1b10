#!/usr/bin/env python3
"""Composes a mock 5 x 6 level (area given as argument 2, default 0) into one SVG for a look at the style."""
import os, re, sys

ART = os.path.normpath(os.path.join(os.path.dirname(__file__), '..'))
out = sys.argv[1] if len(sys.argv) > 1 else '/tmp/board.svg'
area = int(sys.argv[2]) if len(sys.argv) > 2 else 0
W, H = 5, 6
FILL = ['#f2f9fd', '#eef5f9', '#e4f3fb', '#ece0f7', '#b6c8e0', '#9eabb9']
n = [0]


def sprite(rel, wx, wy, crop_h=None):
    """Inline sprite rel with its origin on world point (wx, wy); crop_h keeps only that height
    around the strip's centre line y = +125 (left and right borders)."""
    src = open(os.path.join(ART, rel)).read()
    vb = [float(v) for v in re.search(r'viewBox="([^"]+)"', src).group(1).split()]
    if crop_h:
        vb[1], vb[3] = 125 - crop_h / 2, crop_h
    inner = src[src.index('>', src.index('<svg')) + 1:src.rindex('</svg>')]
    n[0] += 1
    p = f's{n[0]}_'
    inner = re.sub(r'id="([^"]+)"', lambda m: f'id="{p}{m.group(1)}"', inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{p}{m.group(1)})', inner)
    x, y = wx * 100 + vb[0], -wy * 100 + vb[1]
    return (f'<svg x="{x}" y="{y}" width="{vb[2]}" height="{vb[3]}" viewBox="{vb[0]} {vb[1]} {vb[2]} {vb[3]}" overflow="hidden">'
            f'{inner}</svg>')


def pos(x, y, w=1):
    return 2 * (2 * x + w - 1), 1.25 * (2 * y)


# (x, y, sprite, layer) layer 0 = on the water surface, 1 = standing object
tiles = [
    (0, 0, 'tiles/Nest.svg', 1), (1, 0, 'tiles/DriftIce.svg', 1), (3, 1, 'tiles/Iceberg.svg', 1),
    (2, 2, 'tiles/Swirl1.svg', 0), (4, 4, 'tiles/Swirl0.svg', 0), (1, 3, 'tiles/CurrentsUp.svg', 0),
    (0, 4, 'tiles/HotWater0.svg', 0), (3, 5, 'tiles/ColdWater0.svg', 0), (4, 2, 'tiles/StandLand.svg', 1),
    (2, 4, 'tiles/DriftIce.svg', 1), (1, 2, 'tiles/DriftIce.svg', 1), (0, 2, 'tiles/Seal.svg', 1),
    (4, 0, 'tiles/Puffin.svg', 1), (2, 1, 'tiles/KillerWhaleRightSwim0.svg', 1), (0, 5, 'tiles/DriftIce.svg', 1),
    (3, 3, 'tiles/DriftIce.svg', 1),
]
cracks = {(2, 4): 2, (1, 2): 3, (0, 5): 0, (3, 3): 1}
P = (4 * W, 2.5 * H)
cx, cy, half = 8, 6.5, 9.0
vw, vh = half * 2 * 16 / 9 * 100, half * 2 * 100
body = f'<rect x="{cx * 100 - vw / 2}" y="{-cy * 100 - vh / 2}" width="{vw}" height="{vh}" fill="' + FILL[area] + '"/>'
for x in range(-1, W + 1):
    for y in range(-1, H + 1):
        body += sprite('sea/Water.svg', *pos(x, y))
body += sprite('sea/Wave1.svg', 6, 3.5) + sprite('sea/Wave0.svg', 13, 9) + sprite('sea/Glint0.svg', 2, 11)
body += sprite(f'sea/UpperBound{area}.svg', 0.5 * P[0], P[1])
body += (sprite(f'sea/LeftBound{area}.svg', 0, 0.5 * P[1], 250 * H)
         + sprite(f'sea/RightBound{area}.svg', P[0], 0.5 * P[1], 250 * H))
order = sorted(tiles, key=lambda t: (-t[1], t[3]))
for x, y, rel, layer in order:
    if layer == 0:
        body += sprite(rel, *pos(x, y))
body += sprite('tiles/IcebreakerRightMove0.svg', *pos(1, 5, 3))
for x, y, rel, layer in order:
    if layer == 1:
        body += sprite(rel, *pos(x, y))
        if (x, y) in cracks:
            body += sprite(f'tiles/DriftIceCrack{cracks[(x, y)]}.svg', *pos(x, y))
        if (x, y) == (2, 4):
            body += sprite('bear/BearPaddle0.svg', *pos(x, y))
        hint = os.path.join(ART, 'hint/HintStrength3.svg')
        if (x, y) == (1, 2) and os.path.exists(hint):
            body += sprite('hint/HintStrength3.svg', *pos(x, y))
body += sprite(f'sea/LowerBound{area}.svg', 0.5 * P[0], -2.3)
body += sprite('bear/SpeechBubble.svg', 8 + 3.0, 10 + 2.6) + sprite('bear/SpeechBubbleTail.svg', 8 + 2.1, 10 + 1.7)
svg = (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="1920" height="1080" '
       f'viewBox="{cx * 100 - vw / 2} {-cy * 100 - vh / 2} {vw} {vh}">{body}</svg>')
open(out, 'w').write(svg)
