"""The knight: steel armour, white tabard, gold trim and cape, sword in the far hand, kite shield
on the near arm. Faces right."""

from canvas import direction
from rig import Pose, BodyPlan, figure, sword
from sheet import Sheet


def _torso(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    layer.poly([(hx - 4, hy), (hx + 3, hy), (sx + 4, sy + 1), (sx + 3, sy), (sx - 4, sy), (sx - 4, sy + 1)], "b")

    def details(out, ctx):
        (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
        # white tabard down the front with a gold hem, and a gold belt
        for y in range(int(sy) + 2, int(hy) + 2):
            f = (y - sy) / max(1, hy - sy)
            x = int(round(sx + (hx - sx) * f))
            out.set(x - 1, y, "w")
            out.set(x, y, "w")
            out.set(x + 1, y, "d")
        out.line(hx - 3, hy - 1, hx + 2, hy - 1, "g")
        out.set(hx + 2, hy - 1, "f")
        out.set(int(sx) - 1, int(sy) + 1, "c")
    ctx.details = getattr(ctx, "details", []) + [details]


def _head(layer, ctx):
    nx, ny = ctx.neck
    x, y = int(round(nx)), int(round(ny))
    # great helm: rounded box, visor slit on the front, gold crest
    layer.rect(x - 3, y - 7, x + 3, y, "c")
    layer.rect(x - 2, y - 8, x + 2, y - 8, "c")
    layer.rect(x + 4, y - 5, x + 4, y - 1, "c")

    def details(out, ctx):
        out.line(x + 1, y - 4, x + 4, y - 4, "k")      # visor slit
        out.set(x + 3, y - 2, "a")                        # breathing holes
        out.set(x + 3, y - 1, "a")
        out.line(x - 1, y - 9, x + 2, y - 9, "g")       # crest
        out.set(x - 2, y - 9, "f")
        out.line(x - 3, y - 10, x + 1, y - 10, "h")
        # white plume streaming back
        out.line(x - 4, y - 10, x - 6, y - 8, "w")
        out.line(x - 5, y - 10, x - 7, y - 7, "d")
        out.set(x - 1, y - 7, "d")
        out.set(x, y - 7, "d")
        out.set(x - 3, y - 1, "a")
    ctx.details = getattr(ctx, "details", []) + [details]


def _cape(layer, ctx):
    (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
    flow = ctx.pose.extra.get("cape", 0)
    layer.poly([(sx - 3, sy), (sx - 1, sy), (hx - 2, hy + 3), (hx - 6 - flow, hy + 2), (hx - 5 - flow, hy)], "f")


def _shield(layer, x, y, angle, ctx):
    x, y = int(round(x)), int(round(y))
    layer.poly([(x - 3, y - 4), (x + 3, y - 4), (x + 3, y + 1), (x, y + 5), (x - 3, y + 1)], "g")
    layer.poly([(x - 2, y - 3), (x + 2, y - 3), (x + 2, y + 1), (x, y + 3), (x - 2, y + 1)], "b")

    def details(out, ctx):
        out.line(x, y - 3, x, y + 3, "w")
        out.line(x - 2, y - 1, x + 2, y - 1, "w")
        out.set(x - 2, y - 3, "d")
    ctx.details = getattr(ctx, "details", []) + [details]


PLAN = BodyPlan(
    w=32, h=32, hip_x=13, thigh=4, shin=4.5, leg_t=3, leg="b", boot="c", toe=1, leg_gap=1,
    torso_h=8, torso_w=8, upper_arm=4, forearm=3.5, arm_t=2, arm="c", hand="a",
    torso=_torso, head=_head, back=_cape, far_item=sword(length=10), near_item=_shield,
)


def _swoosh(a0, a1, r):
    """A motion arc around the shoulder, bright at its leading end."""
    def paint(out, ctx):
        sx, sy = ctx.shoulder
        steps = 24
        for i in range(steps + 1):
            a = a0 + (a1 - a0) * i / steps
            dx, dy = direction(a)
            c = "w" if i > steps // 3 else "d"
            out.set(sx + dx * r, sy + 1 + dy * r, c)
            if i > steps // 2:
                out.set(sx + dx * (r - 1), sy + 1 + dy * (r - 1), "d")
    return paint


def poses():
    P = Pose
    idle = [P(bob=0, far_arm=(20, 60), far_item=150, near_arm=(10, 40)),
            P(bob=1, far_arm=(20, 60), far_item=148, near_arm=(10, 40), extra={"cape": 1})]
    walk = [
        P(bob=0, near_foot=(4, 0), far_foot=(-3, 0), far_arm=(-10, 50), far_item=150, near_arm=(25, 55)),
        P(bob=-1, near_foot=(1, 2), far_foot=(0, 0), far_arm=(10, 60), far_item=145, near_arm=(10, 40), extra={"cape": 1}),
        P(bob=0, near_foot=(-3, 0), far_foot=(4, 0), far_arm=(30, 70), far_item=140, near_arm=(-5, 30)),
        P(bob=-1, near_foot=(0, 0), far_foot=(1, 2), far_arm=(10, 60), far_item=145, near_arm=(10, 40), extra={"cape": 1}),
    ]
    attack = [
        P(bob=0, lean=-1, near_foot=(3, 0), far_foot=(-3, 0), far_arm=(-160, -170), far_item=-150, near_arm=(30, 60)),
        P(bob=1, lean=2, near_foot=(5, 0), far_foot=(-3, 0), far_arm=(110, 100), far_item=100, near_arm=(0, 30), extra={"cape": 2}),
        P(bob=1, lean=1, near_foot=(5, 0), far_foot=(-3, 0), far_arm=(60, 50), far_item=40, near_arm=(0, 30), extra={"cape": 1}),
    ]
    swoosh = [None, _swoosh(190, 100, 13), _swoosh(110, 40, 13)]
    jump = [
        P(bob=3, lean=1, near_foot=(3, 0), far_foot=(-3, 0), far_arm=(-40, 20), far_item=160, near_arm=(20, 60)),
        P(bob=-3, lean=0, near_foot=(2, 5), far_foot=(-2, 4), far_arm=(-170, -175), far_item=-170, near_arm=(40, 80), extra={"cape": 3}),
        P(bob=3, lean=2, near_foot=(4, 0), far_foot=(-4, 0), far_arm=(100, 120), far_item=135, near_arm=(30, 60)),
    ]
    smash = [
        P(bob=0, lean=-1, near_foot=(3, 0), far_foot=(-3, 0), far_arm=(-170, -160), far_item=-140, near_arm=(150, 170), extra={"cape": 1}),
        P(bob=2, lean=2, near_foot=(4, 0), far_foot=(-3, 0), far_arm=(120, 110), far_item=110, near_arm=(110, 100), extra={"cape": 2}),
        P(bob=4, lean=3, near_foot=(5, 0), far_foot=(-4, 0), far_arm=(70, 40), far_item=10, near_arm=(60, 40), extra={"cape": 1}),
    ]
    dance = [
        P(bob=-1, near_foot=(4, 2), far_foot=(-2, 0), far_arm=(170, 175), far_item=175, near_arm=(40, 90), extra={"cape": 2}),
        P(bob=0, near_foot=(2, 0), far_foot=(-3, 2), far_arm=(150, 160), far_item=150, near_arm=(20, 60), extra={"cape": 1}),
    ]
    hurt = [P(bob=1, lean=-3, near_foot=(3, 0), far_foot=(-4, 0), far_arm=(-60, -30), far_item=-120, near_arm=(-30, 20), head_dy=0)]
    return idle, walk, attack, swoosh, jump, smash, dance, hurt


def build():
    s = Sheet("knight", ppu=16)
    idle, walk, attack, swoosh, jump, smash, dance, hurt = poses()
    s.anim("idle", [figure(PLAN, p) for p in idle])
    s.anim("walk", [figure(PLAN, p) for p in walk])
    s.anim("attack", [figure(PLAN, p, sw) for p, sw in zip(attack, swoosh)])
    s.anim("jump", [figure(PLAN, p) for p in jump])
    s.anim("smash", [figure(PLAN, p) for p in smash])
    s.anim("dance", [figure(PLAN, p) for p in dance])
    s.anim("hurt", [figure(PLAN, p) for p in hurt])
    return [s]
