"""The horde: shambler (red), runner (yellow), brute (blue), bonepile (red), graveknight (blue),
spitter (yellow). Each carries a visible patch of its troop colour."""

from canvas import Canvas, direction, stack
from rig import Pose, BodyPlan, figure, sword
from sheet import Sheet
from undead import add_detail, claws, rag_torso, walk_cycle, zombie_head


def mirrored(canvases):
    return [c.flipped() for c in canvases]


def enemy_sheet(name, plan, walk, attack, hurt, overlays=None, extra=None):
    s = Sheet(name, ppu=16)
    overlays = overlays or {}
    s.anim("walk", mirrored([figure(plan, p) for p in walk]))
    s.anim("attack", mirrored([figure(plan, p, ov) for p, ov in zip(attack, overlays.get("attack", [None] * 9))]))
    s.anim("hurt", mirrored([figure(plan, p) for p in hurt]))
    if extra:
        extra(s)
    return s


# --- shambler: the baseline zombie, arms reaching, red scarf ---------------------------------

SHAMBLER = BodyPlan(
    w=32, h=32, hip_x=14, thigh=4, shin=4, leg_t=3, leg="H", boot="n", toe=1,
    torso_h=8, torso_w=7, upper_arm=4, forearm=4, arm_t=2, arm="o", hand="o",
    torso=rag_torso("r", 7, 8, band="y", band_tail=4), head=zombie_head("o", 6, 6, hair="q", jaw_drop=1),
    near_item=claws(), far_item=claws(),
)


def shambler():
    walk = walk_cycle(2, 1, 1, near_arm=(75, 90), far_arm=(80, 95), lean=1, swing=8)
    attack = [
        Pose(lean=-1, near_foot=(2, 0), far_foot=(-2, 0), near_arm=(150, 170), far_arm=(160, 180)),
        Pose(bob=1, lean=3, near_foot=(4, 0), far_foot=(-2, 0), near_arm=(100, 80), far_arm=(110, 90)),
        Pose(bob=1, lean=2, near_foot=(4, 0), far_foot=(-2, 0), near_arm=(50, 30), far_arm=(60, 40)),
    ]
    hurt = [Pose(lean=-3, bob=1, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(-40, 10), far_arm=(-60, -20), head_dy=1)]
    return enemy_sheet("shambler", SHAMBLER, walk, attack, hurt)


# --- runner: lean, fast, a yellow headband streaming back -------------------------------------

def _runner_head(layer, ctx):
    zombie_head("t", 5, 6, eye="k", eye_glow="v", jaw_drop=1)(layer, ctx)
    nx, ny = ctx.neck

    def details(out, ctx):
        x, y = int(round(nx)), int(round(ny))
        flap = ctx.pose.extra.get("flap", 0)
        out.line(x - 1, y - 5, x + 3, y - 5, "B")
        out.line(x - 2, y - 5, x - 5, y - 4 + flap, "B")
        out.line(x - 2, y - 4, x - 5, y - 3 + flap, "A")
    add_detail(ctx, details)


RUNNER = BodyPlan(
    w=32, h=32, hip_x=13, thigh=5, shin=5, leg_t=2, leg="r", boot="q", toe=2,
    torso_h=8, torso_w=5, upper_arm=4, forearm=4, arm_t=2, arm="t", hand="t",
    torso=rag_torso("n", 5, 6), head=_runner_head, near_item=claws(), far_item=claws(),
)


