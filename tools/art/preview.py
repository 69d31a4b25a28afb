"""Renders .sprite sheets to PNG contact sheets (standard library only) for looking at the art.

Usage:
  python3 tools/art/preview.py content/sprites /tmp/art-preview      one PNG per sheet, 4x
  python3 tools/art/preview.py content/sprites /tmp/art-preview --scene   also a battle mock-up
Each animation (frames sharing a name before _<n>) gets its own row.
"""

import os
import re
import struct
import sys
import zlib

from check import read_sheet

BG_A = (58, 58, 66)
BG_B = (72, 72, 80)
GAP = (30, 30, 36)


def hex_rgba(hx):
    hx = hx.lstrip("#")
    r, g, b = int(hx[0:2], 16), int(hx[2:4], 16), int(hx[4:6], 16)
    a = int(hx[6:8], 16) if len(hx) == 8 else 255
    return r, g, b, a


class Image:
    def __init__(self, w, h, fill=GAP):
        self.w, self.h = w, h
        self.px = [list(fill) * w for _ in range(h)]

    def put(self, x, y, rgb, a=255):
        if not (0 <= x < self.w and 0 <= y < self.h):
            return
        row = self.px[y]
        i = x * 3
        if a >= 255:
            row[i:i + 3] = rgb
        elif a > 0:
            f = a / 255.0
            for k in range(3):
                row[i + k] = int(row[i + k] * (1 - f) + rgb[k] * f)

    def draw_frame(self, fr, ox, oy, scale, checker=True):
        w, h = fr["w"], fr["h"]
        if checker:
            for y in range(h * scale):
                for x in range(w * scale):
                    c = BG_A if ((x // 8 + y // 8) % 2) else BG_B
                    self.put(ox + x, oy + y, c)
        pal = {k: hex_rgba(v) for k, v in fr["palette"].items()}
        for y, row in enumerate(fr["rows"]):
            for x, ch in enumerate(row):
                if ch == ".":
                    continue
                r, g, b, a = pal[ch]
                for sy in range(scale):
                    for sx in range(scale):
                        self.put(ox + x * scale + sx, oy + y * scale + sy, (r, g, b), a)

    def save(self, path):
        raw = b"".join(b"\x00" + bytes(row) for row in self.px)

        def chunk(tag, data):
            c = struct.pack(">I", len(data)) + tag + data
            return c + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

        png = b"\x89PNG\r\n\x1a\n"
        png += chunk(b"IHDR", struct.pack(">IIBBBBB", self.w, self.h, 8, 2, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(raw, 9))
        png += chunk(b"IEND", b"")
        with open(path, "wb") as fh:
            fh.write(png)


def group_rows(frames):
    rows, index = [], {}
    for fr in frames:
        m = re.match(r"^(.*)_(\d+)$", fr["name"])
        key = m.group(1) if m else fr["name"]
        if key not in index:
            index[key] = len(rows)
            rows.append([])
        rows[index[key]].append(fr)
    # pack single-frame rows together so icon sheets stay compact
    packed, singles = [], []
    for r in rows:
        if len(r) == 1:
            singles.append(r[0])
        else:
            packed.append(r)
    for i in range(0, len(singles), 8):
        packed.append(singles[i:i + 8])
    return packed


def contact_sheet(frames, scale=4, pad=6):
    rows = group_rows(frames)
    widths = [sum(f["w"] * scale + pad for f in r) + pad for r in rows]
    heights = [max(f["h"] for f in r) * scale + pad for r in rows]
    img = Image(max(widths), sum(heights) + pad)
    y = pad
    for r, rh in zip(rows, heights):
        x = pad
        for f in r:
            img.draw_frame(f, x, y, scale)
            x += f["w"] * scale + pad
        y += rh
    return img


def scene(folder, out, scale=3):
    """A battle mock-up: sky, both background tiles twice, the knight and the horde on the road."""
    sheets = {}
    for fn in os.listdir(folder):
        if fn.endswith(".sprite"):
            n, _, frs = read_sheet(os.path.join(folder, fn))
            sheets[n] = {f["name"]: f for f in frs}
    bg = sheets["background"]
    ta, tb = bg["tile_a"], bg["tile_b"]
    w = (ta["w"] + tb["w"]) * 2
    h = ta["h"] + 40
    img = Image(w * scale, h * scale)
    sky = sheets["sky"]["strip"]
    for x in range(0, w, sky["w"]):
        img.draw_frame(sky, x * scale, -(sky["h"] - 40) * scale, scale, checker=False)
    x = 0
    for t in (ta, tb, ta, tb):
        img.draw_frame(t, x * scale, 40 * scale, scale, checker=False)
        x += t["w"]
    ground = h - 14

    def put(sheet, frame, px):
        f = sheets[sheet][frame]
        img.draw_frame(f, px * scale, (ground - f["h"]) * scale, scale, checker=False)

    put("knight", "idle_0", 40)
    put("owl", "idle_0", 22)
    put("fox", "idle_0", 60)
    xs = 110
    for s in ("shambler", "runner", "brute", "bonepile", "graveknight", "spitter"):
        put(s, "walk_0", xs)
        xs += sheets[s]["walk_0"]["w"] + 4
    put("ogre", "walk_0", xs + 10)
    img.save(out)


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else "content/sprites"
    out = sys.argv[2] if len(sys.argv) > 2 else "/tmp/art-preview"
    os.makedirs(out, exist_ok=True)
    only = [a for a in sys.argv[3:] if not a.startswith("--")]
    for fn in sorted(os.listdir(folder)):
        if not fn.endswith(".sprite"):
            continue
        name = fn[:-7]
        if only and name not in only:
            continue
        _, _, frames = read_sheet(os.path.join(folder, fn))
        contact_sheet(frames).save(os.path.join(out, name + ".png"))
    if "--scene" in sys.argv:
        scene(folder, os.path.join(out, "scene.png"))


if __name__ == "__main__":
    main()
