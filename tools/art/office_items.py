"""Fax machine, letters, money, phone."""
from gt import *


def fax():
    s = Svg(560, 440)
    # paper tray at the back
    s.shaded(poly([(120, 10), (440, 10), (470, 110), (90, 110)]), PAPER, 6, 6)
    s.stroke('M150 40 L410 40 M140 64 L420 64', color=PAPER[1])
    # body
    s.shaded(rr(30, 90, 500, 320, 36), PLASTIC, 18, 16)
    s.shaded(rr(30, 330, 500, 80, 30), ('#A9A08E', '#8E8675'), 0, 10)
    # paper slot and the outgoing tongue
    s.fill(rr(110, 116, 340, 22, 10), INK, outline=False)
    # two counter windows: deaths (left, with skull), spares (right, with ankh); digits are drawn by the game
    for x, icon in ((70, 'skull'), (300, 'ankh')):
        s.shaded(rr(x, 170, 190, 110, 16), METAL_DARK, 6, 6)
        s.fill(rr(x + 58, 184, 118, 82, 10), '#1C2A22')
        s.fill(rr(x + 64, 190, 106, 30, 6), '#2A3D31', outline=False)
        if icon == 'skull':
            skull(s, x + 30, 220, 18)
        else:
            ankh(s, x + 30, 228, 26)
    # keypad and the big send button
    for i in range(3):
        for j in range(2):
            s.shaded(rr(80 + i * 56, 300 + j * 40, 44, 30, 8), BONE, 3, 4)
    s.shaded(circ(420, 338, 38), ('#5FA86A', '#468653'), 6, 6)
    s.shaded(circ(420, 338, 22), ('#7DC488', '#5FA86A'), 3, 3)
    # little green status light
    s.fill(circ(480, 130, 10), GREEN[0])
    s.fill(circ(477, 127, 4), GLOW, outline=False)
    save('fax/fax_machine.svg', s)
    # the counter window alone, for a drawer or a close-up view
    c = Svg(130, 94)
    c.fill(rr(4, 4, 122, 86, 12), '#1C2A22')
    c.fill(rr(12, 12, 106, 30, 6), '#2A3D31', outline=False)
    save('fax/fax_counter_window.svg', c)
    # a sheet of paper leaving the slot while transmitting
    t = Svg(320, 160)
    t.shaded(poly([(20, 0), (300, 0), (292, 150), (28, 156)]), PAPER, 6, 6)
    for y in (30, 56, 82, 108):
        t.stroke(f'M50 {y} L{250 - y % 40} {y}', color=PAPER[1])
    save('fax/fax_paper_out.svg', t)


def envelope(i, body, flap, seal, motif):
    s = Svg(640, 420)
    s.shaded(rr(10, 10, 620, 400, 14), body, 14, 12)
    s.stroke(f'M16 404 L320 224 L624 404', color=body[1])
    s.shaded(f'M10 24 Q10 10 24 10 L616 10 Q630 10 630 24 L332 238 Q320 246 308 238 Z', flap, 8, 8)
    # wax seal with a motif
    s.shaded(cloud(320, 236, 50, 48, 11), seal, 6, 6)
    s.fill(circ(320, 236, 32), seal[1], outline=False)
    if motif == 'skull':
        skull(s, 320, 232, 20, tone=(seal[0], seal[0]), eye=seal[1])
    elif motif == 'hourglass':
        hourglass(s, 320, 236, 24, frame=seal, sand=(seal[1], seal[1]))
    elif motif == 'eye':
        s.fill('M292 236 Q320 212 348 236 Q320 260 292 236 Z', seal[0])
        s.fill(circ(320, 236, 9), seal[1], outline=False)
    else:
        s.fill(star(320, 236, 26, 11, 5), seal[0])
    # blank address card for the greeting (drawn by the game)
    s.shaded(rr(150, 300, 340, 80, 8), ('#FBF5E6', PAPER[1]), 4, 4)
    save(f'letter/letter_envelope_{i}.svg', s)


