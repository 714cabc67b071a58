"""Dialogue portraits of everyone who is not Fate or the cat: Mortimer, Ottoline, the conscience, the four reapers,
the archivist and Old Baptiste. 900x1000 like Fate's, face centre near (450, 400), shoulders from y 700.

The figure helpers (reaper skull with expressions, robes, human faces) are shared with the rooms and the end comic.
"""
import math
from gt import *

ROBE_MOSS = ('#4F6B3F', '#3D5530')
ROBE_GREY = ('#6F6878', '#58525F')
ROBE_INKY = ('#34303E', '#25222D')
MORT_SKIN = ('#D8D0B4', '#B9AF90')
MORT_VEST = ('#8A1C20', '#6A1418')
ARCH_SKIN = ('#E6D6B4', '#C8B690')
JAN_SKIN = ('#8D5A3B', '#74472D')
OVERALL = ('#4F6F8C', '#3C5870')
SHIRT = ('#F1ECE2', '#D3CBBE')
VEST_BLACK = ('#2F2A33', '#1F1B22')
HAIR_WHITE = ('#ECE8E0', '#C9C3B8')
GHOST = ('#C9D6E6', '#A9B8CC')


# ---- reaper skulls with expressions ------------------------------------------

def face_skull(s, cx, cy, r, tone=BONE, glow=None, eyes='open', look=(0, 0), brows=None, jaw='closed', sx=1.0, sy=1.0,
               pupil=0.32):
    """A reaper's skull that can emote. eyes: open, half, closed, happy, wide; brows: (inner dy, outer dy) in r units
    (negative is up), None for none; jaw: closed, smile, open, frown, grin; sx/sy stretch the cranium."""
    rx, ry = r * sx, r * sy
    jaw_drop = 0.32 * r if jaw == 'open' else 0
    jw = 0.5 * rx if jaw != 'grin' else 0.62 * rx
    # jaw
    jd = rr(cx - jw, cy + ry * 0.55 + jaw_drop, 2 * jw, r * 0.5, r * 0.18)
    if jaw == 'open':
        s.fill(rr(cx - jw * 0.8, cy + ry * 0.6, jw * 1.6, r * 0.2 + jaw_drop, r * 0.1), '#1E1418')
    s.shaded(jd, tone, r * 0.08, r * 0.06)
    teeth_y = cy + ry * 0.8 + jaw_drop
    for i in (-2, -1, 0, 1, 2) if jaw == 'grin' else (-1, 0, 1):
        s.stroke(f'M{p(cx + i * r * 0.22, teeth_y)} L{p(cx + i * r * 0.22, teeth_y + r * 0.22)}', width=max(3, LW * 0.7))
    head = (f'M{p(cx - rx, cy)} C{p(cx - rx, cy - ry * 1.35)} {p(cx + rx, cy - ry * 1.35)} {p(cx + rx, cy)} '
            f'C{p(cx + rx, cy + ry * 0.45)} {p(cx + rx * 0.6, cy + ry * 0.55)} {p(cx + rx * 0.55, cy + ry * 0.8)} '
            f'L{p(cx - rx * 0.55, cy + ry * 0.8)} C{p(cx - rx * 0.6, cy + ry * 0.55)} {p(cx - rx, cy + ry * 0.45)} {p(cx - rx, cy)} Z')
    s.shaded(head, tone, r * 0.16, r * 0.1)
    if jaw in ('smile', 'grin'):
        s.stroke(f'M{p(cx - jw * 0.9, cy + ry * 0.74)} Q{p(cx, cy + ry * 0.9)} {p(cx + jw * 0.9, cy + ry * 0.74)}', width=LW)
    elif jaw == 'frown':
        s.stroke(f'M{p(cx - jw * 0.8, cy + ry * 0.84)} Q{p(cx, cy + ry * 0.7)} {p(cx + jw * 0.8, cy + ry * 0.84)}', width=LW)
    # nose
    s.fill(poly([(cx, cy + ry * 0.22), (cx - r * 0.12, cy + ry * 0.42), (cx + r * 0.12, cy + ry * 0.42)]), INK, outline=False)
    for side in (-1, 1):
        ex, ey = cx + side * rx * 0.42, cy - ry * 0.02
        erx, ery = r * 0.27, r * 0.3
        if eyes == 'wide':
            erx, ery = r * 0.31, r * 0.35
        if eyes in ('closed', 'happy'):
            bend = -1 if eyes == 'happy' else 1
            s.fill(ell(ex, ey, erx, ery), tone[1], outline=False, opacity=0.6)
            s.stroke(f'M{p(ex - erx, ey)} Q{p(ex, ey + bend * ery * 0.9)} {p(ex + erx, ey)}', width=LW * 1.4)
        else:
            s.fill(ell(ex, ey, erx, ery), INK, outline=False)
            if eyes == 'half':
                s.clip += 1
                cid = f'lid{s.clip}'
                s.add(f'<clipPath id="{cid}"><path d="{ell(ex, ey, erx, ery)}"/></clipPath><g clip-path="url(#{cid})">')
                s.fill(rr(ex - erx - 4, ey - ery - 4, 2 * erx + 8, ery + 6, 0), tone[0], outline=False)
                s.add('</g>')
                s.stroke(f'M{p(ex - erx, ey + 2)} L{p(ex + erx, ey + 2)}', width=LW)
            if glow:
                pr = r * 0.32 * pupil * (0.7 if eyes == 'wide' else 1)
                px, py = ex + look[0] * erx * 0.45, ey + look[1] * ery * 0.45 + (ery * 0.3 if eyes == 'half' else 0)
                s.fill(circ(px, py, pr * 1.8), glow, outline=False, opacity=0.35)
                s.fill(circ(px, py, pr), glow, outline=False)
        if brows is not None:
            inner, outer = brows
            x0, x1 = ex - side * erx * 0.9, ex + side * erx * 1.0
            y0, y1 = ey - ery * 1.35 + inner * r, ey - ery * 1.35 + outer * r
            s.stroke(f'M{p(x0, y0)} Q{p(ex, min(y0, y1) - r * 0.06)} {p(x1, y1)}', color=tone[1], width=LW * 3)
            s.stroke(f'M{p(x0, y0)} Q{p(ex, min(y0, y1) - r * 0.06)} {p(x1, y1)}', width=LW * 1.4)
    return s


