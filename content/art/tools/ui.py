"""Interface sprites; user units are pixels of a 1920 x 1080 screen."""
import math
from artkit import *
from glyphs import digit, bubble_glyph, LETTERS
from emblems import star, emblem
from river import padlock
from tiles import snowflake

BTN = (0, 0, 160, 160)
TEAL = '#42b8d4'
TEAL_D = '#1f7fa6'
TEAL_DD = '#17607f'


def button(icon_body, base=TEAL, dark=TEAL_D, p='b'):
    defs = lgrad(p, [(0, '#7fdcec'), (0.5, base), (1, dark)])
    b = (f'<circle cx="80" cy="88" r="70" fill="{SHADOW}" fill-opacity="0.3"/>'
         f'<circle cx="80" cy="84" r="68" fill="{TEAL_DD}" stroke="{OUT}" stroke-width="6"/>'
         f'<circle cx="80" cy="76" r="66" fill="url(#{p})" stroke="{OUT}" stroke-width="6"/>'
         f'<path d="M 32 60 C 40 34 70 22 100 28 C 80 32 56 42 44 66 Z" fill="#ffffff" fill-opacity="0.45"/>')
    return b + g(icon_body, 'translate(80 76)'), defs


def ic(d, w=14, col='#ffffff', fill='none'):
    return (f'<path d="{d}" fill="{fill}" stroke="{OUT}" stroke-width="{w + 10}" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="{fill}" stroke="{col}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"/>')


def tri(d, col='#ffffff'):
    return f'<path d="{d}" fill="{col}" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>'


def gear():
    teeth = ''.join(f'<rect x="-9" y="-40" width="18" height="18" rx="4" transform="rotate({a})" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>'
                    for a in range(0, 360, 45))
    return teeth + f'<circle r="27" fill="#ffffff" stroke="{OUT}" stroke-width="6"/><circle r="10" fill="{TEAL_D}" stroke="{OUT}" stroke-width="5"/>'


def bulb(on):
    col = GOLD_L if on else '#c7d3dc'
    b = ''
    if on:
        b += ''.join(line(f'M 0 -44 L 0 -52', GOLD, 6, 1, f'transform="rotate({a} 0 -4)"') for a in (-60, -30, 0, 30, 60))
    b += (f'<path d="M -14 20 C -14 8 -26 0 -26 -14 C -26 -30 -14 -40 0 -40 C 14 -40 26 -30 26 -14 C 26 0 14 8 14 20 Z" fill="{col}" stroke="{OUT}" stroke-width="6" stroke-linejoin="round"/>'
          f'<rect x="-14" y="20" width="28" height="14" rx="5" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>'
          + line('M -12 -18 C -12 -26 -6 -30 0 -30', '#ffffff', 5))
    if not on:
        b += line('M -34 -38 L 34 32', RED, 8) 
    return b


def icons():
    arrowhead_l = 'M -30 -4 L -6 -26 L -6 18 Z'
    return {
        'Undo': ic('M -14 -4 C 10 -24 38 -10 34 14 C 30 32 8 38 -8 30', 14) + tri('M -36 -6 L -10 -30 L -6 14 Z'),
        'Redo': ic('M 14 -4 C -10 -24 -38 -10 -34 14 C -30 32 -8 38 8 30', 14) + tri('M 36 -6 L 10 -30 L 6 14 Z'),
        # A signpost: the nudge's way home.
        'Nudge': line('M -4 -34 L -4 36', OUT, 18) + line('M -4 -34 L -4 36', '#ffffff', 8)
                 + tri('M -30 -30 L 24 -30 L 38 -18 L 24 -6 L -30 -6 Z', GOLD) + tri('M 22 2 L -32 2 L -44 14 L -32 26 L 22 26 Z'),
        'Restart': ic('M 26 -20 A 32 32 0 1 0 32 10', 14) + tri('M 16 -36 L 40 -30 L 30 -8 Z'),
        'HintOn': bulb(True),
        'HintOff': bulb(False),
        'Settings': gear(),
        'Back': ic('M 30 0 L -24 0', 16) + ic('M -4 -24 L -28 0 L -4 24', 16),
        'Play': tri('M -18 -32 L 32 0 L -18 32 Z'),
        'Next': tri('M -30 -28 L 12 0 L -30 28 Z') + f'<rect x="18" y="-28" width="14" height="56" rx="5" fill="#ffffff" stroke="{OUT}" stroke-width="6"/>',
        'Replay': ic('M 26 -20 A 32 32 0 1 0 32 10', 12) + tri('M 16 -36 L 40 -30 L 30 -8 Z') + tri('M -8 -12 L 12 0 L -8 12 Z', GOLD),
        'Home': tri('M -34 -4 L 0 -34 L 34 -4 L 26 -4 L 26 30 L -26 30 L -26 -4 Z') + tri('M -8 30 L -8 10 L 8 10 L 8 30 Z', '#ffb857'),
        'Close': ic('M -22 -22 L 22 22 M 22 -22 L -22 22', 16),
        'Left': ic('M 10 -26 L -16 0 L 10 26', 18),
        'Right': ic('M -10 -26 L 16 0 L -10 26', 18),
        'Comics': tri('M -36 -26 L -4 -20 L -4 32 L -36 26 Z') + tri('M 36 -26 L 4 -20 L 4 32 L 36 26 Z')
                  + line('M -28 -12 L -12 -9 M -28 0 L -12 3 M 12 -9 L 28 -12 M 12 3 L 28 0', TEAL_D, 4),
        'Map': tri('M -36 -24 L -12 -32 L 12 -24 L 36 -32 L 36 24 L 12 32 L -12 24 L -36 32 Z')
               + line('M -12 -32 L -12 24 M 12 -24 L 12 32', TEAL_D, 4) + line('M -26 10 C -14 -6 4 14 24 -10', RED, 5, 1, 'stroke-dasharray="6 6"'),
    }


