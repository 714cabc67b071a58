"""Wardrobe: every head and body the shop sells, as big pictures for the mirror, the dialogue screen's finale seat
and the shop shelf, plus the three head masks.

All share one 900x1000 frame and are stacked at the same position: body first, then the head, which shows only
inside the mask chosen by the body (cape, bowtie or tie). Face centre (450, 410); the collar line is y 650.
The names keep the parts the game matches: `_skull_`, `_sugarskull_`, ..., `_tie_`, `_bowtie_`, `_cape_`; only the
Ra head contains "ra".
"""
import math
from gt import *
import cast

CX, CY, R = 450, 410, 150
SUIT = ('#3F4656', '#2F3542')
TUX = ('#26222C', '#1A171F')
CTHULHU = ('#6E9A7A', '#557A60')
JACKAL = ('#2F2A33', '#1F1B22')
FALCON = ('#C8A27A', '#A8845E')
LEATHER = ('#6A4A36', '#523828')

HEADS = {
    'skull': 'bonehead', 'sugarskull': 'painted', 'plague': 'doctor', 'anubis': 'anpu', 'kitty': 'ears',
    'john': 'smokes', 'jane': 'academic', 'cthulhu': 'greatoldone', 'pumpkin': 'gourd', 'ra': 'falcon',
}
BODIES = (('suit_tie', 'regular'), ('suit_bowtie', 'fancy'), ('cape', 'grim'))


def neck(s):
    # vertebrae down to the collar (the mask cuts them at the collar line)
    for i in range(4):
        s.shaded(rr(CX - 34 + i * 2, 560 + i * 36, 68 - i * 4, 30, 10), BONE, 4, 4)


def h_skull(s):
    neck(s)
    cast.face_skull(s, CX, CY, R, eyes='open', brows=None, jaw='closed')


def h_sugarskull(s):
    neck(s)
    tone = ('#F3EEE4', '#D3CBBE')
    cast.face_skull(s, CX, CY, R, tone=tone, eyes='open', jaw='smile')
    for side in (-1, 1):
        ex = CX + side * R * 0.42
        s.stroke(circ(ex, CY - 3, R * 0.36), color='#D0505A', width=10)
        for k in range(8):
            a = 2 * math.pi * k / 8
            s.fill(circ(ex + math.cos(a) * R * 0.47, CY - 3 + math.sin(a) * R * 0.47, 8), '#E0B23A', outline=False)
        s.stroke(f'M{ex - side * 30} {CY + 100} q{side * 30} 20 {side * 60} 0', color=TEAL[0], width=7)
    # marigold crown and a star on the brow, stitches across the teeth
    for k, x in enumerate((CX - 110, CX - 56, CX, CX + 56, CX + 110)):
        y = CY - 150 + abs(x - CX) * 0.35
        s.fill(cloud(x, y, 28, 26, 7, k * 0.4), ORANGE[0] if k % 2 else '#D0505A')
        s.fill(circ(x, y, 10), '#F4D25A', outline=False)
    s.fill(star(CX, CY - 80, 26, 11, 5), PURPLE[0])
    s.stroke(f'M{CX - 70} {CY + 128} L{CX + 70} {CY + 128}', color=PURPLE[0], width=6)


