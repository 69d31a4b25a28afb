namespace Deckfront.Engine;

/// <summary>
/// Clips the object's children to its rect (a scroll view's viewport): the backend scissors their
/// drawing to <see cref="GetCanvasClipRect"/>, and the pointer does not reach the parts outside.
/// </summary>
public sealed class Mask : Behaviour
{
    public RectTransform rectTransform => RectTransform.Require(gameObject);

    /// <summary>The clip rect in canvas units (the bounds of the rect's corners, rotation included).</summary>
    public Rect GetCanvasClipRect()
    {
        var rt = rectTransform;
        var canvas = Canvas.FindFor(rt);
        var r = rt.rect;
        var a = ToCanvas(canvas, rt, r.xMin, r.yMin);
        var b = ToCanvas(canvas, rt, r.xMax, r.yMax);
        var c = ToCanvas(canvas, rt, r.xMin, r.yMax);
        var d = ToCanvas(canvas, rt, r.xMax, r.yMin);
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static System.Numerics.Vector2 ToCanvas(Canvas? canvas, RectTransform rt, float x, float y)
    {
        var world = rt.TransformPoint(new System.Numerics.Vector3(x, y, 0f));
        return canvas != null ? canvas.WorldToCanvasPoint(world) : new System.Numerics.Vector2(world.X, world.Y);
    }

    internal static Mask? FindOn(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask m && m.isActiveAndEnabled) return m;
        }
        return null;
    }
}
