"""Killer whales and the icebreaker."""
from artkit import *

WHALE = '#263442'
WHALE_L = '#3b4d5e'


def water_cover(y=18, w=190, depth=80, col=SEA):
    """Semi-transparent water over the lower body, with a foam water line."""
    return (f'<path d="M {-w} {y} C {-w / 2} {y - 8} {w / 2} {y + 8} {w} {y} C {w} {y + depth * 0.7} {w * 0.6} {y + depth} 0 {y + depth} '
            f'C {-w * 0.6} {y + depth} {-w} {y + depth * 0.7} {-w} {y} Z" fill="{col}" fill-opacity="0.72"/>'
            + line(f'M {-w + 30} {y} C {-w / 2} {y - 8} {w / 2} {y + 8} {w - 30} {y}', FOAM, 7, 0.85))


def whale_side(frame):
    """Facing right. frame: 'idle', 'swim0' (tail up), 'swim1' (tail down, bow wave)."""
    tail_rot = {'idle': 0, 'swim0': -22, 'swim1': 14}[frame]
    b = f'<ellipse cx="0" cy="60" rx="190" ry="46" fill="{SEA_DD}" fill-opacity="0.5"/>'
    tail = 'M -110 16 C -140 4 -162 -22 -186 -40 C -176 -12 -174 10 -180 32 C -156 24 -136 26 -118 30 Z'
    body = 'M -130 26 C -110 -26 -40 -64 40 -64 C 112 -64 166 -32 176 8 C 180 30 160 46 130 48 L -110 46 Z'
    fin = 'M -14 -58 C -10 -108 4 -156 22 -188 C 36 -140 48 -94 62 -60 Z'
    b += sil(f'<path d="{tail}" fill="{WHALE}" transform="rotate({tail_rot} -120 26)"/>'
             f'<path d="{fin}" fill="{WHALE}"/><path d="{body}" fill="{WHALE}"/>', 14)
    b += f'<path d="M -60 -44 C -30 -58 -10 -60 8 -58 L 20 -40 C -10 -38 -40 -34 -60 -44 Z" fill="#a7b4c0"/>'
    b += line('M -90 -10 C -60 -46 0 -60 40 -60', WHALE_L, 8, 0.9)
    b += line('M 22 -178 C 30 -130 40 -96 50 -66', WHALE_L, 6, 0.9)
    b += f'<ellipse cx="104" cy="-30" rx="28" ry="13" fill="#f6f9fb" transform="rotate(-12 104 -30)"/>'
    b += f'<path d="M 130 14 C 150 20 168 16 178 8 C 170 28 150 36 128 30 Z" fill="#f6f9fb"/>'
    b += f'<circle cx="140" cy="-8" r="6" fill="#0f1820"/><circle cx="142" cy="-10" r="2" fill="#fff"/>'
    b += line('M 150 14 Q 162 20 174 10', '#0f1820', 4)
    b += water_cover(22)
    if frame == 'swim0':
        b += ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" stroke="{SEA_D}" stroke-width="4"/>'
                     for x, y, r in ((-190, -60, 10), (-160, -80, 8), (-200, -20, 7)))
    if frame == 'swim1':
        b += (f'<path d="M 150 30 C 176 0 196 4 200 20 C 186 22 180 34 170 42 Z" fill="{FOAM}" stroke="{SEA_D}" stroke-width="4"/>'
              + line('M -200 40 C -160 30 -140 50 -100 40', FOAM, 6, 0.8) + line('M -190 70 C -150 60 -120 80 -80 66', FOAM, 5, 0.6))
    b += ripple(0, 30, 196, 44, FOAM, 5, 0.5)
    return b