def h_plague(s):
    # hood, leather beaked mask with round lenses, wide-brimmed hat
    s.shaded(f'M{CX - 190} 660 Q{CX - 210} {CY - 80} {CX} {CY - 150} Q{CX + 210} {CY - 80} {CX + 190} 660 Z', CLOTH, 16, 10)
    s.shaded(f'M{CX - 150} {CY + 20} Q{CX - 150} {CY - 140} {CX} {CY - 140} Q{CX + 150} {CY - 140} {CX + 150} {CY + 20} '
             f'Q{CX + 150} {CY + 60} {CX + 120} {CY + 80} L{CX + 40} {CY + 340} Q{CX + 10} {CY + 360} {CX - 10} {CY + 330} '
             f'L{CX - 110} {CY + 110} Q{CX - 150} {CY + 80} {CX - 150} {CY + 20} Z', LEATHER, 18, 12)
    s.stroke(f'M{CX - 70} {CY + 110} Q{CX + 20} {CY + 150} {CX + 100} {CY + 100}', color=LEATHER[1])
    s.stroke(f'M{CX - 30} {CY + 200} Q{CX + 20} {CY + 220} {CX + 70} {CY + 190}', color=LEATHER[1])
    for side in (-1, 1):
        x = CX + side * 66
        s.shaded(circ(x, CY + 10, 44), METAL_DARK, 4, 4)
        s.fill(circ(x, CY + 10, 32), '#BFD6DC')
        s.fill(circ(x, CY + 10, 32), GREEN[0], outline=False, opacity=0.3)
        s.stroke(f'M{x - 16} {CY - 4} L{x - 4} {CY - 16}', color='#FFFFFF', width=7)
    s.fill(circ(CX + 20, CY + 300, 8), INK, outline=False)
    s.shaded(ell(CX, CY - 130, 260, 44), JACKAL, 10, 8)
    s.shaded(f'M{CX - 140} {CY - 140} L{CX - 120} {CY - 300} Q{CX} {CY - 330} {CX + 120} {CY - 300} L{CX + 140} {CY - 140} Q{CX} {CY - 110} {CX - 140} {CY - 140} Z', JACKAL, 12, 8)
    s.shaded(f'M{CX - 136} {CY - 190} Q{CX} {CY - 166} {CX + 136} {CY - 190} L{CX + 138} {CY - 160} Q{CX} {CY - 136} {CX - 138} {CY - 160} Z', BLOOD, 3, 3)


def h_anubis(s):
    s.shaded(rr(CX - 60, 540, 120, 160, 20), JACKAL, 12, 0)
    for side in (-1, 1):
        s.shaded(poly([(CX + side * 40, CY - 100), (CX + side * 130, CY - 360), (CX + side * 160, CY - 60)]), JACKAL, 10, 8)
        s.fill(poly([(CX + side * 70, CY - 110), (CX + side * 126, CY - 300), (CX + side * 136, CY - 90)]), GOLD[1], outline=False, opacity=0.7)
    # head and a long muzzle pointing right, gold eye line and striped headdress
    s.shaded(f'M{CX - 150} {CY + 60} Q{CX - 160} {CY - 140} {CX} {CY - 140} Q{CX + 130} {CY - 140} {CX + 140} {CY - 30} '
             f'L{CX + 300} {CY + 60} Q{CX + 310} {CY + 110} {CX + 260} {CY + 120} L{CX + 110} {CY + 130} '
             f'Q{CX + 40} {CY + 200} {CX - 60} {CY + 180} Q{CX - 150} {CY + 150} {CX - 150} {CY + 60} Z', JACKAL, 18, 12)
    s.fill(circ(CX + 296, CY + 70, 14), INK, outline=False)
    s.stroke(f'M{CX + 110} {CY + 120} L{CX + 250} {CY + 116}', color=JACKAL[1])
    s.fill(f'M{CX - 10} {CY - 10} Q{CX + 40} {CY - 44} {CX + 96} {CY - 10} Q{CX + 40} {CY + 10} {CX - 10} {CY - 10} Z', GOLD[0])
    s.fill(circ(CX + 46, CY - 14, 12), INK, outline=False)
    s.stroke(f'M{CX - 20} {CY - 8} L{CX - 70} {CY + 30}', color=GOLD[0], width=10)
    for k, y in enumerate(range(CY + 160, 690, 40)):
        s.shaded(f'M{CX - 170 + k * 10} {y} Q{CX} {y + 40} {CX + 170 - k * 10} {y} L{CX + 160 - k * 10} {y + 26} Q{CX} {y + 66} {CX - 160 + k * 10} {y + 26} Z', GOLD if k % 2 == 0 else TEAL, 4, 4)


