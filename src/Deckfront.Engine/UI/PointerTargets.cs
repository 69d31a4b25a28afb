using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Where a scripted pointer aims to hit an object.</summary>
internal static class PointerTargets
{
    /// <summary>
    /// A widget's rect centre through its canvas's scaling to the screen; a world object's position
    /// through the main camera.
    /// </summary>
    public static Vector2 ScreenPointOf(GameObject target)
    {
        if (target.transform is RectTransform rt)
        {
            var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0f));
            var canvas = Canvas.FindFor(rt);
            return canvas != null ? canvas.WorldToScreenPoint(centre) : Canvas.CanvasToScreenPoint(new Vector2(centre.X, centre.Y));
        }
        var camera = Camera.main ?? throw new InvalidOperationException($"Cannot aim at '{target.name}': it is not a widget and there is no main camera.");
        var screen = camera.WorldToScreenPoint(target.transform.position);
        return new Vector2(screen.X, screen.Y);
    }
}