def panels():
    f = []
    defs = lgrad('pn', [(0, '#ffffff'), (1, '#dceff9')])
    b = (f'<rect x="10" y="16" width="460" height="296" rx="48" fill="{SHADOW}" fill-opacity="0.3"/>'
         f'<rect x="6" y="6" width="468" height="300" rx="48" fill="{ICE_SIDE}" stroke="{OUT}" stroke-width="8"/>'
         f'<rect x="6" y="6" width="468" height="288" rx="48" fill="url(#pn)" stroke="{OUT}" stroke-width="8"/>'
         f'<rect x="28" y="28" width="424" height="244" rx="30" fill="none" stroke="{ICE_SH}" stroke-width="6"/>'
         f'<path d="M 40 30 C 60 18 100 16 130 16" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>')
    # snow cap along the top edge (inside the corner slices and the stretchable middle)
    b += f'<path d="M 20 14 C 40 -2 80 4 100 10 C 140 0 200 4 240 10 C 290 0 340 4 380 10 C 420 2 456 2 460 16 C 420 22 380 16 340 22 C 300 14 250 24 200 18 C 150 24 100 16 60 22 C 40 24 24 22 20 14 Z" fill="{SNOW}" stroke="{OUT}" stroke-width="5"/>'
    f.append(write('ui/Panel.svg', (0, -6, 480, 326), b, defs))
    b = (f'<rect x="6" y="6" width="308" height="96" rx="40" fill="{TEAL_DD}" stroke="{OUT}" stroke-width="6"/>'
         f'<rect x="6" y="4" width="308" height="88" rx="40" fill="url(#bw)" stroke="{OUT}" stroke-width="6"/>'
         f'<path d="M 34 26 C 50 14 90 12 120 14" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-opacity="0.6"/>')
    f.append(write('ui/ButtonWide.svg', (0, 0, 320, 110), b, lgrad('bw', [(0, '#7fdcec'), (0.5, TEAL), (1, TEAL_D)])))
    b = (f'<rect x="8" y="8" width="384" height="84" rx="30" fill="none" stroke="{GOLD}" stroke-width="10"/>'
         f'<rect x="8" y="8" width="384" height="84" rx="30" fill="{GOLD_L}" fill-opacity="0.15" stroke="{OUT}" stroke-width="3"/>'
         f'<rect x="18" y="18" width="364" height="64" rx="22" fill="none" stroke="{GOLD_L}" stroke-width="3"/>')
    b += sparkle(18, 18, 14, '#ffffff') + sparkle(382, 82, 12, '#ffffff')
    f.append(write('ui/SelectionFrame.svg', (0, 0, 400, 100), b))
    f.append(write('ui/BarBack.svg', (0, 0, 400, 48),
                   f'<rect x="4" y="4" width="392" height="40" rx="20" fill="#2a5f80" stroke="{OUT}" stroke-width="6"/>'
                   f'<rect x="12" y="10" width="376" height="10" rx="5" fill="#000000" fill-opacity="0.18"/>'))
    f.append(write('ui/BarFill.svg', (0, 0, 400, 48),
                   f'<rect x="8" y="8" width="384" height="32" rx="16" fill="url(#bf)"/>'
                   f'<rect x="18" y="12" width="364" height="8" rx="4" fill="#ffffff" fill-opacity="0.5"/>',
                   lgrad('bf', [(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)])))
    f.append(write('ui/BarSegmentOn.svg', (0, 0, 36, 48),
                   f'<rect x="4" y="4" width="28" height="40" rx="8" fill="{GOLD}" stroke="{OUT}" stroke-width="5"/>'
                   f'<rect x="9" y="9" width="8" height="20" rx="4" fill="{GOLD_L}"/>'))
    f.append(write('ui/BarSegmentOff.svg', (0, 0, 36, 48),
                   f'<rect x="4" y="4" width="28" height="40" rx="8" fill="#cddbe5" stroke="{OUT_SOFT}" stroke-width="5"/>'))
    for on in (True, False):
        kx = 104 if on else 36
        b = (f'<rect x="4" y="8" width="132" height="60" rx="30" fill="{"#55c98a" if on else "#9fb0bd"}" stroke="{OUT}" stroke-width="6"/>'
             f'<rect x="14" y="14" width="112" height="12" rx="6" fill="#ffffff" fill-opacity="0.3"/>'
             f'<circle cx="{kx}" cy="40" r="30" fill="#ffffff" stroke="{OUT}" stroke-width="6"/>'
             f'<circle cx="{kx - 8}" cy="32" r="8" fill="{ICE_SH}"/>')
        f.append(write(f'ui/Toggle{"On" if on else "Off"}.svg', (0, 0, 140, 76), b))
    return f


