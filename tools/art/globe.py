"""Chaos globe: stand, glass and 5 levels (0 critical .. 4 utopian) of inside, ecology, peace, prosperity, health.
All globe layers share one 600x700 frame so they stack exactly."""
import math
from gt import *

W, H = 600, 700
CX, CY, R = 300, 300, 244


def frame():
    s = Svg(W, H)
    s.clip += 1
    s.add(f'<clipPath id="sphere"><path d="{circ(CX, CY, R - 3)}"/></clipPath><g clip-path="url(#sphere)">')
    return s


def done(s, name):
    s.add('</g>')
    save(f'globe/{name}.svg', s)


def base():
    s = Svg(W, H)
    s.shaded(poly([(110, 560), (490, 560), (540, 680), (60, 680)]), WOOD, 16, 10)
    s.shaded(rr(90, 520, 420, 60, 20), WOOD_LIGHT, 8, 8)
    s.shaded(rr(200, 600, 200, 50, 10), GOLD, 4, 4)   # blank brass plaque
    s.fill(circ(CX, CY, R), '#2B2233', outline=False, opacity=0.25)
    save('globe/globe_base.svg', s)
    g = Svg(W, H)
    g.stroke(circ(CX, CY, R), width=LW)
    g.stroke(f'M{p(CX - R * 0.78, CY - R * 0.2)} A{R * 0.8} {R * 0.8} 0 0 1 {p(CX - R * 0.2, CY - R * 0.78)}', color='#FFFFFF', width=14, opacity=0.55)
    g.fill(ell(CX - R * 0.5, CY - R * 0.58, 16, 10), '#FFFFFF', outline=False, opacity=0.7)
    save('globe/globe_glass.svg', g)


SKIES = [('#8A1C20', '#5A1216', '#E8893A'), ('#5E5A3A', '#3E3A2A', '#A6C34B'), ('#8A94A8', '#6E7890', '#C9C3D0'),
         ('#8FC3DA', '#6FA6C2', '#F4E7B0'), ('#F2C98A', '#E6A6B8', '#FFF4C8')]


def inside(level):
    s = frame()
    top, bottom, sun = SKIES[level]
    s.fill(f'M0 0 L{W} 0 L{W} {H} L0 {H} Z', bottom, outline=False)
    s.fill(circ(CX, CY - 180, 330), top, outline=False)
    if level == 0:
        for i in range(7):
            x = 90 + i * 70
            s.fill(f'M{x} 560 Q{x + 20} {400 - i % 3 * 40} {x + 10} {330 - i % 2 * 60} Q{x + 40} 420 {x + 40} 560 Z', sun, outline=False, opacity=0.7)
    elif level == 1:
        s.fill(ell(CX + 80, CY - 120, 60, 60), sun, outline=False, opacity=0.5)
    elif level == 2:
        s.fill(circ(CX + 110, CY - 110, 40), sun, outline=False)
    else:
        for k in range(12 if level == 4 else 0):
            a = 2 * math.pi * k / 12
            s.stroke(f'M{p(CX + 110 + math.cos(a) * 60, CY - 120 + math.sin(a) * 60)} L{p(CX + 110 + math.cos(a) * 110, CY - 120 + math.sin(a) * 110)}', color=sun, width=14)
        s.fill(circ(CX + 110, CY - 120, 46), sun)
    done(s, f'globe_inside_{level}')


