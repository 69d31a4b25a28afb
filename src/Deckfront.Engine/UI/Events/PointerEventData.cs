using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// What a pointer handler is told. Positions are screen pixels with the origin at the bottom left,
/// like <see cref="Input.pointerPosition"/>. One instance is reused for every event: read it in the
/// handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The graphic under the pointer when the event was raised (null over nothing).</summary>
    public GameObject? hitObject { get; internal set; }

    /// <summary>The object that received the press (the receiver of down, up and click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events, if a drag is under way.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>The position in canvas reference units.</summary>
    public Vector2 canvasPosition => Canvas.ScreenToCanvasPoint(position);

    internal void Clear()
    {
        pointerId = 0;
        position = pressPosition = delta = Vector2.Zero;
        hitObject = pointerPress = pointerDrag = null;
        dragging = false;
    }
}