def runner():
    walk = [
        Pose(bob=0, lean=4, near_foot=(6, 0), far_foot=(-6, 1), near_arm=(-50, -10), far_arm=(60, 110)),
        Pose(bob=-2, lean=4, near_foot=(1, 4), far_foot=(-3, 2), near_arm=(0, 40), far_arm=(20, 60), extra={"flap": 1}),
        Pose(bob=0, lean=4, near_foot=(-6, 1), far_foot=(6, 0), near_arm=(60, 110), far_arm=(-50, -10)),
        Pose(bob=-2, lean=4, near_foot=(-3, 2), far_foot=(1, 4), near_arm=(20, 60), far_arm=(0, 40), extra={"flap": 1}),
    ]
    attack = [
        Pose(bob=1, lean=1, near_foot=(3, 0), far_foot=(-4, 0), near_arm=(-120, -150), far_arm=(-100, -130)),
        Pose(bob=0, lean=5, near_foot=(6, 1), far_foot=(-5, 0), near_arm=(100, 90), far_arm=(80, 70), extra={"flap": 1}),
        Pose(bob=1, lean=4, near_foot=(5, 0), far_foot=(-4, 0), near_arm=(40, 20), far_arm=(60, 40)),
    ]
    hurt = [Pose(lean=-2, bob=1, near_foot=(3, 0), far_foot=(-4, 0), near_arm=(-70, -20), far_arm=(-40, 0), head_dy=1, extra={"flap": 1})]
    return enemy_sheet("runner", RUNNER, walk, attack, hurt)


# --- brute: a slab of muscle with stone plates and a blue war-band ----------------------------

def _brute_torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.poly([(hx - 5, hy + 1), (hx + 5, hy + 1), (sx + 7, sy + 3), (sx + 6, sy - 1), (sx - 5, sy - 1), (sx - 7, sy + 3)], "o")

    def details(out, ctx):
        out.line(hx - 5, hy, hx + 5, hy, "E")
        out.line(hx - 5, hy - 1, hx + 5, hy - 1, "D")
        out.set(hx + 1, hy, "F")
        # blue banner strap across the chest
        for i in range(9):
            out.set(sx - 4 + i, sy + i * 0.9, "E")
            out.set(sx - 3 + i, sy + i * 0.9, "D")
        # shoulder plate
        out.rect(int(sx) - 1, int(sy), int(sx) + 3, int(sy) + 2, "r")
        out.line(int(sx) - 1, int(sy), int(sx) + 2, int(sy), "t")
    add_detail(ctx, details)


def _brute_fist(layer, x, y, angle, ctx):
    layer.disc(x, y, 2.2, "o")


BRUTE = BodyPlan(
    w=32, h=32, hip_x=14, thigh=3.5, shin=3.5, leg_t=4, leg="H", boot="n", toe=1, leg_gap=2,
    torso_h=11, torso_w=12, upper_arm=5, forearm=5, arm_t=4, arm="o", hand="o",
    torso=_brute_torso, head=zombie_head("o", 7, 6, eye="v", jaw_drop=1),
    near_item=_brute_fist, far_item=_brute_fist,
)


def brute():
    walk = walk_cycle(3, 1, 1, near_arm=(25, 50), far_arm=(20, 40), lean=2, swing=10)
    attack = [
        Pose(lean=0, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(170, 190), far_arm=(160, 180)),
        Pose(bob=2, lean=3, near_foot=(4, 0), far_foot=(-3, 0), near_arm=(120, 110), far_arm=(130, 120)),
        Pose(bob=3, lean=4, near_foot=(4, 0), far_foot=(-3, 0), near_arm=(70, 20), far_arm=(80, 30)),
    ]
    hurt = [Pose(lean=-2, bob=1, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(-30, 20), far_arm=(-50, -10), head_dy=1)]
    return enemy_sheet("brute", BRUTE, walk, attack, hurt)


# --- graveknight: black iron, horned helm, blue eye-slit and tabard, a heavy blade ------------

