"""Card frames (nine-slice, with the cost gem in the top-left corner) and one 24×24 icon per card
kind. Icons use friendly gold, steel and white wherever the card helps the knight."""

import math

from canvas import Canvas, direction, stack
from palette import RAMPS, TROOP
from sheet import Sheet

N = 24


def layer():
    return Canvas(N, N)


def icon(*parts, post=None):
    for p in parts:
        p.shade(RAMPS)
    out = stack(N, N, parts)
    if post:
        post(out)
    return out


# --- frames ------------------------------------------------------------------------------------

def _frame(rim, lit, dark, gem, gem_lit, gem_dark, paper="M", with_gem=True):
    W, H = 48, 64
    c = Canvas(W, H)
    c.rect(1, 0, W - 2, H - 1, "k")
    c.rect(0, 1, W - 1, H - 2, "k")
    c.rect(1, 1, W - 2, H - 2, rim)
    c.line(2, 1, W - 3, 1, lit)
    c.line(1, 2, 1, H - 3, lit)
    c.line(2, H - 2, W - 3, H - 2, dark)
    c.line(W - 2, 2, W - 2, H - 3, dark)
    c.rect(4, 4, W - 5, H - 5, "k")
    c.rect(5, 5, W - 6, H - 6, paper)
    # art window and a name strip
    c.rect(8, 9, W - 9, 38, "k")
    c.rect(9, 10, W - 10, 37, "N")
    c.rect(7, 42, W - 8, 49, "k")
    c.rect(8, 43, W - 9, 48, dark)
    c.line(8, 43, W - 9, 43, rim)
    if not with_gem:
        return c
    # cost gem in the corner, kept whole by the left and top insets
    c.disc(6.5, 6.5, 6.4, "k")
    c.disc(6.5, 6.5, 5.4, gem)
    c.disc(6.0, 6.0, 3.4, gem_lit)
    c.disc(6.5, 6.5, 2.4, gem)
    c.set(4, 4, "w")
    c.line(4, 10, 8, 10, gem_dark)
    return c


