"""The master palette every sheet draws from, so all of the game's art belongs together.

One character per colour; each sheet writes out only the entries it uses. Friendly things are
gold, steel blue and white; the undead are greens, greys and bone; troop colours are a clean red,
yellow and blue that appear on no background.
"""

MASTER = [
    # outlines and near blacks
    ("k", "#1a1626", "outline"),
    ("K", "#2e2a3a", "soft outline / deep shadow"),
    # steel (the knight's armour and friendly effects)
    ("a", "#2c3e5c", "steel dark"),
    ("b", "#4f6f9a", "steel"),
    ("c", "#86a8cc", "steel light"),
    ("d", "#d2e2f0", "steel highlight"),
    ("w", "#ffffff", "white"),
    # gold
    ("e", "#7a4614", "gold dark"),
    ("f", "#c47c1c", "gold deep"),
    ("g", "#f4b41b", "gold"),
    ("h", "#ffe680", "gold light"),
    # skin (goblin, ogre use greens instead)
    ("i", "#8a4f3a", "skin dark"),
    ("j", "#d08a62", "skin"),
    ("l", "#f0c29a", "skin light"),
    # undead greens
    ("m", "#1e3628", "green darkest"),
    ("n", "#365a3a", "green dark"),
    ("o", "#5a8548", "green"),
    ("p", "#98b868", "green light"),
    # undead greys and bone
    ("q", "#363a44", "grey dark"),
    ("r", "#5c606c", "grey"),
    ("t", "#8f929c", "grey light"),
    ("u", "#c8c6b8", "bone"),
    ("v", "#eeebdc", "bone light"),
    # troop red
    ("x", "#5e1a24", "red dark"),
    ("y", "#c2303c", "red"),
    ("z", "#f0645a", "red light"),
    # troop yellow
    ("A", "#7a6a0c", "yellow dark"),
    ("B", "#e6d22c", "yellow"),
    ("C", "#fff48a", "yellow light"),
    # troop blue
    ("D", "#1c2a78", "blue dark"),
    ("E", "#3a62e6", "blue"),
    ("F", "#84aaff", "blue light"),
    # browns: leather, wood, dirt
    ("G", "#2e1c16", "brown darkest"),
    ("H", "#553722", "brown dark"),
    ("I", "#8a5a34", "brown"),
    ("J", "#bd8c5a", "brown light"),
    # dusk backdrop (muted, so troops stand out)
    ("L", "#1c1a2c", "night"),
    ("M", "#2b2842", "dusk deep"),
    ("N", "#423c5c", "dusk"),
    ("O", "#635878", "dusk light"),
    ("P", "#9a7488", "dusk rose"),
    ("Q", "#d09a88", "dusk glow"),
    ("R", "#1d2628", "forest far"),
    ("S", "#28353a", "forest"),
    ("T", "#364840", "forest near"),
    ("U", "#463a3a", "road dark"),
    ("V", "#62524a", "road"),
    ("W", "#80705e", "road light"),
    # magic and fire
    ("X", "#6a3280", "purple"),
    ("Y", "#c8f0ff", "ice light"),
    ("Z", "#5ab8e6", "ice"),
    ("0", "#b8e04a", "acid"),
    ("1", "#e8742a", "fire"),
    ("2", "#ffb450", "fire light"),
    ("9", "#a83a1c", "fire dark"),
    # translucent
    ("3", "#00000066", "shadow"),
    ("4", "#ffffffa0", "glint"),
    # disabled greys
    ("5", "#45454c", "disabled dark"),
    ("6", "#6c6c74", "disabled"),
    ("7", "#9a9aa2", "disabled light"),
    ("8", "#c4c4ca", "disabled highlight"),
]

HEX = {ch: hx for ch, hx, _ in MASTER}

assert len(HEX) == len(MASTER), "duplicate palette character"
assert "." not in HEX

# Colour ramps (base -> (dark, lit)) used by the shading passes.
RAMPS = {
    "b": ("a", "c"),
    "c": ("b", "d"),
    "g": ("f", "h"),
    "f": ("e", "g"),
    "j": ("i", "l"),
    "o": ("n", "p"),
    "n": ("m", "o"),
    "r": ("q", "t"),
    "t": ("r", "u"),
    "u": ("t", "v"),
    "y": ("x", "z"),
    "B": ("A", "C"),
    "E": ("D", "F"),
    "I": ("H", "J"),
    "H": ("G", "I"),
    "w": ("d", None),
    "d": ("c", "w"),
    "Z": ("E", "Y"),
    "1": ("9", "2"),
    "6": ("5", "7"),
    "7": ("6", "8"),
    "X": ("K", None),
    "V": ("U", "W"),
}


def darker(c):
    return RAMPS.get(c, (c, c))[0] or c


def lighter(c):
    return RAMPS.get(c, (c, c))[1] or c


# Troop colours as (dark, base, light), for the colour-matching cards and marks.
TROOP = {
    "red": ("x", "y", "z"),
    "yellow": ("A", "B", "C"),
    "blue": ("D", "E", "F"),
}
