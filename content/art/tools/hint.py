"""Hint overlay markers: 120 x 120 badges centred on the tile position."""
from artkit import *
from tiles import snowflake
from glyphs import bubble_glyph, digit, DIGITS

VB = (-60, -60, 120, 120)


def badge(fill='#ffffff', ring=SEA_D):
    return (f'<circle cx="3" cy="5" r="50" fill="{SHADOW}" fill-opacity="0.25"/>'
            f'<circle cx="0" cy="0" r="50" fill="{fill}" stroke="{OUT}" stroke-width="6"/>'
            f'<circle cx="0" cy="0" r="42" fill="none" stroke="{ring}" stroke-width="5"/>')


def icon(d, col, w=10):
    return line(d, OUT, w + 8) + line(d, col, w)


ARROW_LEFT = 'M 26 0 L -24 0 M -6 -20 L -26 0 L -6 20'


def markers():
    f = []
    w = lambda n, b: f.append(write(f'hint/{n}.svg', VB, b))
    w('HintNest', badge('#fff6e0', GOLD_D) + sil('<path d="M -28 24 L -28 -4 C -28 -30 28 -30 28 -4 L 28 24 Z" fill="#ffffff"/>', 8)
      + '<path d="M -10 24 L -10 6 C -10 -6 10 -6 10 6 L 10 24 Z" fill="#ffb857" stroke="#1b3550" stroke-width="4"/>')
    w('HintIceberg', badge() + sil(f'<path d="M -30 24 L -6 -30 L 6 -18 L 30 24 Z" fill="{ICE_TOP}"/>', 8)
      + f'<path d="M -6 -30 L 6 -18 L 30 24 L 4 24 Z" fill="{ICE_SIDE}"/>')
    w('HintSwirl', badge() + line('M 0 0 C 10 -4 14 -14 6 -20 C -8 -28 -28 -14 -24 6 C -20 26 10 32 26 14', OUT, 14)
      + line('M 0 0 C 10 -4 14 -14 6 -20 C -8 -28 -28 -14 -24 6 C -20 26 10 32 26 14', SEA_D, 7))
    w('HintCurrents', badge('#e8fbfd') + icon(ARROW_LEFT, SEA_D, 10))
    w('HintArrow', icon(ARROW_LEFT, GOLD, 12))
    w('HintHotWater', badge('#fff0e6', '#f08a6a') + icon('M -14 22 C -26 6 -2 -6 -14 -24 M 8 22 C -4 6 20 -6 8 -24', '#ff8b5c', 8))
    w('HintColdWater', badge('#eefaff', ICE_SIDE_D) + snowflake(0, 0, 28, ICE_SIDE_D, 6))
    w('HintKillerWhale', badge() + sil('<path d="M 26 14 C 20 -30 6 -36 -14 -40 C -4 -20 -6 0 -12 14 Z" fill="#263442"/>', 8)
      + line('M -30 26 L 30 26', SEA_D, 6) + icon('M -38 -2 L -48 8 L -38 18', GOLD, 6))
    w('HintStandLand', badge() + sil(f'<path d="M -30 22 C -32 -6 -16 -24 4 -24 C 24 -24 34 -6 32 22 Z" fill="{ROCK}"/>', 8)
      + f'<path d="M -24 -4 C -16 -20 20 -24 28 -4 C 14 -10 -6 -2 -24 -4 Z" fill="{SNOW}"/>')
    w('HintIcebreaker', badge() + sil(f'<path d="M -34 6 L 34 6 L 26 24 L -30 24 Z" fill="{RED}"/><rect x="-18" y="-14" width="30" height="20" fill="#ffffff"/><rect x="-28" y="-24" width="10" height="30" fill="{GOLD}"/>', 8))
    w('HintSeal', badge() + sil('<path d="M -34 18 C -20 -4 10 -20 22 -20 C 36 -20 38 0 28 10 C 14 22 -10 24 -34 18 Z" fill="#97a5b3"/>', 8)
      + '<circle cx="22" cy="-8" r="4" fill="#1f2a36"/>')
    w('HintPuffin', badge() + sil('<circle cx="-4" cy="2" r="26" fill="#2a3440"/>', 8)
      + '<path d="M -12 -14 C 6 -20 16 -8 12 6 C 0 10 -14 2 -12 -14 Z" fill="#ffffff"/>'
      + f'<path d="M 14 -10 C 30 -8 38 2 40 8 C 30 12 20 10 14 6 Z" fill="{ORANGE}" stroke="{OUT}" stroke-width="4"/>')
    # drift-ice strength 0..4: four pips, lit ones show the strength left
    for n in range(5):
        fill = '#ffe1de' if n == 0 else '#ffffff'
        ring = RED if n <= 1 else SEA_D
        b = badge(fill, ring)
        for i, (x, y) in enumerate(((-15, -15), (15, -15), (-15, 15), (15, 15))):
            on = i < n
            b += (f'<circle cx="{x}" cy="{y}" r="11" fill="{ICE_SIDE_D if on else "#e3edf3"}" stroke="{OUT}" stroke-width="{5 if on else 3}"/>'
                  + (f'<circle cx="{x - 3}" cy="{y - 3}" r="3.5" fill="#ffffff"/>' if on else ''))
        if n == 0:
            b += line('M -22 -22 L 22 22', RED, 8)
        w(f'HintStrength{n}', b)
    # the same strength as a digit (the player's choice), 0..9, and 9+ for a stronger floe of a player's own level
    for n in range(10):
        w(f'HintNumber{n}', strength_badge(n) + digit(n, 44, 62, ICE_SIDE_D))
    w('HintNumberMany', strength_badge(9) + digit(9, 34, 48, ICE_SIDE_D).replace('scale(', 'translate(-10 0) scale(', 1)
      + line('M 18 0 L 38 0 M 28 -10 L 28 10', OUT, 14) + line('M 18 0 L 38 0 M 28 -10 L 28 10', ICE_SIDE_D, 7))
    return f


def strength_badge(n):
    return badge('#ffe1de' if n == 0 else '#ffffff', RED if n <= 1 else SEA_D)