def hood_back(s, cx, cy, r, tone, w=1.35, peak=1.6):
    s.shaded(f'M{p(cx - r * w, cy + r * 1.4)} Q{p(cx - r * w * 1.1, cy - r * 0.6)} {p(cx, cy - r * peak)} '
             f'Q{p(cx + r * w * 1.1, cy - r * 0.6)} {p(cx + r * w, cy + r * 1.4)} Z', tone, r * 0.12, r * 0.08)


def hood_front(s, cx, cy, r, tone, w=1.35):
    # the hood's rim seen around the face: two side flaps over the cheeks
    for side in (-1, 1):
        s.shaded(f'M{p(cx + side * r * w, cy + r * 1.4)} Q{p(cx + side * r * 1.18, cy + r * 0.3)} {p(cx + side * r * 1.05, cy - r * 0.6)} '
                 f'Q{p(cx + side * r * 1.28, cy)} {p(cx + side * r * 1.42, cy + r * 1.4)} Z', tone, r * 0.04, r * 0.04)


def robe(s, tone, cx=450, top=640, w=330, collar=None):
    s.shaded(f'M{cx - w - 60} 1000 Q{cx - w} {top + 60} {cx - 110} {top} L{cx + 110} {top} Q{cx + w} {top + 60} {cx + w + 60} 1000 Z', tone, 30, 12)
    s.stroke(f'M{cx - 150} {top + 120} Q{cx - 180} 840 {cx - 200} 1000 M{cx + 170} {top + 140} Q{cx + 190} 860 {cx + 220} 1000', color=tone[1])
    if collar:
        s.shaded(f'M{cx - 120} {top - 10} L{cx} {top + 140} L{cx + 120} {top - 10} L{cx + 60} {top + 30} L{cx} {top + 80} L{cx - 60} {top + 30} Z', collar, 6, 6)


def sweat(s, x, y, k=1.0, tone=('#2B3A5A', '#1E2A44')):
    s.shaded(f'M{p(x, y - 26 * k)} Q{p(x + 16 * k, y)} {p(x, y + 12 * k)} Q{p(x - 16 * k, y)} {p(x, y - 26 * k)} Z', tone, 3 * k, 3 * k)
    s.fill(circ(x - 4 * k, y - 2 * k, 3 * k), '#8CA0C8', outline=False)


def hand(s, x, y, tone=BONE, k=1.0):
    s.shaded(rr(x - 50 * k, y - 34 * k, 100 * k, 68 * k, 30 * k), tone, 6, 6)
    for i in range(3):
        s.stroke(f'M{p(x - 30 * k + i * 26 * k, y - 34 * k)} L{p(x - 30 * k + i * 26 * k, y - 8 * k)}', color=tone[1], width=5)


def scythe(s, x0, y0, x1, y1, blade_left=True):
    s.stroke(f'M{x0} {y0} L{x1} {y1}', width=30)
    s.stroke(f'M{x0} {y0} L{x1} {y1}', color=WOOD[0], width=18)
    d = -1 if blade_left else 1
    s.shaded(f'M{x1} {y1 - 10} Q{x1 + d * 200} {y1 - 80} {x1 + d * 330} {y1 + 40} Q{x1 + d * 200} {y1 + 10} {x1} {y1 + 30} Z', METAL, 8, 6)


# ---- human faces -----------------------------------------------------------

