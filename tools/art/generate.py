"""Writes every sheet to content/sprites/. Run from the repository root:
    python3 tools/art/generate.py
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import background  # noqa: E402
import boss_pets  # noqa: E402
import card_fx  # noqa: E402
import cards  # noqa: E402
import fx  # noqa: E402
import icons  # noqa: E402
import enemies  # noqa: E402
import knight  # noqa: E402
import maps  # noqa: E402
import meta_icons  # noqa: E402
import ui  # noqa: E402

MODULES = [knight, enemies, boss_pets, icons, ui, cards, card_fx, fx, background, maps, meta_icons]


def main():
    out = os.path.join(HERE, "..", "..", "content", "sprites")
    os.makedirs(out, exist_ok=True)
    for mod in MODULES:
        for sheet in mod.build():
            print("wrote", os.path.relpath(sheet.write(out)))


if __name__ == "__main__":
    main()