def h_kitty(s):
    neck(s)
    for side in (-1, 1):
        s.shaded(poly([(CX + side * 50, CY - 120), (CX + side * 150, CY - 300), (CX + side * 170, CY - 70)]), CLOTH, 8, 6)
        s.fill(poly([(CX + side * 80, CY - 120), (CX + side * 144, CY - 246), (CX + side * 150, CY - 96)]), PINK[0], outline=False)
    cast.face_skull(s, CX, CY, R, eyes='open', glow=GREEN[0], jaw='smile')
    s.fill(poly([(CX - 16, CY + 38), (CX + 16, CY + 38), (CX, CY + 58)]), PINK[0])
    for side in (-1, 1):
        for k in (-1, 0, 1):
            s.stroke(f'M{CX + side * 80} {CY + 86 + k * 16} L{CX + side * 230} {CY + 70 + k * 34}', width=5)


def h_john(s):
    neck(s)
    # a skull with a slicked quiff, always smoking: a cigarette in the teeth and smoke from nowhere in particular
    cast.face_skull(s, CX, CY, R, eyes='half', jaw='closed', brows=(0.02, -0.04))
    s.shaded(f'M{CX - 156} {CY - 40} Q{CX - 170} {CY - 200} {CX - 10} {CY - 210} Q{CX + 160} {CY - 230} {CX + 170} {CY - 100} '
             f'Q{CX + 80} {CY - 170} {CX - 40} {CY - 140} Q{CX - 110} {CY - 120} {CX - 156} {CY - 40} Z', ('#3A2A22', '#2A1E18'), 10, 8)
    s.stroke(f'M{CX - 60} {CY - 180} Q{CX + 40} {CY - 200} {CX + 120} {CY - 160}', color='#5A4438', width=6)
    s.group(f'transform="rotate(-10 {CX + 30} {CY + 120})"')
    s.shaded(rr(CX + 30, CY + 108, 160, 24, 8), WHITE, 3, 3)
    s.fill(rr(CX + 170, CY + 108, 22, 24, 6), ORANGE[0])
    s.end()
    for i, (x, y, r_) in enumerate(((CX + 230, CY + 40, 30), (CX + 260, CY - 40, 40), (CX + 220, CY - 140, 52), (CX + 140, CY - 250, 44))):
        s.fill(cloud(x, y, r_, r_ * 0.8, 7, i), SMOKE[0], opacity=0.75)


def h_jane(s):
    # red hair in a bun behind, a skull in spectacles, and a mortarboard with a gold tassel
    s.shaded(circ(CX, CY - 40, 200), ('#9A4A2C', '#7A3720'), 16, 10)
    neck(s)
    cast.face_skull(s, CX, CY, R, eyes='open', jaw='closed', brows=(0, -0.06))
    for side in (-1, 1):
        x = CX + side * 64
        s.stroke(circ(x, CY, 54), width=14)
        s.stroke(circ(x, CY, 54), color=GOLD[0], width=6)
        s.fill(circ(x, CY, 50), '#DDEBEA', outline=False, opacity=0.25)
    s.stroke(f'M{CX - 12} {CY - 6} Q{CX} {CY - 16} {CX + 12} {CY - 6}', width=10)
    s.shaded(f'M{CX - 120} {CY - 170} Q{CX} {CY - 120} {CX + 120} {CY - 170} L{CX + 110} {CY - 230} Q{CX} {CY - 200} {CX - 110} {CY - 230} Z', JACKAL, 6, 6)
    s.shaded(poly([(CX - 250, CY - 250), (CX, CY - 330), (CX + 250, CY - 250), (CX, CY - 190)]), JACKAL, 8, 6)
    s.fill(circ(CX, CY - 260, 10), GOLD[0])
    s.stroke(f'M{CX} {CY - 260} L{CX + 200} {CY - 236} L{CX + 210} {CY - 150}', color=GOLD[0], width=8)
    s.shaded(rr(CX + 196, CY - 160, 30, 50, 8), GOLD, 3, 3)