def eyes_human(s, cx, ey, gap, state='open', look=(0, 0), r=14, brow=(0, 0), brow_tone=INK, lid_tone=None):
    """state: open, happy, closed, half, wide. brow: (inner dy, outer dy) px, negative is up."""
    for side in (-1, 1):
        x = cx + side * gap
        if state == 'happy':
            s.stroke(f'M{x - r * 1.3} {ey + 4} Q{x} {ey - r * 1.6} {x + r * 1.3} {ey + 4}', width=7)
        elif state == 'closed':
            s.stroke(f'M{x - r * 1.3} {ey - 2} Q{x} {ey + r * 1.2} {x + r * 1.3} {ey - 2}', width=7)
        else:
            rr_ = r * (1.3 if state == 'wide' else 1)
            s.fill(ell(x + look[0] * 5, ey + look[1] * 5, rr_, rr_ * 1.25), INK, outline=False)
            s.fill(circ(x + look[0] * 5 - rr_ * 0.35, ey + look[1] * 5 - rr_ * 0.45, rr_ * 0.32), '#FFFFFF', outline=False)
            if state == 'half':
                s.fill(rr(x - r * 1.6, ey - r * 1.8, r * 3.2, r * 1.7, 4), lid_tone or SKIN[0], outline=False)
                s.stroke(f'M{x - r * 1.5} {ey - r * 0.1} L{x + r * 1.5} {ey - r * 0.1}', width=7)
        inner, outer = brow
        s.stroke(f'M{x - side * r * 1.4} {ey - r * 2.6 + inner} Q{x} {ey - r * 3.2 + min(inner, outer)} {x + side * r * 1.6} {ey - r * 2.4 + outer}', color=brow_tone, width=9)


# ---- the cast ------------------------------------------------------------------

EXPRESSIONS = {
    'shopkeeper': ('neutral', 'delighted', 'sly'),
    'bartender': ('neutral', 'amused', 'unimpressed'),
    'conscience': ('neutral', 'worried', 'smile', 'gone'),
    'grim_plant': ('neutral', 'happy', 'annoyed'),
    'grim_aggressive': ('neutral', 'shouting', 'sheepish'),
    'grim_nihilist': ('neutral', 'smirk', 'sigh'),
    'grim_anxious': ('neutral', 'panic', 'relieved'),
    'archivist': ('neutral', 'warm', 'grave'),
    'janitor': ('neutral', 'smile', 'tired'),
}


def mortimer(s, expr, cx=450, top=0):
    """Long, thin, waistcoat with too many pockets, monocle, a moustache that has been waxed for a century."""
    # arms and spread hands when delighted; a raised finger when sly
    s.shaded('M140 1000 Q150 760 300 700 L600 700 Q750 760 760 1000 Z', ('#3A3340', '#2A2430'), 26, 12)
    s.shaded('M330 700 L450 1000 L570 700 Z', SHIRT, 8, 6)
    s.shaded('M300 720 L420 1000 L250 1000 Q240 820 300 720 Z', MORT_VEST, 12, 8)
    s.shaded('M600 720 L480 1000 L650 1000 Q660 820 600 720 Z', MORT_VEST, 12, 8)
    for i, (x, y, w) in enumerate(((270, 800, 70), (300, 900, 80), (540, 790, 70), (560, 880, 84), (520, 950, 60), (360, 960, 50))):
        s.shaded(rr(x, y, w, 44, 6), ('#7A1A1E', '#5A1216'), 4, 4)
        s.stroke(f'M{x} {y + 14} L{x + w} {y + 14}', color='#5A1216', width=4)
    for y in (780, 850, 920):
        s.fill(circ(450 + (y - 700) * 0.1 - 40, y, 9), GOLD[0])
    s.stroke('M330 830 Q400 880 540 830', color=GOLD[0], width=6)
    s.shaded(circ(548, 832, 18), GOLD, 3, 3)
    # long neck, long face
    s.shaded(rr(405, 560, 90, 170, 20), MORT_SKIN, 18, 0)
    s.shaded('M450 700 L390 720 L450 790 L510 720 Z', ('#2F2A33', '#1F1B22'), 4, 4)
    for side in (-1, 1):
        s.shaded(f'M{450 + side * 120} 360 Q{450 + side * 210} 300 {450 + side * 190} 420 Q{450 + side * 170} 460 {450 + side * 122} 440 Z', MORT_SKIN, 6, 6)
    s.shaded('M330 330 Q330 140 450 130 Q570 140 570 330 L560 520 Q540 640 450 650 Q360 640 340 520 Z', MORT_SKIN, 24, 12)
    # wisps of hair
    s.stroke('M400 150 Q380 110 420 90 M460 134 Q470 90 510 100', color=HAIR_WHITE[1], width=8)
    s.stroke('M340 250 Q360 200 400 190', color=MORT_SKIN[1], width=6)
    ey = 370
    if expr == 'delighted':
        eyes_human(s, 450, ey, 62, 'happy', brow=(-16, -6))
    elif expr == 'sly':
        eyes_human(s, 450, ey, 62, 'half', look=(1, 0), brow=(10, -20), lid_tone=MORT_SKIN[0])
    else:
        eyes_human(s, 450, ey, 62, 'open', brow=(-4, 0))
    # monocle on the right eye with a gold chain down to a pocket
    s.stroke(circ(512, ey, 42), color=GOLD[1], width=8)
    s.fill(circ(512, ey, 38), '#DDEBEA', outline=False, opacity=0.35)
    s.stroke('M540 400 Q600 560 560 700', color=GOLD[0], width=4)
    # a long nose
    s.shaded('M450 380 Q470 470 490 500 Q460 520 432 500 Z', MORT_SKIN, 6, 4)
    # the moustache, waxed into curls
    s.shaded('M450 520 Q400 500 360 540 Q340 560 350 520 Q330 560 360 560 Q410 560 450 535 Q490 560 540 560 Q570 560 550 520 Q560 560 540 540 Q500 500 450 520 Z', HAIR_WHITE, 4, 4)
    mouth = {'neutral': 'M410 585 Q450 605 490 585', 'delighted': 'M395 575 Q450 640 505 575 Z', 'sly': 'M420 590 Q470 600 500 576'}[expr]
    if expr == 'delighted':
        s.fill(mouth, '#5A1E24')
        s.fill('M412 582 L488 582 L480 596 L420 596 Z', '#FFFFFF', outline=False)
    else:
        s.stroke(mouth, color='#5A1E24', width=8)
    if expr == 'delighted':
        for side in (-1, 1):
            s.shaded(rr(450 + side * 290 - 60, 760, 120, 90, 40), MORT_SKIN, 8, 6)
            for k in range(3):
                s.stroke(f'M{450 + side * 290 - 40 + k * 30} 760 L{450 + side * 290 - 40 + k * 30} 730', width=18)
                s.stroke(f'M{450 + side * 290 - 40 + k * 30} 760 L{450 + side * 290 - 40 + k * 30} 730', color=MORT_SKIN[0], width=8)
    if expr == 'sly':
        s.shaded(rr(620, 740, 90, 110, 36), MORT_SKIN, 6, 6)
        s.shaded(rr(640, 620, 34, 140, 17), MORT_SKIN, 4, 4)


