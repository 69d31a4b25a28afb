"""The bosses (the forest ogre and its goblin rider, the marsh's bog hag), the two pets, and the projectiles."""

from canvas import Canvas, direction, stack
from enemies import mirrored
from rig import Pose, BodyPlan, figure
from sheet import Sheet
from undead import add_detail, walk_cycle, zombie_head


# --- ogre: a hulking green boss with a spiked club -------------------------------------------

def _ogre_torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.poly([(hx - 7, hy + 1), (hx + 7, hy + 1), (sx + 9, sy + 4), (sx + 7, sy - 1), (sx - 7, sy - 1), (sx - 9, sy + 4)], "o")
    layer.ellipse(hx + 2, hy - 4, 8, 6, "o")

    def details(out, ctx):
        out.rect(hx - 7, hy, hx + 7, hy + 2, "I")
        out.line(hx - 7, hy, hx + 7, hy, "H")
        out.poly([(hx - 2, hy + 2), (hx + 3, hy + 2), (hx + 1, hy + 6), (hx - 1, hy + 6)], "I")
        out.set(hx, hy + 1, "J")
        out.line(hx + 5, hy - 8, hx + 8, hy - 5, "n")   # belly crease
    add_detail(ctx, details)


def _ogre_head(layer, ctx):
    nx, ny = ctx.neck
    x, y = int(round(nx)) + 2, int(round(ny)) + 1
    layer.rect(x - 4, y - 8, x + 4, y, "o")
    layer.rect(x - 3, y - 9, x + 3, y - 9, "o")
    layer.rect(x + 2, y - 3, x + 6, y + 1, "o")   # jaw

    def details(out, ctx):
        out.line(x, y - 6, x + 4, y - 6, "n")      # brow
        out.set(x + 3, y - 5, "y")
        out.set(x + 1, y - 5, "y")
        out.set(x + 5, y - 4, "n")
        out.line(x + 2, y - 1, x + 6, y - 1, "k")  # mouth
        out.set(x + 3, y - 2, "v")                 # tusks
        out.set(x + 5, y - 2, "v")
        out.set(x - 4, y - 5, "p")                 # ear
        out.set(x - 5, y - 5, "o")
    add_detail(ctx, details)


def _club(layer, x, y, angle, ctx):
    dx, dy = direction(angle)
    layer.line(x - dx * 2, y - dy * 2, x + dx * 6, y + dy * 6, "H", 2)
    layer.line(x + dx * 6, y + dy * 6, x + dx * 14, y + dy * 14, "I", 4)
    for k in (8, 11, 13):
        px, py = -dy, dx
        layer.set(x + dx * k + px * 3, y + dy * k + py * 3, "t")
        layer.set(x + dx * k - px * 3, y + dy * k - py * 3, "t")


def _fist(layer, x, y, angle, ctx):
    layer.disc(x, y, 2.5, "o")


OGRE = BodyPlan(
    w=48, h=48, hip_x=20, thigh=5.5, shin=5.5, leg_t=6, leg="o", boot="n", toe=1, leg_gap=3,
    torso_h=14, torso_w=16, upper_arm=7, forearm=6, arm_t=5, arm="o", hand="o",
    torso=_ogre_torso, head=_ogre_head, near_item=_club, far_item=_fist,
)


def ogre():
    s = Sheet("ogre", ppu=16)
    walk = walk_cycle(4, 2, 1, near_arm=(40, 80), far_arm=(10, 40), lean=2, swing=10, item=150)
    attack = [
        Pose(lean=-1, near_foot=(4, 0), far_foot=(-4, 0), near_arm=(-150, -140), far_arm=(20, 50), near_item=-115),
        Pose(bob=2, lean=3, near_foot=(6, 0), far_foot=(-4, 0), near_arm=(120, 110), far_arm=(0, 30), near_item=100),
        Pose(bob=3, lean=4, near_foot=(6, 0), far_foot=(-4, 0), near_arm=(70, 40), far_arm=(0, 20), near_item=20),
    ]
    hurt = [Pose(bob=2, lean=-3, near_foot=(4, 0), far_foot=(-5, 0), near_arm=(-40, -10), far_arm=(-60, -20), near_item=-100)]
    s.anim("walk", mirrored([figure(OGRE, p) for p in walk]))
    s.anim("attack", mirrored([figure(OGRE, p) for p in attack]))
    s.anim("hurt", mirrored([figure(OGRE, p) for p in hurt]))
    return s


# --- bog hag: a hunched marsh witch in a weed-grey robe, a crooked staff with an acid glow ------