def h_cthulhu(s):
    # a tentacled face: the mirror draws it without a mask, so the tentacles may hang over the collar
    for i, x in enumerate((CX - 150, CX - 90, CX - 30, CX + 30, CX + 90, CX + 150)):
        curl = 1 if i % 2 else -1
        s.shaded(f'M{x - 26} {CY + 80} Q{x - 40} {CY + 260} {x + curl * 40} {CY + 330 + (i % 3) * 30} '
                 f'Q{x + curl * 70} {CY + 300} {x + curl * 30} {CY + 280} Q{x + 20} {CY + 200} {x + 26} {CY + 80} Z', CTHULHU, 6, 6)
        for k in range(3):
            s.fill(circ(x - 6, CY + 150 + k * 50, 6), CTHULHU[1], outline=False)
    s.shaded(f'M{CX - 180} {CY + 40} Q{CX - 200} {CY - 260} {CX} {CY - 260} Q{CX + 200} {CY - 260} {CX + 180} {CY + 40} Q{CX + 150} {CY + 140} {CX} {CY + 150} Q{CX - 150} {CY + 140} {CX - 180} {CY + 40} Z', CTHULHU, 22, 14)
    for side in (-1, 1):
        s.shaded(poly([(CX + side * 170, CY - 60), (CX + side * 290, CY - 160), (CX + side * 200, CY + 10)]), CTHULHU, 6, 6)
        x = CX + side * 70
        s.fill(ell(x, CY - 20, 44, 32), GLOW)
        s.fill(ell(x, CY - 20, 10, 28), INK, outline=False)
    s.stroke(f'M{CX - 100} {CY - 170} Q{CX} {CY - 200} {CX + 100} {CY - 170}', color=CTHULHU[1])


def h_pumpkin(s):
    s.fill(ell(CX, CY + 20, 230, 200), '#F4D25A', outline=False, opacity=0.25)
    s.shaded(ell(CX, CY + 20, 200, 170), ORANGE, 22, 16)
    for dx in (-110, -40, 40, 110):
        s.stroke(f'M{CX + dx * 0.3} {CY - 140} Q{CX + dx * 1.6} {CY + 20} {CX + dx * 0.3} {CY + 186}', color=ORANGE[1])
    s.shaded(rr(CX - 22, CY - 200, 44, 70, 10), LEAF, 4, 4)
    s.shaded(f'M{CX + 20} {CY - 160} Q{CX + 100} {CY - 210} {CX + 140} {CY - 150} Q{CX + 80} {CY - 130} {CX + 20} {CY - 160} Z', LEAF, 4, 4)
    for side in (-1, 1):
        s.fill(poly([(CX + side * 40, CY), (CX + side * 120, CY), (CX + side * 84, CY - 70)]), '#F4D25A')
    s.fill(poly([(CX - 18, CY + 40), (CX + 18, CY + 40), (CX, CY + 10)]), '#F4D25A')
    s.fill(f'M{CX - 130} {CY + 70} L{CX - 90} {CY + 100} L{CX - 60} {CY + 76} L{CX - 20} {CY + 110} L{CX + 20} {CY + 76} '
           f'L{CX + 60} {CY + 110} L{CX + 90} {CY + 76} L{CX + 130} {CY + 70} Q{CX + 80} {CY + 160} {CX} {CY + 160} Q{CX - 80} {CY + 160} {CX - 130} {CY + 70} Z', '#F4D25A')