def open_letter(i, paper, deco):
    s = Svg(760, 980)
    s.shaded(poly([(20, 14), (736, 20), (744, 964), (14, 958)]), paper, 14, 12)
    # fold creases
    s.stroke('M20 330 L740 336 M18 650 L742 654', color=paper[1], width=LW)
    # letterhead: hourglass crest flanked by rules, a blank banner for the sender's name
    hourglass(s, 380, 86, 40, frame=deco, sand=GOLD)
    s.stroke(f'M80 90 L300 90 M460 90 L680 90', color=deco[0])
    s.stroke(f'M80 104 L300 104 M460 104 L680 104', color=deco[0], width=3)
    if i == 1:
        for (x, y) in ((60, 60), (700, 60), (60, 920), (700, 920)):
            s.stroke(circ(x, y, 20), color=deco[0])
            s.fill(circ(x, y, 7), deco[0], outline=False)
    if i == 2:
        # a coffee ring and a scorch: Fate was busy
        s.stroke(ell(610, 820, 70, 64), color='#8A6A4A', width=10, opacity=0.4)
        s.fill('M40 960 Q60 900 30 870 Q70 880 80 930 Q100 900 96 880 Q130 930 110 962 Z', '#3A2A22', outline=False, opacity=0.5)
    # signature flourish at the bottom (a drawn squiggle, not text)
    s.stroke('M470 900 C500 860 520 930 550 890 C570 864 590 920 620 880 L700 884', color=PURPLE[0], width=LW)
    save(f'letter/letter_open_{i}.svg', s)


def money():
    # salary coin: heads (a reaper skull, crowned), tails (scythe over a laurel)
    for face in ('heads', 'tails'):
        s = Svg(200, 200)
        s.shaded(circ(100, 100, 90), GOLD, 12, 10)
        s.stroke(circ(100, 100, 70), color=GOLD[1], width=LW)
        for k in range(24):
            import math
            a = 2 * math.pi * k / 24
            s.stroke(f'M{p(100 + math.cos(a) * 78, 100 + math.sin(a) * 78)} L{p(100 + math.cos(a) * 86, 100 + math.sin(a) * 86)}', color=GOLD[1], width=4)
        if face == 'heads':
            skull(s, 100, 96, 36, tone=('#F0C860', GOLD[1]), eye=GOLD[1])
            s.fill(poly([(70, 58), (80, 36), (92, 52), (100, 30), (108, 52), (120, 36), (130, 58)]), '#F0C860')
        else:
            s.stroke('M70 150 C50 110 60 70 90 54', color=GOLD[1], width=LW)
            s.stroke('M130 150 C150 110 140 70 110 54', color=GOLD[1], width=LW)
            for t in range(4):
                y = 140 - t * 22
                s.fill(ell(66 + t * 2, y, 9, 5), '#F0C860')
                s.fill(ell(134 - t * 2, y, 9, 5), '#F0C860')
            s.stroke('M100 152 L100 58', color=WOOD_DARK[0], width=10)
            s.fill('M100 58 C130 40 160 56 166 84 C146 70 124 66 102 72 Z', METAL[0])
        save(f'money/coin_{face}.svg', s)
    # piggy bank in three fatnesses
    for name, k in (('thin', 0.82), ('normal', 1.0), ('chunk', 1.22)):
        s = Svg(360, 300)
        rx, ry = 120 * k, 86 * k
        cx, cy = 180, 160
        for x in (-0.55, -0.2, 0.25, 0.55):
            s.shaded(rr(cx + x * rx - 16, cy + ry * 0.6, 32, 70 - ry * 0.3, 10), PINK, 3, 3)
        s.shaded(ell(cx, cy, rx, ry), PINK, 16, 14)
        s.shaded(ell(cx + rx * 0.92, cy + 6, 30, 26), PINK, 4, 4)
        s.fill(ell(cx + rx * 0.92 - 8, cy + 6, 5, 8), PINK[1], outline=False)
        s.fill(ell(cx + rx * 0.92 + 8, cy + 6, 5, 8), PINK[1], outline=False)
        s.shaded(poly([(cx + rx * 0.4, cy - ry * 0.8), (cx + rx * 0.6, cy - ry * 1.2), (cx + rx * 0.7, cy - ry * 0.7)]), PINK, 3, 3)
        s.fill(circ(cx + rx * 0.6, cy - ry * 0.25, 8), INK, outline=False)
        s.stroke(f'M{p(cx - rx, cy - 10)} q-30 -20 -16 -40 q14 -14 20 8', color=INK)
        s.fill(rr(cx - 40, cy - ry + 14, 80, 14, 7), PINK[1])
        save(f'money/piggybank_{name}.svg', s)
    s = Svg(160, 130)
    s.shaded(ell(76, 70, 56, 40), PINK, 8, 6)
    s.shaded(ell(126, 74, 16, 14), PINK, 2, 2)
    s.fill(circ(104, 56, 5), INK, outline=False)
    for x in (46, 92):
        s.shaded(rr(x, 98, 18, 24, 6), PINK, 2, 2)
    save('money/piglet.svg', s)
    s = Svg(96, 96)
    s.shaded(circ(48, 48, 40), GOLD, 6, 6)
    s.stroke(circ(48, 48, 28), color=GOLD[1])
    s.stroke('M48 30 L48 66 M38 40 Q48 30 58 40 Q48 48 38 56 Q48 66 58 56', color=GOLD[1])
    save('money/money_icon.svg', s)


