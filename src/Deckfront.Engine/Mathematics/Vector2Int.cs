namespace Deckfront.Engine;

/// <summary>A pair of whole numbers, authored as { "x": 1, "y": 3 }.</summary>
[Serializable]
public struct Vector2Int
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override readonly string ToString() => $"({x}, {y})";
}