def h_ra(s):
    s.fill(circ(CX, CY - 250, 130), '#F4D25A', outline=False, opacity=0.3)
    s.shaded(circ(CX, CY - 250, 100), ('#F0C860', GOLD[1]), 10, 8)
    s.stroke(f'M{CX - 120} {CY - 160} Q{CX} {CY - 110} {CX + 120} {CY - 160}', color=RED[0], width=14)
    s.shaded(rr(CX - 60, 540, 120, 160, 20), FALCON, 12, 0)
    # striped nemes falling to the shoulders
    s.shaded(f'M{CX - 190} 660 L{CX - 170} {CY - 40} Q{CX} {CY - 190} {CX + 170} {CY - 40} L{CX + 190} 660 L{CX + 100} 640 L{CX + 90} {CY + 100} L{CX - 90} {CY + 100} L{CX - 100} 640 Z', TEAL, 14, 10)
    for y in range(CY + 20, 660, 44):
        s.stroke(f'M{CX - 180} {y} L{CX - 100} {y} M{CX + 100} {y} L{CX + 180} {y}', color=GOLD[0], width=10)
    s.shaded(f'M{CX - 130} {CY + 30} Q{CX - 140} {CY - 140} {CX} {CY - 140} Q{CX + 140} {CY - 140} {CX + 130} {CY + 30} Q{CX + 120} {CY + 150} {CX + 40} {CY + 170} L{CX} {CY + 150} L{CX - 40} {CY + 170} Q{CX - 120} {CY + 150} {CX - 130} {CY + 30} Z', FALCON, 18, 12)
    s.shaded(poly([(CX - 40, CY + 40), (CX + 40, CY + 40), (CX + 10, CY + 180), (CX - 10, CY + 170)]), GOLD, 4, 4)
    for side in (-1, 1):
        x = CX + side * 64
        s.fill(circ(x, CY - 10, 22), INK, outline=False)
        s.fill(circ(x - 6, CY - 16, 7), '#FFFFFF', outline=False)
        s.stroke(f'M{x - side * 20} {CY - 10} L{x + side * 60} {CY} L{x + side * 50} {CY + 60}', width=10)


DRAW_HEAD = {'skull': h_skull, 'sugarskull': h_sugarskull, 'plague': h_plague, 'anubis': h_anubis, 'kitty': h_kitty,
             'john': h_john, 'jane': h_jane, 'cthulhu': h_cthulhu, 'pumpkin': h_pumpkin, 'ra': h_ra}


def bone_hands(s):
    for side in (-1, 1):
        cast.hand(s, CX + side * 300, 940)


def h_skull_grinning(s):
    # the starter skull in a better mood
    neck(s)
    cast.face_skull(s, CX, CY, R, eyes='happy', brows=None, jaw='grin')


def h_skull_chipped(s):
    # the starter skull after a long century: a chip off the brow and a hairline crack down to the eye
    neck(s)
    cast.face_skull(s, CX, CY, R, eyes='half', brows=None, jaw='closed')
    s.stroke(f'M{CX + 40} {CY - R + 6} l-18 40 l22 22 l-16 36', color=INK, width=5)
    s.fill(f'M{CX - 96} {CY - 112} q20 -14 44 -6 l-10 18 z', BONE[1], outline=False)


def b_suit(s, bowtie, tie=None):
    cloth = TUX if bowtie else SUIT
    s.shaded(f'M40 1000 Q60 730 300 670 L600 670 Q840 730 860 1000 Z', cloth, 30, 12)
    if not bowtie:
        for x in range(120, 800, 70):
            s.stroke(f'M{x} {700 + abs(x - 450) * 0.2} L{x + (x - 450) * 0.15} 1000', color=cloth[1], width=3)
    s.fill(f'M360 660 L450 900 L540 660 Z', WHITE[0])
    # collar wings at the collar line
    for side in (-1, 1):
        s.shaded(poly([(CX + side * 10, 680), (CX + side * 96, 640), (CX + side * 84, 700)]), WHITE, 3, 3)
    if bowtie:
        s.shaded(poly([(CX, 712), (CX - 80, 680), (CX - 80, 750)]), BLOOD, 4, 4)
        s.shaded(poly([(CX, 712), (CX + 80, 680), (CX + 80, 750)]), BLOOD, 4, 4)
        s.shaded(rr(CX - 20, 694, 40, 36, 10), BLOOD, 3, 3)
        for y in (790, 850):
            s.fill(circ(CX, y, 9), GOLD[0])
    else:
        tie = tie or RED
        s.shaded(poly([(CX - 20, 690), (CX + 20, 690), (CX + 30, 880), (CX, 920), (CX - 30, 880)]), tie, 6, 4)
        s.shaded(poly([(CX - 24, 684), (CX + 24, 684), (CX + 16, 720), (CX - 16, 720)]), tie, 3, 3)
    for side in (-1, 1):
        s.shaded(f'M{CX + side * 96} 660 L{CX + side * 40} 920 L{CX + side * 190} 790 L{CX + side * 150} 680 Z', cloth, 6, 6)
        if bowtie:
            s.stroke(f'M{CX + side * 96} 664 L{CX + side * 44} 910', color=GOLD[0], width=5)
    if bowtie:
        # a skull-flower boutonniere
        s.fill(cloud(CX - 150, 780, 26, 24, 6), WHITE[0])
        s.fill(circ(CX - 150, 780, 9), INK, outline=False)
    else:
        s.fill(poly([(CX + 130, 760), (CX + 170, 752), (CX + 164, 780), (CX + 124, 786)]), WHITE[0])
    bone_hands(s)


