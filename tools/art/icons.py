"""Small icons: colour shape marks, items and resources, and the map's node icons."""

import math

from canvas import Canvas, stack
from palette import TROOP
from sheet import Sheet


def _shape(kind, n, colour):
    dk, base, lt = colour
    c = Canvas(n, n)
    m = n - 1
    if kind == "circle":
        c.disc(m / 2, m / 2, m / 2 - 1, base)
    elif kind == "square":
        c.rect(1, 1, m - 1, m - 1, base)
    else:
        c.poly([(m / 2, 1), (m - 1, m - 1), (1, m - 1)], base)
        c.set(m / 2, 1, base)
    c.shade({base: (dk, lt)})
    return c.outlined()


def marks():
    s = Sheet("marks", ppu=16, pivot=(0.5, 0.5))
    for kind, colour in (("circle", "red"), ("triangle", "yellow"), ("square", "blue")):
        s.add(kind, _shape(kind, 12, TROOP[colour]))
        s.add(kind + "_small", _shape(kind, 8, TROOP[colour]))
    return s


def _coin(shine):
    c = Canvas(12, 12)
    c.disc(5.5, 5.5, 4.5, "g")
    c.shade({"g": ("f", "h")})
    c = c.outlined()
    c.rect(5, 3, 6, 8, "f")
    c.set(5, 3, "e")
    if shine:
        c.set(3, 3, "w")
        c.set(4, 2, "w")
        c.set(2, 4, "w")
    return c


def _gem(shine):
    c = Canvas(12, 12)
    c.poly([(3, 2), (8, 2), (10, 5), (5.5, 10), (1, 5)], "E")
    c.line(1, 5, 10, 5, "F")
    c.line(3, 5, 5.5, 9, "D")
    c = c.outlined()
    if shine:
        c.set(4, 3, "w")
        c.set(3, 4, "w")
    return c


def _energy(shine):
    c = Canvas(12, 14)
    c.poly([(7, 0), (2, 7), (5, 7), (4, 13), (9, 5), (6, 5), (8, 0)], "g")
    c.shade({"g": ("f", "h")})
    c = c.outlined()
    if shine:
        c.set(6, 2, "w")
        c.set(5, 4, "w")
    return c


def _heart():
    c = Canvas(12, 12)
    c.disc(3, 4, 2.3, "y")
    c.disc(8, 4, 2.3, "y")
    c.poly([(1, 5), (10, 5), (5.5, 10)], "y")
    for x in (5, 6):
        c.set(x, 2, None)
        c.set(x, 1, None)
    c.shade({"y": ("x", "z")})
    c = c.outlined()
    c.set(3, 3, "w")
    return c