def ecology(level):
    s = frame()
    ground = [('#5A3A2A', '#44291D'), ('#B8964E', '#9A7A3A'), LEAF, ('#5F9A4A', '#4A7C38'), ('#6FB25A', '#569446')][level]
    s.shaded(f'M{CX - R} 420 Q{CX - 90} 330 {CX + 40} 430 L{CX + 40} 700 L{CX - R} 700 Z', ground, 10, 8)
    if level == 0:
        for x in (100, 190):
            s.shaded(poly([(x, 420), (x + 16, 320), (x + 30, 410)]), WOOD_DARK, 4, 4)
        s.stroke('M120 470 l30 20 l-10 24 M200 460 l-20 30', color='#2B1E1A', width=LW)
        s.shaded(cloud(150, 300, 40, 20, 7), SMOKE, 6, 4)
    elif level == 1:
        s.stroke('M150 400 L150 300 M150 340 L120 310 M150 320 L180 290', color=WOOD_DARK[0], width=12)
        for x in range(90, 260, 30):
            s.stroke(f'M{x} 440 l-6 -24 M{x} 440 l6 -22', color='#8F6F39', width=LW)
    else:
        trees = {2: [(150, 1.0)], 3: [(120, 1.0), (210, 0.8)], 4: [(110, 1.1), (200, 0.9), (250, 0.7)]}[level]
        for x, k in trees:
            s.shaded(rr(x - 10 * k, 330, 20 * k, 90, 6), WOOD, 3, 3)
            s.shaded(cloud(x, 300 - 10 * k, 56 * k, 50 * k, 9), LEAF if level < 4 else ('#7DC46A', '#5FA050'), 10, 8)
            if level == 4:
                for dx, dy in ((-20, -10), (18, 6), (-4, 24)):
                    s.fill(circ(x + dx * k, 300 + dy * k, 8), '#D0505A')
        if level >= 3:
            for x in (80, 170, 240):
                s.fill(star(x, 470, 12, 5, 5), '#F4E7B0')
    done(s, f'globe_ecology_{level}')


def prosperity(level):
    s = frame()
    if level == 0:
        for i, x in enumerate((340, 410, 470)):
            s.shaded(poly([(x, 500), (x, 420 - i * 10), (x + 20, 440), (x + 40, 410), (x + 56, 500)]), ('#4A3B36', '#372B27'), 5, 5)
        s.shaded(cloud(420, 380, 50, 26, 8), SMOKE, 6, 4)
        s.fill('M400 440 Q410 400 420 440 Z', ORANGE[0])
    else:
        tone = [None, ('#8C7A5E', '#6F5F48'), ('#B9A58A', '#9C8A70'), ('#C9B48E', '#B39E79'), GOLD][level]
        heights = [None, [60, 50], [90, 70, 60], [150, 110, 90, 70], [210, 150, 120, 90]][level]
        for i, hgt in enumerate(heights):
            x = 330 + i * 52
            s.shaded(rr(x, 500 - hgt, 48, hgt + 60, 4), tone, 6, 6)
            for wy in range(int(500 - hgt + 16), 500, 30):
                lit = level >= 3
                s.fill(rr(x + 10, wy, 10, 14, 2), '#F4E7B0' if lit else '#4A3B36', outline=False)
                s.fill(rr(x + 28, wy, 10, 14, 2), '#F4E7B0' if lit and wy % 60 else '#4A3B36', outline=False)
            if level == 1 and i == 0:
                s.stroke(f'M{x + 4} {500 - hgt + 10} L{x + 44} {500 - hgt + 40} M{x + 44} {500 - hgt + 10} L{x + 4} {500 - hgt + 40}', color=WOOD[0], width=8)
        if level == 4:
            s.shaded(circ(500, 240, 30), GOLD, 4, 4)
            s.stroke('M500 224 L500 256', color=GOLD[1])
    done(s, f'globe_prosperity_{level}')


def figure(s, x, y, tone, arms='down'):
    s.shaded(rr(x - 14, y, 28, 40, 10), tone, 4, 4)
    s.shaded(circ(x, y - 12, 13), SKIN, 3, 3)
    if arms == 'up':
        s.stroke(f'M{x - 12} {y + 8} L{x - 26} {y - 14} M{x + 12} {y + 8} L{x + 26} {y - 14}')


def grave(s, x, y, k=1.0):
    s.shaded(f'M{x - 20 * k} {y} L{x - 20 * k} {y - 30 * k} Q{x} {y - 56 * k} {x + 20 * k} {y - 30 * k} L{x + 20 * k} {y} Z', METAL, 4, 4)
    s.stroke(f'M{x} {y - 36 * k} L{x} {y - 14 * k} M{x - 8 * k} {y - 28 * k} L{x + 8 * k} {y - 28 * k}', color=METAL[1], width=5)


