"""The vault's and the challenges' icons: a strongbox, a trophy and the claimed tick."""

from canvas import Canvas
from sheet import Sheet


def _vault():
    c = Canvas(16, 16)
    body = Canvas(16, 16)
    body.rect(1, 6, 14, 14, "I")
    body.shade({"I": ("H", "J")})
    c.blit(body)
    lid = Canvas(16, 16)
    lid.rect(1, 2, 14, 5, "I")
    lid.shade({"I": ("H", "J")})
    c.blit(lid)
    # iron bands and the gold lock plate
    for x in (3, 12):
        c.rect(x, 2, x, 14, "r")
    c.rect(1, 5, 14, 6, "q")
    c.rect(6, 6, 9, 10, "g")
    c.set(6, 6, "h")
    c.rect(7, 8, 8, 9, "e")
    return c.outlined()


def _trophy():
    c = Canvas(16, 16)
    cup = Canvas(16, 16)
    cup.poly([(3, 2), (12, 2), (11, 7), (9, 9), (6, 9), (4, 7)], "g")
    cup.shade({"g": ("f", "h")})
    c.blit(cup)
    # handles, stem and base
    c.line(1, 3, 2, 6, "f")
    c.line(14, 3, 13, 6, "f")
    c.rect(7, 10, 8, 11, "f")
    c.rect(5, 12, 10, 13, "I")
    c.rect(5, 12, 10, 12, "J")
    c.set(5, 3, "w")
    c.set(5, 4, "h")
    return c.outlined()


def _tick():
    c = Canvas(12, 12)
    c.line(2, 6, 4, 9, "o", t=2)
    c.line(4, 9, 9, 2, "o", t=2)
    c.shade({"o": ("n", "p")})
    return c.outlined()


def build():
    s = Sheet("meta", ppu=16, pivot=(0.5, 0.5))
    s.add("vault", _vault())
    s.add("challenges", _trophy())
    s.add("tick", _tick())
    return [s]
