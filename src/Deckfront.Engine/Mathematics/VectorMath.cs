/*
 * Normalises, converts and steps vectors without shared state; a length below NormalizeEpsilon
 * counts as zero wherever a vector would be divided by it.
 */
using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Small vector helpers the game uses everywhere.</summary>
public static class VectorMath
{
    public const float NormalizeEpsilon = 0.00001f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is shorter than 0.00001.</summary>
    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon ? Vector2.Zero : v / length;
    }

    /// <inheritdoc cref="NormalizedOrZero(Vector2)"/>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon ? Vector3.Zero : v / length;
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>
    /// Steps maxDelta along the straight line: from (0, 0) towards (3, 4) with 1, the distance is 5
    /// and the result is (0.6, 0.8).
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDelta || distance < NormalizeEpsilon) return target;
        return current + delta / distance * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Returning the target itself prevents overshoot and ends exactly on it; the epsilon test
        // also avoids dividing by a near-zero distance when maxDelta is negative.
        if (distance <= maxDelta || distance < NormalizeEpsilon) return target;
        return current + delta / distance * maxDelta;
    }
}
