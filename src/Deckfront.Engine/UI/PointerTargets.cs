using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Where a scripted pointer aims to hit an object.</summary>
internal static class PointerTargets
{
    public static Vector2 ScreenPointOf(GameObject target)
    {
        var p = target.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