def health(level):
    s = frame()
    y = 506
    if level == 0:
        for i, x in enumerate((220, 280, 340, 400)):
            grave(s, x, y + (i % 2) * 10, 1.0)
    elif level == 1:
        grave(s, 240, y, 1.0)
        grave(s, 380, y + 10, 0.8)
        figure(s, 310, y - 40, SMOKE)
        s.stroke('M326 484 L340 540', color=WOOD[0], width=8)
    elif level == 2:
        figure(s, 270, y - 40, TEAL)
        figure(s, 330, y - 40, ROSE)
    else:
        cols = [TEAL, ROSE, GOLD, PURPLE]
        n = 3 if level == 3 else 4
        for i in range(n):
            figure(s, 230 + i * 50, y - 40 - (i % 2) * 8, cols[i], 'up' if level == 4 else 'down')
        if level == 4:
            for x, yy in ((250, 420), (330, 400), (400, 430)):
                s.shaded('M0 10 C-14 0 -10 -12 0 -6 C10 -12 14 0 0 10 Z'.replace('M0 10', f'M{x} {yy + 10}').replace('C-14 0 -10 -12 0 -6', f'C{x - 14} {yy} {x - 10} {yy - 12} {x} {yy - 6}').replace('C10 -12 14 0 0 10', f'C{x + 10} {yy - 12} {x + 14} {yy} {x} {yy + 10}'), ('#D0505A', '#A83C46'), 2, 2)
        else:
            s.shaded(rr(410, 430, 50, 50, 6), WHITE, 3, 3)
            s.fill(poly([(428, 440), (442, 440), (442, 450), (452, 450), (452, 462), (442, 462), (442, 472), (428, 472), (428, 462), (418, 462), (418, 450), (428, 450)]), '#D0505A', outline=False)
    done(s, f'globe_health_{level}')


def plane(s, x, y):
    s.shaded(f'M{x - 40} {y} Q{x} {y - 10} {x + 40} {y} Q{x} {y + 10} {x - 40} {y} Z', METAL_DARK, 3, 3)
    s.shaded(poly([(x - 6, y), (x + 10, y - 26), (x + 18, y)]), METAL_DARK, 2, 2)
    s.shaded(poly([(x - 36, y), (x - 44, y - 14), (x - 28, y - 2)]), METAL_DARK, 2, 2)


def dove(s, x, y, k=1.0):
    s.shaded(f'M{x - 22 * k} {y} Q{x} {y - 14 * k} {x + 24 * k} {y + 2 * k} Q{x} {y + 14 * k} {x - 22 * k} {y} Z', WHITE, 3, 3)
    s.shaded(f'M{x - 4 * k} {y - 4 * k} Q{x + 4 * k} {y - 34 * k} {x + 24 * k} {y - 36 * k} Q{x + 16 * k} {y - 14 * k} {x + 8 * k} {y} Z', WHITE, 3, 3)


def peace(level):
    s = frame()
    if level == 0:
        plane(s, 200, 160)
        plane(s, 360, 120)
        s.shaded(star(260, 250, 50, 24, 9), ORANGE, 6, 6)
        s.fill(star(260, 250, 26, 12, 9), '#F4E7B0', outline=False)
    elif level == 1:
        s.shaded(cloud(200, 180, 70, 34, 9), ('#6F6878', '#57505F'), 8, 6)
        s.shaded(cloud(360, 130, 50, 24, 8), ('#6F6878', '#57505F'), 6, 4)
        plane(s, 300, 230)
    elif level == 2:
        s.shaded(cloud(200, 170, 66, 30, 9), WHITE, 8, 6)
        s.shaded(cloud(380, 130, 44, 22, 7), WHITE, 6, 4)
    else:
        if level == 4:
            for i, c in enumerate(('#D0505A', '#E8893A', '#E0B23A', '#6FB25A', '#4F9A94', '#6B4A8A')):
                s.stroke(f'M90 330 A{210 - i * 14} {210 - i * 14} 0 0 1 {510 - i * 0} 330'.replace(f'{510 - i * 0} 330', f'{p(90 + 2 * (210 - i * 14), 330)}'), color=c, width=14)
        s.shaded(cloud(200, 170, 60, 26, 8), WHITE, 6, 4)
        dove(s, 300, 150, 1.2)
        dove(s, 390, 210, 0.9)
        if level == 4:
            dove(s, 190, 240, 0.8)
    done(s, f'globe_peace_{level}')


if __name__ == '__main__':
    base()
    for lv in range(5):
        inside(lv)
        ecology(lv)
        prosperity(lv)
        health(lv)
        peace(lv)
