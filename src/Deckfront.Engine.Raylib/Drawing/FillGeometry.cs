using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>The filled part of an image, in the unit square (y up) of its rectangle.</summary>
internal static class FillGeometry
{
    /// <summary>Centre, start, up to four corners, end.</summary>
    public const int MaxFanPoints = 7;

    private const float Epsilon = 1e-5f;

    public static (Vector2 Min, Vector2 Max) Linear(FillMode mode, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        bool fromFarSide = origin == 1;
        return mode == FillMode.Vertical
            ? (new Vector2(0f, fromFarSide ? 1f - amount : 0f), new Vector2(1f, fromFarSide ? 1f : amount))
            : (new Vector2(fromFarSide ? 1f - amount : 0f, 0f), new Vector2(fromFarSide ? 1f : amount, 1f));
    }

    /// <summary>
    /// Writes a triangle fan (centre first) covering the swept sector of the square and returns its
    /// point count; 0 when nothing is filled. The sector is convex from the centre, so a fan covers it.
    /// </summary>
    public static int Radial(FillMode mode, int origin, float amount, bool clockwise, Span<Vector2> fan)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        origin &= 3;
        var (centre, startDegrees, spanDegrees) = Sector(mode, origin, clockwise);
        float direction = clockwise ? -1f : 1f;
        float start = startDegrees * MathF.PI / 180f;
        float sweep = amount * spanDegrees * MathF.PI / 180f;

        int count = 0;
        fan[count++] = centre;
        fan[count++] = Boundary(centre, start);

        Span<Vector2> corners = stackalloc Vector2[4];
        Span<float> along = stackalloc float[4];
        int cornerCount = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i & 1, i >> 1);
            var offset = corner - centre;
            if (offset.LengthSquared() < Epsilon) continue;
            float angle = (MathF.Atan2(offset.Y, offset.X) - start) * direction;
            angle %= MathF.Tau;
            if (angle < 0f) angle += MathF.Tau;
            if (angle <= Epsilon || angle >= sweep - Epsilon) continue;
            int at = cornerCount++;
            while (at > 0 && along[at - 1] > angle)
            {
                along[at] = along[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            along[at] = angle;
            corners[at] = corner;
        }
        for (int i = 0; i < cornerCount; i++) fan[count++] = corners[i];
        fan[count++] = Boundary(centre, start + direction * sweep);
        return count;
    }

    private static (Vector2 Centre, float StartDegrees, float SpanDegrees) Sector(FillMode mode, int origin, bool clockwise)
    {
        switch (mode)
        {
            case FillMode.Radial90:
                {
                    // Corner, then the diagonal pointing into the square; the sweep runs 45° either side of it.
                    var (corner, inward) = origin switch
                    {
                        0 => (new Vector2(0, 0), 45f),
                        1 => (new Vector2(0, 1), -45f),
                        2 => (new Vector2(1, 1), -135f),
                        _ => (new Vector2(1, 0), 135f),
                    };
                    return (corner, inward + (clockwise ? 45f : -45f), 90f);
                }
            case FillMode.Radial180:
                {
                    var (edge, inward) = origin switch
                    {
                        0 => (new Vector2(0.5f, 0), 90f),
                        1 => (new Vector2(0, 0.5f), 0f),
                        2 => (new Vector2(0.5f, 1), -90f),
                        _ => (new Vector2(1, 0.5f), 180f),
                    };
                    return (edge, inward + (clockwise ? 90f : -90f), 180f);
                }
            default:
                {
                    float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                    return (new Vector2(0.5f, 0.5f), start, 360f);
                }
        }
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the unit square leaves it.</summary>
    private static Vector2 Boundary(Vector2 from, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > Epsilon) t = Math.Min(t, (1f - from.X) / d.X);
        else if (d.X < -Epsilon) t = Math.Min(t, -from.X / d.X);
        if (d.Y > Epsilon) t = Math.Min(t, (1f - from.Y) / d.Y);
        else if (d.Y < -Epsilon) t = Math.Min(t, -from.Y / d.Y);
        var p = from + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
