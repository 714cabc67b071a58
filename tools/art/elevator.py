"""Elevator floor: backgrounds, the building, floor buttons, figure layouts, the player's little figure."""
import math
import os
import random
from gt import *

BW, BH = 1200, 5400          # building
GW, GH = 1920, 5400          # backgrounds
# storeys from the top: (key, top y); each 800 px tall. Heights are listed in ART.md.
FLOORS = [('bar', 400), ('office', 1200), ('shop', 2000), ('dressingroom', 2800), ('desktop', 3600), ('lobby', 4400)]
ROOM_TINT = {'bar': ('#7A2E3A', '#5E222C'), 'office': PURPLE, 'shop': TEAL, 'dressingroom': ROSE, 'desktop': FELT, 'lobby': WOOD}


def background(kind):
    s = Svg(GW, GH)
    rnd = random.Random(kind)
    if kind == 'day':
        bands = ['#C9DDE2', '#B4D0D8', '#9FC3CF', '#8AB4C2', '#7AA6B6']
    elif kind == 'night':
        bands = ['#3A2E48', '#322840', '#2B2233', '#241C2C', '#1E1826']
    else:
        bands = ['#5A1216', '#6E1A1C', '#8A1C20', '#6A2A3A', '#3A1E2C']
    for i, c in enumerate(bands):
        s.fill(poly([(0, i * GH / 5), (GW, i * GH / 5), (GW, (i + 1) * GH / 5 + 2), (0, (i + 1) * GH / 5 + 2)]), c, outline=False)
    if kind == 'day':
        for _ in range(14):
            x, y = rnd.uniform(0, GW), rnd.uniform(200, 4600)
            s.shaded(cloud(x, y, rnd.uniform(90, 180), rnd.uniform(36, 60), 9), WHITE, 14, 10, opacity=0.9)
        s.fill(circ(1560, 700, 120), '#F4E7B0', outline=False)
    elif kind == 'night':
        for _ in range(160):
            x, y = rnd.uniform(0, GW), rnd.uniform(0, 4800)
            s.fill(star(x, y, rnd.uniform(4, 10), 2, 4), '#F4E7B0', outline=False, opacity=rnd.uniform(0.4, 1))
        s.shaded(circ(1500, 800, 110), ('#EFE3C8', '#C9BBA0'), 24, 10)
        s.fill(circ(1470, 770, 18), '#C9BBA0', outline=False)
        s.fill(circ(1530, 840, 12), '#C9BBA0', outline=False)
    else:
        for _ in range(8):
            x, y = rnd.uniform(0, GW), rnd.uniform(200, 4400)
            pts = [(x, y)]
            for k in range(6):
                pts.append((pts[-1][0] + rnd.uniform(-60, 60), pts[-1][1] + rnd.uniform(60, 110)))
            s.stroke(poly(pts, False), color=GREEN[0], width=14)
            s.stroke(poly(pts, False), color=GLOW, width=5)
        for _ in range(12):
            x, y = rnd.uniform(60, GW - 60), rnd.uniform(200, 4600)
            skull(s, x, y, rnd.uniform(24, 44), tone=('#C9BBA0', '#A99A80'), eye='#5A1216')
        for _ in range(10):
            x, y = rnd.uniform(0, GW), rnd.uniform(200, 4800)
            s.shaded(cloud(x, y, rnd.uniform(120, 200), rnd.uniform(40, 70), 9), ('#3A1E2C', '#2A1420'), 14, 10)
    # distant skyline at the bottom
    city = '#2A2430' if kind != 'day' else '#7A8E9C'
    pts = [(0, GH)]
    x = 0
    while x < GW:
        h = rnd.uniform(300, 900)
        w = rnd.uniform(90, 200)
        pts += [(x, GH - h), (x + w, GH - h)]
        x += w
    pts.append((GW, GH))
    s.fill(poly(pts), city, outline=False)
    if kind == 'night':
        for _ in range(80):
            wx, wy = rnd.uniform(0, GW), rnd.uniform(GH - 800, GH - 40)
            s.fill(rr(wx, wy, 12, 16, 2), '#E0B23A', outline=False, opacity=0.6)
    save(f'elevator/elevator_bg_{kind}.svg', s)


