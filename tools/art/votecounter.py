"""The chat vote counter: a ledger that opens for a vote, and a pair of brass scales that tip towards the verdict."""
from gt import *


def book_closed(s):
    # a squat ledger lying shut, purple cloth with a gold clasp
    s.shaded(poly([(24, 70), (270, 44), (300, 190), (50, 216)]), PAPER, 4, 4)
    s.shaded(poly([(16, 50), (262, 24), (292, 168), (42, 194)]), PURPLE, 10, 8)
    s.stroke('M36 64 L62 186', color=PURPLE[1], width=10)
    s.shaded(rr(250, 84, 44, 48, 10), GOLD, 4, 4)
    skull(s, 160, 104, 54, tone=GOLD)


def book_open(s):
    # the ledger open flat: two blank pages (the game writes the commands and the shares on them)
    s.shaded(poly([(10, 40), (250, 20), (490, 40), (500, 300), (250, 290), (0, 300)]), PURPLE, 8, 6)
    s.shaded(poly([(30, 44), (244, 30), (246, 272), (24, 282)]), PAPER, 6, 6)
    s.shaded(poly([(256, 30), (470, 44), (476, 282), (254, 272)]), PAPER, 6, 6)
    s.stroke('M250 30 L250 276', color=PAPER[1], width=8)
    for y in (110, 150, 190, 230):
        s.stroke(f'M50 {y} L226 {y - 4}', color=PAPER[1], width=4)
        s.stroke(f'M274 {y - 4} L452 {y}', color=PAPER[1], width=4)


def scale_stand(s):
    # the post and foot of the scales; the beam and the pans are separate pieces that tilt
    s.shaded(poly([(70, 300), (190, 300), (170, 270), (90, 270)]), GOLD, 6, 4)
    s.shaded(rr(118, 40, 24, 236, 10), GOLD, 4, 4)
    s.shaded(circ(130, 34, 22), GOLD, 4, 4)


def scale_beam(s):
    s.shaded(rr(6, 12, 348, 20, 10), GOLD, 4, 4)
    s.shaded(circ(180, 22, 14), GOLD, 3, 3)


def scale_pan(s):
    # a pan with its three chains meeting at the top, hung from its pivot at the top centre
    for x in (20, 60, 100):
        s.stroke(f'M60 6 L{x} 92', color=GOLD[1], width=4)
    s.shaded('M6 92 Q60 140 114 92 Z', GOLD, 6, 5)


PIECES = {
    'vote_book_closed': (320, 230, book_closed),
    'vote_book_open': (500, 310, book_open),
    'vote_scale_stand': (260, 310, scale_stand),
    'vote_scale_beam': (360, 44, scale_beam),
    'vote_scale_pan': (120, 130, scale_pan),
}


def build():
    for name, (w, h, draw) in PIECES.items():
        s = Svg(w, h)
        draw(s)
        save(f'toys/{name}.svg', s)


if __name__ == '__main__':
    build()