def _hag_back(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    # the robe's skirt falls over the legs to the ground, ragged at the hem
    layer.poly([(sx - 7, sy), (sx + 6, sy), (hx + 12, hy + 15), (hx - 12, hy + 15)], "r")
    for i, x in enumerate(range(hx - 12, hx + 13, 3)):
        layer.rect(x, hy + 15, x + 1, hy + 16 + (i % 2), "r")


def _hag_torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.poly([(hx - 6, hy + 2), (hx + 6, hy + 2), (sx + 6, sy + 2), (sx + 3, sy - 2), (sx - 5, sy - 2), (sx - 8, sy + 3)], "r")
    layer.ellipse(sx - 4, sy + 1, 5, 4, "r")   # the hump

    def details(out, ctx):
        out.line(hx - 6, hy + 1, hx + 6, hy + 1, "n")           # a weed sash
        out.set(hx + 2, hy + 2, "o")
        out.set(hx - 3, hy + 3, "o")
        out.line(sx - 2, sy + 1, hx - 1, hy, "q")               # robe fold
        for k in range(3):
            out.set(hx - 9 + k * 8, hy + 13 + (k % 2), "n")     # mud on the hem
    add_detail(ctx, details)


def _hag_head(layer, ctx):
    nx, ny = ctx.neck
    x, y = int(round(nx)) + 2, int(round(ny)) + 2
    layer.rect(x - 3, y - 7, x + 3, y, "p")
    layer.poly([(x + 3, y - 5), (x + 7, y - 2), (x + 3, y - 2)], "p")   # hooked nose
    layer.poly([(x - 5, y - 8), (x, y - 12), (x + 5, y - 8), (x + 4, y - 6), (x - 2, y - 6), (x - 5, y + 3)], "q")  # the hood

    def details(out, ctx):
        out.set(x + 1, y - 5, "0")     # glowing eye
        out.set(x + 2, y - 5, "0")
        out.line(x + 1, y - 1, x + 3, y - 1, "k")
        out.set(x + 2, y, "v")         # a last tooth
        out.set(x + 6, y - 2, "n")     # wart
        out.line(x - 4, y - 9, x, y - 12, "K")      # the hood's ridge
        out.set(x - 1, y - 4, "u")                  # a wisp of white hair
        out.set(x - 1, y - 3, "u")
    add_detail(ctx, details)


def _staff(layer, x, y, angle, ctx):
    dx, dy = direction(angle)
    layer.line(x - dx * 10, y - dy * 10, x + dx * 10, y + dy * 10, "H", 2)
    tx, ty = x + dx * 11, y + dy * 11
    layer.line(tx, ty, tx + dy * 3, ty - dx * 3, "H")       # the crook
    layer.disc(tx + dx * 2, ty + dy * 2, 2.5, "0")
    layer.set(int(tx + dx * 2), int(ty + dy * 2), "p")


def _claw(layer, x, y, angle, ctx):
    layer.disc(x, y, 1.5, "p")


BOG_HAG = BodyPlan(
    w=48, h=48, hip_x=22, thigh=6, shin=6, leg_t=5, leg="q", boot="K", toe=2, leg_gap=2,
    torso_h=15, torso_w=15, upper_arm=8, forearm=7, arm_t=4, arm="r", hand="p",
    torso=_hag_torso, head=_hag_head, back=_hag_back, near_item=_staff, far_item=_claw,
)


def bog_hag():
    s = Sheet("boghag", ppu=16)
    walk = walk_cycle(3, 1, 1, near_arm=(60, 100), far_arm=(20, 60), lean=4, swing=8, item=170)
    attack = [
        Pose(lean=2, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(-160, -150), far_arm=(30, 70), near_item=-170),
        Pose(bob=1, lean=6, near_foot=(5, 0), far_foot=(-3, 0), near_arm=(130, 120), far_arm=(10, 50), near_item=120),
        Pose(bob=2, lean=7, near_foot=(5, 0), far_foot=(-3, 0), near_arm=(90, 70), far_arm=(0, 30), near_item=80),
    ]
    hurt = [Pose(bob=2, lean=0, near_foot=(3, 0), far_foot=(-4, 0), near_arm=(-30, 0), far_arm=(-60, -30), near_item=-140)]
    s.anim("walk", mirrored([figure(BOG_HAG, p) for p in walk]))
    s.anim("attack", mirrored([figure(BOG_HAG, p) for p in attack]))
    s.anim("hurt", mirrored([figure(BOG_HAG, p) for p in hurt]))
    return s


# --- goblin: small, big-eared, red cap, a short spear -----------------------------------------

def _goblin_head(layer, ctx):
    nx, ny = ctx.neck
    x, y = int(round(nx)), int(round(ny))
    layer.rect(x - 2, y - 4, x + 2, y, "p")
    layer.set(x - 3, y - 3, "p")
    layer.set(x - 4, y - 4, "p")   # ear

    def details(out, ctx):
        out.set(x + 1, y - 3, "k")
        out.set(x + 3, y - 2, "p")   # nose
        out.line(x - 2, y - 5, x + 2, y - 5, "y")
        out.set(x - 3, y - 6, "y")
    add_detail(ctx, details)


def _spear(layer, x, y, angle, ctx):
    dx, dy = direction(angle)
    layer.line(x - dx * 3, y - dy * 3, x + dx * 6, y + dy * 6, "I")
    layer.set(x + dx * 7, y + dy * 7, "t")
    layer.set(x + dx * 8, y + dy * 8, "u")


GOBLIN = BodyPlan(
    w=16, h=16, hip_x=7, thigh=2, shin=2, leg_t=2, leg="H", boot="n", toe=1, leg_gap=0,
    torso_h=4, torso_w=4, upper_arm=2, forearm=2, arm_t=1, arm="p", hand="p",
    torso=lambda l, c: l.rect(c.hip[0] - 2, c.shoulder[1], c.hip[0] + 1, c.hip[1], "I"),
    head=_goblin_head, near_item=_spear, far_item=None,
)


def goblin():
    s = Sheet("goblin", ppu=16)
    ride = Pose(bob=2, near_foot=(3, 3), far_foot=(2, 3), near_arm=(60, 110), near_item=110, far_arm=(40, 80))
    s.add("ride_0", figure(GOBLIN, ride).flipped())
    run = walk_cycle(2, 1, 1, near_arm=(60, 100), far_arm=(0, 40), lean=1, swing=10, item=120)
    s.anim("run", mirrored([figure(GOBLIN, p) for p in run]))
    hurt = Pose(bob=1, lean=-1, near_foot=(2, 0), far_foot=(-2, 0), near_arm=(-60, -20), near_item=-120, far_arm=(-30, 0))
    s.add("hurt_0", figure(GOBLIN, hurt).flipped())
    return s


# --- pets --------------------------------------------------------------------------------------

def owl_frame(wings=0, blink=False, bob=0):
    W = H = 16
    body = Canvas(W, H)
    body.ellipse(7.5, 9.5 + bob, 4.5, 5, "I")
    body.rect(4, 3 + bob, 5, 4 + bob, "I")       # ear tufts
    body.rect(10, 3 + bob, 11, 4 + bob, "I")
    body.shade({"I": ("H", "J")})
    face = Canvas(W, H)
    face.ellipse(8.5, 8 + bob, 3.5, 2.5, "w")
    wing = Canvas(W, H)
    if wings:
        wing.poly([(4, 9 + bob), (0, 5 + bob), (1, 11 + bob), (4, 13 + bob)], "J")
        wing.poly([(12, 9 + bob), (15, 5 + bob), (15, 11 + bob), (12, 13 + bob)], "J")
    else:
        wing.ellipse(5, 11 + bob, 2, 3.5, "H")
    out = stack(W, H, [wing if wings else None, body, face, None if wings else wing])
    if blink:
        out.line(6, 8 + bob, 7, 8 + bob, "k")
        out.line(9, 8 + bob, 10, 8 + bob, "k")
    else:
        out.set(7, 8 + bob, "g")
        out.set(10, 8 + bob, "g")
        out.set(6, 8 + bob, "k")
        out.set(9, 8 + bob, "k")
    out.set(8, 9 + bob, "f")     # beak
    out.set(8, 10 + bob, "e")
    out.line(6, 14 + bob, 7, 14 + bob, "g")
    out.line(9, 14 + bob, 10, 14 + bob, "g")
    out.set(9, 11 + bob, "J")
    out.set(8, 12 + bob, "J")
    return out


def fox_frame(tail=0, crouch=0, mouth=False, stride=0):
    W, H = 20, 16
    body = Canvas(W, H)
    body.ellipse(9, 10 + crouch, 5, 3, "1")
    # A trot moves the diagonal leg pairs against each other.
    for lx, dx in ((6, stride), (8, -stride), (11, -stride), (13, stride)):
        body.rect(lx + dx, 12 + crouch, lx + dx, 14, "1")
    body.shade({"1": ("9", "2")})
    t = Canvas(W, H)
    t.ellipse(3, 8 - tail, 3, 2, "1")
    t.rect(0, 7 - tail, 1, 8 - tail, "w")
    head = Canvas(W, H)
    hx, hy = 15, 7 + crouch
    head.ellipse(hx, hy, 2.5, 2.5, "1")
    head.poly([(hx + 1, hy), (hx + 5, hy + 1), (hx + 1, hy + 2)], "1")
    head.set(hx - 1, hy - 3, "1")
    head.set(hx + 1, hy - 3, "1")
    head.set(hx - 1, hy - 4, "1")
    head.shade({"1": ("9", "2")})
    out = stack(W, H, [t, body, head])
    out.set(hx + 1, hy - 1, "k")
    out.set(hx + 5, hy + 1, "k")
    out.line(hx, hy + 2, hx + 3, hy + 2, "w")
    out.line(9, 12 + crouch, 12, 12 + crouch, "w")
    if mouth:
        out.set(hx + 4, hy + 2, "k")
        out.set(hx + 3, hy + 2, "x")
    return out


def pets():
    owl = Sheet("owl", ppu=16)
    owl.anim("idle", [owl_frame(), owl_frame(bob=1, blink=True)])
    owl.add("shoot_0", owl_frame(wings=1, bob=-1))
    # Walking beside the knight the owl flutters: wings up and down.
    owl.anim("walk", [owl_frame(wings=1, bob=-1), owl_frame(bob=0)])
    fox = Sheet("fox", ppu=16)
    fox.anim("idle", [fox_frame(), fox_frame(tail=1)])
    fox.add("shoot_0", fox_frame(tail=-1, crouch=1, mouth=True))
    fox.anim("walk", [fox_frame(stride=1), fox_frame(tail=1, crouch=-1), fox_frame(stride=-1), fox_frame(tail=1, crouch=-1)])
    return [owl, fox]


# --- projectiles -------------------------------------------------------------------------------

def projectiles():
    s = Sheet("projectiles", ppu=16, pivot=(0.5, 0.5))

    c = Canvas(10, 6)
    c.line(0, 3, 4, 3, "d")
    c.line(1, 2, 4, 2, "c")
    c.ellipse(6.5, 2.5, 2.5, 1.5, "w")
    o = c.outlined("a")
    o.set(8, 2, "h")
    o.set(0, 3, "c")
    s.add("owl_bolt", o)

    r = Canvas(8, 8)
    r.ellipse(3.5, 3.5, 3, 2.6, "t")
    r.shade({"t": ("r", "u")})
    r = r.outlined()
    r.set(2, 2, "v")
    s.add("fox_rock", r)

    for i in range(2):
        sp = Canvas(8, 8)
        sp.disc(4 - i * 0.5, 3.5, 2.5 - i * 0.3, "0")
        sp.set(6, 3 + i, "0")
        sp = sp.outlined("n")
        sp.set(3, 2, "C")
        s.add(f"spit_{i}", sp)

    for i in range(2):
        m = Canvas(16, 16)
        m.poly([(2, 2), (6, 3 + i), (11, 9), (8, 12), (3 + i, 6)], "1")
        m.poly([(3, 3), (6, 5), (9, 9), (5, 7)], "2")
        m.disc(10.5, 10.5, 3.5, "r")
        m.shade({"r": ("q", "t")})
        m = m.outlined("9" if i else "k")
        m.set(11, 9, "1")
        m.set(9, 11, "2")
        s.add(f"meteor_{i}", m)

    co = Canvas(8, 8)
    co.disc(3.5, 3.5, 3, "I")
    co.shade({"I": ("H", "J")})
    co = co.outlined()
    co.set(2, 2, "G")
    co.set(4, 2, "G")
    co.set(3, 4, "G")
    s.add("coconut", co)

    for i in range(4):
        b = Canvas(12, 12)
        a = i * 90
        for arm in (a, a + 110):
            dx, dy = direction(arm)
            b.line(6, 6, 6 + dx * 5, 6 + dy * 5, "J", 2)
        b.shade({"J": ("I", None)})
        s.add(f"boomerang_{i}", b.outlined())

    sb = Canvas(12, 6)
    sb.poly([(0, 1), (8, 1), (11, 3), (8, 5), (0, 4)], "c")
    sb.line(2, 3, 9, 3, "w")
    sb = sb.outlined("a")
    s.add("shield_bolt", sb)

    bm = Canvas(8, 8)
    bm.disc(4.5, 3.5, 2.5, "y")
    bm.line(0, 3, 2, 3, "x")
    bm = bm.outlined("x")
    bm.set(5, 2, "z")
    s.add("blood_missile", bm)

    nb = Canvas(32, 8)
    nb.rect(0, 5, 31, 7, "I")
    nb.shade({"I": ("H", "J")})
    for x in range(2, 31, 4):
        nb.line(x, 1, x, 4, "t")
        nb.set(x, 0, "u")
    s.add("nail_board", nb.outlined(), pivot=(0.5, 0.0))

    for name, (dk, base, lt) in (("red", ("x", "y", "z")), ("yellow", ("A", "B", "C")), ("blue", ("D", "E", "F"))):
        st = Canvas(8, 8)
        st.ellipse(3.5, 3.5, 3, 2.7, base)
        st.shade({base: (dk, lt)})
        st = st.outlined()
        st.set(2, 2, "w")
        s.add(f"stone_{name}", st)
    return s


def build():
    return [ogre(), goblin(), bog_hag()] + pets() + [projectiles()]
