using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A collider's shape in world space: a circle, or an axis-aligned box. Touching edges do not
/// count as overlapping shapes, but a point on an edge is inside.
/// </summary>
internal readonly struct ColliderShape
{
    public Vector2 Center { get; }
    /// <summary>Half the box's size; (radius, radius) for a circle.</summary>
    public Vector2 HalfExtents { get; }
    public float Radius { get; }
    public bool IsCircle { get; }

    private ColliderShape(Vector2 center, Vector2 halfExtents, float radius, bool isCircle)
    {
        Center = center;
        HalfExtents = halfExtents;
        Radius = radius;
        IsCircle = isCircle;
    }

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        radius = MathF.Max(0f, radius);
        return new(center, new Vector2(radius), radius, true);
    }

    public static ColliderShape Box(Vector2 center, Vector2 halfExtents) =>
        new(center, Vector2.Abs(halfExtents), 0f, false);

    public Vector2 Min => Center - HalfExtents;
    public Vector2 Max => Center + HalfExtents;

    /// <summary>False for NaN or infinite shapes, which the broad phase leaves out.</summary>
    public bool IsFinite =>
        float.IsFinite(Center.X) && float.IsFinite(Center.Y) && float.IsFinite(HalfExtents.X) && float.IsFinite(HalfExtents.Y);

    /// <summary>Whether the bounds overlap, on <see cref="Min"/> and <see cref="Max"/> (the grid repeats this test on the same numbers).</summary>
    public bool BoundsOverlap(in ColliderShape other)
    {
        Vector2 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y;
    }

    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(d.X) <= HalfExtents.X && MathF.Abs(d.Y) <= HalfExtents.Y;
    }

    public bool Overlaps(in ColliderShape other)
    {
        if (IsCircle && other.IsCircle)
        {
            float reach = Radius + other.Radius;
            return (other.Center - Center).LengthSquared() < reach * reach;
        }
        if (!IsCircle && !other.IsCircle) return BoundsOverlap(other);
        return IsCircle ? other.OverlapsCircle(Center, Radius) : OverlapsCircle(other.Center, other.Radius);
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsCircle)
        {
            float reach = Radius + radius;
            return (center - Center).LengthSquared() <= reach * reach;
        }
        var closest = Vector2.Clamp(center, Min, Max);
        return (center - closest).LengthSquared() <= radius * radius;
    }

    /// <summary>How far the shape reaches from its centre along the unit direction <paramref name="n"/>.</summary>
    public float ExtentAlong(Vector2 n) =>
        IsCircle ? Radius : HalfExtents.X * MathF.Abs(n.X) + HalfExtents.Y * MathF.Abs(n.Y);

    /// <summary>
    /// Where a ray along the unit <paramref name="direction"/> first enters the shape within
    /// <paramref name="maxDistance"/>. A ray starting inside hits at distance 0, facing back along the ray.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        if (Contains(origin)) return true;
        return IsCircle
            ? RaycastCircle(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        var toOrigin = origin - Center;
        float b = Vector2.Dot(toOrigin, direction);
        float c = toOrigin.LengthSquared() - Radius * Radius;
        float discriminant = b * b - c;
        if (b > 0f || discriminant < 0f) return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = (origin + direction * t - Center).NormalizedOrZero();
        return true;
    }

    private bool RaycastBox(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        float tEnter = 0f, tExit = maxDistance;
        var enterNormal = Vector2.Zero;
        var min = Min;
        var max = Max;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref tEnter, ref tExit, out bool xEntered)) return false;
        if (xEntered) enterNormal = new Vector2(-MathF.Sign(direction.X), 0f);
        if (!Slab(origin.Y, direction.Y, min.Y, max.Y, ref tEnter, ref tExit, out bool yEntered)) return false;
        if (yEntered) enterNormal = new Vector2(0f, -MathF.Sign(direction.Y));
        distance = tEnter;
        normal = enterNormal;
        return true;
    }

    /// <summary>Narrows [tEnter, tExit] to where the ray is between <paramref name="lo"/> and <paramref name="hi"/> on one axis.</summary>
    private static bool Slab(float origin, float direction, float lo, float hi, ref float tEnter, ref float tExit, out bool enteredHere)
    {
        enteredHere = false;
        if (direction == 0f) return origin >= lo && origin <= hi;
        float t1 = (lo - origin) / direction;
        float t2 = (hi - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter)
        {
            tEnter = t1;
            enteredHere = true;
        }
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }
}
