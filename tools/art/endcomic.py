"""The fifteen end-comic panels (1600x900 like the intro's), the personal panels' backgrounds, heads and bodies,
the gallery screen and the post-game scene with Mortimer's two coins."""
import math
import random
from gt import *
import cast
import wardrobe
import people

W, H = 1600, 900
SUN = ('#F4D25A', '#E0B23A')
SMOG = ('#8C8C7A', '#6F6F60')
FIRE = ('#E8893A', '#C46D28')
SKINS = [('#F6D7BF', '#E2B99C'), ('#EDC19C', '#D29C73'), ('#D9A577', '#BC875A'), ('#B67B52', '#96603F'), ('#8D5A3B', '#74472D')]
CLOTHES = [TEAL, PURPLE, BLOOD, ('#4F6F8C', '#3C5870'), LEAF, ORANGE, ('#C4A39A', '#AE8D84')]

# the player figure's frame in a personal panel: the wardrobe frame (900x1000) at FIG_SCALE, top-left per panel
FIG_SCALE = 0.6
FIGURE_AT = {'personalpet': (730, 330), 'personalfired': (520, 300), 'personaltakeover': (530, 160), 'personalmurder': (530, 160)}


def frame(draw):
    s = Svg(W, H)
    s.fill(rr(0, 0, W, H, 0), PAPER[0], outline=False)
    s.add(f'<clipPath id="panel"><path d="{rr(20, 20, W - 40, H - 40, 10)}"/></clipPath><g clip-path="url(#panel)">')
    draw(s)
    s.add('</g>')
    s.stroke(rr(20, 20, W - 40, H - 40, 10), width=12)
    return s


def sky(s, bands):
    for i, c in enumerate(bands):
        s.fill(rr(0, i * H / len(bands), W, H / len(bands) + 2, 0), c, outline=False)


def ground(s, y, tone):
    s.fill(f'M0 {y} Q400 {y - 40} 800 {y} Q1200 {y + 40} 1600 {y - 10} L1600 900 L0 900 Z', tone[0], outline=False)
    s.stroke(f'M0 {y} Q400 {y - 40} 800 {y} Q1200 {y + 40} 1600 {y - 10}')


def tree(s, x, y, k=1.0, leaf=LEAF, dead=False):
    s.shaded(rr(x - 14 * k, y - 120 * k, 28 * k, 120 * k, 6), WOOD, 4, 4)
    if dead:
        s.stroke(f'M{x} {y - 100 * k} L{x - 50 * k} {y - 170 * k} M{x} {y - 110 * k} L{x + 40 * k} {y - 180 * k} M{x - 30 * k} {y - 140 * k} L{x - 60 * k} {y - 140 * k}', color=WOOD_DARK[0], width=10 * k)
        return
    s.shaded(cloud(x, y - 170 * k, 80 * k, 70 * k, 8), leaf, 10, 8)


def person(s, x, y, k=1.0, skin=0, cloth=0, mood='happy', arms='down', mask=False):
    """A small citizen standing with feet at (x, y)."""
    sk = SKINS[skin % len(SKINS)]
    cl = CLOTHES[cloth % len(CLOTHES)]
    if arms == 'up':
        for side in (-1, 1):
            s.stroke(f'M{x + side * 22 * k} {y - 80 * k} L{x + side * 50 * k} {y - 150 * k}', width=20 * k)
            s.stroke(f'M{x + side * 22 * k} {y - 80 * k} L{x + side * 50 * k} {y - 150 * k}', color=cl[0], width=10 * k)
    s.shaded(f'M{x - 36 * k} {y} Q{x - 34 * k} {y - 100 * k} {x} {y - 106 * k} Q{x + 34 * k} {y - 100 * k} {x + 36 * k} {y} Z', cl, 6 * k, 4 * k)
    s.shaded(circ(x, y - 134 * k, 32 * k), sk, 5 * k, 4 * k)
    for side in (-1, 1):
        s.fill(circ(x + side * 11 * k, y - 138 * k, 4 * k), INK, outline=False)
    if mask:
        s.shaded(rr(x - 24 * k, y - 130 * k, 48 * k, 22 * k, 6 * k), WHITE, 2, 2)
    elif mood == 'happy':
        s.stroke(f'M{x - 12 * k} {y - 122 * k} Q{x} {y - 110 * k} {x + 12 * k} {y - 122 * k}', width=4 * k)
    elif mood == 'sad':
        s.stroke(f'M{x - 12 * k} {y - 114 * k} Q{x} {y - 124 * k} {x + 12 * k} {y - 114 * k}', width=4 * k)


def house(s, x, y, w, h, wall, roof, lit=True, broken=False):
    s.shaded(rr(x, y - h, w, h, 4), wall, 8, 6)
    s.shaded(poly([(x - 16, y - h), (x + w / 2, y - h - w * 0.45), (x + w + 16, y - h)]), roof, 6, 6)
    for i in range(2):
        wx = x + w * (0.2 + 0.45 * i)
        s.fill(rr(wx, y - h * 0.7, w * 0.25, h * 0.3, 3), '#F2C98A' if lit else '#2B2233')
    if broken:
        s.stroke(f'M{x + w * 0.6} {y - h} L{x + w * 0.5} {y - h * 0.6} L{x + w * 0.7} {y - h * 0.4}', width=6)
        s.fill(poly([(x + w * 0.6, y - h - 2), (x + w + 16, y - h), (x + w * 0.9, y - h - w * 0.2)]), '#2B2233', outline=False)


def coin(s, x, y, r=26):
    s.shaded(circ(x, y, r), GOLD, r * 0.2, r * 0.16)
    s.stroke(circ(x, y, r * 0.6), color=GOLD[1], width=4)


