"""The floors: Mortimer's shop, the dressing room with the mirror, the bar and its patrons, the bedroom."""
import math
import random
from gt import *
import cast

TEAL_WALL = ('#2E4A4A', '#243C3C')
LILAC_WALL = ('#5E4A6E', '#4E3C5C')
BAR_WALL = ('#2E1E22', '#35242A')

# shelf slots of the shop, as (x, y) of an item's bottom centre on shop/shop_shelf (1240x620)
SHOP_SLOTS = ((250, 420), (620, 300), (990, 420))


def wall(s, tone, stripe=120):
    s.fill(rr(0, 0, 1920, 1080, 0), tone[0], outline=False)
    for x in range(0, 1920, stripe * 2):
        s.fill(rr(x, 0, stripe, 1080, 0), tone[1], outline=False, opacity=0.6)


def floor(s, y, tone=WOOD_DARK):
    s.fill(rr(0, y, 1920, 1080 - y, 0), tone[0], outline=False)
    for k in range(0, 1920, 160):
        s.stroke(f'M{k} {y} L{k - 120} 1080', color=tone[1], width=LW)
    s.shaded(rr(0, y - 30, 1920, 40, 0), WOOD, 0, 10, outline=False)


def hanging_lamp(s, x, y, tone=GOLD, glow='#F4E7B0'):
    s.stroke(f'M{x} 0 L{x} {y - 40}', width=8)
    s.fill(poly([(x - 70, y + 30), (x + 70, y + 30), (x + 260, y + 620), (x - 260, y + 620)]), glow, outline=False, opacity=0.07)
    s.shaded(f'M{x - 80} {y + 30} Q{x - 70} {y - 50} {x} {y - 50} Q{x + 70} {y - 50} {x + 80} {y + 30} Z', tone, 10, 6)
    s.fill(ell(x, y + 34, 30, 14), glow)


# ---- shop ---------------------------------------------------------------------

def curio(s, kind, x, y, k=1.0):
    """Odds and ends on Mortimer's walls; (x, y) is the bottom centre."""
    if kind == 'jar':
        s.shaded(rr(x - 40 * k, y - 110 * k, 80 * k, 110 * k, 18 * k), ('#BFD6DC', '#9FC3CF'), 6, 6, opacity=0.9)
        s.fill(circ(x, y - 50 * k, 22 * k), GREEN[0], outline=False, opacity=0.8)
        s.fill(circ(x - 6 * k, y - 56 * k, 6 * k), INK, outline=False)
        s.shaded(rr(x - 44 * k, y - 124 * k, 88 * k, 22 * k, 6), WOOD, 3, 3)
    elif kind == 'skull':
        skull(s, x, y - 50 * k, 36 * k)
    elif kind == 'clock':
        s.shaded(rr(x - 44 * k, y - 150 * k, 88 * k, 150 * k, 40 * k), WOOD, 6, 6)
        s.shaded(circ(x, y - 100 * k, 30 * k), PAPER, 4, 4)
        s.stroke(f'M{x} {y - 100 * k} L{x + 12 * k} {y - 118 * k}', width=5)
    elif kind == 'hourglass':
        hourglass(s, x, y - 50 * k, 46 * k, frame=GOLD, sand=(GREEN[0], GREEN[1]))
    elif kind == 'book':
        for i, t in enumerate((PURPLE, BLOOD, TEAL)):
            s.shaded(rr(x - 60 * k + i * 40 * k, y - (120 - i * 12) * k, 36 * k, (120 - i * 12) * k, 4), t, 3, 0)
    elif kind == 'raven':
        s.shaded(f'M{x - 50 * k} {y} Q{x - 60 * k} {y - 90 * k} {x} {y - 110 * k} Q{x + 40 * k} {y - 110 * k} {x + 46 * k} {y - 80 * k} L{x + 80 * k} {y - 70 * k} L{x + 44 * k} {y - 60 * k} Q{x + 50 * k} {y} {x - 50 * k} {y} Z', ('#2F2A33', '#1F1B22'), 6, 6)
        s.fill(circ(x + 16 * k, y - 86 * k, 6 * k), GLOW, outline=False)
    elif kind == 'candle':
        s.shaded(rr(x - 16 * k, y - 80 * k, 32 * k, 80 * k, 6), WHITE, 3, 3)
        s.fill(f'M{x} {y - 124 * k} Q{x + 16 * k} {y - 96 * k} {x} {y - 84 * k} Q{x - 16 * k} {y - 96 * k} {x} {y - 124 * k} Z', '#F4D25A')


