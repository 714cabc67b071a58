"""Desk, drawers, marker, eraser."""
import random
from gt import *


def desk_top():
    s = Svg(1920, 1080)
    # desk surface: planks running left to right, front edge at y=900
    top = poly([(0, 0), (1920, 0), (1920, 900), (0, 900)])
    s.shaded(top, WOOD, 0, 0, outline=False)
    rnd = random.Random(7)
    for i, y in enumerate(range(0, 900, 150)):
        s.fill(poly([(0, y), (1920, y), (1920, y + 150), (0, y + 150)]), WOOD[0] if i % 2 == 0 else '#754830', outline=False)
        s.stroke(f'M0 {y} L1920 {y}', color=WOOD_DARK[0], width=LW)
        for _ in range(5):
            gx = rnd.uniform(0, 1920)
            gy = y + rnd.uniform(30, 120)
            ln = rnd.uniform(180, 460)
            s.stroke(f'M{p(gx, gy)} C{p(gx + ln * 0.3, gy - 12)} {p(gx + ln * 0.6, gy + 14)} {p(gx + ln, gy)}', color=WOOD[1], width=LW)
        knot_x = rnd.uniform(120, 1800)
        s.stroke(ell(knot_x, y + 75, 26, 10), color=WOOD[1], width=LW)
        s.stroke(ell(knot_x, y + 75, 46, 20), color=WOOD[1], width=LW, opacity=0.6)
    # felt blotter for the paperwork, with leather corners
    s.shaded(rr(420, 120, 1080, 640, 18), FELT, 18, 14)
    s.stroke(rr(450, 150, 1020, 580, 10), color=FELT[1], width=LW)
    for (x, y, sx, sy) in ((420, 120, 1, 1), (1500, 120, -1, 1), (420, 760, 1, -1), (1500, 760, -1, -1)):
        s.shaded(poly([(x, y), (x + sx * 120, y), (x, y + sy * 120)]), ('#5A2E2A', '#46231F'), 4, 4)
    # coffee ring and carved tally marks: someone sat here before you
    s.stroke(ell(1650, 230, 62, 58), color=WOOD_DARK[0], width=10, opacity=0.45)
    s.stroke(ell(1650, 230, 54, 50), color=WOOD_DARK[0], width=4, opacity=0.3)
    for i in range(4):
        s.stroke(f'M{p(180 + i * 22, 700)} L{p(176 + i * 22, 780)}', color=WOOD_DARK[0], width=LW)
    s.stroke('M164 760 L276 716', color=WOOD_DARK[0], width=LW)
    s.stroke('M300 716 L304 782 M326 716 L322 782', color=WOOD_DARK[0], width=LW)
    # front edge (thickness of the desk top) and shadow under it
    s.shaded(poly([(0, 900), (1920, 900), (1920, 960), (0, 960)]), WOOD_LIGHT, 0, 0, outline=False)
    s.fill(poly([(0, 944), (1920, 944), (1920, 960), (0, 960)]), WOOD[1], outline=False)
    s.stroke('M0 900 L1920 900')
    s.stroke('M0 960 L1920 960')
    s.fill(poly([(0, 963), (1920, 963), (1920, 1000), (0, 1000)]), '#140F18', outline=False, opacity=0.55)
    save('desk/desk_top.svg', s)


def desk_floor():
    # what lies below the desk's front edge: the dark office floor the drawers slide out over
    s = Svg(1920, 1080)
    s.add(f'<rect width="1920" height="1080" fill="{NIGHT[1]}"/>')
    for x in range(0, 1920, 240):
        s.stroke(f'M{x} 900 L{x - 120} 1080', color=NIGHT[0], width=LW)
    save('desk/desk_floor.svg', s)


