"""Desk toys, the spiritometer, the five spirits, the bar's drinks and the shop's shelf icons for every item."""
import math
from gt import *
import wardrobe

SILVER = ('#C9CCD2', '#A3A7AF')
CACTUS = ('#5E9A5A', '#4A7C46')
POT = ('#C4703E', '#A3592E')
MOUSE = ('#9C9A96', '#7A7874')
GLASS_T = ('#DDEBEA', '#B9CFCF')

# calendar day cells on toys/calendar (360x320): day i (0..27) at column i % 7, row i // 7
CAL_X0, CAL_Y0, CAL_STEP = 40, 116, 42
# spiritometer indicators on toys/spiritometer (320x380): centres
METER_SLOTS = {'ecology': (70, 300), 'prosperity': (130, 330), 'health': (190, 330), 'peace': (250, 300)}


def cactus(s):
    s.shaded('M60 200 L160 200 L148 290 L72 290 Z', POT, 8, 6)
    s.shaded(rr(50, 186, 120, 28, 8), POT, 4, 4)
    s.shaded(rr(80, 40, 60, 160, 30), CACTUS, 10, 8)
    s.shaded(rr(30, 90, 40, 70, 20), CACTUS, 6, 6)
    s.shaded(rr(40, 140, 50, 24, 12), CACTUS, 3, 3)
    s.shaded(rr(150, 70, 40, 80, 20), CACTUS, 6, 6)
    s.shaded(rr(130, 130, 40, 24, 12), CACTUS, 3, 3)
    for x, y in ((96, 70), (120, 110), (98, 150), (44, 110), (166, 96)):
        s.stroke(f'M{x} {y} l-8 -6 M{x} {y} l8 -6', color=WHITE[0], width=3)
    s.fill(cloud(110, 36, 20, 16, 6), PINK[0])
    s.fill(circ(110, 36, 6), GOLD[0], outline=False)
    # a tiny guitar leaning on the pot, because it sings
    s.stroke('M190 290 L206 200', width=8)
    s.shaded(ell(186, 276, 20, 16), WOOD_LIGHT, 3, 3)


def cat_toy(s):
    s.stroke('M30 110 Q0 80 20 50 Q40 30 30 10', color=RED[0], width=8)
    s.shaded('M40 120 Q40 50 120 44 Q180 44 200 110 Q160 140 40 120 Z', MOUSE, 10, 8)
    s.stroke('M70 60 L80 120 M110 50 L116 124 M150 56 L150 124', color=MOUSE[1], width=4)
    s.shaded(circ(160, 48, 22), MOUSE, 4, 4)
    s.fill(circ(160, 48, 10), PINK[0], outline=False)
    # mismatched button eyes
    s.fill(circ(178, 80, 9), '#3A6A9A')
    s.fill(circ(192, 90, 6), RED[0])
    s.fill(circ(202, 106, 6), PINK[1])


def egg(state):
    def draw(s):
        shell = ('#F3EEE4', '#D3CBBE')
        if state == 'broken':
            s.shaded('M20 150 L40 130 L60 150 L80 126 L100 152 L120 128 L140 150 L160 130 L180 150 Q180 230 100 230 Q20 230 20 150 Z', shell, 10, 8)
            s.shaded('M40 100 L60 80 L80 104 L100 76 L120 100 L140 78 Q120 20 100 20 Q60 20 40 100 Z', shell, 6, 6)
            s.fill(ell(100, 160, 50, 16), '#F4D25A', outline=False)
            skull(s, 100, 150, 22)
            return
        s.shaded(f'M100 20 Q170 20 178 140 Q180 228 100 228 Q20 228 22 140 Q30 20 100 20 Z', shell, 14, 10)
        for x, y, c in ((70, 80, PURPLE[0]), (130, 110, GREEN[0]), (90, 170, RED[0]), (140, 180, GOLD[0])):
            s.fill(circ(x, y, 10), c, outline=False)
        if state == 'cracked':
            s.stroke('M40 120 L70 100 L84 130 L110 96 L126 128 L160 104', width=6)
    return draw