def shop_background():
    s = Svg(1920, 1080)
    wall(s, TEAL_WALL)
    # crammed wall shelves on both sides
    rnd = random.Random(11)
    kinds = ['jar', 'skull', 'clock', 'hourglass', 'book', 'raven', 'candle']
    for x0, x1 in ((40, 560), (1360, 1880)):
        for y in (260, 480, 700):
            s.shaded(rr(x0, y, x1 - x0, 26, 4), WOOD_LIGHT, 0, 8)
            x = x0 + 60
            while x < x1 - 60:
                curio(s, rnd.choice(kinds), x, y, rnd.uniform(0.8, 1.05))
                x += rnd.randint(100, 150)
    # a round shop window with the elevator shaft's green glow, and the firm's coat of arms
    s.shaded(circ(960, 250, 190), WOOD_DARK, 0, 0)
    s.fill(circ(960, 250, 160), '#1E2E2E')
    s.fill(circ(960, 250, 160), GREEN[0], outline=False, opacity=0.2)
    s.stroke('M800 250 L1120 250 M960 90 L960 410', color=WOOD_DARK[0], width=16)
    s.stroke(circ(960, 250, 160))
    # price tags dangling from strings across the top
    for x in range(120, 1900, 240):
        s.stroke(f'M{x} 0 Q{x + 120} 70 {x + 240} 0', color=PAPER[1], width=4)
        s.shaded(poly([(x + 100, 40), (x + 140, 40), (x + 140, 90), (x + 120, 104), (x + 100, 90)]), PAPER, 3, 3)
    hanging_lamp(s, 680, 140)
    hanging_lamp(s, 1240, 140)
    floor(s, 900)
    save('shop/shop_background.svg', s)


def shop_counter():
    # the front counter: 1500x380, drawn at the bottom of the screen (its top edge is the counter top)
    s = Svg(1500, 380)
    s.shaded(rr(10, 10, 1480, 70, 14), WOOD_LIGHT, 0, 14)
    s.shaded(rr(40, 76, 1420, 304, 0), WOOD, 20, 0)
    for x in (80, 560, 1040):
        s.shaded(rr(x, 120, 380, 220, 10), WOOD_DARK, 8, 8)
        s.stroke(rr(x + 20, 140, 340, 180, 6), color=WOOD[1])
    # a glass case of rings let into the middle panel, a bell and a ledger on top
    s.fill(rr(600, 150, 300, 150, 8), '#BFD6DC', opacity=0.5)
    for i in range(5):
        s.stroke(circ(640 + i * 56, 240, 14), color=GOLD[0], width=6)
    save('shop/shop_counter.svg', s)
    b = Svg(160, 140)
    b.shaded('M20 120 Q20 30 80 26 Q140 30 140 120 Z', GOLD, 8, 6)
    b.shaded(rr(6, 112, 148, 22, 8), WOOD_DARK, 3, 3)
    b.shaded(circ(80, 18, 12), GOLD, 2, 2)
    save('shop/shop_bell.svg', b)


def shop_shelf():
    s = Svg(1240, 620)
    # a three-step display stand; each slot is a velvet cushion on a plinth
    s.shaded(rr(20, 440, 1200, 170, 12), WOOD, 16, 10)
    s.shaded(rr(430, 320, 380, 130, 10), WOOD_LIGHT, 12, 8)
    s.stroke('M60 480 L1180 480', color=WOOD[1])
    for x, y in SHOP_SLOTS:
        s.shaded(ell(x, y + 6, 150, 32), ('#7A2E3A', '#5E222C'), 8, 6)
        s.stroke(ell(x, y + 6, 120, 22), color=GOLD[1], width=4)
        # brass tag under each slot (blank: the game writes nothing here, it is decoration)
        s.shaded(rr(x - 50, y + 60 if y > 400 else y + 70, 100, 40, 6), GOLD, 3, 3)
    save('shop/shop_shelf.svg', s)