def drawer(side):
    s = Svg(760, 560)
    # tray: back wall at top, floor, side walls; front panel at the bottom with the handle
    s.shaded(rr(20, 10, 720, 440, 12), WOOD_DARK, 0, 0)
    s.shaded(poly([(60, 60), (700, 60), (700, 420), (60, 420)]), ('#6B4030', '#5A3527'), 0, 30, outline=False)
    s.stroke(poly([(60, 60), (700, 60), (700, 420), (60, 420)]))
    for x in (60, 700):
        s.stroke(f'M{x} 60 L{20 if x == 60 else 740} 10', color=INK)
    # dust and a forgotten paperclip
    s.stroke('M560 120 q30 0 30 20 l0 40 q0 16 -16 16 q-16 0 -16 -16 l0 -36', color=METAL[0], width=LW)
    s.stroke('M120 360 l40 6 M130 380 l30 2', color=WOOD[1], width=LW, opacity=0.7)
    # front panel
    s.shaded(rr(0, 420, 760, 130, 14), WOOD_LIGHT, 0, 18)
    s.stroke('M20 440 L740 440', color=WOOD[0], width=LW)
    # brass handle and an empty label card slot
    s.shaded(rr(300, 462, 160, 40, 20), GOLD, 4, 6)
    s.fill(rr(330, 474, 100, 14, 7), GOLD[1], outline=False)
    lx = 120 if side == 'left' else 520
    s.shaded(rr(lx - 10, 456, 140, 68, 8), GOLD, 0, 0)
    s.shaded(rr(lx, 464, 120, 52, 4), PAPER, 4, 4)
    save(f'desk/drawer_{side}.svg', s)


def drawer_mask():
    s = Svg(760, 560)
    s.fill(poly([(60, 60), (700, 60), (700, 420), (60, 420)]), '#FFFFFF', outline=False)
    save('desk/drawer_mask.svg', s)


def marker():
    # lying horizontally, tip to the left; pivot at the centre of the barrel
    s = Svg(520, 120)
    s.shaded('M40 60 L92 36 L92 84 Z', CLOTH, 4, 4)
    s.shaded(rr(84, 30, 90, 60, 8), METAL_DARK, 6, 6)
    s.shaded(rr(166, 22, 300, 76, 22), CLOTH, 10, 10)
    s.shaded(rr(200, 38, 140, 44, 8), BONE, 4, 4)
    skull(s, 410, 56, 20)
    s.shaded(rr(456, 28, 48, 64, 14), CLOTH, 4, 6)
    s.stroke('M196 30 L196 90', color=CLOTH[1])
    save('desk/marker.svg', s)





    save('desk/marker_held_pivot_tip.svg', rotated_marker())


def rotated_marker():
    s = Svg(160, 480)
    # vertical marker, tip at the bottom
    s.shaded('M80 470 L56 420 L104 420 Z', CLOTH, 4, 4)
    s.shaded(rr(50, 340, 60, 86, 8), METAL_DARK, 6, 6)
    s.shaded(rr(42, 50, 76, 300, 22), CLOTH, 10, 10)
    s.shaded(rr(58, 170, 44, 140, 8), BONE, 4, 4)
    skull(s, 80, 110, 20)
    s.shaded(rr(46, 10, 68, 50, 14), CLOTH, 4, 6)
    return s


def eraser():
    s = Svg(300, 180)
    block = poly([(30, 60), (220, 30), (270, 110), (80, 150)])
    s.shaded(block, PINK, 12, 10)
    sleeve = poly([(120, 44), (220, 30), (270, 110), (170, 128)])
    s.shaded(sleeve, TEAL, 8, 8)
    s.stroke('M140 60 L190 118', color=TEAL[1])
    s.stroke('M40 84 L72 132', color=PINK[1])
    # crumbs of rubbed-out fate
    for x, y in ((30, 160), (56, 170), (14, 140)):
        s.shaded(circ(x, y, 6), PINK, 2, 2)
    save('desk/eraser.svg', s)


if __name__ == '__main__':
    desk_top()
    desk_floor()
    drawer('left')
    drawer('right')
    drawer_mask()
    marker()
    eraser()