def ottoline(s, expr):
    """No face at all: a pair of round glasses floats where one should be."""
    s.shaded('M120 1000 Q140 760 320 700 L580 700 Q760 760 780 1000 Z', SHIRT, 26, 12)
    # sleeves rolled up, vest and bowtie
    s.shaded('M290 710 L420 1000 L170 1000 Q170 800 290 710 Z', VEST_BLACK, 12, 8)
    s.shaded('M610 710 L480 1000 L730 1000 Q730 800 610 710 Z', VEST_BLACK, 12, 8)
    for x in (400, 500):
        s.fill(circ(x + (10 if x < 450 else -10), 900, 9), GOLD[0])
    s.shaded('M450 730 L380 690 L380 770 Z', BLOOD, 4, 4)
    s.shaded('M450 730 L520 690 L520 770 Z', BLOOD, 4, 4)
    s.shaded(circ(450, 730, 18), BLOOD, 3, 3)
    s.shaded('M340 690 L450 730 L560 690 L530 650 L450 690 L370 650 Z', SHIRT, 6, 6)
    # a glass being polished, held below the glasses
    s.shaded('M560 900 L580 760 L700 760 L720 900 Z', ('#DDEBEA', '#B9CFCF'), 10, 8, opacity=0.9)
    s.stroke('M590 790 L600 880', color='#FFFFFF', width=8, opacity=0.8)
    s.shaded('M540 860 Q600 820 650 870 Q700 930 640 960 Q580 980 540 930 Z', WHITE, 8, 6)
    # the faint shape of a head, there if you squint
    s.fill('M330 420 Q330 240 450 230 Q570 240 570 420 Q570 560 450 610 Q330 560 330 420 Z', '#B9A7C2', outline=False, opacity=0.12)
    s.stroke('M330 420 Q330 240 450 230 Q570 240 570 420 Q570 560 450 610 Q330 560 330 420 Z', color='#B9A7C2', width=4, opacity=0.25)
    tilt = {'neutral': 0, 'amused': -10, 'unimpressed': 0}[expr]
    dy = {'neutral': 0, 'amused': -14, 'unimpressed': 40}[expr]
    s.group(f'transform="rotate({tilt} 450 {400 + dy})"')
    for side in (-1, 1):
        x = 450 + side * 78
        s.fill(circ(x, 400 + dy, 62), '#DDEBEA', outline=False, opacity=0.45)
        s.stroke(circ(x, 400 + dy, 62), width=14)
        s.stroke(circ(x, 400 + dy, 62), color=GOLD[0], width=6)
        # glints instead of eyes; amused glasses sparkle, unimpressed ones half-reflect
        if expr == 'unimpressed':
            s.fill(f'M{x - 56} {400 + dy} L{x + 56} {400 + dy} Q{x + 50} {440 + dy} {x} {460 + dy} Q{x - 50} {440 + dy} {x - 56} {400 + dy} Z', '#9FB8C8', outline=False, opacity=0.8)
        s.stroke(f'M{x - 30} {370 + dy} L{x - 8} {350 + dy}', color='#FFFFFF', width=10)
        if expr == 'amused':
            s.fill(star(x + 24, 380 + dy, 20, 6, 4), '#FFFFFF', outline=False)
    s.stroke(f'M404 {390 + dy} Q450 {370 + dy} 496 {390 + dy}', width=10)
    s.stroke(f'M320 {392 + dy} L270 {380 + dy} M580 {392 + dy} L630 {380 + dy}', width=8)
    s.end()


