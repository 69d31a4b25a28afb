using System.Numerics;

namespace Deckfront.Engine;

/// <summary>An axis-aligned box, scaled with the object; the object's rotation does not turn it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override ColliderShape ComputeShape()
    {
        var t = transform;
        return ColliderShape.Box(WorldCenter(t), size * 0.5f * AbsoluteScale(t));
    }
}
