"""Effects: hit spark, dust puff, death burst, heal sparkle, freeze crystal, explosion."""

import math

from canvas import Canvas, direction
from sheet import Sheet


def _star(c, cx, cy, r, colour, arms=4, start=45):
    for i in range(arms):
        dx, dy = direction(start + i * 360 / arms)
        c.line(cx, cy, cx + dx * r, cy + dy * r, colour)


def hit_spark():
    out = []
    for i, (r, core) in enumerate(((3, 2), (6, 2), (7, 0))):
        c = Canvas(16, 16)
        _star(c, 7.5, 7.5, r, "h" if i < 2 else "g", 4, 0)
        _star(c, 7.5, 7.5, r * 0.6, "w", 4, 45)
        if core:
            c.disc(7.5, 7.5, core * 0.8, "w")
        if i == 2:
            for a in range(0, 360, 90):
                dx, dy = direction(a + 45)
                c.set(7.5 + dx * 6, 7.5 + dy * 6, "h")
            c.px[7][7] = None
            c.px[8][8] = None
        out.append(c)
    return out


def _puffs(c, blobs, base, dark, lit):
    for x, y, r in blobs:
        c.disc(x, y, r, base)
    c.shade({base: (dark, lit)})
    return c.outlined("K")


def dust_puff():
    frames = []
    for i, spread in enumerate((0, 2, 4)):
        c = Canvas(16, 16)
        r = (3, 3.5, 2.5)[i]
        blobs = [(7.5 - spread - 2, 12 - i, r), (7.5 + spread + 2, 12 - i, r), (7.5, 11 - i * 1.5, r + 0.5)]
        d = _puffs(c, blobs, "W", "V", "J") if i < 2 else _puffs(c, blobs[:2], "V", "U", "W")
        frames.append(d)
    return frames


def death_burst():
    frames = []
    for i in range(4):
        c = Canvas(24, 24)
        if i < 3:
            r = 3 + i * 2.5
            c.disc(11.5, 12.5, r, "p" if i == 0 else "o")
            if i > 0:
                c.disc(11.5, 12.5, r - 2.5, None if i == 2 else "p")
            c.shade({"o": ("n", "p")})
            c = c.outlined("m") if i < 2 else c
        for k in range(6):
            a = k * 60 + i * 10
            dx, dy = direction(a)
            d = 4 + i * 3
            col = "u" if k % 2 else "t"
            c.set(11.5 + dx * d, 12.5 + dy * d - i, col)
            if i < 3:
                c.set(11.5 + dx * (d + 1), 12.5 + dy * (d + 1) - i, col)
        if i == 3:
            for x, y in ((9, 6), (14, 5), (11, 3)):
                c.set(x, y, "t")
        frames.append(c)
    return frames


def heal_sparkle():
    frames = []
    for i in range(2):
        c = Canvas(16, 16)
        pts = ((4, 10), (11, 6), (8, 13)) if i == 0 else ((4, 7), (11, 3), (8, 10))
        for j, (x, y) in enumerate(pts):
            r = 2 if (j + i) % 2 == 0 else 1
            c.line(x - r, y, x + r, y, "h")
            c.line(x, y - r, x, y + r, "h")
            c.set(x, y, "w")
        c.line(7, 2 + i * 2, 7, 4 + i * 2, "d")
        c.line(6, 3 + i * 2, 8, 3 + i * 2, "d")
        frames.append(c)
    return frames


def freeze_crystal():
    frames = []
    for i in range(2):
        c = Canvas(16, 16)
        for x, h, w in ((4, 7, 2), (8, 11, 3), (12, 6, 2)):
            top = 15 - h
            c.poly([(x - w, 15), (x - w, top + 2), (x, top), (x + w, top + 2), (x + w, 15)], "Z")
        c.shade({"Z": ("E", "Y")})
        c = c.outlined("D")
        if i == 1:
            c.set(7, 6, "w")
            c.set(3, 10, "w")
            c.set(12, 11, "w")
        else:
            c.set(8, 8, "Y")
        frames.append(c)
    return frames


def explosion():
    frames = []
    for i in range(4):
        c = Canvas(32, 32)
        r = (5, 9, 12, 13)[i]
        if i < 3:
            c.disc(15.5, 15.5, r, "1")
            c.disc(15.5, 15.5, r * 0.7, "2")
            c.disc(15.5, 15.5, r * 0.35, "w" if i < 2 else "h")
            for k in range(8):
                dx, dy = direction(k * 45 + 20)
                c.disc(15.5 + dx * r, 15.5 + dy * r, 2 + (k % 2), "1" if k % 2 else "9")
            c = c.outlined("9")
        else:
            for k in range(7):
                dx, dy = direction(k * 51)
                c.disc(15.5 + dx * 9, 15.5 + dy * 9, 3, "r")
            c.disc(15.5, 15.5, 4, "t")
            c.shade({"r": ("q", "t")})
            c = c.outlined("K")
            c.set(15, 10, "1")
            c.set(20, 17, "1")
        frames.append(c)
    return frames


def build():
    s = Sheet("fx", ppu=16, pivot=(0.5, 0.5))
    s.anim("hit_spark", hit_spark())
    s.anim("dust_puff", dust_puff(), pivot=(0.5, 0.0))
    s.anim("death_burst", death_burst())
    s.anim("heal_sparkle", heal_sparkle())
    s.anim("freeze_crystal", freeze_crystal(), pivot=(0.5, 0.0))
    s.anim("explosion", explosion())
    return [s]
