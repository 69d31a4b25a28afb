using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Keeps a piece of interface over a point of the world (a troop's readout above its head), seen through the main camera.</summary>
public sealed class WorldAnchoredUI : Behaviour
{
    public Transform? anchor;
    public Vector3 worldOffset;
    public RectTransform? target;
    /// <summary>Moves the readout off the point, so that it does not cover its neighbours' (see <see cref="ReadoutStacker"/>).</summary>
    public Vector2 stackOffset;

    /// <summary>Where the readout sits before <see cref="stackOffset"/>, as of the last frame.</summary>
    public Vector2 BasePosition { get; private set; }

    // Placed at once too: a readout spawned this frame gets its first LateUpdate only after its
    // Start next frame, and would be drawn for a frame at the canvas corner.
    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null || anchor == null || target == null) return;
        var screen = camera.WorldToScreenPoint(anchor.position + worldOffset);
        BasePosition = Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        target.anchoredPosition = BasePosition + stackOffset;
    }
}
