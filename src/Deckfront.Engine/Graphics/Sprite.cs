using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A region of a texture with a pivot and a pixels-per-unit scale. <see cref="rect"/> is in texture
/// pixels (x, y from the top left, width, height); <see cref="pivot"/> is normalised within the
/// region with (0, 0) at its bottom left; <see cref="border"/> holds nine-slice insets in pixels
/// (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be > 0.");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name { get; }
    public Texture2D texture { get; }
    public RectInt rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => $"Sprite '{name}'";
}

/// <summary>An integer rectangle (x, y, width, height).</summary>
public readonly record struct RectInt(int x, int y, int width, int height);
