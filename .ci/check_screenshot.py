#!/usr/bin/env python3
"""Checks a screenshot PNG: its size, and that given regions are not blank.

usage: check_screenshot.py FILE WIDTHxHEIGHT [NAME:X0,Y0,X1,Y1[:MIN_COLOURS[:MAX_COLOURS|:#RRGGBB]...] ...]

Regions are in pixels from the top left (X1, Y1 exclusive). A region passes when it holds at least
MIN_COLOURS distinct colours (default 3); when MAX_COLOURS is given, at most that many: a plain
area that must stay plain (nothing drawn over a panel's face); when a colour is given, a pixel of
about that colour (a panel's own paint, which the dimmed screen behind it does not show). The whole
image must hold at least 8. Standard library only.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    width, height, depth, colour_type, _, _, interlace = header
    if depth != 8 or interlace != 0 or colour_type not in (0, 2, 4, 6):
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour_type}, interlace {interlace})")
    channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour_type]
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            upper_left = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 255
            elif kind == 4:
                p = left + up - upper_left
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - upper_left)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else upper_left)) & 255
        rows.append(bytes(line))
        previous = line
    return width, height, channels, rows


def colours(rows, channels, x0, y0, x1, y1):
    seen = set()
    for y in range(y0, y1):
        row = rows[y]
        for x in range(x0, x1):
            seen.add(row[x * channels:x * channels + min(channels, 3)])
    return len(seen)


def holds(rows, channels, x0, y0, x1, y1, rgb, tolerance=24):
    for y in range(y0, y1):
        row = rows[y]
        for x in range(x0, x1):
            px = row[x * channels:x * channels + 3]
            if channels >= 3 and all(abs(px[i] - rgb[i]) <= tolerance for i in range(3)):
                return True
    return False


def main(argv):
    if len(argv) < 3:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    path, size = argv[1], argv[2]
    try:
        want_w, want_h = (int(v) for v in size.lower().split("x"))
        width, height, channels, rows = read_png(path)
    except (OSError, ValueError) as error:
        print(f"screenshot check: cannot read {path}: {error}", file=sys.stderr)
        return 1
    failures = []
    if (width, height) != (want_w, want_h):
        failures.append(f"size is {width}x{height}, expected {want_w}x{want_h}")
    total = colours(rows, channels, 0, 0, width, height)
    if total < 8:
        failures.append(f"the image holds only {total} colours: it looks blank")
    for region_arg in argv[3:]:
        parts = region_arg.split(":")
        name, box = parts[0], [int(v) for v in parts[1].split(",")]
        need = int(parts[2]) if len(parts) > 2 else 3
        most = next((int(p) for p in parts[3:] if not p.startswith("#")), None)
        x0, y0, x1, y1 = max(0, box[0]), max(0, box[1]), min(width, box[2]), min(height, box[3])
        if x0 >= x1 or y0 >= y1:
            failures.append(f"region {name} ({parts[1]}) lies outside the {width}x{height} image")
            continue
        found = colours(rows, channels, x0, y0, x1, y1)
        if found < need:
            failures.append(f"region {name} ({parts[1]}) holds {found} colours, expected at least {need}")
        elif most is not None and found > most:
            failures.append(f"region {name} ({parts[1]}) holds {found} colours, expected at most {most}: something is drawn over it")
        for colour in (p for p in parts[3:] if p.startswith("#")):
            if not holds(rows, channels, x0, y0, x1, y1, bytes.fromhex(colour[1:])):
                failures.append(f"region {name} ({parts[1]}) shows no {colour}")
    if failures:
        for failure in failures:
            print(f"screenshot check: {path}: {failure}", file=sys.stderr)
        return 1
    print(f"screenshot check: {path} is {width}x{height} with {total} colours; {len(argv) - 3} regions passed")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
