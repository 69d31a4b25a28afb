using System.Numerics;

namespace Deckfront.Battle;

/// <summary>The quadratic arc that knock-backs, falls and throws follow: lerp(lerp(s, m, a), lerp(m, t, a), a).</summary>
public static class Arc
{
    public static Vector3 Quadratic(Vector3 start, Vector3 middle, Vector3 end, float a) =>
        Vector3.Lerp(Vector3.Lerp(start, middle, a), Vector3.Lerp(middle, end, a), a);
}