def _gk_torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.poly([(hx - 4, hy + 1), (hx + 4, hy + 1), (sx + 5, sy + 1), (sx + 4, sy - 1), (sx - 5, sy - 1), (sx - 5, sy + 1)], "r")

    def details(out, ctx):
        for y in range(int(sy) + 2, int(hy) + 3):
            f = (y - sy) / max(1, hy - sy)
            x = int(round(sx + (hx - sx) * f))
            out.set(x, y, "E")
            out.set(x + 1, y, "D")
            out.set(x - 1, y, "E")
        out.set(int(hx), int(hy) + 3, "D")
        out.rect(int(sx) - 2, int(sy), int(sx) + 2, int(sy) + 2, "t")
        out.line(int(sx) - 2, int(sy), int(sx) + 1, int(sy), "u")
    add_detail(ctx, details)


def _gk_head(layer, ctx):
    nx, ny = ctx.neck
    x, y = int(round(nx)), int(round(ny))
    layer.rect(x - 3, y - 7, x + 3, y, "r")
    layer.rect(x - 2, y - 8, x + 2, y - 8, "r")

    def details(out, ctx):
        out.line(x, y - 4, x + 3, y - 4, "E")
        out.set(x + 3, y - 4, "F")
        out.set(x + 2, y - 2, "k")
        # horns
        out.line(x - 3, y - 8, x - 5, y - 11, "u")
        out.set(x - 6, y - 11, "v")
        out.line(x + 2, y - 9, x + 3, y - 11, "u")
        out.set(x + 4, y - 12, "v")
    add_detail(ctx, details)


GRAVEKNIGHT = BodyPlan(
    w=32, h=32, hip_x=12, thigh=4, shin=4.5, leg_t=3, leg="q", boot="r", toe=1,
    torso_h=9, torso_w=9, upper_arm=4, forearm=4, arm_t=3, arm="r", hand="q",
    torso=_gk_torso, head=_gk_head, far_item=sword(blade="t", edge="u", guard="q", grip="H", length=13),
    near_item=None,
)


def graveknight():
    walk = walk_cycle(3, 1, 1, near_arm=(20, 50), far_arm=(40, 80), lean=1, swing=8, item=150)
    attack = [
        Pose(lean=-1, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(30, 60), far_arm=(-150, -165), far_item=-140),
        Pose(bob=1, lean=2, near_foot=(5, 0), far_foot=(-3, 0), near_arm=(20, 40), far_arm=(120, 110), far_item=100),
        Pose(bob=2, lean=2, near_foot=(5, 0), far_foot=(-3, 0), near_arm=(10, 30), far_arm=(60, 40), far_item=30),
    ]
    hurt = [Pose(lean=-3, bob=1, near_foot=(3, 0), far_foot=(-4, 0), near_arm=(-50, 0), far_arm=(-40, -20), far_item=-130)]
    return enemy_sheet("graveknight", GRAVEKNIGHT, walk, attack, hurt)


# --- spitter: hunched and bloated, yellow venom sacs, spits from range ------------------------

def _spitter_torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.ellipse(hx + 1, hy - 4, 5, 5, "o")
    layer.poly([(sx - 3, sy), (sx + 3, sy), (hx + 4, hy - 3), (hx - 4, hy - 3)], "o")

    def details(out, ctx):
        for dx, dy in ((2, -5), (4, -3), (0, -2), (3, -1)):
            out.set(hx + dx, hy + dy, "B")
        out.set(hx + 3, hy - 5, "C")
        out.set(hx + 5, hy - 3, "A")
    add_detail(ctx, details)


def _spitter_head(layer, ctx):
    zombie_head("p", 6, 5, eye="B", eye_glow="C", jaw_drop=ctx.pose.extra.get("jaw", 0))(layer, ctx)
    nx, ny = ctx.neck

    def details(out, ctx):
        x, y = int(round(nx)), int(round(ny))
        out.set(x + 4, y, "B")   # throat sac
        out.set(x + 3, y + 1, "B")
        if ctx.pose.extra.get("spit"):
            out.disc(x + 7, y - 1, 1.6, "0")
            out.set(x + 7, y - 2, "C")
            out.set(x + 9, y - 1, "0")
    add_detail(ctx, details)