def stars():
    f = []
    for kind in ('Bear', 'Puffin', 'Seal'):
        b, d = star(kind.lower(), True)
        f.append(write(f'ui/Star{kind}.svg', (0, 0, 140, 140), g(b, 'translate(70 72) scale(1.4)'), d))
        b, d = star(kind.lower(), False)
        f.append(write(f'ui/Star{kind}Off.svg', (0, 0, 140, 140), g(b, 'translate(70 72) scale(1.4)'), d))
    from emblems import STAR
    f.append(write('ui/StarEmpty.svg', (0, 0, 140, 140),
                   f'<path d="{STAR}" transform="translate(70 72) scale(1.4)" fill="#1b3550" fill-opacity="0.25" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
                   f'<path d="{STAR}" transform="translate(70 72) scale(1.15)" fill="none" stroke="#ffffff" stroke-width="4" stroke-opacity="0.6" stroke-dasharray="8 8"/>'))
    f.append(write('ui/Lock.svg', (0, 0, 100, 120), g(padlock(), 'translate(50 66)')))
    f.append(write('ui/Unlock.svg', (0, 0, 100, 120), g(padlock(True), 'translate(50 66)')))
    f.append(write('ui/RedDot.svg', (0, 0, 40, 40), f'<circle cx="20" cy="20" r="15" fill="{RED}" stroke="#ffffff" stroke-width="5"/><circle cx="15" cy="15" r="4" fill="#ffffff" fill-opacity="0.7"/>'))
    for n in range(10):
        f.append(write(f'ui/Digit{n}.svg', (0, 0, 80, 112), g(digit(n, 76, 106, GOLD), 'translate(40 56)')))
    return f


def title():
    word = 'PackIce'
    x = 40
    b = ''
    for ch in word:
        d, w = LETTERS[ch]
        col = ICE_HI if ch in 'Pack' and x < 400 else '#bfe8f7'
        b += bubble_glyph(d, 46, 28, col, True, f'translate({x} 40)')
        x += w
    # snow caps and sparkles
    b += f'<path d="M 40 56 C 50 40 90 40 110 52 C 100 58 80 54 60 62 Z" fill="{SNOW}" stroke="{OUT}" stroke-width="4"/>'
    b += sparkle(x - 20, 60, 26, '#ffffff') + sparkle(30, 190, 16, '#ffffff')
    b += snowflake(x - 10, 170, 22, ICE_HI, 5)
    b = g(b, 'translate(20 10)')
    return write('ui/TitleLogo.svg', (0, 0, x + 80, 230), b)


# Island centres of the desktop map and of the phone's upright map, from the first area to the last.
MAP_CENTRES = [(230, 700), (520, 470), (780, 720), (1000, 420), (1290, 650), (1360, 220)]
PHONE_MAP_CENTRES = [(290, 1310), (710, 1100), (290, 890), (710, 680), (290, 470), (700, 260)]