def spinner(speed):
    def draw(s):
        c = 130
        if speed == 'superfast':
            for k in range(10):
                a = 2 * math.pi * k / 10
                s.fill(f'M{p(c + math.cos(a) * 90, c + math.sin(a) * 90)} Q{p(c + math.cos(a + 0.3) * 150, c + math.sin(a + 0.3) * 150)} {p(c + math.cos(a + 0.15) * 126, c + math.sin(a + 0.15) * 126)} Z', ORANGE[0])
            s.fill(circ(c, c, 100), '#F4D25A', outline=False, opacity=0.6)
        if speed != 'normal':
            s.shaded(circ(c, c, 104), PURPLE, 10, 8, opacity=0.7)
            s.stroke(circ(c, c, 76), color=PURPLE[1], width=10)
        else:
            for k in range(3):
                a = 2 * math.pi * k / 3 - math.pi / 2
                x, y = c + math.cos(a) * 70, c + math.sin(a) * 70
                s.stroke(f'M{c} {c} L{p(x, y)}', width=60)
                s.stroke(f'M{c} {c} L{p(x, y)}', color=PURPLE[0], width=48)
                s.shaded(circ(x, y, 36), PURPLE, 5, 5)
                s.shaded(circ(x, y, 18), METAL, 3, 3)
        s.shaded(circ(c, c, 30), GOLD, 4, 4)
        skull(s, c, c - 2, 12, tone=('#F0C860', GOLD[1]), eye=GOLD[1])
    return draw


def radio(s):
    s.stroke('M250 60 L300 0', width=8)
    s.shaded(rr(20, 60, 300, 200, 40), ('#7A2E3A', '#5E222C'), 12, 10)
    s.shaded(rr(40, 90, 150, 140, 20), WOOD_LIGHT, 6, 6)
    for y in range(110, 220, 22):
        s.stroke(f'M60 {y} L170 {y}', color=WOOD_LIGHT[1], width=6)
    s.shaded(rr(210, 90, 90, 50, 10), PAPER, 4, 4)
    s.stroke('M240 96 L240 134', color=RED[0], width=4)
    for x in (230, 280):
        s.shaded(circ(x, 190, 22), GOLD, 4, 4)
    skull(s, 115, 160, 20, tone=('#F0C860', GOLD[1]), eye=GOLD[1])