def shop_sign():
    # hover sign: name text in 60..840 x 40..130, the price backdrop sits at the right end
    s = Svg(900, 180)
    s.stroke('M120 0 L140 30 M780 0 L760 30', width=8)
    s.shaded(rr(20, 24, 860, 140, 20), WOOD_DARK, 12, 10)
    s.stroke(rr(36, 38, 828, 112, 12), color=GOLD[1], width=5)
    save('shop/shop_sign.svg', s)
    s = Svg(280, 120)
    s.shaded(poly([(20, 60), (70, 12), (260, 12), (260, 108), (70, 108)]), PAPER, 8, 8)
    s.stroke(circ(66, 60, 12), width=5)
    s.stroke('M40 60 Q10 40 0 10', color=BLOOD[0], width=5)
    save('shop/shop_price_backdrop.svg', s)
    # the two markers that announce a purchase: a shopping bag, closed and bursting open
    for state in ('closed', 'open'):
        m = Svg(140, 160)
        if state == 'open':
            for a in range(8):
                ang = a * math.pi / 4
                m.stroke(f'M{p(70 + math.cos(ang) * 50, 56 + math.sin(ang) * 50)} L{p(70 + math.cos(ang) * 66, 56 + math.sin(ang) * 66)}', color=GLOW, width=8)
        m.stroke('M46 60 Q46 20 70 20 Q94 20 94 60', width=10)
        m.shaded(poly([(24, 60), (116, 60), (126, 150), (14, 150)]), RED if state == 'open' else BLOOD, 8, 6)
        skull(m, 70, 100, 18)
        if state == 'open':
            m.fill(star(110, 40, 16, 6, 4), GLOW)
        save(f'shop/shop_notification_{state}.svg', m)


def mortimer_figure(talking):
    # standing behind the counter (the counter hides him below y 420): 420x620
    s = Svg(420, 620)
    s.group('transform="translate(-69 -14) scale(0.62)"')
    inner = Svg(900, 1000)
    cast.mortimer(inner, 'delighted' if talking else 'neutral')
    s.parts += inner.parts
    s.clip += inner.clip
    s.end()
    if not talking:
        # at rest he polishes a skull with a cloth
        skull(s, 215, 560, 32)
        s.shaded('M160 590 Q200 560 240 580 Q280 600 250 620 L170 620 Z', WHITE, 4, 4)
    save(f'shop/shop_mortimer_{"talking" if talking else "sitting"}.svg', s)


# ---- dressing room ------------------------------------------------------------

MIRROR_W, MIRROR_H = 1000, 1300
GLASS = (500, 620, 430, 580)  # centre x, centre y, rx, ry of the glass on the mirror frame


