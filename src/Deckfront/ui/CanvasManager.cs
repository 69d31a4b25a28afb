using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The interface canvas and its camera, and the mapping of battlefield points onto the interface layer.</summary>
public sealed class CanvasManager : Behaviour
{
    public const float InterfaceDepth = 100f;

    private static CanvasManager? _instance;

    public Canvas? canvas;
    public Camera? uiCamera;

    public static CanvasManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>
    /// Where the battle camera shows <paramref name="position"/>, as a point of the interface canvas,
    /// at depth 100: through the interface camera when there is one, else through the screen, onto
    /// which the canvas is laid.
    /// </summary>
    public Vector3 WorldToUIPosition(Vector3 position)
    {
        var main = Camera.main;
        if (main == null) return new Vector3(position.X, position.Y, InterfaceDepth);
        if (uiCamera != null)
        {
            var onInterface = uiCamera.ViewportToWorldPoint(main.WorldToViewportPoint(position));
            return new Vector3(onInterface.X, onInterface.Y, InterfaceDepth);
        }
        var screen = main.WorldToScreenPoint(position);
        var onCanvas = canvas != null ? canvas.ScreenToWorldPoint(new Vector2(screen.X, screen.Y)) : new Vector3(Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
        return new Vector3(onCanvas.X, onCanvas.Y, InterfaceDepth);
    }

    /// <summary>
    /// The point of the interface canvas over <paramref name="target"/>: a battlefield object is seen
    /// through the battle camera; a piece of interface (a readout over a troop) is already drawn on
    /// the screen and keeps its place.
    /// </summary>
    public Vector3 InterfacePointOf(Transform target)
    {
        if (target is RectTransform && target.gameObject.GetComponentInParent<Canvas>() is { } owner)
        {
            var onCanvas = owner.WorldToCanvasPoint(target.position);
            var point = canvas != null ? canvas.CanvasToWorldPoint(onCanvas) : new Vector3(onCanvas, 0f);
            return new Vector3(point.X, point.Y, InterfaceDepth);
        }
        return WorldToUIPosition(target.position);
    }
}
