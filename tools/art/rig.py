"""A side-on humanoid built from parts, posed per frame.

Every biped (knight, zombies, goblin, ogre) is a BodyPlan (proportions, colours, part painters) plus a
Pose (body bob, lean, where the feet are, arm angles). Parts are painted on separate layers,
shaded and outlined one by one, then stacked back to front so each limb reads against the body.
"""

import math
from dataclasses import dataclass, field
from typing import Callable, Optional

from canvas import Canvas, direction, stack
from palette import RAMPS, darker


@dataclass
class Pose:
    bob: int = 0                 # + moves the hips down (knees bend to keep the feet planted)
    lean: int = 0                # shoulders' x offset from the hips (+ = forward)
    near_foot: tuple = (2, 0)    # (dx from hip, lift above ground)
    far_foot: tuple = (-2, 0)
    near_arm: tuple = (10, -20)  # (upper arm angle, forearm angle), 0 = down, 90 = forward
    far_arm: tuple = (-10, 20)
    near_item: float = 90        # angle of whatever the near hand holds
    far_item: float = 90
    head_dy: int = 0
    extra: dict = field(default_factory=dict)  # per-figure flags (open mouth, swoosh…)


@dataclass
class BodyPlan:
    w: int
    h: int
    hip_x: int
    thigh: float
    shin: float
    leg_t: int
    leg: str
    boot: str
    torso_h: int
    torso_w: int
    upper_arm: float
    forearm: float
    arm_t: int
    arm: str
    hand: str
    toe: int = 2
    leg_gap: int = 1
    ground: Optional[int] = None
    torso: Callable = None        # (layer, ctx) paints the torso
    head: Callable = None         # (layer, ctx) paints the head
    back: Callable = None         # (layer, ctx) behind everything (cape, hump)
    far_item: Callable = None     # (layer, x, y, angle, ctx)
    near_item: Callable = None
    near_arm_over: bool = True    # near arm drawn over the head (False: under it)
    shade: dict = field(default_factory=lambda: dict(RAMPS))
    outline: str = "k"


class Ctx:
    pass


def _ik(hx, hy, fx, fy, l1, l2, forward=1):
    """Knee position for a two-bone leg, bending toward +x (forward)."""
    dx, dy = fx - hx, fy - hy
    d = math.hypot(dx, dy)
    d = min(d, l1 + l2 - 0.01)
    d = max(d, abs(l1 - l2) + 0.01)
    a = (l1 * l1 - l2 * l2 + d * d) / (2 * d)
    hgt = math.sqrt(max(0.0, l1 * l1 - a * a))
    ux, uy = dx / max(d, 0.001), dy / max(d, 0.001)
    mx, my = hx + ux * a, hy + uy * a
    # perpendicular pointing forward
    px, py = -uy, ux
    if px * forward < 0:
        px, py = -px, -py
    return mx + px * hgt, my + py * hgt


def figure(plan: BodyPlan, pose: Pose, overlay: Callable = None) -> Canvas:
    W, H = plan.w, plan.h
    ground = plan.ground if plan.ground is not None else H - 2
    rest_hip = ground - (plan.thigh + plan.shin) + 0.5
    hx = plan.hip_x
    hy = rest_hip + pose.bob
    sx = hx + pose.lean
    sy = hy - plan.torso_h

    ctx = Ctx()
    ctx.plan, ctx.pose = plan, pose
    ctx.hip = (hx, hy)
    ctx.shoulder = (sx, sy)
    ctx.neck = (sx, sy + pose.head_dy)
    ctx.ground = ground

    def new():
        return Canvas(W, H)

    def leg(layer, foot, colour, boot, side):
        fx = hx + foot[0]
        fy = ground - foot[1]
        hipx = hx + side
        kx, ky = _ik(hipx, hy, fx, fy - 0.5, plan.thigh, plan.shin)
        layer.line(hipx, hy, kx, ky, colour, plan.leg_t)
        layer.line(kx, ky, fx, fy - 1, colour, plan.leg_t)
        # boot: a wedge with the toe pointing forward
        bx0 = int(round(fx - plan.leg_t / 2))
        layer.rect(bx0, int(fy) - 1, bx0 + plan.leg_t - 1 + plan.toe, int(fy), boot)
        return layer

    def arm(layer, angles, colour, item, item_angle, side):
        ax, ay = sx + side, sy + 1.5
        ex, ey = layer.ray(ax, ay, angles[0], plan.upper_arm, colour, plan.arm_t)
        hx2, hy2 = layer.ray(ex, ey, angles[1], plan.forearm, colour, plan.arm_t)
        if item:
            item(layer, hx2, hy2, item_angle, ctx)
        layer.disc(hx2, hy2, max(1, plan.arm_t) / 2, plan.hand)
        return hx2, hy2

    layers = []
    if plan.back:
        b = new()
        plan.back(b, ctx)
        layers.append(b)

    far_arm = new()
    ctx.far_hand = arm(far_arm, pose.far_arm, darker(plan.arm), plan.far_item, pose.far_item, 0)
    layers.append(far_arm)

    far_leg = leg(new(), pose.far_foot, darker(plan.leg), darker(plan.boot), -plan.leg_gap)
    near_leg = leg(new(), pose.near_foot, plan.leg, plan.boot, plan.leg_gap)
    layers += [far_leg, near_leg]

    torso = new()
    if plan.torso:
        plan.torso(torso, ctx)
    layers.append(torso)

    head = new()
    if plan.head:
        plan.head(head, ctx)

    near_arm = new()
    ctx.near_hand = arm(near_arm, pose.near_arm, plan.arm, plan.near_item, pose.near_item, 0)

    if plan.near_arm_over:
        layers += [head, near_arm]
    else:
        layers += [near_arm, head]

    for layer in layers:
        layer.shade(plan.shade)
        # details painted after shading keep their flat colours
    details = getattr(ctx, "details", [])
    out = stack(W, H, layers, plan.outline)
    for paint in details:
        paint(out, ctx)
    if overlay:
        overlay(out, ctx)
    return out


def torso_block(colour, top_w=None):
    """A tapered box from hips to shoulders."""
    def paint(layer, ctx):
        (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
        bw = ctx.plan.torso_w
        tw = top_w if top_w is not None else bw
        layer.poly([(hx - bw / 2, hy), (hx + bw / 2 - 1, hy), (sx + tw / 2 - 1, sy), (sx - tw / 2, sy)], colour)
    return paint


def sword(blade="d", edge="w", guard="g", grip="I", length=9):
    def paint(layer, x, y, angle, ctx):
        dx, dy = direction(angle)
        # grip behind the hand, guard across, blade ahead
        layer.line(x - dx * 2, y - dy * 2, x, y, grip)
        px, py = -dy, dx
        gx, gy = x + dx * 1.2, y + dy * 1.2
        layer.line(gx - px * 2, gy - py * 2, gx + px * 2, gy + py * 2, guard)
        layer.line(x + dx * 2, y + dy * 2, x + dx * length, y + dy * length, blade, 2)
        layer.line(x + dx * 2, y + dy * 2, x + dx * (length - 1), y + dy * (length - 1), edge)
    return paint
