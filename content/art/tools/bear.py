"""The polar bear, facing right, standing at the cell centre (feet near y = +10)."""
from artkit import *

VB = (-200, -300, 400, 600)


def eyes(style, x=104, y=-130):
    if style == 'open':
        return (f'<ellipse cx="{x}" cy="{y}" rx="8" ry="10" fill="{NOSE}"/>'
                f'<circle cx="{x + 3}" cy="{y - 4}" r="3.4" fill="#fff"/>')
    if style == 'closed':
        return line(f'M {x - 10} {y} Q {x} {y + 7} {x + 10} {y}', NOSE, 5)
    if style == 'happy':
        return line(f'M {x - 10} {y + 4} Q {x} {y - 10} {x + 10} {y + 4}', NOSE, 5)
    if style == 'focus':
        return (f'<ellipse cx="{x}" cy="{y + 2}" rx="7" ry="8" fill="{NOSE}"/>'
                + line(f'M {x - 14} {y - 16} L {x + 10} {y - 10}', NOSE, 5))
    if style == 'worried':
        return (f'<ellipse cx="{x}" cy="{y}" rx="9" ry="11" fill="{NOSE}"/><circle cx="{x + 3}" cy="{y - 4}" r="3.4" fill="#fff"/>'
                + line(f'M {x - 12} {y - 20} L {x + 10} {y - 26}', NOSE, 5))
    if style == 'dizzy':
        return line(f'M {x} {y} m -2 0 a 3 3 0 1 1 4 2 a 7 7 0 1 1 -8 -6 a 10 10 0 1 1 12 10', NOSE, 4)
    return ''


def head(style='open', mouth='smile'):
    shapes = (f'<circle cx="48" cy="-166" r="17" fill="{FUR}"/><circle cx="98" cy="-172" r="15" fill="{FUR_SH}"/>'
              f'<circle cx="80" cy="-120" r="56" fill="{FUR}"/><ellipse cx="132" cy="-104" rx="38" ry="27" fill="{FUR}"/>')
    b = sil(shapes, 14)
    b += f'<circle cx="50" cy="-166" r="8" fill="{PINK}" fill-opacity="0.8"/>'
    b += f'<path d="M 40 -96 C 60 -70 110 -70 140 -80 C 120 -70 80 -66 56 -80 Z" fill="{FUR_SH}"/>'
    b += line('M 44 -150 C 50 -166 64 -174 80 -176', '#ffffff', 8, 0.9)
    b += eyes(style)
    b += f'<ellipse cx="164" cy="-112" rx="13" ry="10" fill="{NOSE}"/><ellipse cx="160" cy="-116" rx="4" ry="2.5" fill="#5b6b7a"/>'
    if mouth == 'smile':
        b += line('M 150 -96 Q 156 -88 166 -94', NOSE, 4)
    elif mouth == 'open':
        b += f'<path d="M 144 -96 Q 156 -76 168 -94 Z" fill="#b24a52" stroke="{NOSE}" stroke-width="4" stroke-linejoin="round"/>'
    elif mouth == 'o':
        b += f'<ellipse cx="154" cy="-90" rx="6" ry="8" fill="#b24a52" stroke="{NOSE}" stroke-width="4"/>'
    b += f'<ellipse cx="112" cy="-104" rx="13" ry="8" fill="{PINK}" fill-opacity="0.55"/>'
    return b


def paw(cx, cy, rx=32, ry=13, fill=FUR):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}"/>'


def toes(cx, cy):
    return line(f'M {cx + 8} {cy - 8} l 0 9 M {cx + 20} {cy - 6} l 0 8', OUT_SOFT, 3.5, 0.8)


def bear(eyes_style='open', mouth='smile', head_t='', body_ry=64, front='', hind='', far_front='', far_hind='',
         extra_front='', extra_back=''):
    b = extra_back
    far = (f'<g transform="{far_hind}"><ellipse cx="-52" cy="-24" rx="26" ry="36" fill="{FUR_D}"/>{paw(-46, 6, 28, 11, FUR_D)}</g>'
           f'<g transform="{far_front}"><rect x="60" y="-56" width="30" height="62" rx="14" fill="{FUR_D}"/>{paw(78, 6, 26, 11, FUR_D)}</g>')
    b += sil(far, 12)
    b += sil(f'<circle cx="-108" cy="-82" r="15" fill="{FUR}"/><ellipse cx="-8" cy="-64" rx="102" ry="{body_ry}" fill="{FUR}"/>', 14)
    b += f'<path d="M -90 -30 C -60 0 40 4 80 -30 C 60 -6 -40 -4 -90 -30 Z" fill="{FUR_SH}"/>'
    b += line('M -80 -100 C -50 -124 10 -130 50 -118', '#ffffff', 10, 0.9)
    b += g(head(eyes_style, mouth), head_t)
    near = (f'<g transform="{hind}"><ellipse cx="-72" cy="-28" rx="36" ry="42" fill="{FUR}"/>{paw(-62, 4, 36, 13)}</g>'
            f'<g transform="{front}"><rect x="24" y="-64" width="42" height="70" rx="20" fill="{FUR}"/>{paw(48, 5)}</g>')
    b += sil(near, 12)
    b += g(toes(-62, 4), hind) + g(toes(48, 5), front)
    b += extra_front
    return b


