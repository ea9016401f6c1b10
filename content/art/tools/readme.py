"""Writes content/art/README.md: the conventions and a table of every sprite."""
import os, re, glob
from artkit import ART
from sea import AREAS, UL, SL, DEPTH
from ui import area_map

DESC = [
    (r'tiles/DriftIce\.svg', 'drift-ice floe, the base picture for every strength'),
    (r'tiles/DriftIceCrack(\d)', 'overlay drawn over DriftIce for "DriftIce" = {0}; 4 pristine with glints, 0 breaking and awash (sinking)'),
    (r'tiles/DriftIceBroken', 'expired floe: shards in rings of foam'),
    (r'tiles/Iceberg', 'iceberg; rises 3.3 units above its cell'),
    (r'tiles/StandLand', 'snowy rock the bear can stand on'),
    (r'tiles/Nest\.svg', 'the nest: igloo on a snowy islet with flag and lantern'),
    (r'tiles/NestHome', 'nest after "BackNest": warm glow, hearts, sparkles (replaces Nest)'),
    (r'tiles/NestGuestSeal', 'overlay on the nest after trigger "Seal": the seal beside the igloo'),
    (r'tiles/NestGuestPuffin', 'overlay on the nest after trigger "Puffin": the puffin beside the igloo'),
    (r'tiles/Seal\.svg', 'seal resting on an ice patch (idle)'),
    (r'tiles/SealJump', 'seal leaping (trigger "Jump"); hide the view when "Expired"'),
    (r'tiles/Puffin\.svg', 'puffin on a rock (idle)'),
    (r'tiles/PuffinFly(\d)', 'puffin flying off, wing frame {0} (trigger "Fly"; alternate 0/1)'),
    (r'tiles/Swirl(\d)', 'whirlpool, rotation frame {0} (loop 0-1-2, about 0.12 s each)'),
    (r'tiles/Currents(\w+)', 'current flowing {0} ("Direction" picks the file)'),
    (r'tiles/HotWater(\d)', 'hot water with steam, frame {0} (loop)'),
    (r'tiles/ColdWater(\d)', 'cold water with frost, frame {0} (loop)'),
    (r'tiles/KillerWhale(Up|Down|Left|Right)(Idle|Swim0|Swim1)', 'killer whale facing {0}, {1}'),
    (r'tiles/Icebreaker(Left|Right)(Idle|Move0|Move1)', 'icebreaker facing {0}, {1}; 3 cells, origin at the middle cell'),
    (r'tiles/Splash(\d)', 'splash where a tile is destroyed or sinks, frame {0} (one shot)'),
    (r'bear/BearIdle(\d)', 'bear idle, frame {0} (1 is a blink)'),
    (r'bear/BearPaddle(\d)', 'bear paddling, stroke frame {0}'),
    (r'bear/BearJump(\w+)', 'bear jump: {0}'),
    (r'bear/BearDrown(\d)', 'bear drowning, frame {0} (sinks deeper each frame)'),
    (r'bear/BearHome', 'bear home at the nest, happy'),
    (r'bear/BearSwirl(\d)', 'bear spinning into a whirlpool, frame {0}'),
    (r'bear/SpeechBubble\.svg', 'speech bubble body, 9-slice, insets 60 on every side'),
    (r'bear/SpeechBubbleTail', 'bubble tail; its top edge (y = -40) tucks 10 units under the bubble bottom, drawn after the bubble'),
    (r'bear/TutorialHand', 'swipe tutorial hand; fingertip at (-5, -72)'),
    (r'bear/TutorialArrow', 'swipe tutorial arrow pointing right; rotate for other swipes'),
    (r'bear/NudgeArrow', 'nudge arrow beside the bear, pointing right; rotate for the other moves'),
    (r'sea/Water', 'sea pattern, one cell, repeats seamlessly on the cell grid'),
    (r'sea/Wave(\d)', 'wave crest, frame {0} (play 0-1-2 then hide, scattered over the sea)'),
    (r'sea/Glint(\d)', 'sun glint twinkle, frame {0}'),
    (r'sea/(Upper|Lower|Left|Right)Bound(\d)', '{0} border of area {1}'),
    (r'sea/Land(\d)_(\d)', 'land decoration {1} of area {0}, scattered beyond the borders'),
    (r'sea/ChannelEnd(\d)', 'outer end of a ship channel through a side bank of area {0} (closed on the left; mirror it for the right)'),
    (r'sea/Channel(\d)', 'one cell of a ship channel through a side bank of area {0}; repeats along the row'),
    (r'hint/HintStrength(\d)', 'drift-ice marker for strength {0} (`DriftIceSprite[{0}]`)'),
    (r'hint/HintNumber(\d)', 'drift-ice marker for strength {0} drawn as a digit (strength as numbers)'),
    (r'hint/HintNumberMany', 'drift-ice marker as a digit for strength 10 or more (9+)'),
    (r'hint/HintArrow', 'bare direction arrow, points Left at rotation 0'),
    (r'hint/HintCurrents', 'current marker, arrow points Left at rotation 0'),
    (r'hint/HintKillerWhale', 'killer-whale marker, its arrow points Left at rotation 0'),
    (r'hint/Hint(\w+)', 'hint marker for {0}'),
    (r'river/RiverSection(\d)', 'river background of area {0}; repeats vertically'),
    (r'river/Billboard\.svg', 'level sign (`Billboard`), origin = the sign object'),
    (r'river/BillboardLock', '`LockLayout`: frost, chains and padlock over the sign'),
    (r'river/Digit(\d)', 'billboard digit {0} (`NumberSprite[{0}]`)'),
    (r'river/Star(Bear|Puffin|Seal)(On|Off)', '{0} star {1}'),
    (r'river/Lock', 'small padlock'),
    (r'river/BestMark', 'rosette on a sign whose level was won in the fewest moves'),
    (r'ui/ButtonWide', 'wide text button, 9-slice, insets 48'),
    (r'ui/Button(\w+)', 'round button: {0}'),
    (r'ui/Panel', 'frosted panel with snow cap, 9-slice: insets left/right/bottom 64, top 72'),
    (r'ui/SelectionFrame', 'golden selection frame, 9-slice, insets 36'),
    (r'ui/BarBack', 'bar track, 3-slice horizontally, insets 24'),
    (r'ui/BarFill', 'bar fill (use with a horizontal fill amount over BarBack)'),
    (r'ui/BarSegment(On|Off)', 'bar segment {0} (alternative to BarFill: 10 segments)'),
    (r'ui/Toggle(On|Off)', 'toggle switch {0}'),
    (r'ui/Star(Bear|Puffin|Seal)Off', '{0} star, not achieved'),
    (r'ui/Star(Bear|Puffin|Seal)', '{0} star, achieved (level end `Stars`)'),
    (r'ui/StarEmpty', 'empty star frame (level end `EmptyStars`)'),
    (r'ui/Lock', 'area lock icon (`LockSprite`)'),
    (r'ui/Unlock', 'area unlocked icon (`UnlockSprite`)'),
    (r'ui/RedDot', 'red dot notice'),
    (r'ui/Digit(\d)', 'level-end digit {0} (`NumberSprite[{0}]`)'),
    (r'ui/TitleLogo', 'title logo "PackIce"'),
    (r'ui/AreaMapPhone', 'the upright area map of phones, the islands rising from the bottom'),
    (r'ui/AreaMap', 'area map with six islands (centres below)'),
    (r'icon/GameIcon', 'game icon'),
]


