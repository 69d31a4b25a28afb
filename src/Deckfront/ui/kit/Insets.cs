namespace Deckfront.UI;

/// <summary>Margins between a stretched widget and its parent's edges, in reference units.</summary>
public readonly record struct Insets(float left, float bottom, float right, float top)
{
    public static readonly Insets None = default;

    public static Insets All(float margin) => new(margin, margin, margin, margin);

    /// <summary>The same margin left and right, another at the bottom and the top.</summary>
    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