def ground_shadow(rx=150, op=0.22):
    return shadow(0, 12, rx, 20, op)


def water_band(y):
    return (f'<path d="M -190 {y} C -100 {y - 8} 100 {y + 8} 190 {y} C 190 {y + 60} 120 {y + 90} 0 {y + 90} C -120 {y + 90} -190 {y + 60} -190 {y} Z" fill="{SEA}" fill-opacity="0.85"/>'
            + line(f'M -170 {y} C -100 {y - 8} 100 {y + 8} 170 {y}', FOAM, 7, 0.95)
            + ripple(0, y + 10, 170, 30, FOAM, 5, 0.6))


def bubbles(pts):
    return ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{FOAM}" fill-opacity="0.7" stroke="{OUT_SOFT}" stroke-width="3"/>'
                   f'<circle cx="{x - r * 0.3}" cy="{y - r * 0.3}" r="{r * 0.3}" fill="#fff"/>' for x, y, r in pts)


def paddle(angle, splash=False):
    p = (f'<g transform="rotate({angle} 56 -60)">'
         + sil(f'<rect x="50" y="-160" width="14" height="200" rx="7" fill="{WOOD}"/>'
               f'<ellipse cx="57" cy="72" rx="22" ry="44" fill="{WOOD_L}"/>', 10)
         + line('M 57 40 L 57 100', WOOD_D, 4, 0.8) + '</g>')
    if splash:
        p += bubbles(((150, 40, 9), (176, 20, 7), (130, 60, 6)))
    return p


def frames():
    files = []
    w = lambda n, body, defs='': files.append(write(f'bear/{n}.svg', VB, body, defs))
    w('BearIdle0', ground_shadow() + bear())
    w('BearIdle1', ground_shadow() + bear('closed', head_t='translate(0 5)', body_ry=66))
    # paddling: the near paw works a wooden paddle
    for i, (a, hd) in enumerate(((-30, 0), (-5, 4), (20, 2))):
        front = f'rotate({a * 0.6} 45 -60)'
        w(f'BearPaddle{i}', ground_shadow() + bear('focus', 'smile', f'translate(4 {hd})', front=front,
                                                    extra_front=paddle(a, i == 1)))
    # jump: crouch, fly, land
    w('BearJumpCrouch', ground_shadow(160) + g(bear('focus', head_t='translate(6 10)'), 'translate(0 10) scale(1.08 0.84) translate(0 -10)'))
    fly = bear('open', 'open', front='rotate(-40 45 -50)', far_front='rotate(-40 75 -50)',
               hind='rotate(35 -70 -40)', far_hind='rotate(35 -50 -40)')
    w('BearJumpFly', ground_shadow(110, 0.15) + g(fly, 'translate(0 -86) rotate(-12 0 -60)'))
    puffs = ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SNOW}" stroke="{SNOW_SH}" stroke-width="4"/>'
                    for x, y, r in ((-150, 4, 18), (-120, -10, 12), (140, 2, 18), (170, -14, 11)))
    w('BearJumpLand', ground_shadow(170) + g(bear('closed', 'smile', 'translate(4 8)'), 'translate(-6 10) scale(1.06 0.88) translate(0 -10)') + puffs)
    # drowning: sinking into the sea
    for i, (dy, style) in enumerate(((40, 'worried'), (96, 'worried'), (165, 'closed'))):
        clip = f'<clipPath id="above{i}"><rect x="-200" y="-300" width="400" height="{300 - 20 + (i * 0)}"/></clipPath>'
        body = bear(style, 'o', front='rotate(-150 45 -50)', far_front='rotate(-160 75 -50)')
        b = f'<g clip-path="url(#above{i})"><g transform="translate(0 {dy})">{body}</g></g>' + water_band(-20)
        b += bubbles(((-60 + 30 * i, -60 - 20 * i, 10), (60, -90 - 10 * i, 7), (-110, -40, 6)))
        w(f'BearDrown{i}', b, clip)
    # homecoming: sitting up and waving, happy
    hearts = ''.join(f'<path transform="translate({x} {y}) scale({s})" d="M 0 12 C -30 -6 -22 -30 -8 -30 C -2 -30 0 -26 0 -22 C 0 -26 2 -30 8 -30 C 22 -30 30 -6 0 12 Z" fill="#ff6f86" stroke="{OUT}" stroke-width="{4 / s}"/>'
                     for x, y, s in ((30, -250, 1.0), (150, -220, 0.75)))
    home = bear('happy', 'open', head_t='rotate(15 60 -100)', front='rotate(-70 45 -58)', far_front='rotate(-45 75 -52)')
    w('BearHome', ground_shadow() + g(home, 'rotate(-22 -60 5)') + hearts + sparkle(-120, -200, 18, GOLD_L) + sparkle(180, -140, 14, GOLD_L))
    # swirl-in: spinning and shrinking into the whirlpool
    for i, (a, s) in enumerate(((0, 0.95), (130, 0.78), (250, 0.6))):
        arcs = line('M -150 -40 A 150 70 0 0 1 120 -110', FOAM, 8, 0.8) + line('M 150 -60 A 150 70 0 0 1 -120 20', FOAM, 8, 0.8)
        body = bear('dizzy', 'o', front='rotate(-60 45 -60)', hind='rotate(20 -70 -40)')
        w(f'BearSwirl{i}', arcs + g(body, f'translate(0 -50) rotate({a}) scale({s}) translate(0 30)'))
    return files


