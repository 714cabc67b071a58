"""Title screen, intro comic panels, HUD icons, cursors, UI skin."""
import math
import random
from gt import *


def title():
    s = Svg(1920, 1080)
    s.fill(poly([(0, 0), (1920, 0), (1920, 1080), (0, 1080)]), NIGHT[1], outline=False)
    rnd = random.Random(3)
    for _ in range(120):
        s.fill(star(rnd.uniform(0, 1920), rnd.uniform(0, 700), rnd.uniform(3, 8), 2, 4), '#F4E7B0', outline=False, opacity=rnd.uniform(0.3, 1))
    s.fill(circ(960, 420, 330), '#3A2E48', outline=False)
    s.fill(circ(960, 420, 260), '#463456', outline=False)
    # the firm's tower in the middle, lit windows, the hourglass on top
    s.shaded(poly([(780, 1080), (800, 360), (1120, 360), (1140, 1080)]), ('#5E5468', '#4A4254'), 26, 0)
    s.shaded(poly([(820, 360), (960, 200), (1100, 360)]), ('#5E5468', '#4A4254'), 12, 6)
    hourglass(s, 960, 150, 60, frame=GOLD, sand=(GREEN[0], GREEN[1]))
    for row in range(8):
        for col in range(4):
            lit = (row * 3 + col * 5) % 7 != 0
            s.fill(rr(830 + col * 68, 400 + row * 84, 40, 54, 4), '#F2C98A' if lit else '#2B2233')
    # graveyard-hill city in front and a crooked desk lamp of a moon
    s.fill('M0 1080 L0 900 Q300 800 600 880 Q760 920 800 900 L800 1080 Z', '#1E1826')
    s.fill('M1920 1080 L1920 900 Q1620 800 1320 880 Q1160 920 1120 900 L1120 1080 Z', '#1E1826')
    for x in (140, 260, 420, 1500, 1660, 1780):
        s.shaded(f'M{x - 26} {960} L{x - 26} {920} Q{x} {880} {x + 26} {920} L{x + 26} {960} Z', METAL_DARK, 4, 4)
    # a reaper silhouette on the left hill, scythe over the shoulder, with a briefcase
    s.shaded('M300 900 Q300 760 360 740 Q420 760 420 900 Z', CLOTH, 8, 6)
    skull(s, 360, 730, 26)
    s.stroke('M330 880 L460 640', color=WOOD[0], width=12)
    s.shaded('M460 640 Q520 620 540 680 Q510 660 466 664 Z', METAL, 3, 3)
    s.shaded(rr(400, 850, 60, 44, 6), WOOD, 3, 3)
    # a banner area for the game's title text (drawn with the title font)
    save('title/title_background.svg', s)
    # an emblem frame the title text sits in: ribbon ends and an hourglass crest, centre left blank
    e = Svg(1200, 360)
    for side in (-1, 1):
        e.shaded(poly([(600 + side * 520, 150), (600 + side * 600, 180), (600 + side * 560, 240), (600 + side * 600, 300), (600 + side * 460, 280)]), BLOOD, 8, 6)
    e.shaded(rr(120, 110, 960, 190, 30), ('#8A1C20', '#6A1418'), 12, 12)
    e.stroke(rr(140, 128, 920, 154, 20), color=GOLD[0], width=6)
    e.shaded(circ(600, 90, 70), GOLD, 6, 6)
    skull(e, 600, 86, 36, tone=BONE)
    save('title/title_emblem.svg', e)
    # the custom-name overlay ribbons: one per earned title, text drawn by the game
    for name, tone in (('veskar', PURPLE), ('sugarandspice', PINK), ('rainbowsandpuppies', TEAL), ('bloodandguts', BLOOD), ('beepsandboops', METAL_DARK)):
        r = Svg(700, 120)
        r.shaded(poly([(20, 20), (680, 20), (650, 60), (680, 100), (20, 100), (50, 60)]), tone, 8, 6)
        r.stroke('M70 34 L630 34 M70 86 L630 86', color=GOLD[0], width=4)
        save(f'title/title_name_overlay_{name}.svg', r)


def panel(i, draw):
    s = Svg(1600, 900)
    s.fill(rr(0, 0, 1600, 900, 0), '#EFE3C8', outline=False)
    s.add(f'<clipPath id="panel"><path d="{rr(20, 20, 1560, 860, 10)}"/></clipPath><g clip-path="url(#panel)">')
    draw(s)
    s.add('</g>')
    s.stroke(rr(20, 20, 1560, 860, 10), width=12)
    save(f'comic/intro/intro_panel_{i:02d}.svg', s)


