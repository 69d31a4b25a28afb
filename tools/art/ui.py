"""Interface pieces: nine-slice panels, buttons and bars, round icon buttons, toast backing."""

from canvas import Canvas
from sheet import Sheet


def _panel(n, fill, rim, rim_lit, rim_dark, inner, corner="g"):
    """A bevelled frame: dark outline, a lit top-left and shaded bottom-right rim, a flat inside."""
    c = Canvas(n, n)
    m = n - 1
    c.rect(1, 0, m - 1, m, "k")
    c.rect(0, 1, m, m - 1, "k")
    c.rect(1, 1, m - 1, m - 1, rim)
    c.line(2, 1, m - 2, 1, rim_lit)
    c.line(1, 2, 1, m - 2, rim_lit)
    c.line(2, m - 1, m - 2, m - 1, rim_dark)
    c.line(m - 1, 2, m - 1, m - 2, rim_dark)
    c.rect(3, 3, m - 3, m - 3, inner)
    c.rect(4, 4, m - 4, m - 4, fill)
    for x, y in ((2, 2), (m - 2, 2), (2, m - 2), (m - 2, m - 2)):
        if corner:
            c.set(x, y, corner)
    return c


def _button(w, h, face, lit, dark, pressed=False):
    c = Canvas(w, h)
    mx, my = w - 1, h - 1
    top = 2 if pressed else 0
    c.rect(1, top, mx - 1, my, "k")
    c.rect(0, top + 1, mx, my - 1, "k")
    if not pressed:
        c.rect(1, my - 3, mx - 1, my - 1, dark)   # the button's thickness below its face
    face_bottom = my - 1 if pressed else my - 3
    c.rect(1, top + 1, mx - 1, face_bottom, face)
    c.line(2, top + 1, mx - 2, top + 1, lit)
    c.line(1, top + 2, 1, face_bottom - 1, lit)
    if not pressed:
        c.line(1, my - 3, mx - 1, my - 3, "k" if False else dark)
    return c


def _round_icon(glyph):
    c = Canvas(16, 16)
    c.disc(7.5, 7.5, 7.4, "k")
    c.disc(7.5, 7.5, 6.4, "b")
    c.disc(7.5, 6.8, 5.6, "c")
    c.disc(7.5, 7.5, 5.4, "b")
    glyph(c)
    return c


def _pause(c):
    c.rect(5, 4, 6, 11, "w")
    c.rect(9, 4, 10, 11, "w")


def _play(c):
    c.poly([(5, 3.5), (11.5, 7.5), (5, 11.5)], "w")


def _close(c):
    c.line(4.5, 4.5, 10.5, 10.5, "w", 2)
    c.line(10.5, 4.5, 4.5, 10.5, "w", 2)


def ui():
    s = Sheet("ui", ppu=16, pivot=(0.5, 0.5))
    s.add("panel", _panel(24, "J", "I", "J", "H", "H", corner="g"), border=(8, 8, 8, 8))
    s.add("panel_dark", _panel(24, "M", "a", "b", "K", "K", corner="c"), border=(8, 8, 8, 8))
    s.add("button", _button(24, 16, "g", "h", "f"), border=(6, 6, 6, 6))
    s.add("button_pressed", _button(24, 16, "f", "g", "e", pressed=True), border=(6, 6, 6, 6))
    s.add("button_disabled", _button(24, 16, "6", "7", "5"), border=(6, 6, 6, 6))
    s.add("button_blue", _button(24, 16, "b", "c", "a"), border=(6, 6, 6, 6))
    s.add("pause", _round_icon(_pause))
    s.add("play", _round_icon(_play))
    s.add("close", _round_icon(_close))

    frame = Canvas(16, 8)
    frame.rect(1, 0, 14, 7, "k")
    frame.rect(0, 1, 15, 6, "k")
    frame.rect(1, 1, 14, 6, "K")
    frame.line(1, 6, 14, 6, "q")
    s.add("bar_frame", frame, border=(3, 3, 3, 3))
    for name, (dk, base, lt) in (("health", ("x", "y", "z")), ("shield", ("a", "c", "d")),
                                 ("energy", ("f", "g", "h")), ("progress", ("n", "o", "p"))):
        f = Canvas(8, 6)
        f.rect(0, 0, 7, 5, base)
        f.line(0, 0, 7, 0, lt)
        f.line(0, 1, 7, 1, lt if name != "shield" else base)
        f.line(0, 4, 7, 4, dk)
        f.line(0, 5, 7, 5, dk)
        s.add(f"bar_fill_{name}", f, border=(1, 2, 1, 2))

    toast = Canvas(32, 16)
    toast.rect(2, 0, 29, 15, "K")
    toast.rect(1, 1, 30, 14, "K")
    toast.rect(0, 2, 31, 13, "K")
    toast.rect(3, 2, 28, 13, "M")
    toast.line(3, 1, 28, 1, "g")
    toast.line(3, 14, 28, 14, "f")
    s.add("toast", toast, border=(6, 6, 6, 6))

    # A treasure tile and the highlight that runs over it during a spin.
    s.add("tile", _panel(20, "v", "u", "w", "t", "t", corner="g"), border=(6, 6, 6, 6))
    glow = Canvas(20, 20)
    glow.rect(0, 0, 19, 19, "h")
    glow.rect(2, 2, 17, 17, "g")
    glow.rect(3, 3, 16, 16, None)
    s.add("tile_glow", glow, border=(6, 6, 6, 6))

    # The level circle: its dark track, and the gold ring that fills round it.
    s.add("ring", _ring("a", "K", "b"))
    s.add("ring_fill", _ring("g", "f", "h"))
    return s


def _ring(base, dark, lit):
    c = Canvas(32, 32)
    c.disc(15.5, 15.5, 15.4, "k")
    c.disc(15.5, 15.5, 14.4, dark)
    c.disc(15.5, 15.2, 13.6, base)
    c.disc(15.5, 14.6, 12.8, lit)
    c.disc(15.5, 15.5, 12.6, base)
    c.disc(15.5, 15.5, 10.6, "k")
    c.disc(15.5, 15.5, 9.6, None)
    return c


def build():
    return [ui()]