def dressingroom_background():
    s = Svg(1920, 1080)
    wall(s, LILAC_WALL, 90)
    # wallpaper diamonds
    for y in range(60, 900, 120):
        for x in range(45 + (y // 120 % 2) * 90, 1920, 180):
            s.fill(poly([(x, y - 18), (x + 12, y), (x, y + 18), (x - 12, y)]), GOLD[1], outline=False, opacity=0.35)
    # wardrobe on the left, clothes rail with a spare cape, a hat stand; the mirror stands in the middle
    s.shaded(rr(40, 160, 460, 760, 14), WOOD, 18, 10)
    s.stroke('M270 180 L270 900', color=WOOD[1])
    for x in (240, 300):
        s.shaded(circ(x, 540, 14), GOLD, 3, 3)
    s.shaded(rr(20, 130, 500, 40, 6), WOOD_LIGHT, 0, 8)
    s.stroke('M1300 300 L1860 300', width=14)
    s.stroke('M1300 300 L1860 300', color=METAL[0], width=6)
    for x, tone in ((1380, CLOTH), (1520, ('#3F4656', '#2F3542')), (1660, BLOOD), (1790, CLOTH)):
        s.stroke(f'M{x} 300 L{x} 330', width=5)
        s.shaded(f'M{x - 20} 330 L{x + 20} 330 L{x + 70} 700 Q{x} 720 {x - 70} 700 Z', tone, 10, 8)
    floor(s, 920, ('#4A3040', '#3A2432'))
    s.fill(ell(960, 1000, 620, 70), BLOOD[0], outline=False, opacity=0.8)
    s.stroke(ell(960, 1000, 560, 56), color=GOLD[1], width=6)
    save('dressingroom/dressingroom_background.svg', s)


def mirror_frame():
    cx, cy, rx, ry = GLASS
    s = Svg(MIRROR_W, MIRROR_H)
    # frame ring with a hole for the glass (even-odd), crest with the firm's skull, claw feet
    ring = ell(cx, cy, rx + 60, ry + 60) + ' ' + ell(cx, cy, rx, ry)
    s.add(f'<path d="{ring}" fill-rule="evenodd" fill="{GOLD[1]}"/>')
    s.add(f'<path d="{ell(cx - 8, cy - 8, rx + 52, ry + 52)} {ell(cx, cy, rx + 8, ry + 8)}" fill-rule="evenodd" fill="{GOLD[0]}"/>')
    s.stroke(ell(cx, cy, rx + 60, ry + 60))
    s.stroke(ell(cx, cy, rx, ry))
    s.stroke(ell(cx, cy, rx + 30, ry + 30), color=GOLD[1], width=4)
    for k in range(16):
        a = 2 * math.pi * k / 16
        s.fill(circ(cx + math.cos(a) * (rx + 30), cy + math.sin(a) * (ry + 30), 9), '#F0C860')
    s.shaded(circ(cx, 40 + 20, 56), GOLD, 6, 6)
    skull(s, cx, 56, 30)
    for side in (-1, 1):
        s.shaded(f'M{cx + side * 260} {MIRROR_H - 10} L{cx + side * 220} {MIRROR_H - 90} L{cx + side * 300} {MIRROR_H - 90} Z', GOLD, 4, 4)
    # a glare across the glass, drawn over the reflection
    s.stroke(f'M{cx - rx * 0.7} {cy - ry * 0.45} L{cx - rx * 0.35} {cy - ry * 0.78}', color='#FFFFFF', width=26, opacity=0.35)
    s.stroke(f'M{cx - rx * 0.74} {cy - ry * 0.2} L{cx - rx * 0.5} {cy - ry * 0.45}', color='#FFFFFF', width=12, opacity=0.3)
    save('dressingroom/mirror_frame.svg', s)
    g = Svg(MIRROR_W, MIRROR_H)
    g.fill(ell(cx, cy, rx + 4, ry + 4), '#BFD6DC', outline=False)
    g.fill(ell(cx, cy, rx + 4, ry + 4), PURPLE[1], outline=False, opacity=0.25)
    g.fill(ell(cx + 60, cy + 80, rx * 0.8, ry * 0.8), '#A8C2CA', outline=False, opacity=0.5)
    save('dressingroom/mirror_glass.svg', g)
    # name plates under the mirror for the head and body names (text drawn by the game)
    n = Svg(620, 100)
    n.shaded(rr(10, 10, 600, 80, 16), GOLD, 6, 6)
    n.stroke(rr(24, 22, 572, 56, 10), color=GOLD[1], width=4)
    for x in (36, 584):
        n.fill(circ(x, 50, 7), GOLD[1], outline=False)
    save('dressingroom/mirror_name_plate.svg', n)


def mirror_buttons():
    for d in ('left', 'right'):
        for state in ('idle', 'hover'):
            s = Svg(160, 160)
            s.shaded(circ(80, 80, 70), GOLD if state == 'idle' else ('#F0C860', GOLD[0]), 6, 6)
            s.shaded(circ(80, 80, 54), PURPLE if state == 'hover' else CLOTH, 6, 6)
            if state == 'hover':
                s.stroke(circ(80, 80, 62), color=GLOW, width=5)
            pts = [(62, 46), (112, 80), (62, 114)] if d == 'right' else [(98, 46), (48, 80), (98, 114)]
            s.shaded(poly(pts), BONE, 4, 4)
            save(f'dressingroom/mirror_arrow_{d}_{state}.svg', s)
    # the mirror's own little button (a brass knob in the shape of a bell push)
    s = Svg(120, 120)
    s.shaded(circ(60, 60, 50), GOLD, 6, 6)
    s.shaded(circ(60, 60, 28), BLOOD, 4, 4)
    save('dressingroom/mirror_button.svg', s)
    # the conscience is waiting: a wisp with one eye
    s = Svg(140, 160)
    s.fill(circ(70, 70, 60), GLOW, outline=False, opacity=0.3)
    s.shaded('M70 10 Q124 20 120 80 Q116 130 80 150 Q96 120 70 120 Q20 120 20 70 Q20 14 70 10 Z', ('#E4E0E8', '#BFB8C8'), 8, 6)
    s.fill(ell(70, 70, 18, 22), INK, outline=False)
    s.fill(circ(70, 72, 8), GLOW, outline=False)
    save('dressingroom/mirror_notification.svg', s)


# ---- bedroom ------------------------------------------------------------------

def bedroom():
    s = Svg(1920, 1080)
    wall(s, ('#3E3450', '#342B44'), 90)
    # a window onto the night city and a bedside table with a candle and an alarm clock with no hands
    s.shaded(rr(1280, 160, 460, 460, 14), WOOD_DARK, 0, 0)
    s.fill(rr(1310, 190, 400, 400, 6), NIGHT[0])
    s.fill(circ(1620, 290, 60), PAPER[0], outline=False)
    for i, (x, h) in enumerate(((1320, 180), (1400, 260), (1480, 140), (1560, 220), (1640, 170))):
        s.fill(rr(x, 590 - h, 70, h, 0), NIGHT[1], outline=False)
        s.fill(rr(x + 24, 610 - h, 12, 16, 0), '#E0B23A', outline=False, opacity=0.7)
    s.stroke('M1510 190 L1510 590 M1310 390 L1710 390', color=WOOD_DARK[0], width=14)
    s.stroke(rr(1310, 190, 400, 400, 6))
    s.shaded(rr(180, 560, 240, 360, 10), WOOD, 10, 8)
    s.shaded(rr(170, 540, 260, 30, 6), WOOD_LIGHT, 0, 6)
    curio(s, 'candle', 240, 540)
    s.shaded(circ(350, 490, 46), METAL, 6, 6)
    s.shaded(circ(350, 490, 32), PAPER, 3, 3)
    floor(s, 920, ('#4A3040', '#3A2432'))
    save('bedroom/bedroom_background.svg', s)
    # the bed: pale bedding so the game's red / green tint reads (done = green, not done = red)
    b = Svg(900, 520)
    b.shaded(rr(20, 60, 120, 440, 20), WOOD, 10, 8)
    b.shaded(rr(760, 200, 120, 300, 20), WOOD, 10, 8)
    for x in (40, 120):
        b.fill(circ(x + 40, 60, 22), GOLD[0])
    b.shaded(rr(120, 300, 660, 160, 16), WOOD_LIGHT, 10, 8)
    b.shaded(ell(250, 270, 110, 56), WHITE, 10, 8)
    b.shaded('M170 300 Q300 250 500 260 Q700 250 790 290 L800 400 Q500 430 170 400 Z', WHITE, 16, 10)
    b.stroke('M420 270 Q440 340 420 410 M600 262 Q620 340 600 410', color=WHITE[1])
    skull(b, 250, 262, 34)
    b.shaded(rr(130, 450, 640, 40, 10), WOOD_DARK, 0, 8)
    save('bedroom/bed.svg', b)


# ---- bar ------------------------------------------------------------------------

PATRONS = ('janitor', 'archivist', 'grim_aggressive', 'shopkeeper', 'grim_anxious', 'grim_nihilist', 'grim_plant')


def bar_background():
    s = Svg(1920, 1080)
    wall(s, BAR_WALL, 120)
    cols = [('#A6C34B', '#86A038'), ('#D0505A', '#A83C46'), ('#E0B23A', '#BD922A'), ('#4F9A94', '#3C7C77'), ('#B9A7C2', '#A391AE')]
    for row, y in enumerate((250, 470)):
        s.shaded(rr(520, y, 880, 26, 4), WOOD_LIGHT, 0, 8)
        x, k = 550, row
        while x < 1370:
            h = 110 + (k * 37) % 60
            t = cols[k % 5]
            s.shaded(f'M{x} {y} L{x} {y - h + 50} Q{x} {y - h + 26} {x + 18} {y - h + 18} L{x + 18} {y - h} L{x + 32} {y - h} L{x + 32} {y - h + 18} Q{x + 50} {y - h + 26} {x + 50} {y - h + 50} L{x + 50} {y} Z', t, 8, 6)
            s.fill(rr(x + 8, y - 60, 34, 30, 4), PAPER[0], outline=False)
            x += 80 + (k * 13) % 30
            k += 1
    # booths at the sides under green skull neon
    for bx in (40, 1440):
        s.shaded(rr(bx, 460, 440, 460, 60), ('#7A2E3A', '#5E222C'), 20, 10)
        for x in range(bx + 60, bx + 440, 90):
            s.stroke(f'M{x} 500 L{x} 900', color='#5E222C', width=8)
        s.group('opacity="0.85"')
        skull(s, bx + 220, 240, 60, tone=('#D4EC7A', '#A6C34B'), eye='#2E1E22')
        s.end()
        s.stroke(circ(bx + 220, 250, 96), color=GREEN[0], width=10)
    hanging_lamp(s, 760, 120, tone=BLOOD)
    hanging_lamp(s, 1160, 120, tone=BLOOD)
    floor(s, 930, ('#3A2226', '#2E1A1E'))
    save('bar/bar_background.svg', s)


def bar_counter():
    # front counter: 1920x340 placed at the bottom of the screen (top edge y 740)
    s = Svg(1920, 340)
    s.shaded(rr(0, 10, 1920, 60, 10), WOOD_LIGHT, 0, 12)
    s.fill(rr(0, 70, 1920, 270, 0), WOOD[0], outline=False)
    for x in range(0, 1920, 240):
        s.shaded(rr(x + 20, 100, 200, 200, 10), WOOD_DARK, 8, 8)
    s.stroke('M0 320 L1920 320', color=GOLD[1], width=14)
    s.stroke('M0 70 L1920 70')
    save('bar/bar_counter.svg', s)
    st = Svg(220, 420)
    for x0, x1 in ((60, 30), (160, 190)):
        s_ = f'M{x0} 60 L{x1} 410'
        st.stroke(s_, width=24)
        st.stroke(s_, color=METAL_DARK[0], width=12)
    st.stroke('M46 260 L174 260', width=20)
    st.stroke('M46 260 L174 260', color=METAL_DARK[0], width=8)
    st.shaded(ell(110, 50, 100, 34), ('#7A2E3A', '#5E222C'), 8, 8)
    save('bar/bar_stool.svg', st)


def bust(s, who, expr, dx, dy, k):
    inner = Svg(900, 1000)
    inner.clip = s.clip
    cast.DRAW[who](inner, expr)
    s.group(f'transform="translate({dx} {dy}) scale({k})"')
    s.parts += inner.parts
    s.end()
    s.clip = inner.clip + 1


def patrons():
    # a patron on a bar stool: 520x900, the stool's feet at the bottom; hover adds a green glow
    for who in PATRONS:
        for state in ('idle', 'hover'):
            s = Svg(520, 900)
            if state == 'hover':
                s.fill(ell(260, 330, 250, 300), GLOW, outline=False, opacity=0.35)
            for x0, x1 in ((180, 140), (340, 380)):
                s.stroke(f'M{x0} 600 L{x1} 890', width=24)
                s.stroke(f'M{x0} 600 L{x1} 890', color=METAL_DARK[0], width=12)
            bust(s, who, 'neutral', 35, 60, 0.5)
            s.shaded(ell(260, 600, 150, 40), ('#7A2E3A', '#5E222C'), 8, 8)
            save(f'bar/patron_{who}_{state}.svg', s)
    for state in ('idle', 'hover'):
        s = Svg(700, 760)
        if state == 'hover':
            s.fill(ell(350, 360, 320, 340), GLOW, outline=False, opacity=0.35)
        bust(s, 'bartender', 'neutral', 35, 20, 0.7)
        save(f'bar/bartender_{state}.svg', s)


if __name__ == '__main__':
    shop_background()
    shop_counter()
    shop_shelf()
    shop_sign()
    mortimer_figure(True)
    mortimer_figure(False)
    dressingroom_background()
    mirror_frame()
    mirror_buttons()
    bedroom()
    bar_background()
    bar_counter()
    patrons()
