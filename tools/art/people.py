"""Fate's office, Fate's and the cat's portraits, dialogue backdrops."""
import math
from gt import *
import toys

FATE_SKIN = ('#E4DCEB', '#C6B8D3')
FATE_HAIR = ('#EDEAF2', '#C9C3D6')
FATE_ROBE = ('#4E3466', '#3A2650')
CAT = ('#6F6878', '#58525F')


def office_background():
    s = Svg(1920, 1080)
    s.fill(poly([(0, 0), (1920, 0), (1920, 1080), (0, 1080)]), '#3E2E4E', outline=False)
    for x in range(0, 1920, 120):
        s.fill(poly([(x, 0), (x + 60, 0), (x + 60, 760), (x, 760)]), '#463456', outline=False)
    s.shaded(rr(0, 700, 1920, 80, 0), WOOD_DARK, 0, 12, outline=False)
    s.fill(poly([(0, 780), (1920, 780), (1920, 1080), (0, 1080)]), '#2A1E30', outline=False)
    # arched window with the city of the dead and a huge moon
    win = 'M660 640 L660 260 Q660 90 960 90 Q1260 90 1260 260 L1260 640 Z'
    s.shaded(win, WOOD_DARK, 0, 0)
    s.fill('M690 620 L690 266 Q690 120 960 120 Q1230 120 1230 266 L1230 620 Z', '#2B2233')
    s.fill(circ(1060, 260, 90), '#EFE3C8', outline=False)
    s.fill(circ(1030, 236, 14), '#C9BBA0', outline=False)
    for i, (x, h) in enumerate(((700, 200), (780, 280), (860, 160), (940, 320), (1020, 220), (1120, 260), (1180, 180))):
        s.fill(rr(x, 620 - h, 70, h, 0), '#1E1826', outline=False)
        s.fill(rr(x + 20, 640 - h, 10, 14, 0), GREEN[0], outline=False)
    s.stroke('M960 120 L960 620 M690 380 L1230 380', color=WOOD_DARK[0], width=14)
    s.stroke('M690 620 L690 266 Q690 120 960 120 Q1230 120 1230 266 L1230 620 Z')
    # bookcases full of hourglasses and files
    for bx in (60, 1380):
        s.shaded(rr(bx, 120, 480, 600, 8), WOOD, 14, 0)
        for row in range(4):
            y = 150 + row * 140
            s.fill(rr(bx + 20, y, 440, 120, 4), WOOD_DARK[0], outline=False)
            x = bx + 30
            k = 0
            while x < bx + 440:
                k += 1
                if (k + row) % 5 == 0:
                    hourglass(s, x + 24, y + 72, 34, frame=GOLD, sand=(GREEN[0], GREEN[1]))
                    x += 60
                else:
                    w = 26 + (k * 7 + row * 3) % 18
                    tone = [PURPLE, BLOOD, TEAL, PAPER_DARK, SMOKE][(k + row) % 5]
                    s.shaded(rr(x, y + 30 + (k % 3) * 6, w, 90 - (k % 3) * 6, 3), tone, 3, 0)
                    x += w + 4
        s.shaded(rr(bx - 10, 110, 500, 24, 4), WOOD_LIGHT, 0, 6)
    # a great wall clock with no hands: time is Fate's business
    save('office/office_background.svg', s)


def office_desk():
    s = Svg(1500, 420)
    s.shaded(rr(20, 20, 1460, 90, 14), WOOD_LIGHT, 0, 16)
    s.shaded(rr(60, 100, 1380, 300, 8), WOOD, 20, 0)
    for x in (120, 840):
        s.shaded(rr(x, 150, 540, 200, 10), WOOD_DARK, 8, 8)
        s.shaded(rr(x + 220, 230, 100, 30, 15), GOLD, 3, 3)
    # in-tray of sheets and a spindle of red thread
    s.shaded(rr(1100, -0 + 4, 260, 40, 4), PAPER, 4, 4)
    save('office/office_desk.svg', s)


