"""Stars and the bear / puffin / seal emblems, drawn in a 100 x 100 box centred on the origin."""
from artkit import *

STAR = 'M 0 -46 L 13 -16 L 45 -14 L 20 7 L 28 40 L 0 22 L -28 40 L -20 7 L -45 -14 L -13 -16 Z'


def emblem(kind, dim=False):
    if kind == 'bear':
        c = '#d8dde2' if dim else FUR
        return (sil(f'<circle cx="-11" cy="-12" r="6" fill="{c}"/><circle cx="11" cy="-12" r="6" fill="{c}"/><circle cx="0" cy="2" r="14" fill="{c}"/>', 4)
                + f'<circle cx="0" cy="7" r="3.5" fill="{NOSE}"/><circle cx="-5" cy="0" r="2" fill="{NOSE}"/><circle cx="5" cy="0" r="2" fill="{NOSE}"/>')
    if kind == 'puffin':
        return (sil('<circle cx="-3" cy="2" r="14" fill="#2a3440"/>', 4)
                + '<path d="M -8 -6 C 2 -10 8 -4 6 4 C 0 6 -8 2 -8 -6 Z" fill="#ffffff"/>'
                + f'<path d="M 8 -6 C 18 -4 22 2 22 6 C 16 8 10 8 8 4 Z" fill="{"#c9b7a8" if dim else ORANGE}" stroke="{OUT}" stroke-width="2.5"/>')
    return (sil(f'<path d="M -18 10 C -10 -4 4 -14 10 -14 C 20 -14 22 0 16 6 C 8 14 -6 14 -18 10 Z" fill="{"#b9c2cb" if dim else "#97a5b3"}"/>', 4)
            + f'<circle cx="10" cy="-6" r="2.4" fill="{NOSE}"/><circle cx="20" cy="-2" r="2" fill="{NOSE}"/>')


def star(kind, on, p=''):
    """A star (on: gold, off: frosted) with its kind's emblem; returns (body, defs)."""
    if on:
        defs = lgrad(p + 'g', [(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)])
        b = (f'<path d="{STAR}" fill="{SHADOW}" fill-opacity="0.25" transform="translate(2 4)"/>'
             f'<path d="{STAR}" fill="url(#{p}g)" stroke="{OUT}" stroke-width="5" stroke-linejoin="round"/>'
             + line('M -30 -12 L -12 -14 L 0 -40', '#ffffff', 4, 0.7))
    else:
        defs = ''
        b = f'<path d="{STAR}" fill="#c3d3df" fill-opacity="0.9" stroke="{OUT_SOFT}" stroke-width="5" stroke-linejoin="round"/>'
    b += g(emblem(kind, not on), 'translate(0 4) scale(0.9)')
    return b, defs
