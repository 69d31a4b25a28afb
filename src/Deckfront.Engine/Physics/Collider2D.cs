using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Base of 2D colliders.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;
}