def conscience(s, expr):
    """The reaper's own reflection, talking back: a bone face and suit seen through glass, edged by the mirror."""
    s.fill(ell(450, 520, 400, 520), '#BFD6DC', outline=False, opacity=0.5)
    s.fill(ell(450, 520, 400, 520), PURPLE[1], outline=False, opacity=0.18)
    s.stroke(ell(450, 520, 400, 520), color=GOLD[0], width=22, opacity=0.8)
    s.stroke(ell(450, 520, 400, 520), width=6)
    if expr == 'gone':
        # has left the building: only a note-shaped blank and a draught
        s.shaded(poly([(380, 470), (540, 450), (560, 620), (396, 640)]), PAPER, 8, 6)
        s.stroke('M300 300 Q380 260 440 300 M470 760 Q560 720 620 770', color='#FFFFFF', width=8, opacity=0.6)
        s.stroke('M250 200 L340 130', color='#FFFFFF', width=18, opacity=0.5)
        return
    s.group('opacity="0.92"')
    s.shaded('M150 1000 Q170 760 320 700 L580 700 Q730 760 750 1000 Z', ('#5E6478', '#4A4F60'), 26, 12)
    s.fill('M380 700 L450 860 L520 700 Z', SHIRT[0])
    s.shaded('M436 712 L464 712 L476 860 L450 900 L424 860 Z', RED, 4, 4)
    for side in (-1, 1):
        s.shaded(f'M{450 + side * 70} 700 L{450 + side * 20} 880 L{450 + side * 130} 780 Z', ('#5E6478', '#4A4F60'), 4, 4)
    tone = ('#E4E0E8', '#BFB8C8')
    look = {'neutral': dict(eyes='open', brows=(0, 0), jaw='closed'),
            'worried': dict(eyes='open', brows=(-0.18, 0.06), jaw='frown', look=(0, 0.5)),
            'smile': dict(eyes='happy', brows=(-0.06, -0.06), jaw='smile')}[expr]
    face_skull(s, 450, 400, 160, tone=tone, glow='#D4EC7A', **look)
    s.end()
    s.stroke('M190 260 L300 150', color='#FFFFFF', width=22, opacity=0.45)
    s.stroke('M180 340 L240 280', color='#FFFFFF', width=12, opacity=0.35)


def thistle(s, expr):
    """Plant reaper: moss robe, leaves for a crown, a sprout in the cranium, bees."""
    hood_back(s, 450, 420, 170, ROBE_MOSS)
    robe(s, ROBE_MOSS, collar=LEAF)
    look = {'neutral': dict(eyes='half', brows=(0, 0.02), jaw='smile'),
            'happy': dict(eyes='happy', brows=(-0.08, -0.04), jaw='smile'),
            'annoyed': dict(eyes='half', brows=(0.14, -0.1), jaw='frown', look=(0.6, 0))}[expr]
    face_skull(s, 450, 420, 150, glow=GREEN[0], **look)
    hood_front(s, 450, 420, 150, ROBE_MOSS)
    # leaf crown with small white flowers
    for k in range(7):
        a = math.pi * (1.1 + k * 0.13)
        x, y = 450 + math.cos(a) * 170, 400 + math.sin(a) * 180
        s.shaded(f'M{p(x, y)} Q{p(x + 30, y - 40)} {p(x + 60, y - 6)} Q{p(x + 30, y + 14)} {p(x, y)} Z', LEAF, 4, 4)
    for x, y in ((330, 270), (450, 222), (566, 262)):
        s.fill(cloud(x, y, 18, 18, 5), WHITE[0])
        s.fill(circ(x, y, 7), GOLD[0], outline=False)
    s.stroke('M470 250 Q480 190 460 150', color=LEAF[1], width=10)
    s.shaded('M460 150 Q420 120 400 150 Q430 170 460 150 Z', LEAF, 3, 3)
    s.shaded('M462 160 Q500 120 530 144 Q500 176 462 160 Z', LEAF, 3, 3)
    if expr == 'annoyed':
        # a picked flower, wilting, held up as evidence
        s.stroke('M640 900 Q650 760 700 700', color=LEAF[1], width=12)
        s.shaded('M700 700 Q760 690 770 740 Q740 730 700 700 Z', LEAF, 3, 3)
        s.fill(cloud(700, 690, 56, 44, 7, 0.7), PINK[1])
        s.fill(circ(700, 690, 16), GOLD[1])
        s.stroke('M760 640 q10 30 -10 50 M640 620 q-10 30 10 50', color=INK, width=5, opacity=0.6)
        hand(s, 630, 900)
    else:
        bee(s, 680, 300 if expr == 'neutral' else 240)
        if expr == 'happy':
            bee(s, 230, 330, -1)
            s.stroke('M250 370 q40 40 80 0 q40 -40 80 0', color=INK, width=3, opacity=0.4)


