"""House-style SVG helpers for Grim Tidings art: one ink colour, one line weight, flat fill + one shadow tone.

Light comes from the upper left, so every shadow crescent sits on the lower right of its shape.
"""
import math
import os

INK = '#2B1E1A'
LW = 6

# Materials: (fill, shadow)
PAPER = ('#EFE3C8', '#D6C6A3')
PAPER_DARK = ('#D6C6A3', '#BBA983')
WOOD = ('#7A4B32', '#5C3624')
WOOD_LIGHT = ('#96603F', '#7A4B32')
WOOD_DARK = ('#4E2F22', '#3A2219')
FELT = ('#4F5E4A', '#3E4B3A')
METAL = ('#9C9A96', '#7A7874')
METAL_DARK = ('#5B5F66', '#464A50')
PLASTIC = ('#CFC6B4', '#ADA391')
BONE = ('#E8DEC8', '#C9BBA0')
CLOTH = ('#3A3340', '#2A2430')
NIGHT = ('#2B2233', '#1E1826')
GREEN = ('#A6C34B', '#86A038')
GLOW = '#D4EC7A'
PURPLE = ('#6B4A8A', '#4E3466')
LILAC = ('#B9A7C2', '#A391AE')
RED = ('#CB3030', '#A32626')       # subplot sheet red 203/48/48
MONEY_RED = '#B0252A'
MONEY_BLUE = '#30E5FF'
GOLD = ('#D9A93F', '#B0832A')
TEAL = ('#4F9A94', '#3C7C77')
SKY_DAY = ('#9FC3CF', '#86AEBB')
SKY_DUSK = ('#C98F7A', '#A97463')
LEAF = ('#6E9A4A', '#557A38')
ROSE = ('#C4A39A', '#AE8D84')
WHITE = ('#F1ECE2', '#D3CBBE')
SMOKE = ('#8C8595', '#6F6878')
PINK = ('#E9A6A6', '#C98686')
ORANGE = ('#E8893A', '#C46D28')
BLOOD = ('#8A1C20', '#6A1418')
SKIN = ('#EDC19C', '#D29C73')


def n(v):
    r = round(v, 1)
    if r == int(r):
        return str(int(r))
    return f'{r:.1f}'


def p(x, y):
    return f'{n(x)} {n(y)}'


def rr(x, y, w, h, r):
    """Rounded rectangle path."""
    r = min(r, w / 2, h / 2)
    return (f'M{p(x + r, y)} L{p(x + w - r, y)} Q{p(x + w, y)} {p(x + w, y + r)} L{p(x + w, y + h - r)} '
            f'Q{p(x + w, y + h)} {p(x + w - r, y + h)} L{p(x + r, y + h)} Q{p(x, y + h)} {p(x, y + h - r)} '
            f'L{p(x, y + r)} Q{p(x, y)} {p(x + r, y)} Z')


def circ(cx, cy, r):
    return f'M{p(cx - r, cy)} A{n(r)} {n(r)} 0 1 0 {p(cx + r, cy)} A{n(r)} {n(r)} 0 1 0 {p(cx - r, cy)} Z'


def ell(cx, cy, rx, ry):
    return f'M{p(cx - rx, cy)} A{n(rx)} {n(ry)} 0 1 0 {p(cx + rx, cy)} A{n(rx)} {n(ry)} 0 1 0 {p(cx - rx, cy)} Z'


def poly(points, close=True):
    d = 'M' + ' L'.join(p(x, y) for x, y in points)
    return d + (' Z' if close else '')


def cloud(cx, cy, rx, ry, bumps, phase=0.0):
    d = ''
    r = math.pi * (rx + ry) / bumps * 0.62
    for i in range(bumps + 1):
        a = 2 * math.pi * i / bumps + phase
        x, y = cx + math.cos(a) * rx, cy + math.sin(a) * ry
        d += f'M{p(x, y)}' if i == 0 else f' A{n(r)} {n(r)} 0 0 1 {p(x, y)}'
    return d + ' Z'


def star(cx, cy, r1, r2, k, rot=-math.pi / 2):
    pts = []
    for i in range(2 * k):
        r = r1 if i % 2 == 0 else r2
        a = rot + math.pi * i / k
        pts.append((cx + math.cos(a) * r, cy + math.sin(a) * r))
    return poly(pts)