def _back():
    W, H = 48, 64
    c = _frame("b", "c", "a", "b", "c", "a", paper="D", with_gem=False)
    c.rect(5, 5, W - 6, H - 6, "D")
    for y in range(8, H - 8, 4):
        for x in range(8 + (y // 4 % 2) * 2, W - 8, 4):
            c.set(x, y, "E")
    c.poly([(24, 18), (34, 32), (24, 46), (14, 32)], "k")
    c.poly([(24, 20), (32, 32), (24, 44), (16, 32)], "g")
    c.poly([(24, 24), (29, 32), (24, 40), (19, 32)], "f")
    c.set(22, 24, "h")
    c.set(23, 23, "h")
    return c


def frames(s):
    border = (14, 10, 10, 14)
    s.add("frame", _frame("b", "c", "a", "E", "F", "D"), border=border)
    s.add("frame_rare", _frame("g", "h", "f", "E", "F", "D"), border=border)
    s.add("frame_epic", _frame("X", "P", "K", "E", "F", "D"), border=border)
    s.add("frame_disabled", _frame("6", "7", "5", "6", "7", "5", paper="5"), border=border)
    s.add("back", _back(), border=border)
    gem = Canvas(14, 14)
    gem.disc(6.5, 6.5, 6.4, "k")
    gem.disc(6.5, 6.5, 5.4, "E")
    gem.disc(6.0, 6.0, 3.4, "F")
    gem.disc(6.5, 6.5, 2.4, "E")
    gem.set(4, 4, "w")
    s.add("cost_gem", gem, pivot=(0.5, 0.5))


# --- icons -------------------------------------------------------------------------------------

def meteor():
    trail, rock = layer(), layer()
    trail.poly([(1, 2), (8, 5), (16, 13), (12, 17), (4, 9)], "1")
    trail.poly([(4, 5), (9, 8), (13, 13), (8, 10)], "2")
    rock.disc(15.5, 15.5, 5.5, "r")
    return icon(trail, rock, post=lambda o: (o.set(13, 13, "t"), o.set(17, 17, "q"), o.set(14, 17, "q")))


def nail_storm():
    board = layer()
    board.rect(2, 17, 21, 20, "I")
    nails = layer()
    for i, x in enumerate((4, 9, 14, 19)):
        nails.line(x, 9 + (i % 2) * 2, x, 16, "t")
        nails.line(x - 1, 9 + (i % 2) * 2, x + 1, 9 + (i % 2) * 2, "u")
    fall = layer()
    for x, y in ((6, 2), (12, 1), (17, 4)):
        fall.line(x, y, x, y + 4, "t")
    return icon(board, nails, fall)


def stones(colour, mark):
    dk, base, lt = TROOP[colour]
    parts = []
    for cx, cy, r in ((7, 15, 4.5), (16, 16, 4), (12, 8, 4)):
        p = layer()
        p.ellipse(cx, cy, r, r * 0.85, base)
        p.shade({base: (dk, lt)})
        parts.append(p)

    def post(o):
        if mark == "circle":
            o.disc(12, 8, 1.6, "w")
        elif mark == "square":
            o.rect(11, 7, 13, 9, "w")
        else:
            o.poly([(12, 6), (14, 10), (10, 10)], "w")
    return stack(N, N, parts) if False else _stones_post(parts, post)


def _stones_post(parts, post):
    out = stack(N, N, parts)
    post(out)
    return out


def coconuts():
    leaf, nuts = layer(), layer()
    leaf.poly([(2, 6), (12, 3), (22, 7), (12, 6)], "o")
    leaf.poly([(12, 5), (16, 1), (14, 6)], "o")
    for cx, cy in ((8, 14), (16, 14), (12, 19)):
        nuts.disc(cx, cy, 3.6, "I")
    return icon(leaf, nuts, post=lambda o: [o.set(x, y, "G") for x, y in ((7, 13), (9, 13), (15, 13), (17, 13), (11, 18), (13, 18))])


def boomerang():
    b = layer()
    b.line(4, 19, 12, 5, "J", 3)
    b.line(12, 5, 20, 19, "J", 3)
    return icon(b, post=lambda o: [o.set(x, 2, "w") for x in (16, 18, 20)])


def _shield_shape(c, x0, y0, w, h, rim="g", face="b"):
    c.poly([(x0, y0), (x0 + w, y0), (x0 + w, y0 + h * 0.55), (x0 + w / 2, y0 + h), (x0, y0 + h * 0.55)], rim)
    c.poly([(x0 + 1.5, y0 + 1.5), (x0 + w - 1.5, y0 + 1.5), (x0 + w - 1.5, y0 + h * 0.55),
            (x0 + w / 2, y0 + h - 2), (x0 + 1.5, y0 + h * 0.55)], face)


def shield():
    s = layer()
    _shield_shape(s, 4, 2, 15, 19)

    def post(o):
        o.line(11.5, 5, 11.5, 17, "w")
        o.line(7, 9, 16, 9, "w")
    return icon(s, post=post)


def shield_bash():
    s, bolts = layer(), layer()
    _shield_shape(s, 1, 4, 11, 15)
    for y in (6, 11, 16):
        bolts.line(13, y, 22, y, "c", 2)
    return icon(bolts, s, post=lambda o: [o.set(22, y, "w") for y in (6, 11, 16)])


def bulwark():
    back, front = layer(), layer()
    _shield_shape(back, 8, 1, 13, 16)
    _shield_shape(front, 2, 6, 13, 16)

    def post(o):
        o.line(8.5, 10, 8.5, 17, "w")
        o.line(5, 13, 12, 13, "w")
    return icon(back, front, post=post)


def blade_mail():
    body = layer()
    body.poly([(5, 5), (18, 5), (20, 9), (17, 10), (17, 21), (6, 21), (6, 10), (3, 9)], "b")
    spikes = layer()
    for x, y, a in ((2, 12, -120), (21, 12, 120), (11, 2, 180), (2, 19, -100), (21, 19, 100)):
        spikes.ray(x, y, a, 3, "d")

    def post(o):
        for y in range(8, 20, 2):
            for x in range(8 + (y // 2 % 2), 16, 2):
                o.set(x, y, "a")
    return icon(body, spikes, post=post)


def parry():
    a, b = layer(), layer()
    a.line(4, 20, 17, 4, "d", 2)
    a.line(3, 16, 8, 20, "g")
    b.line(20, 20, 7, 4, "d", 2)
    b.line(21, 16, 16, 20, "g")

    def post(o):
        o.set(12, 9, "w")
        for dx, dy in ((0, -2), (2, 0), (-2, 0), (0, 2)):
            o.set(12 + dx, 9 + dy, "h")
    return icon(a, b, post=post)


def second_wind():
    h = layer()
    h.disc(8, 9, 4.6, "y")
    h.disc(15, 9, 4.6, "y")
    h.poly([(3.6, 10.5), (19.4, 10.5), (11.5, 20)], "y")
    h.set(11, 5, None)
    h.set(12, 5, None)

    def post(o):
        o.line(1, 3, 5, 3, "w")
        o.line(18, 2, 22, 2, "w")
        o.line(19, 21, 23, 21, "d")
        o.set(7, 7, "w")
        o.line(10, 11, 13, 11, "w")
        o.line(11.5, 9.5, 11.5, 13, "w")
    return icon(h, post=post)


def battle_cry():
    horn = layer()
    horn.poly([(3, 15), (8, 12), (15, 6), (19, 4), (20, 11), (16, 13), (9, 17), (4, 18)], "g")
    horn.line(9, 13, 11, 17, "I", 2)

    def post(o):
        for i, r in enumerate((3, 5)):
            for a in range(-40, 41, 20):
                dx, dy = direction(140 + a)
                o.set(20 + dx * r + 1, 8 + dy * r, "w")
    return icon(horn, post=post)


def frostbite():
    f = layer()
    for a in (0, 60, 120):
        dx, dy = direction(a)
        f.line(11.5 - dx * 9, 11.5 - dy * 9, 11.5 + dx * 9, 11.5 + dy * 9, "Z", 2)
    for a in range(0, 360, 60):
        dx, dy = direction(a)
        ex, ey = 11.5 + dx * 6, 11.5 + dy * 6
        for s in (-55, 55):
            ddx, ddy = direction(a + 180 + s)
            f.line(ex, ey, ex - ddx * 2.5, ey - ddy * 2.5, "Z")
    return icon(f, post=lambda o: o.disc(11.5, 11.5, 1.5, "Y"))


def leap():
    boot = layer()
    boot.poly([(7, 12), (12, 12), (12, 17), (17, 18), (17, 21), (7, 21)], "b")

    def post(o):
        o.line(4, 10, 10, 3, "w")
        o.line(10, 3, 16, 3, "w")
        o.line(16, 3, 20, 8, "w")
        o.poly([(20, 10), (22, 6), (18, 7)], "h")
        o.line(8, 20, 16, 20, "a")
    return icon(boot, post=post)


def smash():
    ground, hammer = layer(), layer()
    ground.rect(0, 18, 23, 22, "V")
    hammer.line(16, 2, 10, 12, "I", 2)
    hammer.rect(5, 10, 14, 15, "r")

    def post(o):
        o.line(4, 18, 2, 22, "k")
        o.line(15, 18, 18, 22, "k")
        o.line(9, 18, 9, 21, "k")
        for x, y in ((2, 14), (18, 15), (20, 12), (1, 11)):
            o.set(x, y, "W")
    return icon(ground, hammer, post=post)


def overcharge():
    b = layer()
    b.poly([(14, 1), (5, 13), (11, 13), (8, 23), (19, 9), (13, 9), (17, 1)], "g")

    def post(o):
        for x, y in ((3, 4), (20, 15), (4, 19), (21, 3)):
            o.set(x, y, "h")
            o.set(x + 1, y, "w")
    return icon(b, post=post)


def haste():
    g = layer()
    g.rect(7, 2, 17, 4, "I")
    g.rect(7, 19, 17, 21, "I")
    g.poly([(8, 5), (16, 5), (12.5, 12), (16, 18), (8, 18), (11.5, 12)], "d")

    def post(o):
        o.poly([(10, 7), (14, 7), (12, 10)], "g")
        o.poly([(12, 14), (15, 17), (9, 17)], "g")
        for y in (8, 12, 16):
            o.line(1, y, 4, y, "w")
    return icon(g, post=post)


def all_in():
    cards = []
    for i, (x, a) in enumerate(((3, -1), (8, 0), (13, 1))):
        c = layer()
        c.poly([(x + a * 2, 4 + abs(a)), (x + 7 + a * 2, 3 + abs(a)), (x + 8, 20), (x + 1, 21)], "w")
        cards.append(c)

    def post(o):
        o.disc(17, 11, 1.5, "y")
        o.poly([(6, 9), (7, 12), (5, 12)], "B")
        o.rect(11, 9, 12, 11, "E")
    return icon(*cards, post=post)


def blood_pact():
    drop, dagger = layer(), layer()
    drop.poly([(8, 3), (13, 12), (8, 16), (3, 12)], "y")
    drop.disc(8, 12, 4.4, "y")
    dagger.line(20, 3, 11, 18, "d", 2)
    dagger.line(10, 15, 16, 19, "g")
    dagger.line(10, 20, 8, 22, "I", 2)
    return icon(drop, dagger, post=lambda o: o.set(6, 10, "z"))


ICONS = [
    ("meteor", meteor), ("nail_storm", nail_storm),
    ("stones_red", lambda: stones("red", "circle")),
    ("stones_yellow", lambda: stones("yellow", "triangle")),
    ("stones_blue", lambda: stones("blue", "square")),
    ("coconuts", coconuts), ("boomerang", boomerang), ("shield_bash", shield_bash),
    ("shield", shield), ("bulwark", bulwark), ("blade_mail", blade_mail), ("parry", parry),
    ("second_wind", second_wind), ("battle_cry", battle_cry), ("frostbite", frostbite),
    ("leap", leap), ("smash", smash), ("overcharge", overcharge), ("haste", haste),
    ("all_in", all_in), ("blood_pact", blood_pact),
]


def build():
    s = Sheet("cards", ppu=16, pivot=(0.5, 0.5))
    frames(s)
    for name, fn in ICONS:
        s.add(name, fn(), pivot=(0.5, 0.5))
    return [s]