def bee(s, x, y, d=1):
    for side in (-1, 1):
        s.fill(ell(x - d * 6, y - 26 + side * 2, 18, 12), '#FFFFFF', opacity=0.8)
    s.shaded(ell(x, y, 30, 22), ('#E8C13A', '#C49E24'), 4, 4)
    s.stroke(f'M{x - 8} {y - 20} L{x - 8} {y + 20} M{x + 8} {y - 20} L{x + 8} {y + 20}', width=7)
    s.fill(circ(x + d * 22, y - 4, 4), INK, outline=False)


def brask(s, expr):
    """Aggressive reaper: broad, cracked, a sweatband, a notched scythe; loud even standing still."""
    scythe(s, 760, 1000, 800, 120, blade_left=True)
    hood_back(s, 450, 420, 180, ROBE_INKY, w=1.5)
    s.shaded('M40 1000 Q60 700 300 660 L600 660 Q840 700 860 1000 Z', ROBE_INKY, 30, 12)
    s.stroke('M300 660 L260 1000 M600 660 L640 1000', color='#B22A2A', width=16)
    look = {'neutral': dict(eyes='open', brows=(0.1, -0.06), jaw='grin'),
            'shouting': dict(eyes='wide', brows=(0.2, -0.14), jaw='open'),
            'sheepish': dict(eyes='open', brows=(-0.14, 0.06), jaw='smile', look=(-0.8, 0.4))}[expr]
    face_skull(s, 450, 420, 150, glow='#F06060', sx=1.18, sy=1.0, **look)
    # sweatband and the famous crack
    s.shaded('M268 320 Q450 250 632 320 L626 364 Q450 296 274 364 Z', ('#CB3030', '#A32626'), 4, 4)
    s.stroke('M560 360 L590 400 L570 430 L600 470', width=6)
    # a fist
    hand(s, 230, 880, k=1.3)
    s.stroke('M200 860 L200 850', width=5)
    if expr == 'shouting':
        for a in (-1.1, -0.75, 0.75, 1.1):
            s.stroke(f'M{p(450 + math.sin(a) * 250, 440 - math.cos(a) * 250)} L{p(450 + math.sin(a) * 320, 440 - math.cos(a) * 320)}', width=12)
    if expr == 'sheepish':
        sweat(s, 300, 330, 1.2)
        s.stroke('M700 860 Q720 600 640 330', width=52)
        s.stroke('M700 860 Q720 600 640 330', color=ROBE_INKY[0], width=40)
        hand(s, 630, 310, k=0.9)


def kadri(s, expr):
    """Nihilist reaper: grey, thin, the last cigarette she never lights."""
    hood_back(s, 450, 430, 150, ROBE_GREY, w=1.3, peak=1.9)
    robe(s, ROBE_GREY, w=260)
    look = {'neutral': dict(eyes='half', brows=(0.04, 0.04), jaw='closed'),
            'smirk': dict(eyes='half', brows=(0.06, -0.16), jaw='smile', look=(0.6, 0)),
            'sigh': dict(eyes='closed', brows=(-0.04, 0.1), jaw='closed')}[expr]
    face_skull(s, 450, 430, 140, tone=('#DCD6CC', '#B8B0A2'), glow='#C9BBE0', sx=0.88, sy=1.12, **look)
    hood_front(s, 450, 430, 140, ROBE_GREY, w=1.3)
    # the unlit cigarette in the teeth
    cig_y = 598
    ang = -8 if expr != 'smirk' else -18
    s.group(f'transform="rotate({ang} 470 {cig_y})"')
    s.shaded(rr(470, cig_y - 10, 150, 22, 6), WHITE, 3, 3)
    s.fill(rr(470, cig_y - 10, 40, 22, 6), ORANGE[1])
    s.fill(rr(600, cig_y - 10, 20, 22, 4), '#5B5F66')
    s.end()
    if expr == 'sigh':
        s.fill(cloud(260, 560, 70, 38, 8), WHITE[0], opacity=0.7)
        s.fill(cloud(200, 500, 40, 24, 7), WHITE[0], opacity=0.5)


