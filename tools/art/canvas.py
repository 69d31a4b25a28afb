"""A tiny paletted pixel canvas: shapes, outlines and shading passes.

Pixels hold a palette character or None (transparent). Coordinates are x right, y DOWN from the
top left, matching the order rows are written in a .sprite file. Angles for limbs are in degrees
with 0 pointing straight down and +90 pointing forward (+x), so a character facing right reads
naturally; enemies are drawn facing right and mirrored at the end.
"""

import math


def direction(angle_deg):
    a = math.radians(angle_deg)
    return math.sin(a), math.cos(a)


class Canvas:
    def __init__(self, w, h):
        self.w = w
        self.h = h
        self.px = [[None] * w for _ in range(h)]

    # --- access -------------------------------------------------------------------------------

    def get(self, x, y):
        if 0 <= x < self.w and 0 <= y < self.h:
            return self.px[y][x]
        return None

    def set(self, x, y, c):
        x = int(round(x))
        y = int(round(y))
        if 0 <= x < self.w and 0 <= y < self.h:
            self.px[y][x] = c

    def copy(self):
        out = Canvas(self.w, self.h)
        out.px = [row[:] for row in self.px]
        return out

    def opaque(self, x, y):
        return self.get(x, y) is not None

    # --- shapes -------------------------------------------------------------------------------

    def rect(self, x0, y0, x1, y1, c):
        """Filled rectangle, corners inclusive."""
        x0, y0, x1, y1 = (int(round(v)) for v in (x0, y0, x1, y1))
        for y in range(min(y0, y1), max(y0, y1) + 1):
            for x in range(min(x0, x1), max(x0, x1) + 1):
                self.set(x, y, c)
        return self

    def ellipse(self, cx, cy, rx, ry, c):
        """Filled ellipse tested at pixel centres; cx/cy may be halves for even widths."""
        for y in range(int(cy - ry) - 1, int(cy + ry) + 2):
            for x in range(int(cx - rx) - 1, int(cx + rx) + 2):
                dx = (x - cx) / (rx + 0.01)
                dy = (y - cy) / (ry + 0.01)
                if dx * dx + dy * dy <= 1.0:
                    self.set(x, y, c)
        return self

    def disc(self, cx, cy, r, c):
        return self.ellipse(cx, cy, r, r, c)

    def line(self, x0, y0, x1, y1, c, t=1):
        """A line stamped with a t×t square brush (t=1 is a plain pixel line)."""
        steps = int(max(abs(x1 - x0), abs(y1 - y0)) * 2) + 1
        off = (t - 1) / 2.0
        for i in range(steps + 1):
            f = i / steps
            x = x0 + (x1 - x0) * f
            y = y0 + (y1 - y0) * f
            for by in range(t):
                for bx in range(t):
                    self.set(math.floor(x - off + bx + 0.5), math.floor(y - off + by + 0.5), c)
        return self

    def poly(self, pts, c):
        """Filled polygon, tested at pixel centres (even-odd rule)."""
        xs = [p[0] for p in pts]
        ys = [p[1] for p in pts]
        for y in range(int(min(ys)) - 1, int(max(ys)) + 2):
            for x in range(int(min(xs)) - 1, int(max(xs)) + 2):
                if _inside(pts, x + 0.0, y + 0.0):
                    self.set(x, y, c)
        # make thin edges visible: trace the boundary too
        for i in range(len(pts)):
            a = pts[i]
            b = pts[(i + 1) % len(pts)]
            self.line(a[0], a[1], b[0], b[1], c)
        return self

    def ray(self, x, y, angle, length, c, t=1):
        dx, dy = direction(angle)
        self.line(x, y, x + dx * length, y + dy * length, c, t)
        return x + dx * length, y + dy * length

    def blit(self, other, ox=0, oy=0):
        for y in range(other.h):
            for x in range(other.w):
                c = other.px[y][x]
                if c is not None:
                    self.set(x + ox, y + oy, c)
        return self

    # --- whole-canvas passes ------------------------------------------------------------------

    def replace(self, mapping):
        for row in self.px:
            for i, c in enumerate(row):
                if c in mapping:
                    row[i] = mapping[c]
        return self

    def flipped(self):
        out = Canvas(self.w, self.h)
        out.px = [row[::-1] for row in self.px]
        return out

    def shifted(self, dx, dy):
        out = Canvas(self.w, self.h)
        out.blit(self, dx, dy)
        return out

    def outlined(self, c="k", corners=False):
        """A 1 px outline around every opaque pixel, drawn into the transparent neighbours."""
        out = self.copy()
        nbrs = [(1, 0), (-1, 0), (0, 1), (0, -1)]
        if corners:
            nbrs += [(1, 1), (-1, 1), (1, -1), (-1, -1)]
        for y in range(self.h):
            for x in range(self.w):
                if self.px[y][x] is not None:
                    continue
                for dx, dy in nbrs:
                    n = self.get(x + dx, y + dy)
                    if n is not None and n != c:
                        out.px[y][x] = c
                        break
        return out

    def shade(self, ramps, light=(-1, -1)):
        """Three-tone shading of a single part: for each base colour in ramps (base -> (dark, lit)),
        pixels on the side away from the light turn dark, pixels facing it turn lit. Works on the
        part's own silhouette, so call it on a layer before compositing."""
        src = self.copy()
        lx, ly = light
        for y in range(self.h):
            for x in range(self.w):
                c = src.px[y][x]
                if c not in ramps:
                    continue
                dark, lit = ramps[c]
                away = (not src.opaque(x - lx, y)) or (not src.opaque(x, y - ly))
                toward = (not src.opaque(x + lx, y)) or (not src.opaque(x, y + ly))
                if away and dark:
                    self.px[y][x] = dark
                elif toward and lit:
                    self.px[y][x] = lit
        return self

    def bounds(self):
        xs, ys = [], []
        for y in range(self.h):
            for x in range(self.w):
                if self.px[y][x] is not None:
                    xs.append(x)
                    ys.append(y)
        if not xs:
            return None
        return min(xs), min(ys), max(xs), max(ys)

    def rows(self):
        return ["".join("." if c is None else c for c in row) for row in self.px]


def _inside(pts, x, y):
    inside = False
    n = len(pts)
    j = n - 1
    for i in range(n):
        xi, yi = pts[i]
        xj, yj = pts[j]
        if (yi > y) != (yj > y):
            xc = xi + (y - yi) * (xj - xi) / (yj - yi)
            if x < xc:
                inside = not inside
        j = i
    return inside


def stack(w, h, layers, outline="k"):
    """Composite parts back to front, each outlined on its own so parts read against each other."""
    out = Canvas(w, h)
    for layer in layers:
        if layer is None:
            continue
        out.blit(layer.outlined(outline) if outline else layer)
    return out


def from_rows(rows):
    c = Canvas(len(rows[0]), len(rows))
    for y, r in enumerate(rows):
        for x, ch in enumerate(r):
            c.px[y][x] = None if ch == "." else ch
    return c