SPITTER = BodyPlan(
    w=32, h=32, hip_x=13, thigh=3.5, shin=4, leg_t=3, leg="n", boot="m", toe=1,
    torso_h=7, torso_w=8, upper_arm=3.5, forearm=3.5, arm_t=2, arm="o", hand="o",
    torso=_spitter_torso, head=_spitter_head, near_item=claws(), far_item=claws(),
)


def spitter():
    walk = walk_cycle(2, 1, 1, near_arm=(20, 50), far_arm=(10, 40), lean=3, swing=10)
    attack = [
        Pose(lean=0, bob=1, near_foot=(2, 0), far_foot=(-3, 0), near_arm=(-20, 20), far_arm=(-30, 10), head_dy=1),
        Pose(lean=-1, bob=0, near_foot=(2, 0), far_foot=(-3, 0), near_arm=(-40, 0), far_arm=(-50, -10), head_dy=-1, extra={"jaw": 1}),
        Pose(lean=4, bob=1, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(30, 60), far_arm=(20, 50), extra={"jaw": 2, "spit": 1}),
    ]
    hurt = [Pose(lean=-2, bob=1, near_foot=(3, 0), far_foot=(-3, 0), near_arm=(-60, -20), far_arm=(-40, 0), head_dy=1)]
    return enemy_sheet("spitter", SPITTER, walk, attack, hurt)


# --- bonepile: a hopping heap of bones topped by a skull with red eyes ------------------------

def bonepile_frame(squash=0, dx=0, lunge=0, jaw=0, tilt=0, scatter=False):
    W = H = 16
    heap = Canvas(W, H)
    base_y = 13
    heap.ellipse(7 + dx, base_y - 2 + squash, 5 + squash * 0.5, 3 - squash * 0.5, "u")
    heap.line(2 + dx, base_y - 1, 12 + dx, base_y - 3, "u", 2)       # long bone
    heap.disc(1 + dx, base_y - 1, 1, "v")
    heap.disc(13 + dx, base_y - 3, 1, "v")
    heap.line(4 + dx, base_y - 4 + squash, 10 + dx, base_y, "t", 1)  # rib
    heap.shade({"u": ("t", "v")})
    skull = Canvas(W, H)
    sx, sy = 8 + dx + lunge, base_y - 7 + squash - tilt
    skull.rect(sx - 3, sy - 3, sx + 2, sy + 1, "u")
    skull.rect(sx - 2, sy - 4, sx + 1, sy - 4, "u")
    skull.rect(sx - 1, sy + 2 + jaw, sx + 2, sy + 2 + jaw, "u")
    skull.shade({"u": ("t", "v")})
    out = stack(W, H, [heap, skull])
    out.set(sx, sy - 1, "y")
    out.set(sx + 2, sy - 1, "y")
    out.set(sx, sy, "x")
    out.set(sx + 2, sy, "x")
    out.line(sx - 1, sy + 2 + jaw, sx + 2, sy + 2 + jaw, "u")
    if jaw:
        out.line(sx - 1, sy + 1 + jaw, sx + 2, sy + 1 + jaw, "k")
    if scatter:
        out.set(1, 4, "u")
        out.set(14, 6, "v")
        out.set(3, 2, "t")
    return out.flipped()


def bonepile():
    s = Sheet("bonepile", ppu=16)
    s.anim("walk", [bonepile_frame(0, 0), bonepile_frame(1, 0, tilt=-1), bonepile_frame(0, -1, tilt=1), bonepile_frame(1, -1)])
    s.anim("attack", [bonepile_frame(1, 0, lunge=-1), bonepile_frame(0, 0, lunge=2, jaw=1, tilt=1), bonepile_frame(0, 0, lunge=1)])
    s.anim("hurt", [bonepile_frame(1, 0, lunge=-2, tilt=-1, scatter=True)])
    return s


def build():
    return [shambler(), runner(), brute(), bonepile(), graveknight(), spitter()]
