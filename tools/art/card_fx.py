"""The cards' effect objects: the meteor's fall, roll, flames and scorched ground; stones that carry
their colour's mark; coconut shell; blood drops; the flying icons, tokens and pointers of the
interface; the blade mail's armour; the badge frame and sparks.

Friendly magic is gold, steel blue and white; fire and blood keep their own colours.
"""

from canvas import Canvas, direction
from palette import TROOP
from sheet import Sheet


def _rock(c, cx, cy, r, crack_angle):
    c.disc(cx, cy, r, "r")
    c.shade({"r": ("q", "t")})
    # glowing cracks that turn with the roll
    for k in range(3):
        dx, dy = direction(crack_angle + k * 120)
        c.line(cx, cy, cx + dx * (r - 1.2), cy + dy * (r - 1.2), "1" if k else "2")
    c.set(cx, cy, "2")


def meteor_fall():
    frames = []
    for i in range(2):
        c = Canvas(28, 28)
        # a flame tail streaming up and back from the rock (it falls down and to the right)
        tail = [(1 + i, 1), (9, 4 + i), (19, 13), (14, 19), (4 + i, 9)]
        c.poly(tail, "1")
        c.poly([(4, 4), (10, 7), (17, 14), (8, 10)], "2")
        c.poly([(7, 7), (11, 9), (15, 14), (10, 11)], "h")
        _rock(c, 18.5, 18.5, 6, 30 + i * 40)
        c = c.outlined("9")
        for x, y in ((3, 12), (12, 2), (6, 16)) if i == 0 else ((2, 8), (14, 4), (9, 15)):
            c.set(x, y, "2")
        frames.append(c)
    return frames


def boulder():
    frames = []
    for i in range(4):
        c = Canvas(22, 22)
        # flames licking up off the back of the rolling rock
        for k, (x, h) in enumerate(((5, 7), (9, 10), (13, 8), (16, 6))):
            sway = (i + k) % 2
            c.poly([(x - 2, 13), (x + sway - 0.5, 13 - h), (x + 2, 13)], "1")
            c.poly([(x - 1, 13), (x + sway - 0.5, 15 - h), (x + 1, 13)], "2")
        _rock(c, 10.5, 13.5, 7, i * 30)
        c = c.outlined("k")
        frames.append(c)
    return frames


def flame():
    frames = []
    for i in range(3):
        c = Canvas(8, 10)
        h = (7, 9, 6)[i]
        c.poly([(1, 9), (3 + i % 2, 9 - h), (6, 9)], "1")
        c.poly([(2, 9), (3.5, 11 - h), (5, 9)], "2")
        c.set(3.5, 8, "h")
        frames.append(c.outlined("9"))
    return frames


def ember():
    c = Canvas(4, 4)
    c.rect(1, 1, 2, 2, "2")
    c.set(1, 1, "h")
    return c.outlined("1")


def shatter():
    c = Canvas(40, 10)
    c.ellipse(19.5, 6, 18, 3.2, "U")
    c.ellipse(19.5, 6, 12, 2, "G")
    for x0, x1, y0, y1 in ((6, 14, 6, 4), (14, 20, 4, 7), (20, 27, 7, 3), (27, 34, 3, 6), (10, 17, 8, 6), (22, 30, 8, 7)):
        c.line(x0, y0, x1, y1, "1")
    for x, y in ((14, 4), (20, 7), (27, 3)):
        c.set(x, y, "2")
    for x, y in ((4, 2), (35, 1), (30, 0), (9, 1)):
        c.set(x, y, "W")
    return c


def stone(colour, mark, variant):
    dk, base, lt = TROOP[colour]
    c = Canvas(10, 10)
    if variant == 0:
        c.ellipse(4.5, 4.8, 4, 3.6, base)
    else:
        c.poly([(1, 5), (3, 1), (7, 1), (9, 4), (8, 8), (3, 9)], base)
    c.shade({base: (dk, lt)})
    c = c.outlined()
    # the colour's shape mark, so the stone reads without its colour
    if mark == "circle":
        c.disc(4.5, 4.8, 1.3, "w")
    elif mark == "square":
        c.rect(4, 4, 5, 5, "w")
    else:
        c.poly([(4.5, 3), (6, 6), (3, 6)], "w")
    return c


def shell_bit():
    c = Canvas(5, 5)
    c.poly([(0, 4), (2, 0), (4, 3)], "I")
    c.shade({"I": ("H", "J")})
    c.set(2, 3, "v")
    return c


def blood_drop():
    frames = []
    for i, r in enumerate((2.2, 3.2, 4.2)):
        c = Canvas(12, 14)
        cy = 9
        c.disc(5.5, cy, r, "y")
        c.poly([(5.5, cy - r - 2.5 - i), (5.5 - r * 0.75, cy - r * 0.4), (5.5 + r * 0.75, cy - r * 0.4)], "y")
        c.shade({"y": ("x", "z")})
        c = c.outlined("x")
        c.set(4, cy - 1, "w")
        frames.append(c)
    return frames


