namespace Deckfront.Engine;

/// <summary>
/// Draws a sprite at the object's transform, tinted by <see cref="color"/>. Per-object shader values
/// (the troop hit tint "_StrongTintTint" / "_StrongTintFade") live in <see cref="material"/>; a copy
/// of this renderer gets its own copy of the material. The material's "_MainTexOffsetX" and
/// "_MainTexOffsetY" scroll the picture inside its own outline, wrapping round (1 = one whole
/// picture), for strips such as a sky. <see cref="overlayMaterials"/> are drawn over the sprite,
/// in order: a material with a "_GlowTex" offset and a non-zero "_ScreenBound" draws a bright band
/// across the sprite's own shape (a glow sweep), placed by that offset.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public const string StrongTintColorProperty = "_StrongTintTint";
    public const string StrongTintFadeProperty = "_StrongTintFade";
    public const string MainTexOffsetXProperty = "_MainTexOffsetX";
    public const string MainTexOffsetYProperty = "_MainTexOffsetY";
    /// <summary>The glow band's texture: its offset runs from (1, −1), the band off the sprite's left, to (−1, 1), off its right.</summary>
    public const string GlowTextureProperty = "_GlowTex";
    /// <summary>The screen rectangle the glow is laid over (viewport x min, x max, y min, y max); zero while no sweep runs.</summary>
    public const string ScreenBoundProperty = "_ScreenBound";
    /// <summary>How far the band whitens the sprite (0 … 1); 1 when unset.</summary>
    public const string GlowStrengthProperty = "_GlowStrength";

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public Material? material;
    private List<Material>? _overlays;

    /// <summary>Extra passes over the sprite (made on first use). Not copied: a copy's own components add theirs.</summary>
    public IList<Material> overlayMaterials => _overlays ??= new List<Material>(1);

    /// <summary>Whether any extra pass is set, without making the list.</summary>
    public bool hasOverlays => _overlays is { Count: > 0 };

    /// <summary>The material, created on first use so that setting a value never needs a null check.</summary>
    public Material EnsureMaterial() => material ??= new Material($"{name} (material)");

    internal override void AfterCopiedFrom(Component source)
    {
        if (material != null) material = new Material(material);
    }
}