def rondo(s, expr):
    """Anxious reaper: small, round, sweating ink, clutching a clipboard of triple-checked marks."""
    hood_back(s, 450, 450, 140, CLOTH, w=1.45)
    robe(s, CLOTH, w=290, top=660)
    look = {'neutral': dict(eyes='open', brows=(-0.16, 0.06), jaw='frown', pupil=0.7),
            'panic': dict(eyes='wide', brows=(-0.26, 0.1), jaw='open', pupil=0.45),
            'relieved': dict(eyes='happy', brows=(-0.1, 0.04), jaw='smile')}[expr]
    face_skull(s, 450, 450, 145, glow='#FFFFFF', sx=1.05, sy=0.92, **look)
    hood_front(s, 450, 450, 145, CLOTH, w=1.45)
    # clipboard with three rows of check boxes
    s.group('transform="rotate(-6 450 860)"')
    s.shaded(rr(330, 720, 240, 300, 14), WOOD_LIGHT, 8, 8)
    s.shaded(rr(350, 750, 200, 260, 6), PAPER, 6, 6)
    s.shaded(rr(410, 706, 80, 36, 8), METAL, 3, 3)
    for k in range(4):
        y = 790 + k * 54
        s.stroke(rr(370, y - 16, 32, 32, 4), width=4)
        s.stroke(f'M376 {y} L386 {y + 10} L398 {y - 14}', color=GREEN[1], width=5)
        s.stroke(f'M420 {y} L{520 - k * 14} {y}', color=PAPER[1], width=6)
    s.end()
    for side in (-1, 1):
        hand(s, 450 + side * 140, 830, k=0.8)
    drops = {'neutral': ((620, 330), (290, 390)), 'panic': ((630, 320), (270, 380), (660, 460), (250, 300), (600, 250)), 'relieved': ((630, 340),)}[expr]
    for x, y in drops:
        sweat(s, x, y)
    if expr == 'panic':
        s.stroke('M200 200 l20 40 M700 200 l-20 40 M160 280 l40 20 M740 280 l-40 20', width=8)


def archivist(s, expr):
    """Keeper of every mark ever faxed: eyeshade, huge spectacles, a white beard with a pencil in it, cardigan and keys."""
    s.shaded('M110 1000 Q130 760 300 700 L600 700 Q770 760 790 1000 Z', ('#8C7A64', '#705F4C'), 26, 12)
    s.stroke('M450 720 L450 1000', color='#705F4C', width=LW)
    for y in (780, 850, 920, 990):
        s.fill(circ(470, y, 10), WOOD_DARK[0])
    # sleeve garters
    for side in (-1, 1):
        s.stroke(f'M{450 + side * 250} 840 Q{450 + side * 300} 850 {450 + side * 320} 880', color=RED[0], width=10)
    s.shaded(rr(405, 560, 90, 150, 20), ARCH_SKIN, 16, 0)
    for side in (-1, 1):
        s.shaded(ell(450 + side * 150, 410, 30, 46), ARCH_SKIN, 5, 5)
    s.shaded('M310 400 Q310 230 450 220 Q590 230 590 400 Q590 540 450 590 Q310 540 310 400 Z', ARCH_SKIN, 24, 12)
    # wrinkles
    s.stroke('M380 300 Q450 286 520 300 M390 322 Q450 312 510 322', color=ARCH_SKIN[1], width=5)
    ey = 400
    state, br = {'neutral': ('open', (0, 0)), 'warm': ('happy', (-6, -2)), 'grave': ('open', (10, -6))}[expr]
    eyes_human(s, 450, ey, 66, state, look=(0, 0.6) if expr == 'grave' else (0, 0), r=12, brow=br, brow_tone=HAIR_WHITE[1])
    for side in (-1, 1):
        x = 450 + side * 66
        s.fill(circ(x, ey, 50), '#DDEBEA', outline=False, opacity=0.3)
        s.stroke(circ(x, ey, 50), width=12)
        s.stroke(circ(x, ey, 50), color=METAL[0], width=5)
    s.stroke('M496 392 Q450 376 404 392', width=9)
    # the beard, the pencil in it
    s.shaded('M330 470 Q340 560 380 640 Q420 720 450 760 Q480 720 520 640 Q560 560 570 470 Q520 520 450 520 Q380 520 330 470 Z', HAIR_WHITE, 10, 8)
    s.stroke('M400 560 Q420 620 440 700 M500 560 Q480 620 460 700', color=HAIR_WHITE[1], width=5)
    s.shaded(poly([(520, 600), (620, 540), (630, 556), (530, 616)]), ('#E0B23A', '#BD922A'), 3, 3)
    mouth = {'neutral': 'M420 500 L480 500', 'warm': 'M410 494 Q450 520 490 494', 'grave': 'M420 506 Q450 496 480 506'}[expr]
    s.stroke(mouth, color='#7A4A3A', width=7)
    # green eyeshade
    s.fill('M290 300 Q450 200 610 300 L640 350 Q450 280 260 350 Z', '#4F9A7A', opacity=0.9)
    s.stroke('M290 300 Q450 200 610 300', color='#3C7C60', width=14)
    s.stroke('M290 300 Q450 200 610 300 L640 350 Q450 280 260 350 Z')
    # a ring of keys and an index card
    s.stroke(circ(230, 900, 40), color=GOLD[1], width=8)
    for k in range(4):
        s.stroke(f'M{200 + k * 20} 930 L{190 + k * 22} 990', color=GOLD[0], width=10)
    s.shaded(poly([(580, 880), (740, 850), (760, 960), (600, 990)]), PAPER, 6, 6)
    s.stroke('M600 900 L730 876', color=RED[0], width=4)