def whale_back(frame, facing_up):
    """Seen from behind (moving up the screen) or from the front (moving down)."""
    s = {'idle': 0, 'swim0': -1, 'swim1': 1}[frame]
    b = f'<ellipse cx="0" cy="20" rx="120" ry="150" fill="{SEA_DD}" fill-opacity="0.45"/>'
    body = 'M 0 -130 C 70 -130 96 -40 92 30 C 88 90 50 120 0 120 C -50 120 -88 90 -92 30 C -96 -40 -70 -130 0 -130 Z'
    fin = 'M -26 -30 C -22 -80 -10 -150 8 -190 C 20 -140 28 -80 30 -30 Z'
    if facing_up:
        tail = f'M 0 100 C -30 130 -70 140 -110 {150 + 10 * s} C -80 170 -30 170 0 150 C 30 170 80 170 110 {150 - 10 * s} C 70 140 30 130 0 100 Z'
        b += sil(f'<path d="{body}" fill="{WHALE}"/><path d="{fin}" fill="{WHALE}"/><path d="{tail}" fill="{WHALE}"/>', 14)
        b += f'<ellipse cx="-62" cy="-104" rx="8" ry="16" fill="#f6f9fb" transform="rotate(30 -62 -104)"/>'
        b += f'<ellipse cx="62" cy="-104" rx="8" ry="16" fill="#f6f9fb" transform="rotate(-30 62 -104)"/>'
        b += line('M -60 40 C -50 -60 -30 -110 0 -120', WHALE_L, 8, 0.9)
    else:
        tail = f'M 0 -110 C -30 -140 -70 -150 -110 {-156 + 10 * s} C -80 -176 -30 -176 0 -150 C 30 -176 80 -176 110 {-156 - 10 * s} C 70 -150 30 -140 0 -110 Z'
        b += sil(f'<path d="{tail}" fill="{WHALE}"/><path d="{body}" fill="{WHALE}"/><path d="{fin}" fill="{WHALE}"/>', 14)
        b += f'<ellipse cx="-50" cy="6" rx="24" ry="14" fill="#f6f9fb" transform="rotate(-25 -50 6)"/>'
        b += f'<ellipse cx="50" cy="6" rx="24" ry="14" fill="#f6f9fb" transform="rotate(25 50 6)"/>'
        b += f'<circle cx="-30" cy="30" r="8" fill="#0f1820"/><circle cx="30" cy="30" r="8" fill="#0f1820"/>'
        b += f'<circle cx="-27" cy="27" r="3" fill="#fff"/><circle cx="33" cy="27" r="3" fill="#fff"/>'
        b += f'<path d="M -44 56 C -20 72 20 72 44 56 C 34 84 -34 84 -44 56 Z" fill="#f6f9fb"/>'
        b += line('M -32 62 Q 0 76 32 62', '#0f1820', 4)
        b += f'<ellipse cx="-52" cy="44" rx="10" ry="6" fill="{PINK}" fill-opacity="0.5"/><ellipse cx="52" cy="44" rx="10" ry="6" fill="{PINK}" fill-opacity="0.5"/>'
        b += line('M -60 40 C -50 -60 -30 -110 0 -120', WHALE_L, 8, 0.9)
    b += water_cover(86 if not facing_up else 60, 180, 110)
    if frame != 'idle':
        y = 150 if facing_up else 90
        b += ''.join(f'<circle cx="{x * s}" cy="{y + dy}" r="{r}" fill="{FOAM}" stroke="{SEA_D}" stroke-width="4"/>'
                     for x, dy, r in ((-110, -10, 9), (-80, 20, 7), (120, 6, 6)))
    b += ripple(0, 70, 150, 50, FOAM, 5, 0.5)
    return b


def whales():
    files = []
    vb = (-200, -200, 400, 400)
    for fr, name in (('idle', 'Idle'), ('swim0', 'Swim0'), ('swim1', 'Swim1')):
        side = whale_side(fr)
        side = g(side, 'translate(8 0) scale(0.94)')
        files.append(write(f'tiles/KillerWhaleRight{name}.svg', vb, side))
        files.append(write(f'tiles/KillerWhaleLeft{name}.svg', vb, g(side, 'scale(-1 1)')))
        files.append(write(f'tiles/KillerWhaleUp{name}.svg', vb, whale_back(fr, True)))
        files.append(write(f'tiles/KillerWhaleDown{name}.svg', vb, whale_back(fr, False)))
    return files


def smoke(x, y, n):
    out = ''
    for i in range(3):
        r = 22 + 10 * i
        cx = x - 40 * i - 20 * n
        cy = y - 60 * i - 10 * n
        out += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="#eef3f7" fill-opacity="{0.95 - 0.25 * i}" stroke="#9fb2c2" stroke-width="5" stroke-opacity="{0.9 - 0.25 * i}"/>'
    return out


