using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Bézier curves and the mappings between the world, the screen and an interface rectangle.
/// <see cref="BezierList_MakeHandler"/> turns a list of points into a smooth path whose handles
/// are <see cref="handlerPerc"/> of the distance to each neighbour.
/// </summary>
public sealed class GeometricFormula : Behaviour
{
    public float handlerPerc = 0.3f;

    /// <summary>The quadratic curve from <paramref name="p0"/> to <paramref name="p2"/> pulled toward <paramref name="p1"/>; t is clamped to 0 … 1.</summary>
    public static Vector3 BezierFromula(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }

    /// <summary>The cubic curve from <paramref name="p0"/> to <paramref name="p3"/> with handles <paramref name="p1"/> and <paramref name="p2"/>; t is clamped to 0 … 1.</summary>
    public static Vector3 BezierFromula(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(BezierFromula(p0, p1, p2, t), BezierFromula(p1, p2, p3, t), t);
    }

    /// <summary>
    /// A smooth path through <paramref name="points"/> (at least two): each point's handles lie
    /// along the mean of its way in and its way out; the first point has no back handle and the
    /// last no forward one (both zero).
    /// </summary>
    public List<BezierClass> BezierList_MakeHandler(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        int last = points.Count - 1;
        var path = new List<BezierClass>(points.Count);
        for (int i = 0; i <= last; i++)
        {
            var p = points[i];
            var previous = i > 0 ? points[i - 1] : 2f * points[0] - points[1];
            var next = i < last ? points[i + 1] : 2f * points[last] - points[last - 1];
            float e = (p - previous).Length();
            float d = (next - p).Length();
            var dir = ((next - p + (p - previous)) / 2f).NormalizedOrZero();
            var back = i == 0 ? Vector3.Zero : p - dir * e * handlerPerc;
            var forward = i == last ? Vector3.Zero : p + dir * d * handlerPerc;
            path.Add(new BezierClass(p, back, forward));
        }
        return path;
    }

    /// <summary>The point along a path made by <see cref="BezierList_MakeHandler"/>: <paramref name="t"/> 0 … 1 over the whole path, each span an equal share.</summary>
    public static Vector3 PathPoint(IReadOnlyList<BezierClass> path, float t)
    {
        if (path.Count == 1) return path[0].Point;
        float along = Math.Clamp(t, 0f, 1f) * (path.Count - 1);
        int span = Math.Min((int)along, path.Count - 2);
        var from = path[span];
        var to = path[span + 1];
        return BezierFromula(from.Point, from.ForwardHandle, to.BackHandle, to.Point, along - span);
    }

    /// <summary>Where the main camera shows <paramref name="position"/>, as a point of <paramref name="rectangle"/> measured from its centre.</summary>
    public static Vector3 WorldToScreen(Vector3 position, RectTransform rectangle)
    {
        var camera = Camera.main;
        var v = camera != null ? camera.WorldToViewportPoint(position) : Vector3.Zero;
        var size = rectangle.rect;
        return new Vector3(v.X * size.width - size.width / 2f, v.Y * size.height - size.height / 2f, 0f);
    }

    /// <summary>
    /// A screen position as a point of <paramref name="rectangle"/> measured from its centre. Each
    /// axis is scaled by its own ratio (width to width, height to height), so a rectangle of other
    /// proportions than the screen's still maps the screen's corners onto its own.
    /// </summary>
    public static Vector3 ScreenToViewPort_anchorPosition(RectTransform rectangle, Vector3 screenPosition)
    {
        var size = rectangle.rect;
        return new Vector3(
            screenPosition.X * (size.width / Screen.width) - size.width / 2f,
            screenPosition.Y * (size.height / Screen.height) - size.height / 2f,
            screenPosition.Z);
    }
}