def office_chair():
    s = Svg(700, 900)
    s.shaded('M90 860 L110 160 Q120 30 350 20 Q580 30 590 160 L610 860 Z', FATE_ROBE, 30, 14)
    s.shaded('M150 820 L160 190 Q170 80 350 70 Q530 80 540 190 L550 820 Z', ('#6B4A8A', '#5A3E76'), 20, 10)
    for x, y in ((250, 250), (450, 250), (350, 400), (250, 550), (450, 550)):
        s.fill(circ(x, y, 10), GOLD[0])
    s.shaded(rr(60, 700, 580, 120, 30), FATE_ROBE, 10, 12)
    s.shaded(poly([(350, 0), (390, 50), (350, 90), (310, 50)]), GOLD, 4, 4)
    save('office/office_chair.svg', s)


def fate(expr):
    s = Svg(900, 1000)
    cx = 450
    # hair mass behind
    s.shaded('M250 620 Q190 300 300 170 Q450 40 600 170 Q710 300 650 620 Q560 700 450 690 Q340 700 250 620 Z', FATE_HAIR, 20, 12)
    # robe with high collar
    s.shaded('M60 1000 Q80 760 300 700 L600 700 Q820 760 840 1000 Z', FATE_ROBE, 30, 12)
    s.shaded('M300 700 L330 560 L450 660 L570 560 L600 700 L450 800 Z', ('#6B4A8A', '#5A3E76'), 10, 8)
    for side in (-1, 1):
        s.stroke(f'M{cx + side * 60} 780 Q{cx + side * 200} 820 {cx + side * 330} 980', color=GOLD[0], width=6)
        for t in range(4):
            s.fill(circ(cx + side * (110 + t * 55), 820 + t * 38, 7), GOLD[0], outline=False)
    # the red thread brooch
    s.shaded(circ(cx, 760, 34), GOLD, 6, 6)
    s.stroke(circ(cx, 760, 18), color=RED[0], width=10)
    s.stroke(f'M{cx + 16} 772 Q{cx + 80} 860 {cx + 40} 1000', color=RED[0], width=6)
    # neck and face
    s.shaded(rr(400, 540, 100, 140, 20), FATE_SKIN, 20, 0)
    s.shaded('M320 380 Q320 230 450 220 Q580 230 580 380 Q580 520 450 600 Q320 520 320 380 Z', FATE_SKIN, 26, 12)
    # fringe and bun with a golden spindle
    s.shaded('M310 380 Q300 230 450 200 Q600 230 590 380 Q560 280 470 270 Q420 300 310 380 Z', FATE_HAIR, 10, 8)
    s.shaded(circ(450, 150, 70), FATE_HAIR, 12, 10)
    s.stroke('M360 90 L560 200', color=GOLD[1], width=14)
    s.stroke('M360 90 L560 200', color=GOLD[0], width=6)
    s.fill(circ(356, 88, 12), GOLD[0])
    # features by expression
    ey = 380
    brow = {'neutral': (0, 0), 'smile': (-6, 4), 'stern': (14, -10), 'amused': (-14, 10), 'weary': (8, 6)}[expr]
    for side in (-1, 1):
        x = cx + side * 62
        inner_y = ey - 40 + (brow[0] if side < 0 else (brow[1] if expr == 'amused' else brow[0]))
        s.stroke(f'M{x - side * 26} {inner_y} Q{x} {ey - 56} {x + side * 28} {ey - 44}', color=FATE_HAIR[1], width=8)
        if expr == 'smile':
            s.stroke(f'M{x - 18} {ey + 4} Q{x} {ey - 12} {x + 18} {ey + 4}', width=7)
        elif expr == 'weary':
            s.fill(ell(x, ey + 4, 12, 9), INK, outline=False)
            s.stroke(f'M{x - 20} {ey - 2} L{x + 20} {ey - 2}', width=7)
            s.stroke(f'M{x - 14} {ey + 26} Q{x} {ey + 32} {x + 14} {ey + 26}', color=FATE_SKIN[1], width=6)
        else:
            s.fill(ell(x, ey, 12, 16), INK, outline=False)
            s.fill(circ(x - 4, ey - 6, 4), '#FFFFFF', outline=False)
            if expr == 'stern':
                s.stroke(f'M{x - 20} {ey - 14} L{x + 20} {ey - 10}', color=FATE_SKIN[1], width=8)
        # half-moon spectacles on a chain
        s.stroke(f'M{x - 32} {ey + 8} L{x + 32} {ey + 8} Q{x + 32} {ey + 40} {x} {ey + 40} Q{x - 32} {ey + 40} {x - 32} {ey + 8} Z', color=GOLD[1], width=6)
    s.stroke(f'M{cx - 30} {ey + 12} L{cx + 30} {ey + 12}', color=GOLD[1], width=6)
    s.stroke(f'M{cx - 94} {ey + 14} Q{cx - 150} 560 {cx - 80} 700', color=GOLD[0], width=4)
    s.stroke(f'M{cx - 4} {ey + 30} L{cx + 10} 470 L{cx - 8} 476', color=FATE_SKIN[1], width=6)
    mouth = {'neutral': f'M{cx - 30} 520 L{cx + 30} 520',
             'smile': f'M{cx - 40} 512 Q{cx} 548 {cx + 40} 512',
             'stern': f'M{cx - 34} 528 Q{cx} 512 {cx + 34} 528',
             'amused': f'M{cx - 36} 524 Q{cx + 10} 534 {cx + 40} 506',
             'weary': f'M{cx - 28} 524 Q{cx} 518 {cx + 28} 526'}[expr]
    s.stroke(mouth, color='#7A2E3A', width=8)
    # lilac lip colour and a beauty mark
    s.fill(circ(cx + 70, 470, 5), INK, outline=False)
    save(f'portraits/fate_portrait_{expr}.svg', s)