def bubble_and_tutorial():
    files = []
    # speech bubble body: 9-slice, corners 60 user units
    body = (f'<rect x="-176" y="-86" width="352" height="172" rx="60" fill="{SHADOW}" fill-opacity="0.18" transform="translate(6 8)"/>'
            f'<rect x="-176" y="-86" width="352" height="172" rx="60" fill="#ffffff" stroke="{OUT}" stroke-width="8"/>'
            f'<path d="M -140 -64 C -130 -74 -110 -78 -90 -78" fill="none" stroke="{ICE_SH}" stroke-width="8" stroke-linecap="round"/>')
    files.append(write('bear/SpeechBubble.svg', (-180, -90, 360, 180), body))
    # no stroke along the top edge: it tucks under the bubble's bottom edge
    tail = (f'<path d="M -30 -40 L 30 -40 L -20 40 Z" fill="#ffffff"/>'
            + line('M -30 -34 L -20 40 L 30 -34', OUT, 8))
    files.append(write('bear/SpeechBubbleTail.svg', (-40, -40, 80, 80), tail))
    hand = ('M -20 60 L -20 -60 C -20 -80 10 -80 10 -60 L 10 -4 C 14 -20 40 -20 40 0 C 44 -14 68 -14 68 6 '
            'C 72 -6 94 -4 94 14 L 94 60 C 94 100 70 120 40 120 L 20 120 C -10 120 -30 100 -44 80 L -70 40 C -80 24 -60 10 -46 24 Z')
    hb = (sil(f'<path d="{hand}" fill="#ffffff"/>', 12) + line('M 10 -4 L 10 30 M 40 0 L 40 34 M 68 6 L 68 36', ICE_SIDE_D, 4)
          + f'<path d="M -14 -56 C -14 -70 4 -70 4 -56 Z" fill="{ICE_SH}"/>')
    files.append(write('bear/TutorialHand.svg', (-100, -100, 220, 240), hb))
    arrow = 'M -150 30 C -90 -30 40 -40 110 -10 L 120 -44 L 170 20 L 94 44 L 104 14 C 40 -10 -60 0 -120 60 Z'
    ab = sil(f'<path d="{arrow}" fill="{GOLD}"/>', 14) + line('M -120 30 C -70 -10 20 -20 90 -6', GOLD_L, 8)
    files.append(write('bear/TutorialArrow.svg', (-180, -80, 360, 160), ab))
    nudge = 'M -84 -18 L 24 -18 L 24 -46 L 88 0 L 24 46 L 24 18 L -84 18 Z'
    nb = sil(f'<path d="{nudge}" fill="{GOLD}"/>', 12) + line('M -70 -6 L 30 -6', GOLD_L, 8)
    files.append(write('bear/NudgeArrow.svg', (-100, -60, 200, 120), nb))
    return files


def all_bear():
    return frames() + bubble_and_tutorial()