def calendar(s):
    s.shaded(rr(14, 30, 332, 280, 16), PAPER, 10, 10)
    s.fill(rr(14, 30, 332, 70, 16), RED[0])
    s.fill(rr(14, 80, 332, 20, 0), RED[0], outline=False)
    s.stroke(rr(14, 30, 332, 280, 16))
    for x in (90, 270):
        s.shaded(rr(x - 8, 10, 16, 44, 8), METAL, 3, 3)
    for i in range(28):
        x, y = CAL_X0 + (i % 7) * CAL_STEP, CAL_Y0 + (i // 7) * CAL_STEP
        s.stroke(rr(x, y, 36, 36, 5), color=PAPER[1], width=4)
    # the thirteenth-month page sticking out at the back
    s.fill(poly([(320, 300), (346, 300), (346, 316), (310, 316)]), PAPER_DARK[0])


def day_marker(s):
    s.stroke('M6 6 L34 34 M34 6 L6 34', color=RED[0], width=7)


def plaque(s):
    s.shaded(rr(10, 10, 300, 220, 18), WOOD_DARK, 10, 10)
    s.shaded(rr(40, 40, 240, 120, 10), GOLD, 6, 6)
    s.stroke(rr(52, 52, 216, 96, 6), color=GOLD[1], width=4)
    # previous names scratched out, leaving scratches on the blank plate
    s.stroke('M70 120 L140 112 M160 122 L240 114', color=GOLD[1], width=4, opacity=0.7)
    skull(s, 160, 196, 20, tone=('#F0C860', GOLD[1]), eye=GOLD[1])


def decision_coin(face):
    def draw(s):
        s.shaded(circ(90, 90, 80), SILVER, 10, 8)
        s.stroke(circ(90, 90, 62), color=SILVER[1], width=LW)
        if face == 'skull':
            skull(s, 90, 86, 34, tone=('#E4E6EA', SILVER[1]), eye=SILVER[1])
        else:
            ankh(s, 90, 100, 60, tone=('#E4E6EA', SILVER[1]))
    return draw


def desklamp(s):
    s.shaded(ell(180, 400, 130, 24), METAL_DARK, 8, 6)
    s.stroke('M180 396 L120 230 L250 110', width=26)
    s.stroke('M180 396 L120 230 L250 110', color=TEAL[0], width=14)
    s.shaded(circ(120, 230, 18), GOLD, 3, 3)
    s.shaded('M200 90 L300 30 L350 150 Q300 170 240 160 Z', TEAL, 8, 6)
    s.fill(ell(296, 160, 50, 14), '#F4E7B0')


def lamp_light(sin):
    # the light cone from the lamp head (top-left of the cone = the lamp's bulb), 1000x900
    def draw(s):
        tone = ('#C9A7E6', '#A6C34B') if sin else ('#F4E7B0', '#F4E7B0')
        s.fill('M120 0 L40 40 L0 900 L1000 900 Z', tone[0], outline=False, opacity=0.28)
        s.fill('M120 0 L80 30 L300 900 L800 900 Z', tone[1], outline=False, opacity=0.18)
        if sin:
            # the sin bulb shows what was hidden: faint skulls and ankhs in the light
            for x, y, k in ((420, 600, 1), (640, 760, 0), (300, 820, 0)):
                if k:
                    skull(s, x, y, 36, tone=('#D4EC7A', '#A6C34B'), eye='#4E3466')
                else:
                    ankh(s, x, y, 50, tone=('#D4EC7A', '#A6C34B'))
    return draw


def flyer(lang):
    def draw(s):
        s.shaded(poly([(20, 14), (290, 22), (282, 410), (12, 400)]), ('#E9E4A8', '#CFC98A'), 8, 8)
        s.fill(circ(150, 30, 10), RED[0])
        if lang == 'norm':
            s.fill(rr(50, 60, 200, 50, 6), RED[0], outline=False)
            for y in (140, 170, 200, 230):
                s.stroke(f'M50 {y} L{250 - y % 60} {y}', color='#8A8450', width=8)
        else:
            # CJK versions set in columns, read top to bottom
            s.fill(rr(220, 60, 40, 200, 6), RED[0], outline=False)
            for x in (70, 110, 150, 190) if lang == 'zhs' else (60, 95, 130, 165):
                s.stroke(f'M{x} 60 L{x} {250 - x % 50}', color='#8A8450', width=8)
        skull(s, 150, 320, 40)
        s.stroke('M60 370 L240 370', color='#8A8450', width=6)
    return draw


def paw_prints(s):
    for i, (x, y, a) in enumerate(((60, 340, -20), (170, 270, 10), (270, 220, -15), (390, 150, 15), (500, 90, -10))):
        s.group(f'transform="rotate({a} {x} {y})"')
        s.fill(ell(x, y, 30, 24), '#4A3B36', outline=False, opacity=0.8)
        for k in range(4):
            s.fill(circ(x - 30 + k * 20, y - 34 - (8 if k in (1, 2) else 0), 10), '#4A3B36', outline=False, opacity=0.8)
        s.end()


def book(cover, trim, motif):
    def draw(s):
        s.shaded(poly([(20, 60), (250, 30), (290, 170), (50, 200)]), PAPER, 4, 4)
        s.shaded(poly([(14, 40), (244, 14), (280, 150), (44, 180)]), cover, 10, 8)
        s.stroke('M34 52 L66 172', color=cover[1], width=10)
        s.stroke('M80 50 L236 32 L262 136 L104 158 Z', color=trim, width=5)
        if motif == 'hourglass':
            hourglass(s, 172, 94, 30, frame=(trim, trim), sand=(trim, trim))
        else:
            s.fill('M140 96 Q172 70 204 96 Q172 122 140 96 Z', trim)
            s.fill(circ(172, 96, 10), cover[1], outline=False)
        s.stroke('M250 150 Q280 200 260 230', color=RED[0], width=6)
    return draw


def spiritometer(s):
    # a glass bulb on a brass stand with a mouthpiece; four lamps below light up for the drink's parameters
    s.stroke('M60 120 Q10 120 20 60', width=22)
    s.stroke('M60 120 Q10 120 20 60', color=GOLD[0], width=12)
    s.shaded(rr(8, 40, 30, 30, 8), BLOOD, 3, 3)
    s.shaded(circ(160, 130, 100), GLASS_T, 14, 12, opacity=0.9)
    s.fill(circ(160, 150, 60), GLOW, outline=False, opacity=0.5)
    s.stroke('M110 90 Q120 70 140 64', color='#FFFFFF', width=10)
    s.shaded(poly([(90, 220), (230, 220), (280, 360), (40, 360)]), GOLD, 10, 8)
    for key, (x, y) in METER_SLOTS.items():
        s.fill(circ(x, y, 24), '#3A2E2A')


INDICATOR = {'ecology': LEAF, 'prosperity': GOLD, 'health': RED, 'peace': ('#9FC3CF', '#86AEBB')}


def indicator(kind):
    def draw(s):
        t = INDICATOR[kind]
        s.fill(circ(35, 35, 34), t[0], outline=False, opacity=0.4)
        s.shaded(circ(35, 35, 22), t, 4, 4)
        if kind == 'ecology':
            s.fill('M35 20 Q50 34 35 50 Q20 34 35 20 Z', '#FFFFFF', outline=False)
        elif kind == 'prosperity':
            s.stroke(circ(35, 35, 10), color='#FFFFFF', width=4)
        elif kind == 'health':
            s.fill('M31 22 L39 22 L39 31 L48 31 L48 39 L39 39 L39 48 L31 48 L31 39 L22 39 L22 31 L31 31 Z', '#FFFFFF', outline=False)
        else:
            s.fill('M22 38 Q30 24 44 28 L50 22 L48 34 Q40 48 22 38 Z', '#FFFFFF', outline=False)
    return draw


# ---- spirits -----------------------------------------------------------------

def spirit(name, blink):
    def eyes(s, x, y, gap, r=10, tone=INK):
        for side in (-1, 1):
            if blink:
                s.stroke(f'M{x + side * gap - r} {y} Q{x + side * gap} {y + r} {x + side * gap + r} {y}', color=tone, width=5)
            else:
                s.fill(circ(x + side * gap, y, r), tone, outline=False)
                s.fill(circ(x + side * gap - 3, y - 4, 3), '#FFFFFF', outline=False)

    def draw(s):
        s.fill(circ(100, 100, 90), GLOW, outline=False, opacity=0.18)
        if name == 'veskar':
            s.shaded(cloud(100, 100, 64, 44, 9), SMOKE, 8, 6)
            eyes(s, 100, 100, 22)
            s.stroke('M60 70 L100 64', width=7)  # the one eyebrow
        elif name == 'sugarandspice':
            s.shaded(star(100, 104, 76, 36, 5), PINK, 8, 6)
            eyes(s, 100, 100, 18)
            s.fill(poly([(88, 124), (96, 124), (92, 134)]), '#FFFFFF')
            s.fill(poly([(104, 124), (112, 124), (108, 134)]), '#FFFFFF')
        elif name == 'rainbowsandpuppies':
            s.shaded(ell(100, 104, 66, 56), WHITE, 8, 6)
            for k, c in enumerate((RED[0], ORANGE[0], '#E0B23A', LEAF[0], TEAL[0], PURPLE[0])):
                s.stroke(f'M{50 + k * 20} 60 L{50 + k * 20} 150', color=c, width=12, opacity=0.8)
            s.stroke(ell(100, 104, 66, 56))
            s.stroke('M166 110 Q190 90 184 70', width=12)
            s.stroke('M166 110 Q190 90 184 70', color=PINK[0], width=6)
            eyes(s, 100, 100, 20)
            s.stroke('M88 126 Q100 136 112 126', width=5)
        elif name == 'bloodandguts':
            s.shaded('M100 20 Q140 60 150 100 Q170 160 100 176 Q30 160 50 100 Q60 70 80 60 Q80 90 96 96 Q90 50 100 20 Z', RED, 8, 6)
            s.shaded('M56 100 Q60 50 100 48 Q140 50 144 100 Z', METAL_DARK, 6, 6)
            s.shaded(poly([(60, 60), (40, 30), (70, 52)]), BONE, 2, 2)
            s.shaded(poly([(140, 60), (160, 30), (130, 52)]), BONE, 2, 2)
            eyes(s, 100, 124, 20, tone='#2B1E1A')
            s.stroke('M80 104 L94 114 M120 104 L106 114', width=5)
        else:  # beepsandboops
            s.stroke('M100 46 L110 16', width=6)
            s.fill(circ(110, 16, 8), GLOW)
            s.shaded(rr(50, 46, 100, 100, 14), METAL, 8, 6)
            s.fill(rr(64, 70, 72, 40, 8), '#1C2A22')
            eyes(s, 100, 90, 18, r=8, tone=GLOW)
            for x in (70, 90, 110, 130):
                s.fill(circ(x, 128, 4), METAL_DARK[0], outline=False)
    return draw


SPIRITS = ('veskar', 'sugarandspice', 'rainbowsandpuppies', 'bloodandguts', 'beepsandboops')


# ---- drinks --------------------------------------------------------------------

DRINKS = {
    'icedcoffee': ('tall', ('#6A4A36', '#523828'), 'ice'), 'corpsereviver': ('coupe', ('#E0B23A', '#BD922A'), 'cherry'),
    'taxonthebeach': ('tall', ('#E8893A', '#C46D28'), 'umbrella'), 'djinnandtariff': ('tumbler', ('#DDEBEA', '#B9CFCF'), 'lime'),
    'beer': ('mug', ('#E0B23A', '#BD922A'), 'foam'), 'bloodygary': ('tall', ('#8A1C20', '#6A1418'), 'celery'),
    'kharon': ('tumbler', ('#2B2233', '#1E1826'), 'coin'), 'balancerdrink': ('coupe', ('#4F9A94', '#3C7C77'), 'leaf'),
    'complainerdrink': ('tumbler', ('#B9A7C2', '#A391AE'), 'cherry'), 'killerdrink': ('coupe', ('#CB3030', '#A32626'), 'skull'),
    'milk': ('tall', ('#F1ECE2', '#D3CBBE'), 'none'), 'veskar': ('spirit', SMOKE, 'veskar'),
    'sugarandspice': ('spirit', PINK, 'sugarandspice'), 'rainbowsandpuppies': ('spirit', WHITE, 'rainbowsandpuppies'),
    'bloodandguts': ('spirit', RED, 'bloodandguts'), 'beepsandboops': ('spirit', METAL, 'beepsandboops'),
}


def drink(glass, liquid, garnish):
    def draw(s):
        if glass == 'tall':
            s.fill('M90 120 L210 120 L200 380 L100 380 Z', liquid[0], outline=False)
            s.fill('M150 120 L210 120 L200 380 L170 380 Z', liquid[1], outline=False)
            s.fill('M80 60 L220 60 L200 380 L100 380 Z', GLASS_T[0], opacity=0.35)
        elif glass == 'tumbler':
            s.fill('M80 220 L220 220 L210 380 L90 380 Z', liquid[0], outline=False)
            s.fill('M70 160 L230 160 L210 380 L90 380 Z', GLASS_T[0], opacity=0.35)
        elif glass == 'coupe':
            s.fill('M50 150 Q150 170 250 150 Q240 250 150 260 Q60 250 50 150 Z', liquid[0])
            s.stroke('M150 260 L150 360', width=14)
            s.shaded(ell(150, 370, 70, 14), GLASS_T, 4, 4)
        elif glass == 'mug':
            s.stroke('M220 200 Q280 200 280 270 Q280 330 220 330', width=24)
            s.fill(rr(70, 160, 160, 220, 20), liquid[0])
            s.fill(rr(70, 160, 160, 220, 20), GLASS_T[0], opacity=0.3)
        else:
            # a spirit: a small stoppered bottle with its creature peeking inside
            s.shaded('M80 380 Q60 220 120 190 L120 130 L180 130 L180 190 Q240 220 220 380 Z', GLASS_T, 10, 8, opacity=0.9)
            s.shaded(rr(110, 100, 80, 40, 8), WOOD, 3, 3)
            s.group('transform="translate(75 185) scale(0.75)"')
            spirit(garnish, False)(s)
            s.end()
            return
        if garnish == 'ice':
            for x, y in ((120, 150), (160, 180), (130, 220)):
                s.fill(rr(x, y, 40, 36, 6), '#FFFFFF', opacity=0.7)
        elif garnish == 'cherry':
            s.stroke('M170 150 Q180 100 210 90', width=5)
            s.shaded(circ(170, 156, 18), RED, 3, 3)
        elif garnish == 'umbrella':
            s.stroke('M200 40 L160 140', width=5)
            s.shaded('M150 50 Q200 -0 250 50 Z', TEAL, 3, 3)
        elif garnish == 'lime':
            s.shaded(circ(220, 160, 34), LEAF, 3, 3)
            s.stroke('M220 130 L220 190 M190 160 L250 160', color=LEAF[1], width=4)
        elif garnish == 'foam':
            s.fill(cloud(150, 160, 84, 30, 9), '#FFFFFF')
        elif garnish == 'celery':
            s.shaded(poly([(180, 20), (196, 24), (170, 200), (158, 196)]), LEAF, 3, 3)
        elif garnish == 'coin':
            s.shaded(circ(150, 300, 26), GOLD, 3, 3)
        elif garnish == 'leaf':
            s.shaded('M210 150 Q250 110 270 140 Q240 170 210 150 Z', LEAF, 3, 3)
        elif garnish == 'skull':
            skull(s, 150, 140, 22)
    return draw


# ---- shop shelf icons ------------------------------------------------------------

def mirror_icon(s):
    s.shaded(ell(130, 200, 100, 170), GOLD, 8, 8)
    s.fill(ell(130, 200, 78, 146), '#BFD6DC')
    s.stroke('M90 120 L130 80', color='#FFFFFF', width=10, opacity=0.7)
    for side in (-1, 1):
        s.shaded(poly([(130 + side * 60, 400), (130 + side * 50, 360), (130 + side * 80, 360)]), GOLD, 2, 2)
    s.shaded(circ(130, 30, 20), GOLD, 3, 3)


def eraser_icon(s):
    s.shaded(poly([(20, 120), (120, 30), (240, 100), (140, 190)]), PINK, 8, 8)
    s.shaded(poly([(70, 76), (120, 30), (240, 100), (190, 146)]), TEAL, 6, 6)


def sinbulb_icon(s):
    s.fill(circ(120, 100, 100), '#C9A7E6', outline=False, opacity=0.3)
    s.shaded(f'M70 120 Q40 20 120 14 Q200 20 170 120 Q160 150 150 170 L90 170 Q80 150 70 120 Z', ('#C9A7E6', '#A98AC8'), 10, 8)
    s.stroke('M100 160 L110 110 L130 110 L140 160', color=PURPLE[1], width=5)
    for y in (176, 198, 220):
        s.shaded(rr(86, y, 68, 20, 6), METAL, 3, 3)
    skull(s, 120, 70, 20, tone=('#E4E0E8', '#BFB8C8'), eye=PURPLE[1])


def snowglobe_icon(s):
    s.shaded(poly([(40, 220), (200, 220), (220, 280), (20, 280)]), WOOD, 6, 6)
    s.fill(circ(120, 130, 100), '#BFD6DC', opacity=0.8)
    s.fill(circ(120, 150, 60), TEAL[0], outline=False)
    s.fill(f'M70 140 Q120 110 170 150 Q150 190 100 190 Z', LEAF[0], outline=False)
    for x, y in ((80, 80), (150, 70), (110, 110), (170, 120), (60, 130)):
        s.fill(circ(x, y, 6), '#FFFFFF', outline=False)
    s.stroke('M60 80 Q70 50 100 40', color='#FFFFFF', width=10, opacity=0.7)


def oinkbank_icon(s):
    rx, ry, cx, cy = 110, 80, 150, 130
    for x in (-0.55, -0.2, 0.25, 0.55):
        s.shaded(rr(cx + x * rx - 14, cy + ry * 0.6, 28, 50, 10), PINK, 3, 3)
    s.shaded(ell(cx, cy, rx, ry), PINK, 14, 12)
    s.shaded(ell(cx + rx * 0.92, cy + 6, 26, 22), PINK, 4, 4)
    s.fill(circ(cx + rx * 0.6, cy - ry * 0.25, 7), INK, outline=False)
    s.fill(rr(cx - 36, cy - ry + 14, 72, 12, 6), PINK[1])


def stand(s, w, h):
    # a little velvet-topped stand the shelf icons of heads sit on
    s.shaded(poly([(w / 2 - 40, h - 50), (w / 2 + 40, h - 50), (w / 2 + 60, h - 6), (w / 2 - 60, h - 6)]), WOOD, 4, 4)


def hanger(s):
    s.stroke('M180 40 Q180 10 200 10 Q220 10 220 30 L200 50 L200 250 M60 310 L200 250 L340 310', width=10)


def place(s, draw, x, y, k):
    s.group(f'transform="translate({n(x)} {n(y)}) scale({k})"')
    draw(s)
    s.end()


def head_icon(key):
    def draw(s):
        place(s, lambda t: wardrobe.DRAW_HEAD[key](t), -40, -10, 0.4)
        stand(s, 280, 360)
    return draw


def body_icon(key):
    def draw(s):
        hanger(s)
        place(s, lambda t: (wardrobe.b_cape(t) if key == 'cape' else wardrobe.b_suit(t, key == 'suit_bowtie')), -70, -80, 0.6)
    return draw


ITEM_ICONS = {
    'item_mirror': (260, 420, mirror_icon),
    'item_snowglobe': (240, 290, snowglobe_icon),
    'item_desklamp': (360, 430, desklamp),
    'item_eraser': (260, 220, eraser_icon),
    'item_calendar': (360, 320, calendar),
    'item_cactus': (220, 300, cactus),
    'item_radio': (340, 270, radio),
    'item_toy_cat': (220, 140, cat_toy),
    'item_lore_book': (300, 240, book(PURPLE, GOLD[0], 'hourglass')),
    'item_coin': (180, 180, decision_coin('skull')),
    'item_fidget': (260, 260, spinner('normal')),
    'item_sin_bulb': (240, 250, sinbulb_icon),
    'item_oinkbank': (300, 240, oinkbank_icon),
    'item_spiritometer': (320, 380, spiritometer),
    'item_award_plaque': (320, 240, plaque),
    'item_bonehead': (280, 360, head_icon('skull')),
    'item_great_old_one': (280, 360, head_icon('cthulhu')),
    'item_sugar_skull': (280, 360, head_icon('sugarskull')),
    'item_plague_doctor': (280, 360, head_icon('plague')),
    'item_anubis': (280, 360, head_icon('anubis')),
    'item_cat_ears': (280, 360, head_icon('kitty')),
    'item_smoking_man': (280, 360, head_icon('john')),
    'item_librarian': (280, 360, head_icon('jane')),
    'item_pumpkin': (280, 360, head_icon('pumpkin')),
    'item_ra': (280, 360, head_icon('ra')),
    'item_suit_tie': (400, 520, body_icon('suit_tie')),
    'item_suit_bowtie': (400, 520, body_icon('suit_bowtie')),
    'item_cape': (400, 520, body_icon('cape')),
}

TOYS = {
    'cactus': (220, 300, cactus), 'cat_toy': (220, 140, cat_toy),
    'egg_normal': (200, 240, egg('normal')), 'egg_cracked': (200, 240, egg('cracked')), 'egg_broken': (200, 240, egg('broken')),
    'spinner_body_normal': (260, 260, spinner('normal')), 'spinner_body_fast': (260, 260, spinner('fast')),
    'spinner_body_superfast': (260, 260, spinner('superfast')),
    'radio': (340, 270, radio), 'calendar': (360, 320, calendar), 'calendar_day_marker': (40, 40, day_marker),
    'plaque': (320, 240, plaque), 'decision_coin_skull': (180, 180, decision_coin('skull')),
    'decision_coin_ankh': (180, 180, decision_coin('ankh')), 'desklamp': (360, 430, desklamp),
    'desklamp_light': (1000, 900, lamp_light(False)), 'desklamp_light_sinbulb': (1000, 900, lamp_light(True)),
    'flyer_norm': (300, 420, flyer('norm')), 'flyer_zhs': (300, 420, flyer('zhs')), 'flyer_zht': (300, 420, flyer('zht')),
    'paw_prints': (580, 400, paw_prints), 'lore_book': (300, 240, book(PURPLE, GOLD[0], 'hourglass')),
    'fate_book': (300, 240, book(('#4E3466', '#3A2650'), RED[0], 'eye')), 'spiritometer': (320, 380, spiritometer),
}


def build():
    for name, (w, h, draw) in TOYS.items():
        s = Svg(w, h)
        draw(s)
        save(f'toys/{name}.svg', s)
    for kind in INDICATOR:
        s = Svg(70, 70)
        indicator(kind)(s)
        save(f'toys/spiritometer_indicator_{kind}.svg', s)
    for name in SPIRITS:
        for blink in (False, True):
            s = Svg(200, 200)
            spirit(name, blink)(s)
            save(f'spirits/spirit_{name}_{"blink" if blink else "normal"}.svg', s)
    for name, (glass, liquid, garnish) in DRINKS.items():
        s = Svg(300, 400)
        drink(glass, liquid, garnish)(s)
        save(f'drinks/{name}.svg', s)
    for name, (w, h, draw) in ITEM_ICONS.items():
        s = Svg(w, h)
        draw(s)
        save(f'items/{name}.svg', s)


if __name__ == '__main__':
    build()