def blood_splash():
    c = Canvas(8, 8)
    for k in range(5):
        dx, dy = direction(k * 72 + 20)
        c.disc(3.5 + dx * 2.4, 3.5 + dy * 2.4, 1, "y")
    c.disc(3.5, 3.5, 1.5, "z")
    return c.outlined("x")


def spark():
    c = Canvas(9, 9)
    c.line(4, 0, 4, 8, "h")
    c.line(0, 4, 8, 4, "h")
    c.line(2, 2, 6, 6, "g")
    c.line(6, 2, 2, 6, "g")
    c.rect(3, 3, 5, 5, "w")
    return c


def mana_pointer():
    c = Canvas(14, 20)
    # a glowing orb with its tail hanging below, so the flight's trailing turn reads
    c.poly([(4, 8), (7, 19), (10, 8)], "b")
    c.poly([(5.5, 8), (7, 16), (8.5, 8)], "c")
    c.disc(7, 6.5, 5.5, "c")
    c.disc(7, 6.5, 3.8, "d")
    c.disc(7, 6.5, 2, "w")
    c = c.outlined("a")
    c.set(5, 4, "h")
    c.set(9, 9, "h")
    return c


def shield_icon():
    c = Canvas(26, 30)
    rim = [(2, 3), (13, 0), (24, 3), (24, 14), (13, 29), (2, 14)]
    face = [(5, 5), (13, 3), (21, 5), (21, 14), (13, 25), (5, 14)]
    c.poly(rim, "g")
    c.shade({"g": ("f", "h")})
    c.poly(face, "b")
    c.shade({"b": ("a", "c")})
    c.line(13, 5, 13, 23, "d")
    c.line(7, 11, 19, 11, "d")
    c = c.outlined("k")
    c.set(7, 6, "w")
    c.set(8, 6, "w")
    return c


def sword_icon():
    c = Canvas(24, 24)
    # a raised sword in a gold burst: the battle cry's doubled blows
    for k in range(8):
        dx, dy = direction(k * 45 + 22)
        c.line(12 + dx * 6, 12 + dy * 6, 12 + dx * 11, 12 + dy * 11, "h" if k % 2 else "g")
    blade = Canvas(24, 24)
    blade.poly([(11, 2), (13, 2), (13.5, 15), (12, 17), (10.5, 15)], "c")
    blade.shade({"c": ("b", "d")})
    blade.line(12, 3, 12, 14, "w")
    blade.rect(7, 16, 17, 17, "g")
    blade.rect(11, 18, 13, 21, "I")
    blade.rect(10, 22, 14, 22, "g")
    c.blit(blade.outlined("k"))
    return c


def blade_mail():
    frames = []
    for i in range(2):
        c = Canvas(40, 36)
        # steel blades fanned around the knight's sides and shoulders, leaving the figure clear
        for angle in (-130, -100, -70, 70, 100, 130, 160, -160):
            dx, dy = direction(angle + 180)
            x0, y0 = 19.5 + dx * 11, 19 + dy * 11
            x1, y1 = 19.5 + dx * (16 + i), 19 + dy * (16 + i)
            c.line(x0, y0, x1, y1, "c", 2)
            c.set(x1, y1, "w")
        c.shade({"c": ("b", "d")})
        frames.append(c.outlined("a"))
    return frames


def badge_frame():
    c = Canvas(20, 20)
    c.rect(1, 1, 18, 18, "a")
    c.rect(2, 2, 17, 17, "M")
    for x, y in ((1, 1), (18, 1), (1, 18), (18, 18)):
        c.set(x, y, "g")
    c.line(2, 1, 17, 1, "c")
    return c.outlined("k")


def timer_icon():
    c = Canvas(12, 12)
    c.poly([(5, 0), (7, 0), (7, 7), (6, 9), (5, 7)], "c")
    c.rect(2, 7, 9, 8, "g")
    c.rect(5, 9, 6, 11, "I")
    return c.outlined("k")


def build():
    s = Sheet("cardfx", ppu=16, pivot=(0.5, 0.5))
    s.anim("meteor_fall", meteor_fall())
    s.anim("boulder", boulder(), pivot=(0.5, 0.2))
    s.anim("flame", flame(), pivot=(0.5, 0.0))
    s.add("ember", ember())
    s.add("shatter", shatter(), pivot=(0.5, 0.4))
    for colour, mark in (("red", "circle"), ("yellow", "triangle"), ("blue", "square")):
        for v in range(2):
            s.add(f"stone_{colour}_{v}", stone(colour, mark, v))
    s.add("shell_bit", shell_bit())
    s.anim("blood_drop", blood_drop())
    s.add("blood_splash", blood_splash())
    s.add("spark", spark())
    s.add("mana_pointer", mana_pointer())
    s.add("shield_icon", shield_icon())
    s.add("sword_icon", sword_icon())
    s.anim("blade_mail", blade_mail())
    s.add("badge_frame", badge_frame(), border=(4, 4, 4, 4))
    s.add("timer_icon", timer_icon())
    return [s]
