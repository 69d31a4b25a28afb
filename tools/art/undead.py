"""Shared parts and poses for the undead: heads, rags, and walk cycles. Enemies are drawn facing
right like everything else, then mirrored so they face left (they walk in from the right)."""

from rig import Pose


def add_detail(ctx, paint):
    ctx.details = getattr(ctx, "details", []) + [paint]


def zombie_head(skin="o", w=6, h=6, eye="v", eye_glow=None, mouth="k", hair=None, jaw_drop=0):
    """A blocky rotting head on the neck point; eyes on the front (+x) side."""
    def paint(layer, ctx):
        nx, ny = ctx.neck
        x, y = int(round(nx)), int(round(ny))
        x0 = x - w // 2 + 1
        layer.rect(x0, y - h, x0 + w - 1, y - 1, skin)
        layer.rect(x0 + 1, y - h - 1, x0 + w - 2, y - h - 1, skin)   # rounded crown
        layer.rect(x0 + w - 2, y, x0 + w - 1, y + jaw_drop, skin)   # jaw

        def details(out, ctx):
            ex = x0 + w - 2
            ey = y - h + 2
            out.set(ex, ey, eye_glow or eye)
            out.set(ex - 2, ey, eye_glow or eye)
            out.set(ex - 2, ey + 1, "k")
            out.set(ex, ey + 1, "k")
            out.line(x0 + w - 3, y - 1 + jaw_drop, x0 + w - 1, y - 1 + jaw_drop, mouth)
            if hair:
                out.line(x0, y - h - 1, x0 + w - 3, y - h - 1, hair)
                out.set(x0 - 1, y - h, hair)
                out.set(x0, y - h, hair)
        add_detail(ctx, details)
    return paint


def rag_torso(colour, w_hip, w_top, tatters=True, band=None, band_tail=0):
    """A tapered torso of rags; band draws a coloured scarf at the neck with a tail behind."""
    def paint(layer, ctx):
        (hx, hy), (sx, sy) = ctx.hip, ctx.shoulder
        layer.poly([(hx - w_hip / 2, hy + 1), (hx + w_hip / 2 - 1, hy + 1),
                    (sx + w_top / 2 - 1, sy), (sx - w_top / 2, sy)], colour)
        if tatters:
            for i, dx in enumerate(range(int(-w_hip / 2), int(w_hip / 2), 2)):
                layer.set(hx + dx, hy + 2, colour)
        if band:
            layer.rect(sx - w_top / 2, sy - 1, sx + w_top / 2, sy + 1, band)
            for i in range(band_tail):
                flap = ctx.pose.extra.get("flap", 0) if i > 1 else 0
                layer.set(sx - w_top / 2 - 1 - i, sy + i // 2 + flap, band)
                layer.set(sx - w_top / 2 - 1 - i, sy + 1 + i // 2 + flap, band)
    return paint


def walk_cycle(stride, lift, bob, near_arm, far_arm, lean=0, swing=15, item=90):
    """Four frames: contact, passing, contact (other foot), passing."""
    na, fa = near_arm, far_arm
    return [
        Pose(bob=0, lean=lean, near_foot=(stride, 0), far_foot=(-stride, 0),
             near_arm=(na[0] - swing, na[1] - swing), far_arm=(fa[0] + swing, fa[1] + swing), near_item=item, far_item=item),
        Pose(bob=-bob, lean=lean, near_foot=(0, lift), far_foot=(0, 0),
             near_arm=na, far_arm=fa, near_item=item, far_item=item, extra={"flap": 1}),
        Pose(bob=0, lean=lean, near_foot=(-stride, 0), far_foot=(stride, 0),
             near_arm=(na[0] + swing, na[1] + swing), far_arm=(fa[0] - swing, fa[1] - swing), near_item=item, far_item=item),
        Pose(bob=-bob, lean=lean, near_foot=(0, 0), far_foot=(0, lift),
             near_arm=na, far_arm=fa, near_item=item, far_item=item, extra={"flap": 1}),
    ]


def claws(colour="v"):
    def paint(layer, x, y, angle, ctx):
        from canvas import direction
        dx, dy = direction(angle)
        layer.set(x + dx * 1.5, y + dy * 1.5, colour)
        layer.set(x + dx * 1.5 + 1, y + dy * 1.5 + 1, colour)
    return paint