def phone():
    # lying on the desk, seen from above, slightly tilted by the scene
    s = Svg(260, 460)
    s.shaded(rr(10, 10, 240, 440, 40), CLOTH, 10, 10)
    s.fill(rr(30, 60, 200, 330, 14), '#1C2430')
    s.fill(poly([(30, 60), (160, 60), (30, 220)]), '#26303E', outline=False)
    s.fill(rr(100, 30, 60, 10, 5), '#1C2430', outline=False)
    s.shaded(circ(130, 418, 18), METAL_DARK, 3, 3)
    # a small skull charm on a cord
    s.stroke('M230 400 q40 20 10 60', color=PURPLE[0])
    save('phone/phone_table.svg', s)
    # held in hand: the reading view, the news text is drawn by the game into the screen area
    s = Svg(620, 1000)
    s.shaded('M420 1000 C420 900 450 860 520 820 L620 800 L620 1000 Z', BONE, 8, 8)
    s.shaded(rr(40, 20, 520, 940, 70), CLOTH, 16, 14)
    s.fill(rr(70, 120, 460, 740, 20), '#E9E1D0')
    s.fill(rr(70, 120, 460, 70, 20), PURPLE[0], outline=False)
    s.fill(poly([(70, 170), (530, 170), (530, 190), (70, 190)]), PURPLE[0], outline=False)
    skull(s, 110, 156, 18, tone=BONE, eye=PURPLE[1])
    s.fill(rr(240, 56, 120, 18, 9), '#1C2430', outline=False)
    s.shaded(circ(300, 910, 30), METAL_DARK, 3, 3)
    # bony thumb over the side
    s.shaded('M520 700 C600 690 610 760 560 790 C520 800 500 760 520 700 Z', BONE, 6, 6)
    s.stroke('M530 742 q20 6 40 -4', color=BONE[1])
    save('phone/phone_hand.svg', s)
    s = Svg(60, 60)
    s.shaded(circ(30, 30, 24), RED, 4, 4)
    s.fill(circ(30, 30, 7), '#FBF5E6', outline=False)
    save('phone/phone_badge.svg', s)


if __name__ == '__main__':
    fax()
    envelope(0, PAPER, PAPER_DARK, BLOOD, 'skull')
    envelope(1, ('#3A3340', '#2A2430'), ('#4A4250', '#3A3340'), GOLD, 'hourglass')
    envelope(2, LILAC, ('#A391AE', '#8D7B98'), PURPLE, 'eye')
    envelope(3, ('#B8C9A0', '#9CAD84'), ('#9CAD84', '#84956E'), ('#8A1C20', '#6A1418'), 'star')
    open_letter(0, PAPER, ('#7A6A55', '#5E503F'))
    open_letter(1, ('#E6DCEB', '#CBBDD3'), PURPLE)
    open_letter(2, ('#F2E6C4', '#D9C99E'), BLOOD)
    money()
    phone()
