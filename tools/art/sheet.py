"""Profile sheet parts. Layout (sheet pixels, origin top-left of the 720x960 sheet) is listed in ART.md."""
from gt import *

W, H = 720, 960


def sheet_background(name, paper, accent):
    s = Svg(W, H)
    # paper with a dog-eared corner and a punched margin
    body = poly([(12, 10), (700, 10), (708, 890), (650, 950), (16, 950)])
    s.shaded(body, paper, 14, 12)
    s.shaded(poly([(708, 890), (650, 950), (660, 898)]), (paper[1], paper[1]), 0, 0)
    # header band and seal
    s.fill(rr(40, 34, 640, 56, 8), accent[0], outline=False)
    s.stroke('M40 100 L680 100', color=accent[0], width=LW)
    s.shaded(circ(78, 62, 36), accent, 4, 4)
    skull(s, 78, 60, 18, tone=paper, eye=accent[1])
    # situation area and the two decision boxes' rule
    s.stroke(rr(36, 494, 648, 300, 10), color=paper[1], width=LW)
    s.stroke('M40 804 L680 804', color=accent[0], width=LW)
    # punch holes
    for y in (240, 480, 720):
        s.fill(circ(22, y, 8), '#00000000', outline=False)
        s.stroke(circ(22, y, 8), color=paper[1], width=LW)
    # faint rubber stamp of the firm in the corner
    s.stroke(circ(600, 720, 54), color=accent[0], width=LW, opacity=0.35)
    s.stroke(circ(600, 720, 40), color=accent[0], width=LW, opacity=0.35)
    hourglass_outline = (f'M580 694 L620 694 L604 720 L620 746 L580 746 L596 720 Z')
    s.stroke(hourglass_outline, color=accent[0], width=LW, opacity=0.35)
    save(f'sheet/{name}.svg', s)


def box(name, w, h):
    s = Svg(w, h)
    s.fill(rr(3, 3, w - 6, h - 6, 8), '#FBF5E6')
    s.stroke(f'M14 {h - 14} L{w - 14} {h - 14}', color=PAPER[1], width=LW)
    save(f'sheet/{name}.svg', s)


def photo_frame():
    s = Svg(320, 380)
    s.shaded(rr(6, 6, 308, 368, 6), WHITE, 6, 6)
    s.fill(rr(16, 16, 288, 348, 2), '#8C8595', outline=False)
    # paper clip holding the photo
    s.stroke('M250 -2 l0 60 q0 20 20 20 q20 0 20 -20 l0 -70', color=METAL_DARK[0], width=10)
    s.stroke('M250 -2 l0 60 q0 20 20 20 q20 0 20 -20 l0 -70', color=METAL[0], width=4)
    save('sheet/sheet_photo_frame.svg', s)
    # placeholder photo when a profile has no portrait: a silhouette
    q = Svg(300, 360)
    q.add('<rect width="300" height="360" fill="#9FB3B0"/>')
    q.fill('M0 250 L300 170 L300 360 L0 360 Z', '#8AA09D', outline=False)
    q.shaded('M40 366 C40 300 90 282 150 282 C210 282 260 300 260 366 Z', SMOKE, 14, 6)
    q.shaded(ell(150, 180, 64, 80), SMOKE, 12, 6)
    save('sheet/sheet_photo_unknown.svg', q)


def mark_box(name):
    s = Svg(110, 110)
    s.shaded(rr(6, 6, 98, 98, 10), ('#FBF5E6', PAPER[1]), 6, 6)
    save(f'sheet/{name}.svg', s)


def mark_live():
    # a green-gold ankh stamp with a tick
    s = Svg(130, 130)
    s.stroke('M18 70 L52 104 L116 22', color='#2E6E4A', width=18)
    s.stroke('M18 70 L52 104 L116 22', color='#4E9A62', width=8)
    save('sheet/sheet_mark_live.svg', s)


def mark_die():
    s = Svg(130, 130)
    for d in ('M20 20 L110 110', 'M110 20 L20 110'):
        s.stroke(d, color=BLOOD[1], width=20)
        s.stroke(d, color=RED[0], width=9)
    save('sheet/sheet_mark_die.svg', s)


def hint_overlay():
    # plate behind the four consequence hints, shown while hovering a decision box
    s = Svg(460, 120)
    s.shaded(rr(6, 6, 448, 108, 20), CLOTH, 8, 8)
    for i in range(4):
        s.stroke(rr(18 + i * 110, 16, 94, 88, 14), color=CLOTH[1], width=LW)
    save('sheet/sheet_hint_overlay.svg', s)