def building(kind):
    s = Svg(BW, BH)
    wall = ('#B9A58A', '#9C8A70') if kind == 'day' else ('#5E5468', '#4A4254')
    # roof: spire with an hourglass and antenna
    s.shaded(poly([(360, 400), (840, 400), (720, 180), (480, 180)]), wall, 20, 10)
    s.shaded(rr(540, 60, 120, 140, 10), wall, 10, 8)
    hourglass(s, 600, 120, 40, frame=GOLD, sand=(GREEN[0], GREEN[1]) if kind == 'night' else GOLD)
    s.stroke('M600 60 L600 0', width=10)
    s.fill(circ(600, 10, 12), '#D0505A' if kind == 'night' else METAL[0])
    s.shaded(rr(40, 396, 1120, 4810, 8), wall, 30, 0)
    for key, top in FLOORS:
        lit = kind == 'night'
        glass = ('#F2C98A', '#E0A85E') if lit else ('#BFD6DC', '#9FC3CF')
        for x in (80, 740):
            s.shaded(rr(x, top + 140, 380, 520, 14), WOOD_DARK, 0, 0)
            s.shaded(rr(x + 20, top + 160, 340, 480, 8), glass, 40, 30, outline=False)
            tint = ROOM_TINT[key]
            s.fill(rr(x + 20, top + 520, 340, 120, 4), tint[1] if lit else tint[0], outline=False, opacity=0.7)
            s.stroke(f'M{x + 190} {top + 160} L{x + 190} {top + 640} M{x + 20} {top + 400} L{x + 360} {top + 400}', color=WOOD_DARK[0], width=10)
            if not lit:
                s.stroke(f'M{x + 60} {top + 200} L{x + 140} {top + 280}', color='#FFFFFF', width=10, opacity=0.5)
        # slab and cornice between storeys
        s.shaded(rr(20, top + 760, 1160, 48, 6), WOOD_LIGHT if kind == 'day' else WOOD, 0, 10)
        # blank floor plaque by the shaft (the game writes the floor name)
        s.shaded(rr(500, top + 60, 200, 60, 8), GOLD, 4, 4)
    # shaft: doors on every storey, cables between
    s.fill(rr(500, 400, 200, 4800, 0), '#2B2233' if kind == 'night' else '#6E6259', outline=False)
    for key, top in FLOORS:
        s.shaded(rr(510, top + 200, 180, 440, 6), METAL_DARK, 10, 6)
        s.stroke(f'M600 {top + 200} L600 {top + 640}', color=METAL_DARK[1])
        s.shaded(poly([(560, top + 150), (640, top + 150), (620, top + 184), (580, top + 184)]), GOLD, 3, 3)
    for x in (540, 660):
        s.stroke(f'M{x} 400 L{x} 5200', color=METAL[1], width=4, opacity=0.6)
    # lobby doors and steps
    s.shaded(rr(300, 5200, 600, 60, 6), METAL, 10, 8)
    s.shaded(rr(240, 5260, 720, 60, 6), METAL, 10, 8)
    s.shaded(rr(0, 5320, 1200, 80, 0), ('#4A4254', '#3A3340'), 0, 10)
    save(f'elevator/elevator_building_{kind}.svg', s)


def car():
    s = Svg(240, 500)
    s.shaded(rr(10, 30, 220, 460, 12), GOLD, 10, 10)
    s.fill(rr(30, 60, 180, 410, 6), '#2B2233')
    s.fill(rr(30, 60, 180, 410, 6), PURPLE[1], outline=False, opacity=0.5)
    s.stroke('M120 0 L120 30', width=10)
    s.shaded(poly([(90, 30), (150, 30), (140, 10), (100, 10)]), GOLD, 3, 3)
    s.fill(circ(120, 48, 8), GLOW, outline=False)
    save('elevator/elevator_car.svg', s)