def ship(frame):
    """Facing right; 1200 x 680 with the origin at the centre of its middle cell."""
    b = shadow(0, 100, 600, 40, 0.28)
    hull = 'M -566 -30 L 540 -30 L 596 -70 C 590 -10 570 40 540 70 C 510 96 470 100 430 100 L -520 100 C -552 100 -570 84 -570 56 Z'
    deck = 'M -566 -30 L 540 -30 L 596 -70 L -540 -70 Z'
    b += sil(f'<path d="{hull}" fill="{RED}"/><path d="{deck}" fill="#d8dee4"/>', 14)
    b += f'<path d="M -570 56 C -570 84 -552 100 -520 100 L 430 100 C 470 100 510 96 540 70 L 560 44 L -570 44 Z" fill="{RED_D}"/>'
    b += line('M -566 -30 L 540 -30', '#ffffff', 6)
    b += line('M -560 10 L 560 10', '#f4f4f4', 8, 0.9)
    # ice-breaking bow plate
    b += f'<path d="M 460 -30 L 540 -30 L 596 -70 C 590 -10 570 40 540 70 L 500 70 C 520 30 520 -4 460 -30 Z" fill="#2b3c4e"/>'
    for x in range(-460, 400, 110):
        b += f'<circle cx="{x}" cy="40" r="13" fill="#cfe8f5" stroke="{OUT}" stroke-width="5"/>'
    # superstructure
    sup = ('<path d="M -360 -30 L -360 -170 L 140 -170 L 180 -30 Z" fill="#f7f8f8"/>'
           '<path d="M -300 -170 L -300 -260 L 60 -260 L 100 -170 Z" fill="#f7f8f8"/>'
           '<path d="M -470 -30 L -470 -230 L -380 -230 L -380 -30 Z" fill="#ffc83d"/>'
           '<path d="M -140 -260 L -140 -330 L -120 -330 L -120 -260 Z" fill="#d8dee4"/>')
    b += sil(sup, 12)
    b += '<path d="M -474 -170 L -376 -170 L -376 -140 L -474 -140 Z" fill="#2f6fa8"/>'
    b += '<path d="M -474 -230 L -376 -230 L -376 -206 L -474 -206 Z" fill="#263442"/>'
    for x in range(-330, 120, 70):
        b += f'<rect x="{x}" y="-130" width="44" height="36" rx="8" fill="#8fd0ea" stroke="{OUT}" stroke-width="5"/>'
    b += '<path d="M -280 -240 L 70 -240 L 86 -200 L -280 -200 Z" fill="#2f6fa8" stroke="#1b3550" stroke-width="5"/>'
    b += line('M -270 -232 L 60 -232', '#bfe6f5', 5)
    b += line('M -180 -340 L -80 -340', OUT, 8) + f'<circle cx="-130" cy="-342" r="10" fill="{RED}" stroke="{OUT}" stroke-width="4"/>'
    b += line('M -350 -160 L 130 -160', '#dfe5ea', 6)
    # lifebuoy, rail
    b += f'<circle cx="240" cy="-50" r="16" fill="none" stroke="{OUT}" stroke-width="16"/><circle cx="240" cy="-50" r="16" fill="none" stroke="#ff7a5c" stroke-width="9"/>'
    b += line('M 200 -70 L 200 -100 L 520 -100 L 570 -76', OUT, 5) + line('M 260 -70 L 260 -100 M 340 -70 L 340 -100 M 420 -70 L 420 -100 M 500 -70 L 500 -100', OUT, 4)
    # water line
    b += f'<path d="M -600 80 C -300 70 300 90 600 80 C 600 130 560 150 500 150 L -500 150 C -560 150 -600 130 -600 80 Z" fill="{SEA}" fill-opacity="0.6"/>'
    b += line('M -590 82 C -300 72 300 92 590 82', FOAM, 8, 0.9)
    if frame == 'idle':
        b += smoke(-420, -270, 0)
    else:
        n = int(frame[-1])
        b += smoke(-420, -270, n + 1)
        b += (f'<path d="M 540 70 C 580 {10 - 20 * n} 610 {0 - 10 * n} 600 40 C 590 70 570 90 540 96 Z" fill="{FOAM}" stroke="{SEA_D}" stroke-width="5"/>'
              + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" stroke="{SEA_D}" stroke-width="4"/>'
                        for x, y, r in ((570 + 10 * n, -20 - 20 * n, 12), (520, -10 - 30 * n, 9), (590, 60, 8)))
              + line(f'M -590 {120 + 10 * n} C -520 {104 + 10 * n} -480 {130 + 10 * n} -420 {116 + 10 * n}', FOAM, 7, 0.8)
              + line(f'M -560 {160 - 10 * n} C -480 {146 - 10 * n} -420 {170 - 10 * n} -360 {156 - 10 * n}', FOAM, 6, 0.6))
    return b


def icebreakers():
    files = []
    vb = (-640, -480, 1280, 960)
    for fr, name in (('idle', 'Idle'), ('move0', 'Move0'), ('move1', 'Move1')):
        body = ship(fr)
        files.append(write(f'tiles/IcebreakerRight{name}.svg', vb, body))
        files.append(write(f'tiles/IcebreakerLeft{name}.svg', vb, g(body, 'scale(-1 1)')))
    return files


def all_creatures():
    return whales() + icebreakers()
