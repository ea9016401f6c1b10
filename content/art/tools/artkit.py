"""Shared palette and drawing helpers for the PackIce sprites.

Every sprite is plain SVG 1.1 (paths, ellipses, gradients, clip paths; no text, no filters,
no CSS) so that any SVG rasteriser gives the same picture.
"""
import os

ART = os.path.normpath(os.path.join(os.path.dirname(__file__), '..'))

# Palette: one set of colours for the whole game.
OUT = '#1b3550'        # outline, dark navy
OUT_SOFT = '#2e5878'   # inner detail lines
SEA = '#5ec0d0'
SEA_D = '#3b9fba'
SEA_DD = '#2a7f9e'
SEA_L = '#93dde5'
FOAM = '#e4f8fa'
ICE_HI = '#ffffff'
ICE_TOP = '#f3faff'
ICE_SH = '#d2e9f6'
ICE_SIDE = '#a3cfe8'
ICE_SIDE_D = '#6fa3cb'
SNOW = '#ffffff'
SNOW_SH = '#d9e8f3'
ROCK = '#7f8c9c'
ROCK_D = '#586577'
ROCK_L = '#a9b4c1'
FUR = '#fdfcf6'
FUR_SH = '#e2e4e2'
FUR_D = '#c9cfd2'
NOSE = '#1f2a36'
PINK = '#f4a3a8'
GOLD = '#ffc83d'
GOLD_D = '#e09a1c'
GOLD_L = '#fff0a6'
ORANGE = '#ff8b3d'
RED = '#dd4b3e'
RED_D = '#a8322c'
WOOD = '#b9804a'
WOOD_D = '#8a5a30'
WOOD_L = '#d9a46c'
SHADOW = '#123c55'


def svg(viewbox, body, defs=''):
    """A complete SVG document; width and height equal the viewBox size in user units."""
    x, y, w, h = viewbox
    d = f'<defs>{defs}</defs>' if defs else ''
    return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            f'version="1.1" width="{w}" height="{h}" viewBox="{x} {y} {w} {h}">\n{d}{body}\n</svg>\n')


def write(rel, viewbox, body, defs=''):
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w') as f:
        f.write(svg(viewbox, body, defs))
    return rel


def sil(shapes, sw=14, col=OUT):
    """Shapes with one shared outer outline: drawn once stroked, then again unstroked on top,
    so only the silhouette carries the outline (sw is twice the visible outline width)."""
    return (f'<g stroke="{col}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round">'
            f'{shapes}</g><g>{shapes}</g>')


def lgrad(gid, stops, x1=0, y1=0, x2=0, y2=1):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return (f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>')


def rgrad(gid, stops, cx=0.5, cy=0.5, r=0.5):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>'


def shadow(cx, cy, rx, ry, op=0.22):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{SHADOW}" fill-opacity="{op}"/>'


def line(d, col=OUT, w=6, op=1, extra=''):
    return (f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w}" stroke-linecap="round" '
            f'stroke-linejoin="round" stroke-opacity="{op}" {extra}/>')


def sparkle(x, y, r, col=ICE_HI, op=1):
    """A four-pointed twinkle."""
    q = r * 0.22
    return (f'<path d="M {x} {y-r} Q {x+q} {y-q} {x+r} {y} Q {x+q} {y+q} {x} {y+r} '
            f'Q {x-q} {y+q} {x-r} {y} Q {x-q} {y-q} {x} {y-r} Z" fill="{col}" fill-opacity="{op}"/>')


def ripple(cx, cy, rx, ry, col=FOAM, w=5, op=0.8):
    return (f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="none" stroke="{col}" '
            f'stroke-width="{w}" stroke-opacity="{op}"/>')


def g(body, transform=''):
    return f'<g transform="{transform}">{body}</g>' if transform else f'<g>{body}</g>'
