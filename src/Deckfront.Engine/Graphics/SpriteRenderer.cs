namespace Deckfront.Engine;

/// <summary>
/// Draws a sprite at the object's transform, tinted by <see cref="color"/>. Per-object shader values
/// (the troop hit tint "_StrongTintTint" / "_StrongTintFade") live in <see cref="material"/>; a copy
/// of this renderer gets its own copy of the material. The material's "_MainTexOffsetX" and
/// "_MainTexOffsetY" scroll the picture inside its own outline, wrapping round (1 = one whole
/// picture), for strips such as a sky.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public const string StrongTintColorProperty = "_StrongTintTint";
    public const string StrongTintFadeProperty = "_StrongTintFade";
    public const string MainTexOffsetXProperty = "_MainTexOffsetX";
    public const string MainTexOffsetYProperty = "_MainTexOffsetY";

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public Material? material;

    /// <summary>The material, created on first use so that setting a value never needs a null check.</summary>
    public Material EnsureMaterial() => material ??= new Material($"{name} (material)");

    internal override void AfterCopiedFrom(Component source)
    {
        if (material != null) material = new Material(material);
    }
}