def p1(s):
    # late night at a mortal office: a lone worker under a lamp, falling asleep on a keyboard
    s.fill(rr(0, 0, 1600, 900, 0), '#2B2233', outline=False)
    for x in range(40, 1600, 260):
        s.fill(rr(x, 80, 200, 300, 6), '#3A2E48', outline=False)
        s.fill(rr(x + 20, 100, 160, 260, 4), '#241C2C', outline=False)
    s.fill('M600 0 L1000 0 L1260 900 L340 900 Z', '#F4E7B0', outline=False, opacity=0.18)
    s.shaded(rr(200, 620, 1200, 60, 6), WOOD, 0, 14)
    s.shaded(rr(620, 420, 360, 220, 12), METAL_DARK, 10, 8)
    s.fill(rr(650, 450, 300, 160, 6), '#9FC3CF')
    s.shaded('M560 620 Q560 520 700 500 Q820 520 820 620 Z', ('#6F7F8C', '#58666F'), 10, 6)
    s.shaded(ell(700, 480, 70, 60), SKIN, 10, 6)
    s.stroke('M670 478 L690 478 M712 478 L732 478')
    s.shaded(ell(700, 430, 74, 30), ('#5A3A2A', '#44291D'), 6, 4)
    s.fill(cloud(920, 330, 60, 30, 8), WHITE[0])
    for k, x in enumerate((880, 920, 960)):
        s.fill(circ(x, 330, 6), INK, outline=False)
    s.shaded(rr(1060, 560, 80, 70, 10), WHITE, 4, 4)
    s.stroke('M1140 580 q30 0 30 20 q0 20 -30 20', width=LW)
    for k in range(3):
        s.stroke(f'M{1080 + k * 20} 540 q10 -20 0 -40', color=SMOKE[0], width=5)


def p2(s):
    # the lights go out; a green glow spills from an elevator that was never there
    s.fill(rr(0, 0, 1600, 900, 0), '#140F18', outline=False)
    s.fill('M560 900 L700 200 L900 200 L1040 900 Z', GREEN[0], outline=False, opacity=0.25)
    s.shaded(rr(600, 120, 400, 600, 10), GOLD, 14, 10)
    s.fill(rr(640, 180, 320, 520, 6), '#A6C34B')
    s.fill(rr(640, 180, 320, 520, 6), GLOW, outline=False, opacity=0.5)
    s.fill(rr(640, 180, 70, 520, 0), METAL_DARK[0])
    s.fill(rr(890, 180, 70, 520, 0), METAL_DARK[0])
    hourglass(s, 800, 150, 24, frame=GOLD, sand=GOLD)
    for x, y in ((300, 700), (1300, 640), (200, 300)):
        s.fill(star(x, y, 16, 5, 4), GLOW, outline=False)


def p3(s):
    # Fate's hand offers a contract and a pen; the red thread winds round a finger
    s.fill(rr(0, 0, 1600, 900, 0), '#3E2E4E', outline=False)
    s.shaded(poly([(500, 200), (1100, 160), (1160, 820), (540, 860)]), PAPER, 16, 12)
    for y in range(280, 700, 60):
        s.stroke(f'M600 {y} L{1040 - (y % 120)} {y - 6}', color=PAPER[1], width=LW)
    s.stroke('M640 760 C700 720 740 800 800 750 L1000 740', color=PURPLE[0], width=LW)
    s.shaded('M1600 420 L1200 460 Q1120 470 1120 520 Q1120 560 1200 560 L1600 600 Z', FATE_SKIN, 14, 10)
    s.shaded(rr(1060, 470, 160, 34, 17), FATE_SKIN, 4, 4)
    s.shaded(rr(1080, 520, 140, 34, 17), FATE_SKIN, 4, 4)
    s.stroke('M1140 470 Q1150 520 1140 560', color=RED[0], width=8)
    s.stroke('M1140 560 Q1100 700 900 860', color=RED[0], width=6)
    s.shaded('M1600 380 L1400 420 L1400 640 L1600 680 Z', ('#4E3466', '#3A2650'), 10, 6)
    s.shaded(rr(960, 540, 220, 30, 10), CLOTH, 6, 6)
    s.shaded(poly([(960, 540), (920, 555), (960, 570)]), GOLD, 2, 2)


FATE_SKIN = ('#E4DCEB', '#C6B8D3')


