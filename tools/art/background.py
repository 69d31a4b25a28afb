"""The battlefield: a dusk forest with a dirt road in the lower third, drawn as one 256 px wide
panorama that wraps around, then cut into two 128 px tiles. Because the panorama is periodic, tile
A's right edge meets tile B's left edge and B's right edge meets A's left, so A B A B… is seamless.
Plus a sky strip whose bottom colour is the tiles' top colour, to fill the screen above them."""

import math
import random

from canvas import Canvas
from sheet import Sheet

W, H = 256, 96
TILE = 128

# sky bands, top to bottom: (first row, colour); neighbours are dithered together
SKY = [(0, "M"), (18, "N"), (30, "O"), (40, "P"), (47, "Q")]


def _band_colour(y, bands):
    for i in range(len(bands) - 1, -1, -1):
        if y >= bands[i][0]:
            return i
    return 0


def _dithered(x, y, bands):
    i = _band_colour(y, bands)
    c = bands[i][1]
    # a two-row checker where bands meet softens the steps without extra colours
    if i + 1 < len(bands) and bands[i + 1][0] - y <= 2 and (x + y) % 2 == 0:
        return bands[i + 1][1]
    return c


def _wave(x, terms):
    return sum(a * math.sin(2 * math.pi * (k * x / W) + p) for a, k, p in terms)


def _tree(c, x, base, height, width, colour, lit, trunk):
    for dx in (-W, 0, W):
        tx = x + dx
        c.rect(tx, base - 3, tx, base, trunk)
        tiers = max(2, height // 5)
        for t in range(tiers):
            top = base - height + t * (height // tiers) - 1
            bottom = top + height // tiers + 3
            hw = width * (t + 1) / tiers
            for y in range(top, bottom):
                f = (y - top) / max(1, bottom - top)
                half = max(0.5, hw * f)
                for xx in range(int(tx - half), int(tx + half) + 1):
                    c.set(xx, y, lit if (xx < tx - half + 1.5 and lit) else colour)


def panorama():
    rnd = random.Random(7)
    c = Canvas(W, H)
    for y in range(H):
        for x in range(W):
            c.px[y][x] = _dithered(x, y, SKY)
    # a low moon, in the glow band
    c.disc(170, 26, 5, "Q")
    c.disc(168, 25, 4, "P")
    c.disc(171, 27, 4, "Q")
    # far hills, a dull purple silhouette
    for x in range(W):
        top = int(44 + _wave(x, [(3, 2, 0.3), (2, 5, 1.1), (1, 11, 2.0)]))
        for y in range(top, H):
            c.px[y][x] = "N"
    # far treeline
    for i in range(26):
        x = int(i * W / 26 + rnd.randint(-3, 3))
        h = rnd.randint(10, 16)
        _tree(c, x, 54, h, rnd.randint(4, 6), "M", None, "M")
    for x in range(W):
        for y in range(54, H):
            c.px[y][x] = "M"
    # mid forest
    for i in range(14):
        x = int(i * W / 14 + rnd.randint(-5, 5))
        h = rnd.randint(18, 28)
        _tree(c, x, 64, h, rnd.randint(7, 9), "R", "S", "L")
    for x in range(W):
        edge = int(61 + _wave(x, [(1.2, 4, 0.5), (0.8, 9, 1.7)]))
        for y in range(edge, H):
            c.px[y][x] = "S"
    # grass verge, road, lower verge
    for x in range(W):
        road_top = int(70 + _wave(x, [(0.8, 3, 0.2), (0.5, 8, 2.5)]))
        road_bottom = int(89 + _wave(x, [(0.8, 2, 1.4), (0.5, 7, 0.4)]))
        for y in range(62, road_top):
            c.px[y][x] = "T" if (x * 3 + y * 5) % 8 else "S"
        for y in range(road_top, road_bottom):
            c.px[y][x] = "V"
        c.px[road_top][x] = "U"
        for y in range(road_bottom, H):
            c.px[y][x] = "T" if y < road_bottom + 2 else "S"
        if x % 8 in (1, 4):
            c.px[road_top - 1][x] = "o"  # grass tufts at the road's edge
    # ruts and pebbles, placed periodically
    for x in range(W):
        for ry in (76, 83):
            if (x // 4 + ry) % 4 != 0:
                c.set(x, ry + int(_wave(x, [(0.6, 4, ry)])), "U")
    for i in range(40):
        x, y = rnd.randrange(W), rnd.randrange(72, 88)
        c.set(x, y, "W")
        if i % 3 == 0:
            c.set((x + 1) % W, y, "W")
            c.set(x, y + 1, "U")
    # near trunks and bushes at the top verge for depth
    for i in range(5):
        x = int(i * W / 5 + 20 + rnd.randint(-6, 6))
        for dx in (-W, 0, W):
            c.disc(x + dx, 66, 5, "S")
            c.disc(x + dx - 2, 65, 3, "T")
    return c


def sky():
    c = Canvas(8, 64)
    bands = [(0, "L"), (30, "M")]
    for y in range(64):
        for x in range(8):
            c.px[y][x] = _dithered(x, y, bands)
    return c


def tiles():
    p = panorama()
    a, b = Canvas(TILE, H), Canvas(TILE, H)
    for y in range(H):
        a.px[y] = p.px[y][:TILE]
        b.px[y] = p.px[y][TILE:]
    return a, b


def build():
    bg = Sheet("background", ppu=16, pivot=(0.0, 0.0))
    a, b = tiles()
    bg.add("tile_a", a)
    bg.add("tile_b", b)
    sk = Sheet("sky", ppu=16, pivot=(0.0, 0.0))
    sk.add("strip", sky())
    return [bg, sk]