def cat(mood, toy):
    s = Svg(900, 1000)
    cx = 450
    # chair back behind the cat (Fate's chair): the cat minds the office
    s.shaded('M170 1000 L190 300 Q200 180 450 170 Q700 180 710 300 L730 1000 Z', FATE_ROBE, 30, 12)
    # tail
    tail = {0: 'M620 940 Q820 900 780 720 Q760 640 700 660', 1: 'M620 960 Q760 990 820 960', 2: 'M620 940 Q860 860 800 600 Q790 540 740 560', 3: 'M620 950 Q800 980 800 860'}[mood]
    s.stroke(tail, color=INK, width=58)
    s.stroke(tail, color=CAT[0], width=44)
    # body
    s.shaded('M260 1000 Q240 700 450 640 Q660 700 640 1000 Z', CAT, 26, 12)
    s.shaded('M390 720 Q450 700 510 720 Q520 860 450 900 Q380 860 390 720 Z', ('#9C96A4', '#827C8A'), 6, 6)
    # head (tilted for curiosity)
    tilt = {0: 0, 1: 0, 2: -12, 3: 6}[mood]
    s.group(f'transform="rotate({tilt} 450 520)"')
    ear_drop = 60 if mood == 1 else 0
    for side in (-1, 1):
        if side == 1 and not ear_drop:
            # Duchess Fennimore's folded ear: a short ear whose tip flops forward
            s.shaded(poly([(cx + 80, 420), (cx + 160, 330), (cx + 190, 470)]), CAT, 6, 6)
            s.shaded(poly([(cx + 122, 372), (cx + 162, 330), (cx + 196, 404)]), (CAT[1], '#4A4450'), 4, 4)
            continue
        s.shaded(poly([(cx + side * 80, 420), (cx + side * (170 + ear_drop), 280 + ear_drop * 1.6), (cx + side * 190, 470)]), CAT, 6, 6)
        s.fill(poly([(cx + side * 110, 420), (cx + side * (165 + ear_drop * 0.9), 320 + ear_drop * 1.5), (cx + side * 170, 450)]), PINK[1], outline=False)
    s.shaded(ell(cx, 520, 200, 160), CAT, 24, 12)
    # eyes: sickly supernatural green
    for side in (-1, 1):
        x = cx + side * 78
        if mood == 3:
            s.stroke(f'M{x - 34} 506 Q{x} 530 {x + 34} 506', color=GREEN[0], width=10)
        else:
            ry = 40 if mood == 2 else 34
            s.fill(ell(x, 500, 40, ry), GREEN[0])
            s.fill(ell(x, 500, 9 if mood != 2 else 16, ry - 6), INK, outline=False)
            s.fill(circ(x - 14, 486, 7), '#FFFFFF', outline=False)
            if mood == 1:
                s.stroke(f'M{x - 44} {470 - side * 0} L{x + 44} {470 + side * 14}'.replace(f'{470 - side * 0}', f'{470 + (-side) * 10}'), color=CAT[0], width=18)
    s.fill(poly([(cx - 18, 570), (cx + 18, 570), (cx, 590)]), PINK[0])
    mouth = 'M420 602 Q450 622 450 598 Q450 622 480 602' if mood != 1 else 'M420 616 Q450 596 480 616'
    s.stroke(mouth, color=BONE[0], width=6)
    for side in (-1, 1):
        for k in (-1, 0, 1):
            s.stroke(f'M{cx + side * 90} {584 + k * 14} L{cx + side * 230} {570 + k * 30}', color=BONE[1], width=4)
    s.end()
    # front paws
    for side in (-1, 1):
        s.shaded(ell(cx + side * 80, 968, 60, 34), CAT, 6, 6)
    if toy:
        # Gregor, the knitted mouse with mismatched button eyes, held fast between the paws
        s.group(f'transform="translate({cx - 150} 740) scale(1.4)"')
        toys.cat_toy(s)
        s.end()
        for side in (-1, 1):
            s.shaded(ell(cx + side * 50, 860, 40, 28), CAT, 4, 4)
    suffix = '_toy' if toy else ''
    save(f'portraits/cat_portrait_{mood}{suffix}.svg', s)