def buttons():
    icons = {
        'desktop': lambda s: (s.shaded(rr(30, 60, 60, 40, 4), PAPER, 3, 3), s.stroke('M40 74 L80 74 M40 86 L70 86', color=PAPER[1], width=4)),
        'office': lambda s: hourglass(s, 60, 60, 26, frame=GOLD, sand=GOLD),
        'shop': lambda s: (s.shaded(circ(60, 62, 26), GOLD, 3, 3), s.stroke('M60 46 L60 78', color=GOLD[1], width=5)),
        'dressingroom': lambda s: (s.shaded(ell(60, 60, 22, 30), ('#BFD6DC', '#9FC3CF'), 4, 4), s.stroke('M48 48 L58 40', color='#FFFFFF', width=4)),
        'bar': lambda s: (s.shaded('M38 40 L82 40 L64 66 L64 84 L76 88 L44 88 L56 84 L56 66 Z', ('#D0505A', '#A83C46'), 3, 3)),
        'elevator': lambda s: (s.fill(poly([(60, 34), (82, 56), (38, 56)]), GLOW), s.fill(poly([(60, 88), (82, 66), (38, 66)]), GLOW)),
        'endday': lambda s: (s.shaded(circ(60, 60, 26), ('#EFE3C8', '#C9BBA0'), 4, 4), s.fill(circ(72, 52, 22), NIGHT[0], outline=False)),
    }
    for key, draw in icons.items():
        for state in ('idle', 'hover', 'disabled'):
            s = Svg(120, 120)
            face = {'idle': METAL_DARK, 'hover': PURPLE, 'disabled': ('#4A4254', '#3A3340')}[state]
            s.shaded(circ(60, 60, 54), GOLD, 6, 6)
            s.shaded(circ(60, 60, 42), face, 6, 6)
            if state == 'hover':
                s.stroke(circ(60, 60, 47), color=GLOW, width=4)
            s.group('opacity="0.4"' if state == 'disabled' else '')
            draw(s)
            s.end()
            save(f'elevator/button_{key}_{state}.svg', s)


def coworker(s, x, y, k=1.0, tone=CLOTH, wave=False):
    s.shaded(f'M{x - 26 * k} {y + 70 * k} Q{x - 22 * k} {y + 10 * k} {x} {y + 4 * k} Q{x + 22 * k} {y + 10 * k} {x + 26 * k} {y + 70 * k} Z', tone, 6 * k, 4 * k)
    skull(s, x, y, 18 * k)
    s.stroke(f'M{x - 24 * k} {y - 8 * k} Q{x} {y - 40 * k} {x + 24 * k} {y - 8 * k}', color=tone[0], width=8 * k)
    if wave:
        s.stroke(f'M{x + 20 * k} {y + 30 * k} L{x + 44 * k} {y}', color=tone[0], width=10 * k)
        s.fill(circ(x + 46 * k, y - 4 * k, 7 * k), BONE[0])


def fate_small(s, x, y):
    s.shaded(f'M{x - 36} {y + 110} Q{x - 30} {y + 10} {x} {y} Q{x + 30} {y + 10} {x + 36} {y + 110} Z', PURPLE, 6, 4)
    s.shaded(ell(x, y - 14, 18, 22), ('#D9D2E4', '#B9AFC8'), 3, 3)
    s.shaded(f'M{x - 22} {y - 20} Q{x} {y - 60} {x + 22} {y - 20} L{x + 26} {y + 30} L{x + 14} {y - 10} L{x - 14} {y - 10} L{x - 26} {y + 30} Z', ('#E4E0DA', '#C4BEB7'), 3, 3)
    s.fill(circ(x - 7, y - 14, 3), INK, outline=False)
    s.fill(circ(x + 7, y - 14, 3), INK, outline=False)


