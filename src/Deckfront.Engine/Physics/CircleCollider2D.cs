namespace Deckfront.Engine;

/// <summary>A circle; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var t = transform;
        var scale = AbsoluteScale(t);
        return ColliderShape.Circle(WorldCenter(t), radius * MathF.Max(scale.X, scale.Y));
    }
}
