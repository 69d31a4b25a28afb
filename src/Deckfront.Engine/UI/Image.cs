namespace Deckfront.Engine;

/// <summary>
/// A sprite drawn into its rect: whole (<see cref="Type.Simple"/>), nine-sliced by the sprite's
/// border (<see cref="Type.Sliced"/>), or partly (<see cref="Type.Filled"/>: a bar or a radial wipe
/// showing <see cref="fillAmount"/> of it). No sprite draws a plain rect in <see cref="Graphic.color"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    /// <summary>Reference units per sprite pixel at pixels-per-unit 100, as native sizes are measured.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [Authored] private Sprite? _sprite;
    [Authored] private float _fillAmount = 1f;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Where the fill starts: for bars 0 = left/bottom, 1 = right/top; for radial fills the
    /// corner or edge, counted 0 = bottom, 1 = right, 2 = top, 3 = left (radial 90: the corners
    /// bottom left, top left, top right, bottom right).</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>The shown fraction of a filled image, clamped to 0 … 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sprite's size in reference units (0 without a sprite).</summary>
    public System.Numerics.Vector2 nativeSize => _sprite == null
        ? System.Numerics.Vector2.Zero
        : new System.Numerics.Vector2(_sprite.rect.width, _sprite.rect.height) * (ReferencePixelsPerUnit / _sprite.pixelsPerUnit);

    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }

    /// <summary>
    /// Where the sprite is drawn within the rect in local units: the whole rect, or with
    /// <see cref="preserveAspect"/> the largest centred box of the sprite's proportions.
    /// </summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || _sprite == null || _sprite.rect.height == 0 || r.height == 0f) return r;
        float spriteAspect = _sprite.rect.width / (float)_sprite.rect.height;
        float rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            float h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
        }
        float w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
    }

    internal override float GetPreferredSize(int axis) => axis == 0 ? nativeSize.X : nativeSize.Y;
}
