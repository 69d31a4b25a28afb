namespace Deckfront.Engine;

/// <summary>
/// Base of drawn interface elements. A graphic with <see cref="raycastTarget"/> catches the pointer
/// within its rect; the object that receives the event is found from it upward.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Authored] private Color _color = Color.white;
    public bool raycastTarget = true;

    private Color _tint = Color.white;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A colour multiplied in on top of <see cref="color"/> (a button's pressed or disabled tint).</summary>
    public Color tint
    {
        get => _tint;
        set => _tint = value;
    }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    /// <summary>The nearest canvas on or above this object, or null outside any canvas.</summary>
    public Canvas? canvas => Canvas.FindFor(transform);

    /// <summary>The colour to draw with: colour × tint, alpha faded by the canvas groups above.</summary>
    public Color GetDrawColor()
    {
        var c = _color * _tint;
        c.a *= CanvasGroup.GetEffectiveAlpha(transform);
        return c;
    }

    /// <summary>Size the element would like in layout, per axis (0 horizontal, 1 vertical); 0 when it has no opinion.</summary>
    internal virtual float GetPreferredSize(int axis) => 0f;

    protected override void Awake() => RectTransform.Require(gameObject);

    protected void SetLayoutDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