def _shield_icon(n=12):
    c = Canvas(n, n + 2)
    m = n - 1
    c.poly([(1, 1), (m - 1, 1), (m - 1, n // 2), (m / 2, n), (1, n // 2)], "g")
    c.poly([(2.5, 2.5), (m - 2.5, 2.5), (m - 2.5, n // 2), (m / 2, n - 2), (2.5, n // 2)], "b")
    c.shade({"b": ("a", "c")})
    c = c.outlined()
    c.line(m / 2, 3, m / 2, n - 3, "w")
    return c


def _meat():
    c = Canvas(14, 12)
    c.line(1, 10, 5, 6, "v", 2)
    c.disc(1, 10, 1, "u")
    c.ellipse(8, 5, 4.5, 3.5, "y")
    c.shade({"y": ("x", "z")})
    c = c.outlined()
    c.set(7, 3, "w")
    c.set(10, 6, "x")
    return c


def _card_back():
    c = Canvas(12, 16)
    c.rect(0, 0, 11, 15, "a")
    c.rect(1, 1, 10, 14, "b")
    c.rect(2, 2, 9, 13, "D")
    c.poly([(5.5, 4), (8, 7.5), (5.5, 11), (3, 7.5)], "g")
    c.set(5, 6, "h")
    c = c.outlined()
    for x, y in ((2, 2), (9, 2), (2, 13), (9, 13)):
        c.set(x, y, "g")
    return c


def items():
    s = Sheet("items", ppu=16, pivot=(0.5, 0.5))
    for name, fn in (("coin", _coin), ("gem", _gem), ("energy", _energy)):
        s.add(name, fn(False))
        s.anim(name, [fn(False), fn(True)])
    s.add("meat", _meat())
    s.add("heart", _heart())
    s.add("shield", _shield_icon())
    s.add("card_back", _card_back())
    s.add("sword", _sword())
    s.add("empty", _empty())
    return s


def _sword():
    c = Canvas(12, 12)
    c.line(2, 9, 9, 2, "d", 2)
    c.shade({"d": ("c", "w")})
    c.line(1, 7, 4, 10, "g")
    c.line(0, 11, 1, 10, "I", 2)
    return c.outlined()


def _empty():
    """An open, empty chest: the treasure tile that pays nothing."""
    c = Canvas(14, 12)
    c.rect(1, 5, 12, 11, "I")
    c.rect(2, 6, 11, 7, "K")
    c.shade({"I": ("H", "J")})
    c.poly([(1, 4), (12, 4), (10, 0), (3, 0)], "H")
    c.line(1, 8, 12, 8, "f")
    return c.outlined()


# --- map nodes ---------------------------------------------------------------------------------

def _disc_base(colour, rim):
    c = Canvas(16, 16)
    c.disc(7.5, 7.5, 7, rim)
    c.disc(7.5, 7.5, 6, colour)
    return c


def node_icons():
    s = Sheet("nodes", ppu=16, pivot=(0.5, 0.5))

    f = Canvas(16, 16)
    for flip in (False, True):
        blade = Canvas(16, 16)
        blade.line(3, 12, 11, 4, "d", 2)
        blade.line(12, 3, 13, 2, "d")
        blade.line(2, 9, 6, 13, "g")
        blade.line(1, 13, 2, 14, "I", 2)
        f.blit(blade.flipped() if flip else blade)
    f.shade({"d": ("c", "w")})
    s.add("fight", f.outlined())

    t = Canvas(16, 16)
    t.rect(1, 6, 14, 14, "I")
    t.rect(2, 3, 13, 5, "I")
    t.shade({"I": ("H", "J")})
    t.line(1, 6, 14, 6, "g")
    t.line(1, 10, 14, 10, "f")
    t.rect(7, 8, 8, 11, "g")
    t = t.outlined()
    t.set(7, 10, "k")
    s.add("treasure", t)

    b = Canvas(16, 16)
    b.ellipse(7.5, 7, 5.5, 5, "u")
    b.rect(4, 10, 11, 13, "u")
    b.line(2, 5, 0, 1, "y", 2)
    b.line(13, 5, 15, 1, "y", 2)
    b.shade({"u": ("t", "v")})
    b = b.outlined()
    b.rect(4, 7, 6, 8, "k")
    b.rect(9, 7, 11, 8, "k")
    b.set(5, 7, "y")
    b.set(10, 7, "y")
    b.line(6, 12, 9, 12, "k")
    b.set(7, 10, "k")
    s.add("boss", b)

    st = Canvas(16, 16)
    st.line(4, 1, 4, 14, "I", 2)
    st.poly([(6, 2), (14, 4), (6, 8)], "g")
    st.shade({"g": ("f", "h")})
    st = st.outlined()
    st.rect(2, 14, 7, 14, "r")
    s.add("start", st)

    d = Canvas(16, 16)
    d.line(2, 8, 6, 12, "o", 3)
    d.line(6, 12, 13, 3, "o", 3)
    d.shade({"o": ("n", "p")})
    s.add("done", d.outlined())

    lk = Canvas(16, 16)
    lk.rect(3, 7, 12, 14, "t")
    lk.shade({"t": ("r", "u")})
    lk.line(5, 7, 5, 3, "r", 2)
    lk.line(10, 7, 10, 3, "r", 2)
    lk.line(5, 2, 10, 2, "r", 2)
    lk = lk.outlined()
    lk.rect(7, 9, 8, 12, "k")
    s.add("locked", lk)

    dot = Canvas(6, 6)
    dot.disc(2.5, 2.5, 1.8, "J")
    s.add("path_dot", dot.outlined("H"))
    dot2 = Canvas(6, 6)
    dot2.disc(2.5, 2.5, 1.8, "g")
    s.add("path_dot_lit", dot2.outlined("e"))

    # A gold ring round a node the player can choose, and its brighter twin once chosen.
    for name, colour, lit in (("ring", "f", "g"), ("ring_lit", "g", "h")):
        r = Canvas(24, 24)
        r.disc(11.5, 11.5, 11.4, "k")
        r.disc(11.5, 11.5, 10.6, colour)
        r.disc(11.5, 11.5, 9.2, "k")
        r.disc(11.5, 11.5, 8.4, None)
        for x, y in ((4, 6), (6, 4), (5, 5)):
            r.set(x, y, lit)
        s.add(name, r)

    chk = Canvas(12, 12)
    chk.disc(5.5, 5.5, 5.4, "n")
    chk.line(3, 6, 5, 8, "v", 2)
    chk.line(5, 8, 9, 3, "v", 2)
    s.add("check", chk.outlined())

    # "You are here": the knight's blue pennant on a short pole.
    mk = Canvas(12, 16)
    mk.line(3, 2, 3, 15, "I", 1)
    mk.poly([(4, 2), (11, 4.5), (4, 7)], "b")
    mk.shade({"b": ("a", "c")})
    mk.set(6, 4, "g")
    s.add("marker", mk.outlined())

    nb = Canvas(14, 8)
    nb.rect(1, 0, 12, 7, "y")
    nb.rect(0, 1, 13, 6, "y")
    nb.shade({"y": ("x", "z")})
    nb = nb.outlined()
    # A "!" so the badge reads without words.
    nb.line(6, 2, 6, 4, "w", 2)
    nb.rect(6, 6, 7, 6, "w")
    s.add("new_badge", nb)

    # The map board standing on the road: a post and an unrolled map.
    bd = Canvas(16, 20)
    bd.line(7, 8, 7, 19, "I", 2)
    bd.rect(1, 1, 14, 10, "v")
    bd.shade({"v": ("u", "w")})
    bd.line(3, 8, 6, 5, "J")
    bd.line(6, 5, 9, 6, "J")
    bd.line(9, 6, 12, 3, "J")
    bd.set(12, 3, "y")
    bd.set(3, 8, "b")
    s.add("map_board", bd.outlined(), pivot=(0.5, 0.0))
    return s


def build():
    return [marks(), items(), node_icons()]
