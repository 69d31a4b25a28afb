"""The chapter map panel's backgrounds: three bands per chapter, the boss's end at the top, the
middle of the road, and the start at the bottom, drawn as a bird's-eye landscape."""

import random

from canvas import Canvas
from sheet import Sheet

W, H = 120, 64


def _ground(rng, base, speckles):
    c = Canvas(W, H)
    c.rect(0, 0, W - 1, H - 1, base)
    for _ in range(W * H // 9):
        c.set(rng.randrange(W), rng.randrange(H), rng.choice(speckles))
    return c


def _tree(c, x, y, dark, mid, lit):
    c.poly([(x, y - 5), (x + 3, y + 1), (x - 3, y + 1)], mid)
    c.set(x, y - 4, lit)
    c.set(x - 1, y - 2, lit)
    c.line(x + 1, y - 2, x + 2, y, dark)
    c.set(x, y + 2, "H")


def _trees(c, rng, count, dark, mid, lit, keep_clear):
    for _ in range(count):
        x, y = rng.randrange(3, W - 3), rng.randrange(6, H - 2)
        if keep_clear(x, y):
            continue
        _tree(c, x, y, dark, mid, lit)


def _reeds(c, rng, count):
    for _ in range(count):
        x, y = rng.randrange(2, W - 2), rng.randrange(3, H - 1)
        c.line(x, y, x, y - 3, "p")
        c.set(x, y - 3, "A")


def _pools(c, rng, count):
    for _ in range(count):
        x, y = rng.randrange(8, W - 8), rng.randrange(6, H - 6)
        c.ellipse(x, y, rng.randrange(4, 9), rng.randrange(2, 4), "S")
        c.ellipse(x, y, 2, 1, "R")


def _mountains(c, rng, base_y, grey, lit):
    x = -4
    while x < W:
        w = rng.randrange(12, 22)
        peak = base_y - rng.randrange(10, 18)
        c.poly([(x, base_y), (x + w / 2, peak), (x + w, base_y)], grey)
        c.line(x + w / 2, peak, x + w / 2 - 3, peak + 4, lit)
        c.line(x + w / 2, peak, x + w / 2 + 2, peak + 3, "v")
        x += w - 4


def _lair(c, cx, cy):
    c.rect(cx - 9, cy - 4, cx + 9, cy + 6, "q")
    c.rect(cx - 11, cy - 9, cx - 7, cy + 6, "q")
    c.rect(cx + 7, cy - 9, cx + 11, cy + 6, "q")
    for x in range(cx - 11, cx + 12, 2):
        c.set(x, cy - 10 if abs(x - cx) > 6 else cy - 5, "q")
    c.rect(cx - 3, cy, cx + 3, cy + 6, "k")
    c.set(cx - 9, cy - 6, "y")
    c.set(cx + 9, cy - 6, "y")
    c.line(cx - 8, cy - 3, cx + 8, cy - 3, "r")


def _gate(c, cx, cy):
    c.rect(cx - 8, cy - 6, cx - 6, cy + 4, "I")
    c.rect(cx + 6, cy - 6, cx + 8, cy + 4, "I")
    c.line(cx - 8, cy - 7, cx + 8, cy - 7, "J", 2)
    c.set(cx, cy - 9, "g")


def _band(rng, base, speckles, tree_colours, trees, extra=None):
    c = _ground(rng, base, speckles)
    if extra:
        extra(c)
    if trees:
        _trees(c, rng, trees, *tree_colours, keep_clear=lambda x, y: False)
    return c


def forest():
    rng = random.Random(11)
    colours = ("m", "n", "o")
    s = Sheet("maps", ppu=16, pivot=(0.5, 0.5))
    top = _band(rng, "T", ["S", "n"], colours, 0, lambda c: _mountains(c, rng, 30, "r", "t"))
    _trees(top, rng, 26, *colours, keep_clear=lambda x, y: y < 32 or abs(x - 60) < 16)
    _lair(top, 60, 42)
    s.add("forest_top", top)
    mid = _band(rng, "T", ["S", "n"], colours, 60)
    s.add("forest_mid", mid)
    end = _band(rng, "T", ["S", "n", "o"], colours, 0)
    _trees(end, rng, 40, *colours, keep_clear=lambda x, y: abs(x - 60) < 14 and y > 30)
    _gate(end, 60, 50)
    s.add("forest_end", end)

    rng = random.Random(23)
    colours = ("R", "S", "T")
    top = _band(rng, "N", ["M", "O", "S"], colours, 0, lambda c: _pools(c, rng, 4))
    _lair(top, 60, 30)
    _reeds(top, rng, 40)
    s.add("marsh_top", top)
    mid = _band(rng, "N", ["M", "O", "S"], colours, 18, lambda c: _pools(c, rng, 9))
    _reeds(mid, rng, 60)
    s.add("marsh_mid", mid)
    end = _band(rng, "N", ["M", "O"], colours, 24, lambda c: _pools(c, rng, 5))
    _gate(end, 60, 50)
    s.add("marsh_end", end)
    return s


def build():
    return [forest()]