def baptiste(s, expr):
    """The janitor: was human once. Flat cap, white moustache, overalls, a mop over the shoulder."""
    s.stroke('M700 1000 L780 120', width=30)
    s.stroke('M700 1000 L780 120', color=WOOD_LIGHT[0], width=18)
    s.shaded('M100 1000 Q120 760 300 700 L600 700 Q780 760 800 1000 Z', ('#C9B38A', '#AE986E'), 26, 12)
    s.shaded('M290 1000 L310 790 L590 790 L610 1000 Z', OVERALL, 12, 8)
    for x in (330, 570):
        s.stroke(f'M{x} 790 L{x + (1 if x < 450 else -1) * 10} 700', color=OVERALL[0], width=26)
        s.fill(circ(x, 800, 12), METAL[0])
    s.shaded(rr(390, 830, 120, 60, 8), WHITE, 4, 4)
    s.shaded(rr(400, 560, 100, 160, 20), JAN_SKIN, 16, 0)
    for side in (-1, 1):
        s.shaded(ell(450 + side * 160, 420, 30, 44), JAN_SKIN, 5, 5)
    s.shaded('M300 410 Q300 250 450 240 Q600 250 600 410 Q600 560 450 610 Q300 560 300 410 Z', JAN_SKIN, 24, 12)
    s.stroke('M360 530 Q380 580 420 596 M540 530 Q520 580 480 596', color=JAN_SKIN[1], width=6)
    ey = 420
    state, br = {'neutral': ('open', (0, 0)), 'smile': ('happy', (-6, 0)), 'tired': ('half', (-8, 6))}[expr]
    eyes_human(s, 450, ey, 66, state, r=12, brow=br, brow_tone=HAIR_WHITE[1], lid_tone=JAN_SKIN[0])
    if expr == 'tired':
        for side in (-1, 1):
            s.stroke(f'M{450 + side * 66 - 20} {ey + 26} Q{450 + side * 66} {ey + 34} {450 + side * 66 + 20} {ey + 26}', color=JAN_SKIN[1], width=6)
    s.shaded('M440 440 Q420 490 440 500 L470 500 Q480 480 460 440 Z', JAN_SKIN, 4, 4)
    s.shaded('M450 514 Q400 500 370 530 Q380 560 450 540 Q520 560 530 530 Q500 500 450 514 Z', HAIR_WHITE, 4, 4)
    mouth = {'neutral': 'M420 566 L480 566', 'smile': 'M410 560 Q450 590 490 560', 'tired': 'M420 570 Q450 562 480 572'}[expr]
    s.stroke(mouth, color='#3A2219', width=7)
    # flat cap
    s.shaded('M290 340 Q300 220 450 214 Q600 220 610 330 Q450 300 290 340 Z', ('#5B5F66', '#464A50'), 8, 6)
    s.shaded('M270 340 Q450 290 640 330 Q650 350 620 360 Q450 330 280 370 Z', ('#5B5F66', '#464A50'), 4, 4)
    # the mop head over the shoulder
    for k in range(9):
        s.stroke(f'M780 120 Q{700 + k * 22} 60 {660 + k * 26} {10 + (k % 3) * 8}', color=WHITE[1], width=18)
    s.shaded(rr(740, 100, 80, 40, 10), METAL, 3, 3)


DRAW = {'shopkeeper': mortimer, 'bartender': ottoline, 'conscience': conscience, 'grim_plant': thistle,
        'grim_aggressive': brask, 'grim_nihilist': kadri, 'grim_anxious': rondo, 'archivist': archivist, 'janitor': baptiste}


def portraits():
    for who, exprs in EXPRESSIONS.items():
        for e in exprs:
            s = Svg(900, 1000)
            DRAW[who](s, e)
            save(f'portraits/{who}_portrait_{e}.svg', s)


if __name__ == '__main__':
    portraits()