FIGURE_TONES = {'cloth': CLOTH, 'smoke': SMOKE, 'brown': ('#4A3B36', '#372B27'), 'wine': ('#7A2E3A', '#5E222C')}
FIGURE_W, FIGURE_H, FIGURE_X, FIGURE_Y = 120, 140, 60, 52   # a coworker's own picture and where its skull sits in it


def coworkers():
    # the fellow reapers in the windows are pictures of their own, so that the game can walk them
    for name, tone in FIGURE_TONES.items():
        for wave in ((True,) if name == 'wine' else (False, True)):
            s = Svg(FIGURE_W, FIGURE_H)
            coworker(s, FIGURE_X, FIGURE_Y, 1.0, tone, wave)
            save(f'elevator/coworker_{name}{"_wave" if wave else ""}.svg', s)


def window_room(x):
    # the glass of the window a figure stands in, as (left, right) in building pixels
    return (100, 440) if x < 600 else (760, 1100)


def layouts():
    # figures stand on the window sills (bottom of each window at top + 640); the layout keeps Fate and her
    # empty desk, and lists its coworkers in layout_figures.txt: layout, x, y (skull centre), scale, picture,
    # and how many 15 px steps each may walk left and right inside its window
    rows = []
    for time in ('day', 'night'):
        for fate in ('fate', 'nofate'):
            for variant in range(2):
                rnd = random.Random(f'{time}{fate}{variant}')
                name = f'layout_{time}_{fate}_{variant}'
                s = Svg(BW, BH)
                figures = []
                for key, top in FLOORS:
                    if key == 'office':
                        if fate == 'fate':
                            fate_small(s, 200 + variant * 640, top + 530)
                        else:
                            s.shaded(rr(180 + variant * 600, top + 560, 120, 80, 8), ('#4A3B36', '#372B27'), 4, 4)
                        continue
                    count = rnd.randint(1, 3) if time == 'day' else rnd.randint(0, 2)
                    for _ in range(count):
                        x = rnd.choice([rnd.uniform(130, 420), rnd.uniform(790, 1080)])
                        tone = rnd.choice(['cloth', 'cloth', 'smoke', 'brown'])
                        k = rnd.uniform(0.9, 1.1)
                        wave = rnd.random() < 0.3
                        figures.append((x, top + 560, k, tone, wave))
                    if time == 'night' and key == 'bar':
                        figures.append((260, top + 560, 1.0, 'wine', True))
                save(f'elevator/{name}.svg', s)
                for x, y, k, tone, wave in figures:
                    left, right = window_room(x)
                    half = 30 * k
                    steps_left = max(0, min(8, int((x - half - left) // 15)))
                    steps_right = max(0, min(8, int((right - half - x) // 15)))
                    picture = f'coworker_{tone}{"_wave" if wave else ""}'
                    rows.append(f'{name} {x:.0f} {y:.0f} {k:.2f} {picture} {steps_left} {steps_right}')
    path = os.path.normpath(os.path.join(ART_ROOT, 'elevator/layout_figures.txt'))
    with open(path, 'w', encoding='utf-8') as f:
        f.write('# layout x y scale picture steps-left steps-right (building pixels; written by tools/art/elevator.py)\n')
        f.write('\n'.join(rows) + '\n')


def chibi_heads():
    def base(s):
        return s

    def h_skull(s):
        skull(s, 80, 84, 50)

    def h_sugarskull(s):
        skull(s, 80, 84, 50, tone=('#F3EEE4', '#D3CBBE'))
        for side in (-1, 1):
            s.stroke(circ(80 + side * 21, 83, 20), color='#D0505A', width=5)
        s.fill(star(80, 44, 12, 5, 5), '#E0B23A')
        s.stroke('M50 116 q30 12 60 0', color='#6B4A8A', width=5)

    def h_anubis(s):
        for side in (-1, 1):
            s.shaded(poly([(80 + side * 20, 50), (80 + side * 46, -0 + 8), (80 + side * 50, 70)]), ('#2F2A33', '#1F1B22'), 4, 4)
        s.shaded(f'M30 80 Q30 34 80 34 Q130 34 130 80 L150 110 Q140 126 110 122 Q90 140 64 134 Q30 120 30 80 Z', ('#2F2A33', '#1F1B22'), 10, 8)
        s.fill(ell(66, 78, 10, 6), GOLD[0])
        s.stroke('M40 70 L92 70', color=GOLD[0], width=5)
        s.fill(circ(148, 110, 6), INK, outline=False)

    def h_kitty(s):
        for side in (-1, 1):
            s.shaded(poly([(80 + side * 22, 42), (80 + side * 46, 0), (80 + side * 52, 60)]), CLOTH, 4, 4)
            s.fill(poly([(80 + side * 30, 40), (80 + side * 44, 16), (80 + side * 46, 48)]), PINK[0], outline=False)
        skull(s, 80, 86, 48)
        for side in (-1, 1):
            s.stroke(f'M{80 + side * 24} 112 L{80 + side * 62} {106 + side * 0} M{80 + side * 24} 118 L{80 + side * 60} 124', width=4)

    def h_cthulhu(s):
        s.shaded(ell(80, 70, 56, 58), ('#6E9A7A', '#557A60'), 10, 8)
        for i, x in enumerate((46, 66, 94, 114)):
            s.shaded(f'M{x - 8} 110 Q{x - 12} 140 {x + (6 if i % 2 else -6)} 156 Q{x + 10} 136 {x + 8} 110 Z', ('#6E9A7A', '#557A60'), 3, 3)
        for side in (-1, 1):
            s.fill(ell(80 + side * 24, 66, 12, 9), GLOW)
            s.fill(ell(80 + side * 24, 66, 3, 8), INK, outline=False)

    def h_plague(s):
        s.shaded(f'M30 80 Q30 30 80 30 Q124 30 128 70 L156 128 Q120 116 104 112 Q80 130 50 118 Q30 104 30 80 Z', ('#3A3340', '#2A2430'), 10, 8)
        for side in (-1, 1):
            s.shaded(circ(80 + side * 22 - 4, 70, 13), ('#BFD6DC', '#9FC3CF'), 3, 3)
        s.shaded(poly([(20, 46), (140, 46), (124, 36), (110, 8), (50, 8), (36, 36)]), ('#2F2A33', '#1F1B22'), 6, 4)

    def h_john(s):
        s.shaded(ell(80, 84, 48, 54), SKIN, 10, 8)
        s.shaded(f'M30 70 Q34 26 80 26 Q126 26 130 70 Q110 50 80 56 Q50 50 30 70 Z', ('#5A3A2A', '#44291D'), 6, 4)
        s.fill(circ(62, 86, 5), INK, outline=False)
        s.fill(circ(98, 86, 5), INK, outline=False)
        s.stroke('M64 116 L96 116')
        s.shaded(rr(96, 112, 44, 8, 3), WHITE, 2, 2)
        for i in range(3):
            s.stroke(f'M{138 + i * 4} {104 - i * 14} q8 -6 0 -12', color=SMOKE[0], width=4)

    def h_jane(s):
        s.shaded(f'M26 140 L26 80 Q26 24 80 24 Q134 24 134 80 L134 140 Z', ('#9A4A2C', '#7A3720'), 8, 6)
        s.shaded(ell(80, 86, 44, 50), SKIN, 10, 8)
        s.shaded(f'M36 74 Q46 36 80 36 Q114 36 124 74 Q96 56 80 66 Q64 56 36 74 Z', ('#9A4A2C', '#7A3720'), 4, 4)
        for side in (-1, 1):
            s.stroke(circ(80 + side * 18, 88, 13))
            s.fill(circ(80 + side * 18, 88, 4), INK, outline=False)
        s.stroke('M70 118 Q80 124 90 118')
        s.shaded(poly([(20, 30), (80, 6), (140, 30), (80, 52)]), ('#2F2A33', '#1F1B22'), 3, 3)
        s.stroke('M128 30 L136 64', color=GOLD[0], width=5)

    def h_ra(s):
        s.shaded(circ(80, 30, 30), ('#F0C860', GOLD[1]), 4, 4)
        s.shaded(f'M34 88 Q34 40 80 40 Q126 40 126 88 Q126 128 96 136 L80 130 L64 136 Q34 128 34 88 Z', ('#C8A27A', '#A8845E'), 10, 8)
        s.shaded(poly([(72, 96), (88, 96), (80, 128)]), GOLD, 2, 2)
        for side in (-1, 1):
            s.fill(circ(80 + side * 20, 80, 8), INK, outline=False)
            s.stroke(f'M{80 + side * 8} 80 L{80 + side * 34} 84 L{80 + side * 30} 100', color=INK, width=5)
        s.stroke('M36 60 L124 60', color='#4F9A94', width=8)

    def h_pumpkin(s):
        s.shaded(ell(80, 90, 64, 54), ORANGE, 12, 10)
        s.stroke('M80 40 Q60 90 80 142 M80 40 Q100 90 80 142', color=ORANGE[1], width=5)
        s.shaded(rr(72, 22, 16, 26, 4), LEAF, 2, 2)
        for side in (-1, 1):
            s.fill(poly([(80 + side * 14, 84), (80 + side * 38, 84), (80 + side * 26, 62)]), '#F4D25A')
        s.fill('M44 104 L58 114 L66 104 L80 116 L94 104 L102 114 L116 104 Q100 134 80 134 Q60 134 44 104 Z', '#F4D25A')

    heads = {'skull': h_skull, 'sugarskull': h_sugarskull, 'anubis': h_anubis, 'kitty': h_kitty, 'cthulhu': h_cthulhu,
             'plague': h_plague, 'john': h_john, 'jane': h_jane, 'ra': h_ra, 'pumpkin': h_pumpkin}
    for key, draw in heads.items():
        s = Svg(160, 160)
        draw(s)
        save(f'elevator/chibi_head_{key}.svg', s)


def chibi_bodies():
    s = Svg(160, 200)
    s.shaded('M24 196 Q20 60 80 40 Q140 60 136 196 Z', ('#3F4656', '#2F3542'), 12, 8)
    s.fill(poly([(60, 44), (80, 100), (100, 44)]), WHITE[0])
    s.shaded(poly([(74, 48), (86, 48), (92, 100), (80, 114), (68, 100)]), RED, 3, 3)
    for side in (-1, 1):
        s.shaded(poly([(80 + side * 22, 42), (80 + side * 6, 112), (80 + side * 40, 80)]), ('#3F4656', '#2F3542'), 3, 3)
    save('elevator/chibi_body_suit.svg', s)
    s = Svg(160, 200)
    s.shaded('M10 196 Q30 80 80 36 Q130 80 150 196 Q120 184 80 192 Q40 184 10 196 Z', CLOTH, 14, 8)
    s.shaded('M40 60 Q80 20 120 60 Q80 80 40 60 Z', CLOTH, 4, 4)
    s.stroke('M80 70 L80 190', color=CLOTH[1])
    s.stroke('M150 20 L120 196', color=WOOD[0], width=10)
    s.shaded('M150 20 Q110 -4 70 20 Q110 18 150 36 Z', METAL, 4, 4)
    save('elevator/chibi_body_cape.svg', s)


if __name__ == '__main__':
    for k in ('day', 'night', 'chaos'):
        background(k)
    building('day')
    building('night')
    car()
    buttons()
    coworkers()
    layouts()
    chibi_heads()
    chibi_bodies()