def p4(s):
    # the new hire in a mirror: a skull face, blinking
    s.fill(rr(0, 0, 1600, 900, 0), '#2B2233', outline=False)
    s.shaded(ell(800, 460, 330, 400), GOLD, 14, 10)
    s.fill(ell(800, 460, 290, 360), '#BFD6DC')
    s.fill(ell(800, 460, 290, 360), PURPLE[1], outline=False, opacity=0.3)
    s.shaded('M560 900 Q580 640 800 600 Q1020 640 1040 900 Z', CLOTH, 16, 8)
    skull(s, 800, 440, 130)
    s.stroke('M600 200 L660 150', color='#FFFFFF', width=14, opacity=0.6)
    for x, y in ((520, 220), (1080, 300)):
        s.stroke(f'M{x} {y} l30 -20 M{x + 10} {y + 20} l36 -8', color=GOLD[1], width=6)


def p5(s):
    # the desk: a tall stack of profiles and a marker with a skull cap
    s.fill(rr(0, 0, 1600, 900, 0), '#5C3624', outline=False)
    for y in range(0, 900, 150):
        s.stroke(f'M0 {y} L1600 {y}', color=WOOD_DARK[0], width=LW)
    for k in range(9):
        x = 520 + (k % 3) * 14 - k * 4
        y = 720 - k * 60
        s.shaded(poly([(x, y), (x + 520, y - 10), (x + 530, y + 50), (x + 6, y + 58)]), PAPER, 8, 6)
        s.fill(rr(x + 30, y + 10, 60, 36, 4), '#9FB3B0', outline=False)
    s.shaded(rr(1160, 600, 300, 70, 22), CLOTH, 10, 10)
    skull(s, 1420, 632, 22)
    s.shaded('M1160 635 L1110 615 L1110 655 Z', CLOTH, 3, 3)


def p6(s):
    # two boxes: live or die. The hand hovers. Purple and green light.
    s.fill(rr(0, 0, 1600, 900, 0), PAPER[0], outline=False)
    s.fill(poly([(0, 0), (800, 0), (800, 900), (0, 900)]), '#E6EFD8', outline=False)
    s.fill(poly([(800, 0), (1600, 0), (1600, 900), (800, 900)]), '#EBD9D9', outline=False)
    s.shaded(rr(300, 320, 260, 260, 20), ('#FBF5E6', PAPER[1]), 10, 10)
    s.shaded(rr(1040, 320, 260, 260, 20), ('#FBF5E6', PAPER[1]), 10, 10)
    ankh(s, 430, 470, 90)
    skull(s, 1170, 440, 80)
    s.shaded('M760 900 L790 560 L810 540 L830 560 L860 900 Z', CLOTH, 8, 6)
    s.shaded('M790 560 L810 470 L830 560 Z', CLOTH, 3, 3)


def comic():
    for i, f in enumerate((p1, p2, p3, p4, p5, p6), start=1):
        panel(i, f)
    # navigation arrows of the comic and the appearance selector
    for d in ('forward', 'backward'):
        for state in ('idle', 'hover'):
            s = Svg(140, 140)
            tone = GOLD if state == 'hover' else BONE
            pts = [(40, 30), (110, 70), (40, 110), (56, 70)] if d == 'forward' else [(100, 30), (30, 70), (100, 110), (84, 70)]
            s.shaded(poly(pts), tone, 6, 6)
            save(f'comic/comic_arrow_{d}_{state}.svg', s)