def dove(s, x, y, k=1.0):
    s.shaded(f'M{x - 50 * k} {y} Q{x} {y - 30 * k} {x + 50 * k} {y - 6 * k} L{x + 70 * k} {y - 12 * k} L{x + 54 * k} {y + 6 * k} Q{x} {y + 30 * k} {x - 50 * k} {y} Z', WHITE, 4, 4)
    s.shaded(f'M{x - 10 * k} {y - 10 * k} Q{x - 30 * k} {y - 80 * k} {x + 30 * k} {y - 90 * k} Q{x + 10 * k} {y - 40 * k} {x + 14 * k} {y - 8 * k} Z', WHITE, 4, 4)
    s.fill(circ(x + 40 * k, y - 8 * k, 4 * k), INK, outline=False)
    s.stroke(f'M{x + 66 * k} {y - 8 * k} q20 10 30 -6', color=LEAF[0], width=6 * k)


def smoke(s, x, y, k=1.0, tone=SMOG):
    for i in range(4):
        s.fill(cloud(x + i * 30 * k, y - i * 70 * k, (50 + i * 20) * k, (36 + i * 10) * k, 8, i), tone[0], opacity=0.85)


# ---- world panels ---------------------------------------------------------------

def peace_high(s):
    sky(s, ['#C9DDE2', '#B4D0D8', '#9FC3CF'])
    s.fill(circ(1360, 170, 90), SUN[0])
    ground(s, 640, LEAF)
    # an old tank with flowers growing from the barrel, children playing on it, a dove overhead
    s.shaded(rr(460, 500, 520, 150, 40), ('#7A8A5E', '#5E6E48'), 12, 10)
    s.shaded(rr(560, 420, 280, 100, 30), ('#7A8A5E', '#5E6E48'), 8, 8)
    s.stroke('M840 460 L1120 420', width=34)
    s.stroke('M840 460 L1120 420', color='#7A8A5E', width=22)
    for i, c in enumerate((PINK[0], '#F4D25A', WHITE[0], PINK[1])):
        s.fill(cloud(1130 + i * 26, 400 - (i % 2) * 30, 22, 20, 6), c)
    for x in range(500, 960, 70):
        s.shaded(circ(x, 640, 30), METAL_DARK, 4, 4)
    person(s, 640, 420, 0.9, 1, 0, arms='up')
    person(s, 760, 420, 0.8, 3, 2, arms='up')
    for x, sk in ((260, 2), (360, 4), (1260, 0), (1380, 3)):
        person(s, x, 760, 1.1, sk, x // 100, arms='up' if x % 200 else 'down')
    s.stroke('M260 660 L360 660 M1260 660 L1380 660', width=10)
    dove(s, 1000, 200, 1.4)


def prosperity_high(s):
    sky(s, ['#E6D8B4', '#D9C99E', '#C9B88A'])
    for i, (x, h) in enumerate(((80, 380), (260, 480), (440, 340), (1040, 420), (1220, 520), (1400, 380))):
        s.shaded(rr(x, 700 - h, 160, h, 4), (['#B9A58A', '#C98F7A', '#9FB3B0'][i % 3], '#8E7E66'), 10, 6)
        for r_ in range(int(h / 70)):
            for c in range(2):
                s.fill(rr(x + 24 + c * 70, 720 - h + r_ * 70, 40, 40, 3), '#F2C98A')
    # a crane adding another storey, coins falling like confetti, shoppers with full bags
    s.stroke('M700 700 L700 140 L1000 140 M700 200 L620 140', width=20)
    s.stroke('M700 700 L700 140 L1000 140 M700 200 L620 140', color='#E0B23A', width=10)
    s.stroke('M960 140 L960 300', width=5)
    s.shaded(rr(900, 300, 120, 70, 6), ('#C98F7A', '#A97463'), 4, 4)
    rnd = random.Random(5)
    for _ in range(22):
        coin(s, rnd.uniform(60, 1540), rnd.uniform(60, 560), rnd.uniform(14, 24))
    s.fill(rr(0, 700, W, 200, 0), '#8E7E66', outline=False)
    s.stroke('M0 700 L1600 700')
    for i, x in enumerate((300, 520, 1100, 1320)):
        person(s, x, 860, 1.3, i + 1, i + 3)
        s.shaded(rr(x + 40, 760, 60, 70, 8), (PAPER if i % 2 else PINK), 4, 4)
    # a billboard whose chart only goes up
    s.stroke('M850 860 L850 760', width=14)
    s.shaded(rr(740, 640, 220, 130, 8), PAPER, 6, 6)
    s.stroke('M770 740 L820 710 L860 724 L920 670', color=LEAF[1], width=10)
    s.fill(poly([(936, 656), (900, 664), (926, 692)]), LEAF[1])


def ecology_high(s):
    sky(s, ['#BFE0D8', '#A8D4C8', '#9FC3CF'])
    # a city overgrown: vines on the towers, a clear river with fish, deer and bees
    for x, h in ((900, 420), (1060, 520), (1240, 380)):
        s.shaded(rr(x, 620 - h, 140, h, 4), ('#B9B5A8', '#9C988A'), 8, 6)
        for y in range(640 - h, 600, 60):
            s.fill(cloud(x + 30 + (y % 3) * 30, y, 30, 18, 6), LEAF[0])
    ground(s, 600, LEAF)
    s.fill('M0 760 Q400 700 800 760 Q1200 820 1600 740 L1600 900 L0 900 Z', '#6FB0C4')
    s.stroke('M0 760 Q400 700 800 760 Q1200 820 1600 740')
    for x in (300, 700, 1200):
        s.shaded(f'M{x} 820 Q{x + 40} 790 {x + 80} 820 L{x + 100} 800 L{x + 100} 840 L{x + 80} 820 Q{x + 40} 850 {x} 820 Z', ORANGE, 3, 3)
    for x, k in ((120, 1.2), (320, 1.5), (560, 1.1), (1480, 1.4)):
        tree(s, x, 640, k)
    # a deer
    s.shaded('M600 560 Q640 510 720 520 Q760 530 760 570 L740 600 L620 600 Z', ('#B67B52', '#96603F'), 6, 6)
    for x in (630, 660, 720, 740):
        s.stroke(f'M{x} 596 L{x} 650', width=10)
    s.shaded(ell(770, 500, 30, 22), ('#B67B52', '#96603F'), 4, 4)
    s.stroke('M770 480 L760 430 L740 420 M764 440 L790 420', color=WOOD_DARK[0], width=8)
    person(s, 440, 700, 1.2, 3, 4, arms='down')
    s.shaded(rr(480, 640, 24, 60, 6), LEAF, 2, 2)
    for x, y in ((900, 180), (980, 240), (1400, 160)):
        cast.bee(s, x, y)


def health_high(s):
    sky(s, ['#F2E6D8', '#EBD9C8', '#E6CDB8'])
    # a hundredth birthday: a cake with very many candles, an old woman blowing, a doctor with nothing to do
    s.shaded(rr(80, 120, 420, 520, 10), ('#F1ECE2', '#D3CBBE'), 12, 8)
    s.shaded(rr(240, 80, 100, 60, 8), RED, 4, 4)
    s.fill('M278 90 L302 90 L302 104 L316 104 L316 126 L302 126 L302 140 L278 140 L278 126 L264 126 L264 104 L278 104 Z', '#FFFFFF', outline=False)
    for r_ in range(3):
        for c in range(3):
            s.fill(rr(110 + c * 130, 180 + r_ * 140, 90, 90, 6), '#9FC3CF')
    s.fill(rr(0, 640, W, 260, 0), '#C9A98A', outline=False)
    s.stroke('M0 640 L1600 640')
    s.shaded(rr(700, 560, 520, 160, 10), WOOD, 8, 8)
    s.shaded(rr(780, 440, 360, 130, 16), PINK, 10, 8)
    s.shaded(rr(820, 380, 280, 70, 14), WHITE, 6, 6)
    for i in range(14):
        x = 800 + i * 24
        y = 440 if i % 2 else 380
        s.shaded(rr(x, y - 40, 10, 40, 3), TEAL if i % 3 else PINK, 2, 2)
        s.fill(f'M{x + 5} {y - 64} Q{x + 14} {y - 50} {x + 5} {y - 42} Q{x - 4} {y - 50} {x + 5} {y - 64} Z', '#F4D25A', outline=False)
    # the birthday girl with white hair and her cheeks full of wind
    person(s, 600, 760, 1.5, 0, 1)
    s.fill(cloud(600, 540, 46, 26, 7), '#FFFFFF')
    s.stroke('M650 560 L720 540 M650 580 L730 580', color='#FFFFFF', width=8)
    person(s, 1360, 760, 1.4, 2, 3)
    s.stroke('M1330 620 Q1360 680 1390 620', color=METAL_DARK[0], width=6)
    for x in (200, 320):
        person(s, x, 840, 1.1, x // 60, x // 80, arms='up')


def peace_low(s):
    sky(s, ['#8A3A2A', '#A84A30', '#C46D28'])
    for x in (200, 700, 1300):
        smoke(s, x, 500, 1.4, ('#4A4040', '#3A3030'))
    for i, x in enumerate(range(40, 1600, 220)):
        house(s, x, 680, 160, 180 + (i % 3) * 60, ('#7A6A60', '#5E5048'), ('#4A3B36', '#372B27'), lit=False, broken=True)
    s.fill(rr(0, 680, W, 220, 0), '#4A3B36', outline=False)
    s.stroke('M0 680 L1600 680')
    # tanks facing each other, fire between, a broken dove-shaped kite
    for x, d in ((240, 1), (1200, -1)):
        s.shaded(rr(x, 640, 300, 100, 30), ('#5E6E48', '#4A5838'), 8, 8)
        s.shaded(rr(x + 70, 590, 160, 70, 20), ('#5E6E48', '#4A5838'), 6, 6)
        bx = x + 150 + d * 80
        s.stroke(f'M{x + 150} 620 L{bx + d * 170} 600', width=28)
        s.stroke(f'M{x + 150} 620 L{bx + d * 170} 600', color='#5E6E48', width=16)
    for x in (760, 820, 880):
        s.fill(f'M{x - 40} 720 Q{x - 50} 640 {x} 560 Q{x + 50} 640 {x + 40} 720 Z', FIRE[0])
        s.fill(f'M{x - 20} 720 Q{x - 24} 660 {x} 620 Q{x + 24} 660 {x + 20} 720 Z', '#F4D25A', outline=False)
    s.stroke('M1000 200 L940 260 L1010 290 L950 340', width=6)
    s.fill(poly([(1000, 200), (1060, 180), (1040, 230)]), WHITE[1])
    for x, y in ((300, 160), (420, 220), (1400, 140)):
        s.stroke(f'M{x - 30} {y} q15 -15 30 0 q15 -15 30 0', width=7)


def prosperity_low(s):
    sky(s, ['#8C8C8C', '#7A7A7A', '#6A6A6A'])
    # shuttered shops, a queue for soup, an empty wallet turned out, a cracked bank
    s.shaded(rr(940, 200, 560, 480, 6), ('#B9B5A8', '#9C988A'), 12, 8)
    s.shaded(poly([(900, 200), (1220, 90), (1540, 200)]), ('#B9B5A8', '#9C988A'), 8, 8)
    for x in (1000, 1140, 1280, 1420):
        s.shaded(rr(x - 20, 260, 40, 420, 4), WHITE, 6, 4)
    s.stroke('M1200 90 L1180 200 L1230 300 L1190 420 L1240 560', width=8)
    s.shaded(circ(1220, 150, 30), METAL_DARK, 3, 3)
    for x in (60, 420):
        s.shaded(rr(x, 340, 320, 340, 4), ('#9C988A', '#7E7A6E'), 8, 6)
        s.shaded(rr(x + 30, 420, 260, 260, 2), METAL_DARK, 6, 4)
        for y in range(440, 680, 30):
            s.stroke(f'M{x + 30} {y} L{x + 290} {y}', color=METAL_DARK[1], width=4)
    s.fill(rr(0, 680, W, 220, 0), '#5B5F66', outline=False)
    s.stroke('M0 680 L1600 680')
    s.shaded(rr(560, 700, 200, 110, 10), METAL, 6, 6)
    s.shaded(ell(660, 700, 110, 24), METAL_DARK, 4, 4)
    for k in range(3):
        s.stroke(f'M{620 + k * 40} 680 q10 -30 0 -60', color=WHITE[0], width=6)
    for i, x in enumerate(range(800, 1560, 120)):
        person(s, x, 850, 1.0, i, 6, mood='sad')
    person(s, 240, 860, 1.4, 3, 3, mood='sad')
    s.shaded('M290 740 L360 720 L370 780 L300 800 Z', PAPER_DARK, 3, 3)
    s.shaded(rr(360, 760, 90, 60, 6), WOOD_LIGHT, 3, 3)
    s.stroke('M120 120 L260 260 L340 200 L480 400', color=RED[0], width=16)
    s.fill(poly([(480, 400), (420, 390), (470, 350)]), RED[0])


def ecology_low(s):
    sky(s, ['#9C9A6A', '#8C8A5E', '#7A7850'])
    for x in (200, 420, 1100):
        s.shaded(rr(x, 340, 140, 320, 4), METAL_DARK, 8, 6)
        s.shaded(rr(x + 30, 200, 44, 160, 4), METAL_DARK, 4, 4)
        smoke(s, x + 52, 180, 1.2, ('#5B5A4A', '#4A493C'))
    ground(s, 640, ('#8C7A5E', '#705F48'))
    # a dried river bed with a single sad fish, stumps, a drum leaking ooze
    s.fill('M0 780 Q400 730 800 780 Q1200 830 1600 760 L1600 840 Q1200 900 800 850 Q400 800 0 850 Z', '#A89A7A')
    for x in range(80, 1600, 180):
        s.stroke(f'M{x} {790 + (x % 3) * 10} l30 20 l-10 20', color='#705F48', width=5)
    s.shaded(f'M760 800 Q800 770 840 800 L860 780 L860 820 L840 800 Q800 830 760 800 Z', SMOKE, 3, 3)
    s.stroke('M776 796 l8 8 M784 796 l-8 8', width=4)
    for x in (700, 900, 1400):
        tree(s, x, 660, 1.1, dead=True)
    s.shaded(rr(1240, 560, 90, 120, 10), ('#8A5E2A', '#6E4A20'), 6, 6)
    s.fill('M1260 680 Q1280 720 1240 760 Q1320 770 1360 740 Q1320 720 1310 680 Z', GREEN[1])
    skull(s, 1285, 610, 18, tone=('#E0B23A', '#BD922A'), eye='#6E4A20')
    person(s, 560, 720, 1.1, 1, 3, mask=True)


def health_low(s):
    sky(s, ['#C9D3A6', '#B4C090', '#A6B47E'])
    # an overflowing hospital, masks everywhere, a long row of fresh graves
    s.shaded(rr(880, 160, 620, 480, 8), ('#E1E6D0', '#C4CAB2'), 12, 8)
    s.shaded(rr(1140, 110, 100, 60, 8), RED, 4, 4)
    s.fill('M1178 120 L1202 120 L1202 130 L1216 130 L1216 150 L1202 150 L1202 160 L1178 160 L1178 150 L1164 150 L1164 130 L1178 130 Z', '#FFFFFF', outline=False)
    for r_ in range(3):
        for c in range(4):
            s.fill(rr(920 + c * 145, 200 + r_ * 140, 100, 90, 6), '#C9D3A6')
            person(s, 970 + c * 145, 290 + r_ * 140, 0.45, r_ + c, c, mask=True)
    ground(s, 640, ('#8A9A6A', '#6E7E54'))
    for i, x in enumerate(range(80, 860, 110)):
        s.shaded(f'M{x - 34} {760} L{x - 34} {690} Q{x} {640} {x + 34} {690} L{x + 34} {760} Z', METAL_DARK, 4, 4)
        s.stroke(f'M{x} 676 L{x} 730 M{x - 18} 694 L{x + 18} 694', color=METAL_DARK[1], width=6)
        s.fill(ell(x, 770, 50, 12), '#6E5A40', outline=False)
    for i, x in enumerate((980, 1120, 1260, 1400)):
        person(s, x, 860, 1.2, i, i + 2, mask=True)
    s.shaded(rr(600, 780, 60, 90, 10), ('#F1ECE2', '#D3CBBE'), 4, 4)
    s.shaded(rr(596, 764, 68, 26, 6), ORANGE, 3, 3)


def chaos_low(s):
    # utopia: the world glows, all four parameters sing around it, and reapers sit in deckchairs
    sky(s, ['#F4E7B0', '#E8D9A0', '#D9E8C8'])
    for k in range(16):
        a = 2 * math.pi * k / 16
        s.fill(poly([(800, 420), (800 + math.cos(a) * 900, 420 + math.sin(a) * 900), (800 + math.cos(a + 0.12) * 900, 420 + math.sin(a + 0.12) * 900)]), '#FFFFFF', outline=False, opacity=0.35)
    s.shaded(circ(800, 400, 250), ('#6FB0C4', '#4F9A94'), 24, 20)
    s.fill('M600 300 Q680 240 760 300 Q720 380 640 400 Z M860 420 Q960 360 1020 460 Q960 560 880 520 Z M700 520 Q760 500 800 560 Q760 620 700 600 Z', LEAF[0])
    s.stroke(circ(800, 400, 250))
    s.fill(circ(720, 360, 10), INK, outline=False)
    s.fill(circ(880, 360, 10), INK, outline=False)
    s.stroke('M700 450 Q800 530 900 450', width=LW * 1.5)
    for (x, y), kind in zip(((400, 200), (1200, 200), (400, 600), (1200, 600)), ('ecology', 'prosperity', 'health', 'peace')):
        s.fill(circ(x, y, 86), '#FFFFFF', outline=False, opacity=0.6)
        if kind == 'ecology':
            tree(s, x, y + 80, 0.8)
        elif kind == 'prosperity':
            coin(s, x, y, 56)
        elif kind == 'health':
            s.shaded('M{0} {1} L{2} {1} L{2} {3} L{4} {3} L{4} {5} L{2} {5} L{2} {6} L{0} {6} L{0} {5} L{7} {5} L{7} {3} L{0} {3} Z'.format(x - 20, y - 60, x + 20, y - 20, x + 60, y + 20, y + 60, x - 60), RED, 6, 6)
        else:
            dove(s, x - 10, y + 20, 1.2)
    ground(s, 800, LEAF)
    for x in (300, 1300):
        s.stroke(f'M{x - 60} 860 L{x + 40} 760 M{x + 60} 860 L{x - 20} 770', color=WOOD[0], width=12)
        s.shaded(poly([(x - 60, 790), (x + 50, 760), (x + 60, 820), (x - 50, 850)]), RED, 4, 4)
        cast.face_skull(s, x, 720, 40, eyes='happy', jaw='smile')


def chaos_mid(s):
    # balance: the world sits on a pair of scales, half in sun, half in rain, and people simply carry on
    s.fill(rr(0, 0, 800, 900, 0), '#C9DDE2', outline=False)
    s.fill(rr(800, 0, 800, 900, 0), '#8C95A0', outline=False)
    s.fill(circ(300, 160, 70), SUN[0])
    s.fill(cloud(1260, 150, 150, 60, 9), SMOKE[0])
    for x in range(1140, 1400, 40):
        s.stroke(f'M{x} 220 L{x - 20} 300', color='#6FB0C4', width=6)
    s.stroke('M800 260 L800 700', width=26)
    s.stroke('M800 260 L800 700', color=GOLD[0], width=14)
    s.stroke('M480 320 L1120 320', width=22)
    s.stroke('M480 320 L1120 320', color=GOLD[0], width=10)
    for x in (480, 1120):
        s.stroke(f'M{x} 320 L{x - 90} 460 M{x} 320 L{x + 90} 460', width=5)
        s.shaded(f'M{x - 120} 460 L{x + 120} 460 Q{x} 540 {x - 120} 460 Z', GOLD, 4, 4)
    s.shaded(circ(480, 410, 56), ('#6FB0C4', '#4F9A94'), 6, 6)
    s.fill('M450 390 Q480 370 500 400 Q480 430 450 420 Z', LEAF[0], outline=False)
    s.shaded(rr(1060, 400, 120, 60, 8), PAPER, 4, 4)
    for k in range(3):
        s.stroke(f'M1070 {412 + k * 14} L1170 {412 + k * 14}', color=PAPER[1], width=4)
    s.shaded(circ(800, 250, 30), GOLD, 4, 4)
    s.shaded(rr(700, 700, 200, 40, 8), GOLD, 4, 4)
    s.fill(rr(0, 760, W, 140, 0), '#8E7E66', outline=False)
    s.stroke('M0 760 L1600 760')
    person(s, 220, 880, 1.2, 1, 0)
    person(s, 560, 880, 1.2, 4, 2)
    person(s, 1060, 880, 1.2, 2, 3, mood='sad')
    s.stroke('M1040 700 L1040 760', width=6)
    s.shaded('M960 720 Q1040 640 1120 720 Z', PURPLE, 4, 4)
    person(s, 1400, 880, 1.2, 0, 5)


def chaos_high(s):
    # ruin: the world cracked open and burning, green lightning, skulls in the smoke
    sky(s, ['#3A1E2C', '#5A1216', '#8A1C20'])
    rnd = random.Random(9)
    for _ in range(5):
        x, y = rnd.uniform(100, 1500), 40
        pts = [(x, y)]
        for k in range(5):
            pts.append((pts[-1][0] + rnd.uniform(-60, 60), pts[-1][1] + rnd.uniform(50, 90)))
        s.stroke(poly(pts, False), color=GREEN[0], width=14)
        s.stroke(poly(pts, False), color=GLOW, width=5)
    s.shaded(circ(800, 440, 260), ('#6A4A3A', '#4E3428'), 24, 20)
    s.fill('M620 330 Q700 270 780 330 Q740 410 660 430 Z M880 450 Q980 390 1040 490 Q980 590 900 550 Z', '#3A2A22')
    s.stroke('M800 180 L760 300 L840 380 L770 470 L850 560 L800 700', width=14)
    s.stroke('M800 180 L760 300 L840 380 L770 470 L850 560 L800 700', color=FIRE[0], width=6)
    for x, y in ((640, 260), (980, 300), (900, 640)):
        s.fill(f'M{x - 40} {y + 40} Q{x - 50} {y - 30} {x} {y - 90} Q{x + 50} {y - 30} {x + 40} {y + 40} Z', FIRE[0])
    s.stroke(circ(800, 440, 260))
    for _ in range(8):
        x, y = rnd.uniform(80, 1520), rnd.uniform(560, 860)
        s.shaded(cloud(x, y, rnd.uniform(90, 160), rnd.uniform(40, 60), 9), ('#3A1E2C', '#2A1420'), 10, 8)
    for _ in range(6):
        skull(s, rnd.uniform(100, 1500), rnd.uniform(80, 860), rnd.uniform(24, 40), tone=('#C9BBA0', '#A99A80'), eye='#5A1216')


# ---- personal panels: a background (good world or bad world) and the player's reaper --------------

def office_bg(s, good):
    s.fill(rr(0, 0, W, H, 0), '#3E2E4E', outline=False)
    for x in range(0, W, 120):
        s.fill(rr(x, 0, 60, 700, 0), '#463456', outline=False)
    s.shaded('M520 620 L520 260 Q520 90 800 90 Q1080 90 1080 260 L1080 620 Z', WOOD_DARK, 0, 0)
    s.fill('M550 600 L550 266 Q550 120 800 120 Q1050 120 1050 266 L1050 600 Z', '#2B2233' if good else '#5A1216')
    if good:
        s.fill(circ(900, 250, 70), PAPER[0], outline=False)
    else:
        s.stroke('M600 140 L660 260 L620 300 L700 420', color=GREEN[0], width=10)
        s.fill(cloud(900, 300, 110, 40, 8), '#3A1E2C')
        skull(s, 760, 420, 30, tone=('#C9BBA0', '#A99A80'), eye='#5A1216')
    s.stroke('M800 120 L800 600 M550 360 L1050 360', color=WOOD_DARK[0], width=12)
    s.stroke('M550 600 L550 266 Q550 120 800 120 Q1050 120 1050 266 L1050 600 Z')
    s.fill(rr(0, 700, W, 200, 0), '#2A1E30', outline=False)
    s.shaded(rr(0, 680, W, 40, 0), WOOD_DARK, 0, 8, outline=False)


def chair_back(s, x, y, k=1.0):
    s.shaded(f'M{x - 180 * k} {y + 500 * k} L{x - 170 * k} {y + 60 * k} Q{x - 160 * k} {y - 40 * k} {x} {y - 50 * k} Q{x + 160 * k} {y - 40 * k} {x + 170 * k} {y + 60 * k} L{x + 180 * k} {y + 500 * k} Z', people.FATE_ROBE, 16, 10)
    s.shaded(poly([(x, y - 80 * k), (x + 30 * k, y - 40 * k), (x, y - 10 * k), (x - 30 * k, y - 40 * k)]), GOLD, 3, 3)


def desk_front(s, y):
    s.shaded(rr(300, y, 1000, 60, 10), WOOD_LIGHT, 0, 12)
    s.shaded(rr(340, y + 56, 920, 300, 6), WOOD, 16, 0)
    for x in (400, 860):
        s.shaded(rr(x, y + 100, 340, 120, 8), WOOD_DARK, 6, 6)


def pet_bg(good):
    def draw(s):
        office_bg(s, good)
        # the cat owns the chair now; the reaper sits on a cushion at its feet with a collar and a bell
        chair_back(s, 560, 300, 1.1)
        c = people.CAT
        s.shaded('M400 720 Q390 470 560 430 Q730 470 720 720 Z', c, 20, 10)
        for side in (-1, 1):
            s.shaded(poly([(560 + side * 60, 320), (560 + side * 140, 210), (560 + side * 150, 350)]), c, 5, 5)
        s.shaded(ell(560, 380, 150, 110), c, 18, 10)
        for side in (-1, 1):
            s.stroke(f'M{560 + side * 80} 370 Q{560 + side * 56} 352 {560 + side * 30} 370', color=GREEN[0], width=10)
        s.stroke('M530 420 Q560 440 590 420', color=BONE[0], width=6)
        s.stroke('M700 640 Q820 560 880 600', color=c[0], width=44)
        s.shaded(ell(1000, 790, 220, 60), ('#7A2E3A', '#5E222C'), 10, 8)
        s.stroke('M620 620 Q800 520 960 520', color=RED[0], width=6)
        s.shaded(rr(300, 680, 260, 40, 10), WOOD_LIGHT, 4, 4)
        s.shaded(ell(420, 660, 60, 30), ('#DDEBEA', '#B9CFCF'), 4, 4)
    return draw


def pet_front(s):
    # collar and bell over the figure's neck (the figure frame is at FIGURE_AT), drawn after the figure
    x, y = FIGURE_AT['personalpet']
    k = FIG_SCALE
    s.stroke(f'M{x + 380 * k} {y + 660 * k} Q{x + 450 * k} {y + 700 * k} {x + 520 * k} {y + 660 * k}', color=RED[0], width=16)
    s.shaded(circ(x + 450 * k, y + 710 * k, 18), GOLD, 3, 3)


def fired_bg(good):
    def draw(s):
        sky(s, ['#9FC3CF', '#86AEBB', '#7AA6B6'] if good else ['#6A2A3A', '#5A1216', '#3A1E2C'])
        # the Terminus behind, a window with Fate pointing at the door; rain over the reaper only
        s.shaded(rr(140, 60, 520, 840, 8), ('#5E5468', '#4A4254'), 20, 0)
        for r_ in range(4):
            for c in range(3):
                s.fill(rr(180 + c * 160, 100 + r_ * 150, 100, 110, 6), '#F2C98A' if (r_ + c) % 2 else '#2B2233')
        s.fill(rr(340, 220, 100, 110, 6), '#6B4A8A')
        s.shaded(ell(390, 260, 22, 26), people.FATE_SKIN, 3, 3)
        s.stroke('M410 290 L470 330', color=people.FATE_ROBE[0], width=14)
        s.shaded(rr(300, 700, 200, 200, 6), METAL_DARK, 6, 6)
        s.fill(rr(0, 760, W, 140, 0), METAL_DARK[1], outline=False)
        s.stroke('M0 760 L1600 760')
        s.fill(cloud(800, 330, 170, 60, 9), SMOKE[1])
        for x in range(680, 940, 36):
            s.stroke(f'M{x} 400 L{x - 14} 460', color='#6FB0C4', width=6)
        # a cardboard box of desk toys waiting at the reaper's feet
        s.shaded(rr(940, 700, 220, 150, 6), ('#C9A06A', '#A8824E'), 8, 6)
        s.shaded(rr(986, 640, 40, 70, 14), ('#5E9A5A', '#4A7C46'), 3, 3)
        s.shaded(poly([(1060, 650), (1120, 630), (1130, 700), (1070, 710)]), PAPER, 3, 3)
        s.shaded(circ(1100, 700, 30), SILVER, 3, 3)
        s.shaded(poly([(1220, 760), (1330, 744), (1340, 820), (1230, 836)]), ('#F2B8B8', '#D89898'), 3, 3)
    return draw


SILVER = ('#C9CCD2', '#A3A7AF')


def takeover_bg(good):
    def draw(s):
        office_bg(s, good)
        chair_back(s, 800, 240, 1.2)
        # Fate leaves with a suitcase and the cat, waving goodbye; the hourglass on the desk is a gift
        x = 1440
        s.shaded(f'M{x - 90} 900 Q{x - 80} 560 {x} 540 Q{x + 80} 560 {x + 90} 900 Z', people.FATE_ROBE, 10, 8)
        s.shaded(ell(x, 500, 46, 56), people.FATE_SKIN, 5, 5)
        s.shaded(circ(x, 430, 34), people.FATE_HAIR, 4, 4)
        s.shaded(f'M{x - 50} 500 Q{x - 50} 440 {x} 436 Q{x + 50} 440 {x + 50} 500 L{x + 54} 600 L{x + 34} 520 L{x - 34} 520 L{x - 54} 600 Z', people.FATE_HAIR, 4, 4)
        s.stroke(f'M{x - 16} 504 Q{x - 8} 496 {x} 504 M{x + 6} 504 Q{x + 14} 496 {x + 22} 504', width=5)
        s.stroke(f'M{x + 70} 620 L{x + 150} 480', color=people.FATE_ROBE[0], width=30)
        s.shaded(circ(x + 156, 470, 22), people.FATE_SKIN, 3, 3)
        s.stroke(f'M{x - 60} 640 L{x - 100} 740', color=people.FATE_ROBE[0], width=26)
        s.shaded(rr(x - 170, 740, 130, 100, 10), BLOOD, 6, 6)
        s.stroke(f'M{x - 140} 740 Q{x - 105} 712 {x - 70} 740', width=8)
        s.shaded(ell(x + 100, 860, 56, 28), people.CAT, 4, 4)
        s.shaded(circ(x + 140, 826, 28), people.CAT, 4, 4)
        for side in (-1, 1):
            s.shaded(poly([(x + 140 + side * 10, 806), (x + 140 + side * 26, 780), (x + 140 + side * 28, 816)]), people.CAT, 2, 2)
        s.stroke(f'M{x + 128} 824 L{x + 134} 824 M{x + 146} 824 L{x + 152} 824', color=GREEN[0], width=5)
    return draw


def takeover_front(s):
    desk_front(s, 640)
    hourglass(s, 440, 580, 50, frame=GOLD, sand=GOLD)
    s.shaded(rr(1060, 610, 180, 40, 4), PAPER, 3, 3)


def murder_bg(good):
    def draw(s):
        office_bg(s, good)
        chair_back(s, 800, 240, 1.2)
        # the office is empty; a cut red thread hangs from the ceiling; the silent mouse on the floor
        s.stroke('M1300 20 Q1310 200 1290 330', color=RED[0], width=8)
        s.stroke('M1290 330 l-14 18 M1290 330 l12 16', color=RED[0], width=5)
        s.stroke('M1240 860 Q1200 880 1170 850', color=RED[0], width=6)
        s.shaded('M1250 860 Q1250 800 1310 796 Q1360 796 1370 856 Q1330 876 1250 860 Z', ('#9C9A96', '#7A7874'), 6, 6)
        s.fill(circ(1350, 820, 6), '#3A6A9A')
        s.shaded(rr(180, 520, 200, 180, 6), WOOD, 6, 6)
        hourglass(s, 280, 470, 56, frame=GOLD, sand=(RED[0], RED[1]))
    return draw


def murder_front(s):
    desk_front(s, 640)
    # Fate's own sheet on the desk, marked to die
    s.shaded(poly([(980, 560), (1200, 550), (1210, 640), (990, 650)]), ('#E8C8C0', '#CBA8A0'), 4, 4)
    s.stroke('M1080 570 L1140 630 M1140 570 L1080 630', color=RED[0], width=12)
    s.shaded(rr(1000, 566, 50, 56, 4), LILAC, 2, 2)


PERSONAL = {
    'personalpet': (pet_bg, pet_front),
    'personalfired': (fired_bg, None),
    'personaltakeover': (takeover_bg, takeover_front),
    'personalmurder': (murder_bg, murder_front),
}


def figure(s, key, head='skull', body='suit_tie'):
    x, y = FIGURE_AT[key]
    s.group(f'transform="translate({x} {y}) scale({FIG_SCALE})"')
    (wardrobe.b_cape if body == 'cape' else (lambda t: wardrobe.b_suit(t, body == 'suit_bowtie')))(s)
    wardrobe.DRAW_HEAD[head](s)
    s.end()


def personal_panels():
    for key, (bg, front) in PERSONAL.items():
        for good in (True, False):
            def draw(s, bg=bg, good=good):
                bg(good)(s)
            save(f'comic/end/end_panel_{key}_bg_{"good" if good else "bad"}.svg', frame(draw))
        if front:
            save(f'comic/end/end_panel_{key}_front.svg', frame_free(front))

        # the whole panel with the starter look, for the gallery and as the fallback picture
        def full(s, bg=bg, front=front, key=key):
            bg(True)(s)
            figure(s, key)
            if front:
                front(s)
        save(f'comic/end/end_panel_{key}.svg', frame(full))


def frame_free(draw):
    # a transparent layer in the panel's frame drawn in front of the player's figure
    s = Svg(W, H)
    s.add(f'<clipPath id="panel"><path d="{rr(20, 20, W - 40, H - 40, 10)}"/></clipPath><g clip-path="url(#panel)">')
    draw(s)
    s.add('</g>')
    return s


END_HEADS = {'bonehead': 'skull', 'sugarskull': 'sugarskull', 'plague': 'plague', 'anubis': 'anubis', 'kitty': 'kitty',
             'cthulhu': 'cthulhu', 'john': 'john', 'jane': 'jane', 'ra': 'ra', 'pumpkin': 'pumpkin'}


def end_heads_bodies():
    # the personal panels' head and body pictures: the wardrobe frame at FIG_SCALE, stacked at FIGURE_AT
    w, h = round(900 * FIG_SCALE), round(1000 * FIG_SCALE)
    for name, key in END_HEADS.items():
        s = Svg(w, h)
        s.group(f'transform="scale({FIG_SCALE})"')
        wardrobe.DRAW_HEAD[key](s)
        s.end()
        save(f'comic/end/end_head_{name}.svg', s)
    for name, draw in (('suit', lambda t: wardrobe.b_suit(t, False)), ('cape', wardrobe.b_cape)):
        s = Svg(w, h)
        s.group(f'transform="scale({FIG_SCALE})"')
        draw(s)
        s.end()
        save(f'comic/end/end_body_{name}.svg', s)


WORLD = {
    'peacehigh': peace_high, 'prosperityhigh': prosperity_high, 'ecologyhigh': ecology_high, 'healthhigh': health_high,
    'peacelow': peace_low, 'prosperitylow': prosperity_low, 'ecologylow': ecology_low, 'healthlow': health_low,
    'chaoslow': chaos_low, 'chaosmid': chaos_mid, 'chaoshigh': chaos_high,
}


# ---- gallery and post-game --------------------------------------------------------

def gallery():
    s = Svg(1920, 1080)
    s.fill(rr(0, 0, 1920, 1080, 0), '#2A1E30', outline=False)
    for x in range(0, 1920, 160):
        s.fill(rr(x, 0, 80, 1080, 0), '#32243A', outline=False)
    s.shaded(rr(0, 980, 1920, 100, 0), WOOD_DARK, 0, 10, outline=False)
    for x in (120, 1800):
        hourglass(s, x, 140, 60, frame=GOLD, sand=(GREEN[0], GREEN[1]))
    save('gallery/gallery_background.svg', s)
    # a frame for one panel thumbnail (panel drawn inside 20..380 x 20..222, a 16:9 box), percentage plate below
    f = Svg(400, 300)
    f.add(f'<path d="{rr(4, 4, 392, 234, 10)} {rr(20, 20, 360, 202, 4)}" fill-rule="evenodd" fill="{GOLD[1]}"/>')
    f.add(f'<path d="{rr(0, 0, 388, 228, 10)} {rr(20, 20, 360, 202, 4)}" fill-rule="evenodd" fill="{GOLD[0]}"/>')
    f.stroke(rr(4, 4, 392, 234, 10))
    f.stroke(rr(20, 20, 360, 202, 4))
    f.shaded(rr(110, 246, 180, 46, 10), CLOTH, 4, 4)
    save('gallery/gallery_frame.svg', f)

    def unknown(s):
        s.fill(rr(0, 0, W, H, 0), '#3E2E4E', outline=False)
        s.shaded(f'M200 80 Q800 40 1400 80 L1440 860 Q800 900 160 860 Z', PURPLE, 30, 20)
        for x in range(300, 1400, 160):
            s.stroke(f'M{x} 100 Q{x + 30} 480 {x - 20} 860', color=PURPLE[1], width=10)
        skull(s, 800, 420, 110, tone=('#8A6AA8', '#6B4A8A'), eye='#3E2E4E')
        s.shaded(rr(720, 40, 160, 60, 20), GOLD, 6, 6)
    save('gallery/gallery_unknown.svg', frame(unknown))
    g = Svg(64, 64)
    g.shaded(circ(32, 32, 24), RED, 4, 4)
    g.fill(circ(32, 32, 8), '#FBF5E6', outline=False)
    save('gallery/gallery_notification.svg', g)


def postgame():
    s = Svg(1920, 1080)
    s.fill(rr(0, 0, 1920, 1080, 0), NIGHT[1], outline=False)
    rnd = random.Random(13)
    for _ in range(90):
        s.fill(star(rnd.uniform(0, 1920), rnd.uniform(0, 600), rnd.uniform(3, 7), 2, 4), '#F4E7B0', outline=False, opacity=rnd.uniform(0.3, 1))
    # Mortimer's table at the edge of everything, under one lamp
    s.fill(poly([(820, 0), (1100, 0), (1500, 1080), (420, 1080)]), '#F4E7B0', outline=False, opacity=0.08)
    s.fill(ell(960, 1000, 900, 160), '#1E1826', outline=False)
    s.shaded(rr(460, 760, 1000, 60, 12), ('#7A2E3A', '#5E222C'), 0, 12)
    s.fill(rr(500, 820, 920, 260, 0), ('#5E222C'), outline=False)
    s.stroke('M960 0 L960 120', width=8)
    s.shaded('M880 180 Q890 110 960 110 Q1030 110 1040 180 Z', GOLD, 8, 6)
    save('postgame/postgame_background.svg', s)
    m = Svg(620, 900)
    m.group('transform="translate(-140 -60)"')
    cast.mortimer(m, 'sly')
    m.end()
    save('postgame/mortimer_postgame.svg', m)
    for choice in ('restart', 'end'):
        c = Svg(260, 260)
        c.shaded(circ(130, 130, 116), GOLD if choice == 'restart' else SILVER, 14, 12)
        c.stroke(circ(130, 130, 92), color=(GOLD if choice == 'restart' else SILVER)[1], width=LW)
        if choice == 'restart':
            # the hourglass turned over: another shift, another hire
            c.group('transform="rotate(30 130 130)"')
            hourglass(c, 130, 130, 56, frame=WOOD, sand=(GREEN[0], GREEN[1]))
            c.end()
            c.stroke('M60 70 Q40 130 70 190', color=GOLD[1], width=8)
            c.fill(poly([(70, 200), (56, 176), (84, 180)]), GOLD[1])
        else:
            # a closed door under a moon: the end of the shift
            c.shaded(rr(90, 80, 80, 120, 8), WOOD, 4, 4)
            c.fill(circ(154, 144, 6), GOLD[0])
            c.fill(circ(196, 80, 20), PAPER[0])
            c.fill(circ(206, 74, 16), SILVER[0], outline=False)
        save(f'postgame/coin_{choice}.svg', c)


if __name__ == '__main__':
    for key, draw in WORLD.items():
        save(f'comic/end/end_panel_{key}.svg', frame(draw))
    personal_panels()
    end_heads_bodies()
    gallery()
    postgame()