def backdrop_office():
    s = Svg(1920, 1080)
    s.fill(poly([(0, 0), (1920, 0), (1920, 1080), (0, 1080)]), '#3E2E4E', outline=False)
    for x in range(0, 1920, 160):
        s.fill(poly([(x, 0), (x + 80, 0), (x + 80, 1080), (x, 1080)]), '#463456', outline=False)
    s.shaded('M560 1080 L560 360 Q560 120 960 120 Q1360 120 1360 360 L1360 1080 Z', WOOD_DARK, 0, 0)
    s.fill('M600 1080 L600 370 Q600 160 960 160 Q1320 160 1320 370 L1320 1080 Z', '#2B2233')
    s.fill(circ(1120, 360, 130), '#EFE3C8', outline=False, opacity=0.9)
    s.stroke('M960 160 L960 1080 M600 560 L1320 560', color=WOOD_DARK[0], width=18)
    s.fill(poly([(0, 900), (1920, 900), (1920, 1080), (0, 1080)]), '#241C2C', outline=False, opacity=0.6)
    for x in (180, 1740):
        hourglass(s, x, 300, 90, frame=GOLD, sand=(GREEN[0], GREEN[1]))
    save('backdrops/backdrop_fate_office.svg', s)


def bar_base(s):
    s.fill(poly([(0, 0), (1920, 0), (1920, 1080), (0, 1080)]), '#2E1E22', outline=False)
    for x in range(0, 1920, 240):
        s.fill(poly([(x, 0), (x + 120, 0), (x + 120, 1080), (x, 1080)]), '#35242A', outline=False)