def area_map(name='ui/AreaMap.svg', W=1600, H=900, centres=MAP_CENTRES):
    b = f'<rect x="0" y="0" width="{W}" height="{H}" rx="40" fill="{SEA}" stroke="{OUT}" stroke-width="10"/>'
    for k in range(22):
        x, y = (k * 347) % W, (k * 211) % H
        b += line(f'M {x} {y} q 20 -10 40 0 q 20 10 40 0', SEA_L, 6, 0.7)
    from sea import AREAS
    path = ' '.join(f'{"M" if i == 0 else "L"} {x} {y}' for i, (x, y) in enumerate(centres))
    b += line(path, '#ffffff', 10, 0.9, 'stroke-dasharray="4 22"')
    for i, (cx, cy) in enumerate(centres):
        a = AREAS[i]
        isl = (f'M {cx - 170} {cy + 20} C {cx - 180} {cy - 60} {cx - 100} {cy - 110} {cx} {cy - 110} '
               f'C {cx + 100} {cy - 110} {cx + 180} {cy - 70} {cx + 170} {cy + 10} C {cx + 160} {cy + 80} {cx + 80} {cy + 100} {cx} {cy + 96} '
               f'C {cx - 90} {cy + 100} {cx - 160} {cy + 80} {cx - 170} {cy + 20} Z')
        b += f'<path d="{isl}" fill="{SHADOW}" fill-opacity="0.25" transform="translate(8 14)"/>'
        b += sil(f'<path d="{isl}" fill="{a["face"]}"/>', 12)
        b += f'<path d="{isl}" fill="{a["top"]}" transform="translate({cx} {cy}) scale(0.94 0.86) translate({-cx} {-cy - 14})"/>'
        from sea import deco
        for dx, dy in ((-80, 10), (70, -10), (0, 40)):
            b += g(deco(a['deco'], 0, 0, a, i + dx), f'translate({cx + dx} {cy + dy}) scale(0.55)')
        if i == 3:
            b += line(f'M {cx - 150} {cy - 140} C {cx - 60} {cy - 190} {cx + 60} {cy - 120} {cx + 150} {cy - 170}', '#7ff0d8', 16, 0.5)
            b += line(f'M {cx - 140} {cy - 120} C {cx - 50} {cy - 160} {cx + 60} {cy - 100} {cx + 150} {cy - 140}', '#ff9ad5', 10, 0.4)
        if i >= 4:
            b += f'<circle cx="{cx + 120}" cy="{cy - 120}" r="30" fill="#fff6d0" stroke="{OUT}" stroke-width="5"/>' if i == 4 else ''
    b += g(f'<circle r="60" fill="#ffffff" stroke="{OUT}" stroke-width="8"/>'
           + line('M 0 -46 L 0 46 M -46 0 L 46 0', OUT_SOFT, 5)
           + f'<path d="M 0 -52 L 12 0 L 0 52 L -12 0 Z" fill="{RED}" stroke="{OUT}" stroke-width="4"/>', 'translate(110 110)')
    return write(name, (0, 0, W, H), b), centres


def all_ui():
    f = []
    for n, body in icons().items():
        bb, d = button(body)
        f.append(write(f'ui/Button{n}.svg', BTN, bb, d))
    f += panels() + stars() + [title()]
    m, _ = area_map()
    f.append(m)
    m, _ = area_map('ui/AreaMapPhone.svg', 1000, 1500, PHONE_MAP_CENTRES)
    f.append(m)
    return f


def game_icon():
    defs = lgrad('ic', [(0, '#8fe0ea'), (1, SEA_D)])
    from bear import head
    b = (f'<rect x="16" y="16" width="480" height="480" rx="100" fill="url(#ic)" stroke="{OUT}" stroke-width="14"/>'
         + line('M 60 120 q 30 -16 60 0 q 30 16 60 0', SEA_L, 10, 0.8) + line('M 340 90 q 30 -16 60 0', SEA_L, 10, 0.8)
         + sil(f'<path d="M 70 380 C 60 320 120 300 256 300 C 392 300 452 320 442 380 C 436 420 380 440 256 440 C 132 440 76 420 70 380 Z" fill="{ICE_SIDE}"/>', 16)
         + f'<path d="M 70 370 C 60 320 120 300 256 300 C 392 300 452 320 442 370 C 420 394 360 400 256 400 C 150 400 90 394 70 370 Z" fill="{ICE_TOP}"/>'
         + g(head('happy', 'open'), 'translate(170 460) scale(2.2) translate(-40 -80)')
         + sparkle(400, 140, 30, '#ffffff'))
    return [write('icon/GameIcon.svg', (0, 0, 512, 512), b, defs)]