def b_cape(s):
    # a hooded cape: the hood rises behind the head; the cape mask lets the head show only inside the hood's opening
    s.shaded(f'M{CX - 250} 760 Q{CX - 260} {CY - 180} {CX} {CY - 250} Q{CX + 260} {CY - 180} {CX + 250} 760 Z', CLOTH, 20, 12)
    s.fill(ell(CX, CY + 20, 185, 225), '#140F18')
    s.shaded(f'M20 1000 Q60 720 280 640 L620 640 Q840 720 880 1000 Z', CLOTH, 30, 12)
    s.stroke('M300 700 Q260 860 220 1000 M600 700 Q640 860 680 1000 M450 760 L450 1000', color=CLOTH[1])
    # hood rim around the opening, drawn in front of the shadow inside
    s.stroke(ell(CX, CY + 20, 185, 225), color=CLOTH[0], width=34)
    s.stroke(ell(CX, CY + 20, 202, 242))
    s.stroke(ell(CX, CY + 20, 168, 208), color=CLOTH[1], width=LW)
    s.shaded(circ(CX, 690, 26), GOLD, 4, 4)
    skull(s, CX, 688, 12, tone=('#F0C860', GOLD[1]), eye=GOLD[1])
    bone_hands(s)


def masks():
    # white where the head may show; the game uses the alpha only
    m = Svg(900, 1000)
    m.fill(poly([(0, 0), (900, 0), (900, 650), (546, 650), (450, 680), (354, 650), (0, 650)]), '#FFFFFF', outline=False)
    save('wardrobe/mask_suit_tie.svg', m)
    m = Svg(900, 1000)
    m.fill(poly([(0, 0), (900, 0), (900, 650), (546, 650), (450, 672), (354, 650), (0, 650)]), '#FFFFFF', outline=False)
    m.fill(poly([(380, 650), (520, 650), (450, 690)]), '#FFFFFF', outline=False)
    save('wardrobe/mask_suit_bowtie.svg', m)
    m = Svg(900, 1000)
    m.fill(ell(CX, CY + 20, 178, 218), '#FFFFFF', outline=False)
    save('wardrobe/mask_cape.svg', m)


def head_svg(key):
    s = Svg(900, 1000)
    DRAW_HEAD[key](s)
    return s


def body_svg(key):
    s = Svg(900, 1000)
    if key == 'cape':
        b_cape(s)
    else:
        b_suit(s, key == 'suit_bowtie')
    return s


# The starter head and suit come in a few looks, so the intro comic's selectors have something to choose from.
STARTER_HEADS = (('grinning', h_skull_grinning), ('chipped', h_skull_chipped))
STARTER_TIES = (('crimson', BLOOD), ('plum', PURPLE))


def wardrobe():
    for key, name in HEADS.items():
        save(f'wardrobe/head_{key}_{name}.svg', head_svg(key))
    for key, name in BODIES:
        save(f'wardrobe/body_{key}_{name}.svg', body_svg(key))
    for name, draw in STARTER_HEADS:
        s = Svg(900, 1000)
        draw(s)
        save(f'wardrobe/head_skull_{name}.svg', s)
    for name, tie in STARTER_TIES:
        s = Svg(900, 1000)
        b_suit(s, False, tie)
        save(f'wardrobe/body_suit_tie_{name}.svg', s)
    masks()


if __name__ == '__main__':
    wardrobe()