class Svg:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.parts = []
        self.clip = 0

    def add(self, s):
        self.parts.append(s)
        return self

    def shaded(self, d, tone, dx=10, dy=8, outline=True, opacity=None):
        self.clip += 1
        cid = f'c{self.clip}'
        op = f' opacity="{opacity}"' if opacity is not None else ''
        self.add(f'<g{op}><clipPath id="{cid}"><path d="{d}"/></clipPath><path d="{d}" fill="{tone[1]}"/>'
                 f'<g clip-path="url(#{cid})"><path d="{d}" fill="{tone[0]}" transform="translate({n(-dx)} {n(-dy)})"/></g>')
        if outline:
            self.stroke(d)
        self.add('</g>')
        return self

    def fill(self, d, color, outline=True, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ''
        st = f' stroke="{INK}" stroke-width="{LW}" stroke-linejoin="round" stroke-linecap="round"' if outline else ''
        return self.add(f'<path d="{d}" fill="{color}"{st}{op}/>')

    def stroke(self, d, color=INK, width=LW, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ''
        return self.add(f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{n(width)}" '
                        f'stroke-linejoin="round" stroke-linecap="round"{op}/>')

    def group(self, attrs=''):
        return self.add(f'<g {attrs}>')

    def end(self):
        return self.add('</g>')

    def text(self):
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}">' + ''.join(self.parts) + '</svg>\n')


ART_ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'assets', 'art')


def save(rel, svg):
    path = os.path.normpath(os.path.join(ART_ROOT, rel))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w', encoding='utf-8') as f:
        f.write(svg.text())


# ---- shared motifs -------------------------------------------------------

def skull(s, cx, cy, size, tone=BONE, eye=INK, jaw=True):
    """A friendly, round office skull. size = half width of the cranium."""
    r = size
    head = (f'M{p(cx - r, cy)} C{p(cx - r, cy - r * 1.35)} {p(cx + r, cy - r * 1.35)} {p(cx + r, cy)} '
            f'C{p(cx + r, cy + r * 0.45)} {p(cx + r * 0.6, cy + r * 0.55)} {p(cx + r * 0.55, cy + r * 0.8)} '
            f'L{p(cx - r * 0.55, cy + r * 0.8)} C{p(cx - r * 0.6, cy + r * 0.55)} {p(cx - r, cy + r * 0.45)} {p(cx - r, cy)} Z')
    if jaw:
        s.shaded(rr(cx - r * 0.5, cy + r * 0.55, r, r * 0.5, r * 0.18), tone, r * 0.08, r * 0.06)
        for i in (-1, 0, 1):
            s.stroke(f'M{p(cx + i * r * 0.22, cy + r * 0.8)} L{p(cx + i * r * 0.22, cy + r * 1.02)}', width=max(3, LW * 0.7))
    s.shaded(head, tone, r * 0.16, r * 0.1)
    for side in (-1, 1):
        s.fill(ell(cx + side * r * 0.42, cy - r * 0.02, r * 0.27, r * 0.3), eye, outline=False)
    s.fill(poly([(cx, cy + r * 0.22), (cx - r * 0.12, cy + r * 0.42), (cx + r * 0.12, cy + r * 0.42)]), eye, outline=False)
    return s


def ankh(s, cx, cy, size, tone=GOLD):
    r = size
    loop = ell(cx, cy - r * 0.55, r * 0.36, r * 0.45)
    s.stroke(loop, color=INK, width=r * 0.32)
    s.stroke(loop, color=tone[0], width=r * 0.18)
    bar = rr(cx - r * 0.7, cy - r * 0.15, r * 1.4, r * 0.28, r * 0.08)
    stem = rr(cx - r * 0.14, cy - r * 0.15, r * 0.28, r * 1.2, r * 0.08)
    s.shaded(stem, tone, r * 0.05, r * 0.05)
    s.shaded(bar, tone, r * 0.05, r * 0.05)
    return s


def hourglass(s, cx, cy, size, frame=WOOD, sand=GOLD):
    r = size
    glass = (f'M{p(cx - r * 0.6, cy - r)} L{p(cx + r * 0.6, cy - r)} Q{p(cx + r * 0.6, cy - r * 0.3)} {p(cx + r * 0.1, cy)} '
             f'Q{p(cx + r * 0.6, cy + r * 0.3)} {p(cx + r * 0.6, cy + r)} L{p(cx - r * 0.6, cy + r)} '
             f'Q{p(cx - r * 0.6, cy + r * 0.3)} {p(cx - r * 0.1, cy)} Q{p(cx - r * 0.6, cy - r * 0.3)} {p(cx - r * 0.6, cy - r)} Z')
    s.fill(glass, '#DDEBEA')
    s.fill(poly([(cx - r * 0.45, cy + r * 0.9), (cx + r * 0.45, cy + r * 0.9), (cx, cy + r * 0.45)]), sand[0], outline=False)
    s.fill(poly([(cx - r * 0.3, cy - r * 0.55), (cx + r * 0.3, cy - r * 0.55), (cx, cy - r * 0.1)]), sand[0], outline=False)
    s.stroke(glass)
    for y in (-1, 1):
        s.shaded(rr(cx - r * 0.8, cy + y * r - r * 0.12, r * 1.6, r * 0.24, r * 0.08), frame, 3, 3)
    return s
