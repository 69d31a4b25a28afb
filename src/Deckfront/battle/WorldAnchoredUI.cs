using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Keeps a piece of interface over a point of the world (a troop's readout above its head), seen through the main camera.</summary>
public sealed class WorldAnchoredUI : Behaviour
{
    public Transform? anchor;
    public Vector3 worldOffset;
    public RectTransform? target;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null || anchor == null || target == null) return;
        var screen = camera.WorldToScreenPoint(anchor.position + worldOffset);
        target.anchoredPosition = Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
    }
}