def hud():
    icons = {}

    def money(s):
        s.shaded(circ(48, 48, 38), GOLD, 6, 6)
        skull(s, 48, 46, 18, tone=('#F0C860', GOLD[1]), eye=GOLD[1])
    icons['money'] = money

    def pause(s):
        s.shaded(circ(48, 48, 40), CLOTH, 6, 6)
        s.fill(rr(32, 28, 12, 40, 4), BONE[0], outline=False)
        s.fill(rr(52, 28, 12, 40, 4), BONE[0], outline=False)
    icons['pause'] = pause

    def lore_on(s):
        s.shaded(rr(14, 18, 68, 60, 8), PURPLE, 6, 6)
        s.stroke('M48 24 L48 74', color=PURPLE[1])
        s.fill(circ(48, 48, 12), GLOW)
    icons['lore_on'] = lore_on

    def lore_off(s):
        s.shaded(rr(14, 18, 68, 60, 8), SMOKE, 6, 6)
        s.stroke('M48 24 L48 74', color=SMOKE[1])
    icons['lore_off'] = lore_off

    def ad(s):
        s.shaded(circ(48, 48, 38), GOLD, 6, 6)
        s.shaded(poly([(38, 30), (66, 48), (38, 66)]), PURPLE, 3, 3)
    icons['ad'] = ad

    def debug(s):
        s.shaded(ell(48, 54, 24, 30), GREEN, 5, 5)
        for y in (40, 56, 72):
            s.stroke(f'M20 {y} L76 {y}', color=INK, width=5)
    icons['debug'] = debug

    def notification(s):
        s.shaded(circ(48, 48, 30), RED, 5, 5)
        s.fill(rr(44, 30, 8, 24, 4), '#FBF5E6', outline=False)
        s.fill(circ(48, 64, 5), '#FBF5E6', outline=False)
    icons['notification'] = notification

    def day(s):
        s.shaded(rr(16, 20, 64, 64, 8), PAPER, 5, 5)
        s.fill(rr(16, 20, 64, 18, 8), RED[0])
        s.stroke('M32 14 L32 28 M64 14 L64 28')
    icons['day'] = day

    def close(s):
        s.shaded(circ(48, 48, 36), BLOOD, 5, 5)
        s.stroke('M34 34 L62 62 M62 34 L34 62', color='#FBF5E6', width=8)
    icons['close'] = close

    def options(s):
        s.shaded(star(48, 48, 38, 28, 8, rot=0), METAL, 6, 6)
        s.shaded(circ(48, 48, 14), METAL_DARK, 3, 3)
    icons['options'] = options

    def gallery(s):
        s.shaded(rr(14, 20, 68, 56, 6), WOOD, 5, 5)
        s.fill(rr(24, 30, 48, 36, 2), '#9FC3CF')
        s.fill(poly([(24, 66), (42, 44), (56, 58), (64, 50), (72, 66)]), LEAF[0], outline=False)
    icons['gallery'] = gallery

    for key, draw in icons.items():
        s = Svg(96, 96)
        draw(s)
        save(f'hud/hud_icon_{key}.svg', s)
    # the hover-line plate: a strip the hover text is drawn on
    s = Svg(900, 80)
    s.shaded(poly([(10, 10), (890, 10), (870, 40), (890, 70), (10, 70), (30, 40)]), CLOTH, 8, 6)
    save('hud/hud_hover_plate.svg', s)
    s = Svg(360, 100)
    s.shaded(rr(10, 10, 340, 80, 40), CLOTH, 8, 6)
    s.shaded(circ(56, 50, 32), GOLD, 4, 4)
    save('hud/hud_money_plate.svg', s)


def cursor():
    # hotspot at the top-left tip (0,0) for the pointer, at the fingertip for the hand: see ART.md
    s = Svg(64, 64)
    s.fill('M4 4 L4 52 L18 40 L28 60 L38 56 L28 36 L46 36 Z', BONE[0])
    s.fill('M10 18 L10 40 L18 34 Z', BONE[1], outline=False)
    save('cursor/cursor_pointer.svg', s)
    s = Svg(64, 64)
    s.shaded('M22 4 Q30 4 30 12 L30 28 L50 30 Q58 32 56 42 L52 58 L20 58 L8 36 Q8 28 16 32 L22 36 L22 10 Q22 4 22 4 Z', BONE, 4, 4)
    s.stroke('M38 30 L38 42 M46 32 L46 44', color=BONE[1], width=4)
    save('cursor/cursor_hand.svg', s)
    s = Svg(64, 64)
    s.shaded('M8 8 L20 12 L56 48 L48 56 L12 20 Z', CLOTH, 4, 4)
    s.fill(poly([(4, 4), (20, 12), (12, 20)]), INK)
    s.fill(poly([(30, 22), (42, 34), (36, 40), (24, 28)]), BONE[0], outline=False)
    save('cursor/cursor_marker.svg', s)
    s = Svg(64, 64)
    s.shaded(poly([(6, 30), (34, 6), (58, 30), (30, 54)]), PINK, 4, 4)
    s.shaded(poly([(20, 18), (34, 6), (58, 30), (44, 42)]), TEAL, 3, 3)
    save('cursor/cursor_eraser.svg', s)


