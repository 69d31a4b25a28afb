using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Stacking;

/// <summary>
/// A grid of <see cref="rows"/> × <see cref="cols"/> cells per layer, centred on <see cref="center"/>;
/// cells fill a layer row by row, then the stack grows upwards layer by layer. With a
/// <see cref="scaleReference"/> the cell size is that sprite's size (times its local scale and
/// <see cref="cellsScale"/>) and the grid rises by half a cell so the first layer sits on the centre.
/// </summary>
public class StackLayout_Grid3D : StackLayout
{
    public int rows = 1;
    public int cols = 1;
    public Vector3 center;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 cellsSpace;
    public Vector3 cellsScale = Vector3.One;
    public SpriteRenderer? scaleReference;

    /// <summary>Refuses a grid without cells when it is created, naming the object, rather than dividing by zero later.</summary>
    protected override void Awake() => CheckShape();

    public (int Layer, int Row, int Col) CellOf(int cellIndex)
    {
        CheckShape();
        ArgumentOutOfRangeException.ThrowIfNegative(cellIndex);
        int perLayer = rows * cols;
        int inLayer = cellIndex % perLayer;
        return (cellIndex / perLayer, inLayer / cols, inLayer % cols);
    }

    public override (Vector3 Position, Quaternion Rotation, Vector3 Scale) IndexToWorldPosition(int cellIndex)
    {
        var (layer, row, col) = CellOf(cellIndex);
        var size = CellSize();
        var local = new Vector3(
            (col - (cols - 1) / 2f) * (cellsSpace.X + size.X),
            layer * (cellsSpace.Y + size.Y),
            (row - (rows - 1) / 2f) * (cellsSpace.Z + size.Z));
        var position = transform.TransformPoint(Vector3.Transform(local, rotation) + GridCentre());
        return (position, transform.rotation * rotation, cellsScale);
    }

    private Vector3 CellSize()
    {
        if (scaleReference == null) return cellsScale;
        return cellsScale * ReferenceSize() * scaleReference.transform.localScale;
    }

    private Vector3 GridCentre()
    {
        if (scaleReference == null) return center;
        return center + new Vector3(0f, ReferenceSize().Y / 2f * cellsScale.Y, 0f);
    }

    // A sprite is flat: it gives the width and height of a cell, and no depth.
    private Vector3 ReferenceSize()
    {
        var size = scaleReference?.sprite?.worldSize ?? Vector2.Zero;
        return new Vector3(size.X, size.Y, 0f);
    }

    private void CheckShape()
    {
        if (rows < 1 || cols < 1)
            throw new InvalidOperationException($"StackLayout_Grid3D '{name}': rows ({rows}) and cols ({cols}) must each be at least 1.");
    }
}