def describe(rel):
    for pat, text in DESC:
        m = re.search(pat, rel)
        if m:
            return text.format(*m.groups())
    return ''


def table():
    rows = ['| File | Size (w x h) | Pivot (x, y as fractions of the image) | What |', '|---|---|---|---|']
    for folder in ('tiles', 'bear', 'sea', 'hint', 'river', 'ui', 'icon'):
        for path in sorted(glob.glob(os.path.join(ART, folder, '*.svg'))):
            rel = os.path.relpath(path, ART)
            vb = [float(v) for v in re.search(r'viewBox="([^"]+)"', open(path).read()).group(1).split()]
            if folder in ('ui', 'icon'):
                piv = 'centre' if 'Bar' not in rel else 'left, centre'
            else:
                px, py = -vb[0] / vb[2], -vb[1] / vb[3]
                piv = f'{px:.4g}, {py:.4g}'
            rows.append(f'| {rel} | {vb[2]:g} x {vb[3]:g} | {piv} | {describe(rel)} |')
    return '\n'.join(rows)


def areas():
    rows = ['| Area | Look | Outer fill (beyond the strips) |', '|---|---|---|']
    looks = ['sunny open floe field: snow banks with ice chunks', 'fjord: rock cliffs, snowy pines',
             'glacier coast: blue ice walls, seracs', 'aurora dusk: lilac snow, glowing crystals',
             'night polar: moonlit blue snow, lanterns, stars', 'deep night / storm: slate crags, blowing snow']
    for i, a in enumerate(AREAS):
        rows.append(f'| {i} | {looks[i]} | `{a["fill"]}` |')
    return '\n'.join(rows)


def write_readme():
    _, centres = area_map()
    text = open(os.path.join(os.path.dirname(__file__), 'README.template.md')).read()
    text = text.replace('{{AREAS}}', areas()).replace('{{TABLE}}', table())
    text = text.replace('{{CENTRES}}', ', '.join(f'{i}: ({x}, {y})' for i, (x, y) in enumerate(centres)))
    text = text.replace('{{UL}}', str(UL)).replace('{{SL}}', str(SL)).replace('{{DEPTH}}', str(DEPTH))
    open(os.path.join(ART, 'README.md'), 'w').write(text)
