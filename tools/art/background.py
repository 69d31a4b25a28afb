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


def _dead_tree(c, x, base, height, colour):
    """A bare snag: a leaning trunk with two or three crooked branches, wrapped around the panorama."""
    for dx in (-W, 0, W):
        tx = x + dx
        for y in range(base - height, base + 1):
            lean = (base - y) // 7
            c.set(tx + lean, y, colour)
            if y > base - height // 2:
                c.set(tx + lean + 1, y, colour)
        for k, (at, reach, rise) in enumerate(((0.45, 5, 3), (0.7, -4, 2), (0.85, 3, 2))):
            y0 = int(base - height * at)
            x0 = tx + (base - y0) // 7
            for i in range(abs(reach) + 1):
                c.set(x0 + (i if reach > 0 else -i), y0 - (i * rise) // max(1, abs(reach)), colour)


def marsh_panorama():
    """The Marsh: a foggy fen under the same dusk, dead snags and reeds, dark pools either side of
    a plank causeway that runs where the forest road does, so troops stand on it the same way."""
    rnd = random.Random(11)
    c = Canvas(W, H)
    sky_bands = [(0, "M"), (22, "N"), (38, "O")]
    for y in range(H):
        for x in range(W):
            c.px[y][x] = _dithered(x, y, sky_bands)
    # a pale sun drowned in fog
    c.disc(70, 30, 5, "P")
    c.disc(70, 30, 3, "Q")
    # far fen: low flat banks in dusk tones
    for x in range(W):
        top = int(47 + _wave(x, [(1.5, 3, 0.9), (0.8, 7, 2.2)]))
        for y in range(top, H):
            c.px[y][x] = "N"
    for i in range(9):
        _dead_tree(c, int(i * W / 9 + rnd.randint(-6, 6)), 52, rnd.randint(14, 22), "M")
    # a fog band over the far bank, dithered so it reads as mist, not a wall
    for x in range(W):
        for y in range(44, 54):
            if (x + y) % 2 == 0 or 47 <= y <= 50:
                c.px[y][x] = "O"
    # near bank with snags and reeds
    for x in range(W):
        edge = int(58 + _wave(x, [(1.0, 4, 0.1), (0.7, 10, 1.3)]))
        for y in range(edge, H):
            c.px[y][x] = "S"
    for i in range(6):
        _dead_tree(c, int(i * W / 6 + 14 + rnd.randint(-5, 5)), 63, rnd.randint(20, 30), "R")
    for x in range(W):
        road_top = int(70 + _wave(x, [(0.8, 3, 0.2), (0.5, 8, 2.5)]))
        road_bottom = int(89 + _wave(x, [(0.8, 2, 1.4), (0.5, 7, 0.4)]))
        # dark pools along the bank with a dusk glint
        for y in range(60, road_top):
            pool = (x // 11 + y // 4) % 5 == 0
            c.px[y][x] = "R" if pool else ("T" if (x * 5 + y * 3) % 9 else "S")
        if (x // 11) % 5 == 0 and x % 3 == 0:
            c.set(x, road_top - 3, "N")
        # the causeway: planks across, a dark seam every few pixels
        for y in range(road_top, road_bottom):
            c.px[y][x] = "V" if (x % 7) else "U"
        c.px[road_top][x] = "U"
        c.px[road_top + 1][x] = "W" if x % 7 else "U"
        for y in range(road_bottom, H):
            c.px[y][x] = "R" if (x + y) % 3 else "S"
        # reeds at the causeway's edge
        if x % 5 in (0, 2):
            tall = 2 + (x * 7) % 3
            for y in range(road_top - tall, road_top):
                c.set(x, y, "o" if y == road_top - tall else "T")
    # knots and wet patches on the planks
    for i in range(36):
        x, y = rnd.randrange(W), rnd.randrange(73, 87)
        c.set(x, y, "W" if i % 2 else "U")
    return c


def marsh_sky():
    c = Canvas(8, 64)
    bands = [(0, "L"), (34, "M")]
    for y in range(64):
        for x in range(8):
            c.px[y][x] = _dithered(x, y, bands)
    return c


def _cut(p):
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
    ma, mb = _cut(marsh_panorama())
    bg.add("marsh_a", ma)
    bg.add("marsh_b", mb)
    sk = Sheet("sky", ppu=16, pivot=(0.0, 0.0))
    sk.add("strip", sky())
    sk.add("marsh", marsh_sky())
    return [bg, sk]