def hint_icons():
    # ecology: leaf
    s = Svg(64, 64)
    s.shaded('M10 54 Q8 14 54 8 Q58 50 10 54 Z', LEAF, 4, 4)
    s.stroke('M12 52 Q30 32 46 18', color=LEAF[1])
    save('sheet/sheet_hint_eco.svg', s)
    # prosperity: coin stack
    s = Svg(64, 64)
    for i, y in enumerate((42, 30, 18)):
        s.shaded(ell(32, y, 24, 10), GOLD, 2, 3)
    save('sheet/sheet_hint_prosperity.svg', s)
    # health: heart
    s = Svg(64, 64)
    s.shaded('M32 56 C4 38 4 12 20 10 C28 9 32 16 32 20 C32 16 36 9 44 10 C60 12 60 38 32 56 Z', ('#D0505A', '#A83C46'), 4, 4)
    save('sheet/sheet_hint_health.svg', s)
    # peace: dove
    s = Svg(64, 64)
    s.shaded('M8 36 Q10 24 22 26 Q36 30 56 40 Q40 52 22 50 Q10 48 8 36 Z', WHITE, 3, 3)
    s.shaded('M24 34 Q30 8 52 6 Q50 26 38 38 Z', WHITE, 3, 3)
    s.fill(circ(16, 33, 2.5), INK, outline=False)
    s.fill('M8 34 L2 37 L8 39 Z', GOLD[0], outline=False)
    save('sheet/sheet_hint_peace.svg', s)


def indicators():
    s = Svg(44, 44)
    s.shaded(circ(22, 22, 18), ('#5FA86A', '#468653'), 3, 3)
    s.stroke('M13 22 L31 22 M22 13 L22 31', color='#FBF5E6', width=LW)
    save('sheet/sheet_hint_plus.svg', s)
    s = Svg(44, 44)
    s.shaded(circ(22, 22, 18), RED, 3, 3)
    s.stroke('M13 22 L31 22', color='#FBF5E6', width=LW)
    save('sheet/sheet_hint_minus.svg', s)
    s = Svg(44, 44)
    s.shaded(circ(22, 22, 18), PURPLE, 3, 3)
    s.stroke('M16 17 Q16 10 22 10 Q29 10 29 17 Q29 22 22 24 L22 27', color=GLOW, width=5)
    s.fill(circ(22, 33, 3), GLOW, outline=False)
    save('sheet/sheet_hint_unknown.svg', s)


def particles():
    s = Svg(64, 64)
    skull(s, 32, 30, 20)
    save('fx/particle_skull.svg', s)
    s = Svg(64, 64)
    skull(s, 32, 30, 20, tone=('#FFFFFF', '#E6E6E6'), eye='#BDB6C4')
    save('fx/particle_skull_white.svg', s)
    s = Svg(64, 64)
    ankh(s, 32, 36, 26)
    save('fx/particle_ankh.svg', s)
    for name, tone in (('good', ('#5FA86A', '#468653')), ('bad', RED), ('neutral', SMOKE)):
        s = Svg(32, 32)
        s.fill(circ(16, 16, 12), tone[1], outline=False)
        s.fill(circ(14, 14, 9), tone[0], outline=False)
        s.fill(circ(11, 11, 3), '#FFFFFF', outline=False, opacity=0.7)
        save(f'fx/particle_globe_{name}.svg', s)
    s = Svg(48, 48)
    s.fill(star(24, 24, 22, 7, 4), GLOW, outline=False)
    s.fill(circ(24, 24, 6), '#FFFFFF', outline=False)
    save('fx/particle_spark.svg', s)
    s = Svg(96, 64)
    s.shaded(cloud(48, 34, 38, 20, 8), SMOKE, 6, 4, outline=False)
    save('fx/particle_cloud.svg', s)


if __name__ == '__main__':
    sheet_background('sheet_background', PAPER, ('#7A6A55', '#5E503F'))
    sheet_background('sheet_background_subplot', ('#E8B1A6', '#CB3030'), ('#8A1C20', '#6A1418'))
    box('sheet_box_name', 310, 70)
    box('sheet_box_age', 150, 60)
    box('sheet_box_position', 310, 86)
    photo_frame()
    mark_box('sheet_mark_box_live')
    mark_box('sheet_mark_box_die')
    mark_live()
    mark_die()
    hint_overlay()
    hint_icons()
    indicators()
    particles()
