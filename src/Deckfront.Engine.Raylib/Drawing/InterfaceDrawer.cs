using System.Numerics;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The interface pass, in reference units. Canvases draw in their drawing order (sorting layer,
/// so "Tutorial" above the rest, then sorting order); inside one, widgets draw depth first in
/// sibling order, a parent before its children. Inactive objects and disabled graphics are skipped
/// with everything below them; canvas-group alphas multiply down the branch; a mask scissors its
/// children to its rect, and a graphic wholly outside the clip (or the screen) is not drawn at all.
/// A nested canvas that overrides sorting is left out of its parent and drawn in its own turn.
/// </summary>
internal sealed partial class InterfaceDrawer
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly Sprite _white;
    private IDrawSurface _surface = null!;
    private RectTransform _root = null!;
    private float _pixelsPerUnit = 1f;

    public InterfaceDrawer(Sprite white) => _white = white;

    public void Draw(IDrawSurface surface)
    {
        Canvas.GetCanvasesInDrawOrder(_canvases);
        if (_canvases.Count == 0) return;
        _surface = surface;
        surface.BeginScreen();
        _pixelsPerUnit = SpaceMapping.Reference(surface.targetWidth, surface.targetHeight).pixelsPerUnit;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            _root = canvas.rootCanvas.rectTransform;
            var parent = canvas.transform.parent;
            float alpha = parent == null ? 1f : CanvasGroup.GetEffectiveAlpha(parent);
            DrawBranch(canvas, canvas.transform, alpha, RectTransform.ReferenceRect, clipped: false);
        }
        _canvases.Clear();
        _surface = null!;
        _root = null!;
    }

    private void DrawBranch(Canvas canvas, Transform node, float alpha, Rect clip, bool clipped)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;

        Graphic? graphic = null;
        Mask? mask = null;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != canvas:
                    // A switched-off canvas hides its branch; an overriding one draws in its own turn.
                    if (!nested.enabled || nested.overrideSorting) return;
                    break;
                case CanvasGroup group when group.isActiveAndEnabled:
                    float own = Math.Clamp(group.alpha, 0f, 1f);
                    alpha = group.ignoreParentGroups ? own : alpha * own;
                    break;
                case Graphic g when graphic == null && g.isActiveAndEnabled:
                    graphic = g;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        if (graphic != null && alpha > 0f) DrawGraphic(graphic, alpha, clip);

        bool pushed = false;
        if (mask != null)
        {
            var area = ToCanvasRect(mask.rectTransform, mask.rectTransform.rect);
            clip = Intersect(clip, area);
            _surface.PushClip(clip.min, clip.size);
            clipped = pushed = true;
        }

        var children = node.children;
        for (int i = 0; i < children.Count; i++) DrawBranch(canvas, children[i], alpha, clip, clipped);

        if (pushed) _surface.PopClip();
    }

    private void DrawGraphic(Graphic graphic, float alpha, Rect clip)
    {
        var color = graphic.color * graphic.tint;
        color.a *= alpha;
        if (color.a <= 0f) return;
        switch (graphic)
        {
            case Image image: DrawImage(image, color, clip); break;
            case Text text: DrawText(text, color, clip); break;
        }
    }

    private void DrawImage(Image image, Color color, Rect clip)
    {
        var rect = ToCanvasRect(image.rectTransform, image.GetDrawRect());
        if (rect.width <= 0f || rect.height <= 0f || !clip.Overlaps(rect)) return;
        var sprite = image.sprite;
        switch (image.type)
        {
            case Image.Type.Filled:
                _surface.DrawFilled(sprite ?? _white, rect.min, rect.size, color, ToFillMode(image.fillMethod),
                    image.fillOrigin, image.fillAmount, image.fillClockwise);
                break;
            case Image.Type.Sliced when sprite != null && sprite.border != Vector4.Zero:
                _surface.DrawNineSlice(sprite, rect.min, rect.size, color, BorderUnitsPerTexel(sprite));
                break;
            default:
                _surface.DrawSpriteInRect(sprite ?? _white, rect.min, rect.size, color, default, 0f);
                break;
        }
    }

    /// <summary>
    /// Reference units per sprite texel for nine-slice borders, rounded to whole target pixels so
    /// the pixel art of a frame stays crisp at any window size.
    /// </summary>
    private float BorderUnitsPerTexel(Sprite sprite)
    {
        float pixels = Image.ReferencePixelsPerUnit / sprite.pixelsPerUnit * _pixelsPerUnit;
        return Math.Max(1f, MathF.Round(pixels)) / _pixelsPerUnit;
    }

    private static FillMode ToFillMode(Image.FillMethod method) => method switch
    {
        Image.FillMethod.Horizontal => FillMode.Horizontal,
        Image.FillMethod.Vertical => FillMode.Vertical,
        Image.FillMethod.Radial90 => FillMode.Radial90,
        Image.FillMethod.Radial180 => FillMode.Radial180,
        _ => FillMode.Radial360,
    };

    /// <summary>A local rect of a widget in canvas units: the bounds of its corners, so scale and moves apply (rotation widens it).</summary>
    private Rect ToCanvasRect(RectTransform rt, Rect local)
    {
        var a = ToCanvas(rt.TransformPoint(new Vector3(local.xMin, local.yMin, 0f)));
        var b = ToCanvas(rt.TransformPoint(new Vector3(local.xMax, local.yMax, 0f)));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private Vector2 ToCanvas(Vector3 world)
    {
        var local = _root.InverseTransformPoint(world);
        var min = _root.rect.min;
        return new Vector2(local.X - min.X, local.Y - min.Y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}
