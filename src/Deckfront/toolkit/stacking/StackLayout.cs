using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Stacking;

/// <summary>Where the cells of a stack are: cell index to world position, rotation and scale.</summary>
public abstract class StackLayout : Behaviour
{
    /// <summary>Raised by whoever changes the layout, so that stacked things move to their new cells.</summary>
    public readonly Signal UpdateEvent = new();

    public abstract (Vector3 Position, Quaternion Rotation, Vector3 Scale) IndexToWorldPosition(int cellIndex);
}