def ui():
    # nine-slice pieces: slice margins are listed in ART.md (30 px for buttons, 24 for panels)
    for state, tone, edge in (('idle', CLOTH, GOLD[1]), ('hover', PURPLE, GOLD[0]), ('pressed', ('#2A2430', '#1E1826'), GOLD[1]), ('disabled', ('#5E5468', '#4A4254'), '#7A7874')):
        s = Svg(360, 100)
        dy = 4 if state == 'pressed' else 0
        if state != 'pressed':
            s.fill(rr(10, 18, 340, 78, 22), '#140F18', outline=False, opacity=0.5)
        s.shaded(rr(8, 6 + dy, 344, 80, 22), tone, 0, 12)
        s.stroke(rr(18, 14 + dy, 324, 62, 14), color=edge, width=4)
        save(f'ui/ui_button_{state}.svg', s)
    s = Svg(600, 400)
    s.shaded(rr(8, 8, 584, 384, 26), PAPER, 14, 14)
    s.stroke(rr(26, 26, 548, 348, 16), color=PAPER[1], width=LW)
    for x, y in ((40, 40), (560, 40), (40, 360), (560, 360)):
        s.fill(circ(x, y, 8), GOLD[0])
    save('ui/ui_panel.svg', s)
    s = Svg(600, 400)
    s.shaded(rr(8, 8, 584, 384, 26), CLOTH, 14, 14)
    s.stroke(rr(26, 26, 548, 348, 16), color=GOLD[1], width=4)
    save('ui/ui_panel_dark.svg', s)
    # slider
    s = Svg(520, 40)
    s.shaded(rr(6, 10, 508, 20, 10), ('#1E1826', '#140F18'), 0, 4)
    save('ui/ui_slider_track.svg', s)
    s = Svg(520, 40)
    s.fill(rr(9, 13, 502, 14, 7), GREEN[0], outline=False)
    s.fill(rr(9, 13, 502, 5, 3), GLOW, outline=False)
    save('ui/ui_slider_fill.svg', s)
    s = Svg(64, 64)
    skull(s, 32, 30, 22)
    save('ui/ui_slider_handle.svg', s)
    # switch
    for on in (False, True):
        s = Svg(140, 72)
        s.shaded(rr(6, 6, 128, 60, 30), GREEN if on else ('#4A4254', '#3A3340'), 0, 8)
        s.shaded(circ(100 if on else 40, 36, 24), BONE, 4, 4)
        if on:
            s.fill(circ(100, 36, 7), GREEN[1], outline=False)
        save(f'ui/ui_switch_{"on" if on else "off"}.svg', s)
    # drop-down
    s = Svg(420, 80)
    s.shaded(rr(6, 6, 408, 68, 14), PAPER, 0, 10)
    s.shaded(rr(340, 14, 62, 52, 10), CLOTH, 4, 4)
    s.fill(poly([(356, 34), (386, 34), (371, 52)]), BONE[0], outline=False)
    save('ui/ui_dropdown_box.svg', s)
    s = Svg(420, 300)
    s.shaded(rr(6, 6, 408, 288, 14), PAPER, 8, 8)
    save('ui/ui_dropdown_list.svg', s)
    s = Svg(400, 60)
    s.fill(rr(4, 4, 392, 52, 8), PURPLE[0], outline=False)
    s.fill(rr(4, 4, 12, 52, 4), GLOW, outline=False)
    save('ui/ui_dropdown_item_hover.svg', s)
    s = Svg(40, 40)
    s.stroke('M8 20 L16 30 L32 10', color=GREEN[1], width=6)
    save('ui/ui_dropdown_check.svg', s)
    # text input
    for state, edge in (('idle', PAPER[1]), ('focus', GREEN[0])):
        s = Svg(420, 80)
        s.fill(rr(6, 6, 408, 68, 10), '#FBF5E6')
        s.stroke(rr(14, 14, 392, 52, 6), color=edge, width=4)
        s.stroke('M30 58 L390 58', color=PAPER[1], width=4)
        save(f'ui/ui_text_input_{state}.svg', s)
    s = Svg(12, 60)
    s.fill(rr(3, 6, 6, 48, 3), INK, outline=False)
    save('ui/ui_text_caret.svg', s)
    # checkbox-like yes/no pop-up buttons share the button skin; arrows for mirror and menus
    for d in ('left', 'right'):
        for state in ('idle', 'hover'):
            s = Svg(100, 100)
            pts = [(70, 18), (24, 50), (70, 82)] if d == 'left' else [(30, 18), (76, 50), (30, 82)]
            s.shaded(poly(pts), GOLD if state == 'hover' else BONE, 5, 5)
            save(f'ui/ui_arrow_{d}_{state}.svg', s)


if __name__ == '__main__':
    title()
    comic()
    hud()
    cursor()
    ui()
