"""Reads .sprite files by the format's rules and reports every mistake with file and line.

Usage: python3 tools/art/check.py [content/sprites]
The reader is also what preview.py draws from, so a sheet that previews is a sheet that parses.
"""

import os
import re
import sys

DIRECTIVES = {"sheet", "ppu", "size", "pivot", "border", "palette", "frame"}
COLOUR = re.compile(r"^#([0-9a-fA-F]{6}|[0-9a-fA-F]{8})$")


class SpriteError(Exception):
    pass


def read_sheet(path):
    """Returns (sheet name, ppu, frames) where frames is a list of dicts; raises SpriteError."""
    name = os.path.splitext(os.path.basename(path))[0]
    ppu = 16.0
    size = None
    pivot = (0.5, 0.0)
    border = (0, 0, 0, 0)
    palette = {}
    frames = []
    in_palette = False
    with open(path, encoding="utf-8") as fh:
        lines = fh.read().split("\n")
    i = 0

    def fail(lineno, msg):
        raise SpriteError(f"{path}:{lineno}: {msg}")

    def numbers(parts, count, lineno, kind=float):
        if len(parts) != count + 1:
            fail(lineno, f"'{parts[0]}' takes {count} numbers, got {len(parts) - 1}")
        try:
            return [kind(p) for p in parts[1:]]
        except ValueError:
            fail(lineno, f"'{parts[0]}' has a value that is not a number")

    while i < len(lines):
        raw = lines[i].rstrip("\r")
        lineno = i + 1
        i += 1
        s = raw.strip()
        if not s or s.startswith("#"):
            continue
        parts = s.split()
        word = parts[0]
        if word in DIRECTIVES:
            in_palette = False
        if word == "sheet":
            if len(parts) != 2:
                fail(lineno, "'sheet' takes one name")
            name = parts[1]
        elif word == "ppu":
            (ppu,) = numbers(parts, 1, lineno)
            if ppu <= 0:
                fail(lineno, "ppu must be > 0")
        elif word == "size":
            w, h = numbers(parts, 2, lineno, int)
            if w <= 0 or h <= 0:
                fail(lineno, "size must be positive")
            size = (w, h)
        elif word == "pivot":
            pivot = tuple(numbers(parts, 2, lineno))
        elif word == "border":
            border = tuple(numbers(parts, 4, lineno, int))
            if any(b < 0 for b in border):
                fail(lineno, "border insets must be >= 0")
        elif word == "palette":
            if len(parts) != 1:
                fail(lineno, "'palette' takes nothing on its line")
            in_palette = True
        elif word == "frame":
            if len(parts) != 2:
                fail(lineno, "'frame' takes one name")
            if size is None:
                fail(lineno, "frame before any 'size'")
            fname = parts[1]
            if any(f["name"] == fname for f in frames):
                fail(lineno, f"frame '{fname}' defined twice")
            w, h = size
            if border[0] + border[2] > w or border[1] + border[3] > h:
                fail(lineno, f"border {border} does not fit a {w}x{h} frame")
            rows = []
            while len(rows) < h:
                if i >= len(lines):
                    fail(i, f"frame '{fname}' has {len(rows)} rows, needs {h}")
                row = lines[i].rstrip("\r")
                rl = i + 1
                i += 1
                if len(row) != w:
                    fail(rl, f"row {len(rows)} of '{fname}' is {len(row)} wide, needs {w}")
                for ch in row:
                    if ch != "." and ch not in palette:
                        fail(rl, f"'{ch}' in '{fname}' is not in the palette")
                rows.append(row)
            frames.append({"name": fname, "w": w, "h": h, "pivot": pivot, "border": border,
                           "rows": rows, "palette": dict(palette)})
        elif in_palette:
            if len(parts) != 2 or len(word) != 1 or word == ".":
                fail(lineno, f"palette entry must be '<char> #RRGGBB', got '{s}'")
            if not COLOUR.match(parts[1]):
                fail(lineno, f"bad colour '{parts[1]}'")
            palette[word] = parts[1]
        else:
            fail(lineno, f"unknown directive '{word}'")
    return name, ppu, frames


def _anim(name, n):
    return [f"{name}_{i}" for i in range(n)]


# Frames the game asks for by name; a missing one is a broken sheet even if the file parses.
REQUIRED = {
    "knight": _anim("idle", 2) + _anim("walk", 4) + _anim("attack", 3) + _anim("jump", 3)
    + _anim("smash", 3) + _anim("dance", 2) + ["hurt_0"],
    **{e: _anim("walk", 4) + _anim("attack", 3) + ["hurt_0"]
       for e in ("shambler", "runner", "brute", "bonepile", "graveknight", "spitter", "ogre")},
    "goblin": ["ride_0"] + _anim("run", 4) + ["hurt_0"],
    "owl": _anim("idle", 2) + ["shoot_0"],
    "fox": _anim("idle", 2) + ["shoot_0"],
    "projectiles": ["owl_bolt", "fox_rock"],
    "marks": ["circle", "triangle", "square", "circle_small", "triangle_small", "square_small"],
    "items": ["coin", "meat", "gem", "energy", "heart", "shield", "card_back"] + _anim("coin", 2),
    "cards": ["frame", "frame_disabled", "meteor", "nail_storm", "stones_red", "stones_yellow",
              "stones_blue", "coconuts", "boomerang", "shield_bash", "shield", "bulwark",
              "blade_mail", "parry", "second_wind", "battle_cry", "frostbite", "leap", "smash",
              "overcharge", "haste", "all_in", "blood_pact"],
    "nodes": ["fight", "treasure", "boss", "start", "done", "locked", "path_dot"],
    "ui": ["panel", "panel_dark", "button", "button_pressed", "button_disabled", "pause", "play",
           "close", "bar_frame", "bar_fill_health", "bar_fill_shield", "bar_fill_energy",
           "bar_fill_progress", "toast"],
    "fx": _anim("hit_spark", 3) + _anim("dust_puff", 3) + _anim("death_burst", 4)
    + _anim("heal_sparkle", 2) + _anim("freeze_crystal", 2) + _anim("explosion", 4),
    "cardfx": _anim("meteor_fall", 2) + _anim("boulder", 4) + _anim("flame", 3) + ["ember", "shatter"]
    + [f"stone_{c}_{v}" for c in ("red", "yellow", "blue") for v in range(2)]
    + ["shell_bit"] + _anim("blood_drop", 3) + ["blood_splash", "spark", "mana_pointer", "shield_icon",
                                               "sword_icon"] + _anim("blade_mail", 2) + ["badge_frame", "timer_icon"],
    "background": ["tile_a", "tile_b", "marsh_a", "marsh_b"],
    "boghag": _anim("walk", 4) + _anim("attack", 3) + _anim("hurt", 1),
    "sky": ["strip", "marsh"],
}


def main(folder):
    bad = 0
    total = 0
    seen = {}
    for fn in sorted(os.listdir(folder)):
        if not fn.endswith(".sprite"):
            continue
        try:
            name, ppu, frames = read_sheet(os.path.join(folder, fn))
            seen[name] = {f["name"] for f in frames}
            total += len(frames)
            print(f"ok   {fn}: {len(frames)} frames")
        except SpriteError as e:
            bad += 1
            print(f"FAIL {e}")
    for sheet, names in REQUIRED.items():
        missing = [n for n in names if n not in seen.get(sheet, set())]
        if missing:
            bad += 1
            print(f"MISSING {sheet}: {', '.join(missing)}")
    print(f"{total} frames, {bad} broken files")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1] if len(sys.argv) > 1 else "content/sprites"))