def backdrop_bartender():
    s = Svg(1920, 1080)
    bar_base(s)
    # shelves of bottles glowing in spirit colours
    cols = [('#A6C34B', '#86A038'), ('#D0505A', '#A83C46'), ('#E0B23A', '#BD922A'), ('#4F9A94', '#3C7C77'), ('#B9A7C2', '#A391AE')]
    for row, y in enumerate((260, 520)):
        s.shaded(rr(80, y, 1760, 30, 4), WOOD_LIGHT, 0, 8)
        x = 120
        k = row
        while x < 1800:
            h = 120 + (k * 37) % 70
            t = cols[k % 5]
            s.shaded(f'M{x} {y} L{x} {y - h + 60} Q{x} {y - h + 30} {x + 20} {y - h + 20} L{x + 20} {y - h} L{x + 36} {y - h} L{x + 36} {y - h + 20} Q{x + 56} {y - h + 30} {x + 56} {y - h + 60} L{x + 56} {y} Z', t, 10, 6)
            s.fill(rr(x + 8, y - 70, 40, 40, 4), PAPER[0], outline=False)
            x += 90 + (k * 13) % 40
            k += 1
    s.shaded(rr(0, 820, 1920, 60, 6), WOOD_LIGHT, 0, 10)
    s.fill(poly([(0, 880), (1920, 880), (1920, 1080), (0, 1080)]), WOOD_DARK[0], outline=False)
    s.fill(poly([(0, 880), (1920, 880), (1920, 900), (0, 900)]), WOOD_DARK[1], outline=False)
    save('backdrops/backdrop_bar_bartender.svg', s)


def backdrop_patron():
    s = Svg(1920, 1080)
    bar_base(s)
    # a booth with a hanging lamp and a skull-shaped neon sign (unlit text-free)
    s.fill('M760 0 L760 180', INK)
    s.stroke('M960 0 L960 200', width=8)
    s.shaded('M840 280 Q840 200 960 200 Q1080 200 1080 280 Z', GOLD, 10, 6)
    s.fill(ell(960, 300, 260, 60), '#F4E7B0', outline=False, opacity=0.25)
    s.shaded(rr(200, 420, 1520, 560, 80), ('#7A2E3A', '#5E222C'), 30, 14)
    for x in range(280, 1700, 180):
        s.stroke(f'M{x} 460 L{x} 940', color='#5E222C', width=10)
    s.shaded(rr(560, 820, 800, 60, 10), WOOD_LIGHT, 0, 10)
    s.fill(rr(600, 880, 720, 200, 0), WOOD_DARK[0], outline=False)
    s.group('opacity="0.85"')
    skull(s, 1560, 240, 70, tone=('#D4EC7A', '#A6C34B'), eye='#2E1E22')
    s.end()
    s.stroke(circ(1560, 250, 110), color=GREEN[0], width=10)
    save('backdrops/backdrop_bar_patron.svg', s)


def dialogue_background():
    s = Svg(1920, 1080)
    s.fill(poly([(0, 0), (1920, 0), (1920, 1080), (0, 1080)]), '#1E1826', outline=False, opacity=0.85)
    s.fill(poly([(0, 780), (1920, 780), (1920, 1080), (0, 1080)]), '#140F18', outline=False, opacity=0.9)
    s.stroke('M60 800 L1860 800', color=GOLD[1], width=6)
    s.stroke('M60 814 L1860 814', color=GOLD[1], width=3, opacity=0.6)
    save('backdrops/dialogue_background.svg', s)


if __name__ == '__main__':
    office_background()
    office_desk()
    office_chair()
    for e in ('neutral', 'smile', 'stern', 'amused', 'weary'):
        fate(e)
    for m in range(4):
        cat(m, False)
        cat(m, True)
    backdrop_office()
    backdrop_bartender()
    backdrop_patron()
    dialogue_background()
