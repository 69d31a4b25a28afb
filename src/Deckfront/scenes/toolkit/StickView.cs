/*
 * Redraws the stick each frame from the input's centre, handle and drag radius, which are in
 * screen pixels. The ring and spoke are converted to world positions through the main camera,
 * while the handle is an interface rect and is converted to reference units instead.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// Draws the drag stick while touching: a ring of the largest drag around the centre (pale inside
/// the dead zone, gold once dragging), a line to the handle, and the handle where the drag counts.
/// </summary>
public sealed class StickView : Behaviour
{
    /// <summary>
    /// The ring's positionCount has to match this, since LateUpdate writes this many points.
    /// </summary>
    public const int RingPoints = 40;

    public InputManager? input;
    public LineRenderer? ring;
    public LineRenderer? spoke;
    public RectTransform? handle;
    public Color idleColor = Color.white;
    public Color dragColor = Color.white;

    protected override void LateUpdate()
    {
        if (input == null || ring == null || spoke == null || handle == null) return;
        bool touching = input.IsTouching;
        // Visibility is set before the early return, so that letting go hides all three parts.
        ring.gameObject.SetActive(touching);
        spoke.gameObject.SetActive(touching);
        handle.gameObject.SetActive(touching);
        var camera = Camera.main;
        if (!touching || camera == null) return;

        var offset = input.HandlePos - input.CenterPos;
        float length = offset.Length();
        // Caps the offset but keeps its direction: with a radius of 100, an offset of length 150
        // is scaled by 0.667 to 100.
        if (length > input.MaxDragRadius) offset *= input.MaxDragRadius / length;
        var handleAt = input.CenterPos + offset;

        var centre = camera.ScreenToWorldPoint(new Vector3(input.CenterPos, 0f));
        // Projecting a second point one radius away gives the ring's size in world units, whatever
        // the camera's size.
        var edge = camera.ScreenToWorldPoint(new Vector3(input.CenterPos + new Vector2(input.MaxDragRadius, 0f), 0f));
        float radius = Vector3.Distance(centre, edge);
        for (int i = 0; i < RingPoints; i++)
        {
            // The first point is at angle 0 and the last at a full turn, so they coincide and
            // close the ring.
            float angle = i / (RingPoints - 1f) * MathF.Tau;
            ring.SetPosition(i, centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius);
        }
        var colour = input.IsDragging ? dragColor : idleColor;
        ring.startColor = ring.endColor = colour;
        spoke.SetPosition(0, centre);
        spoke.SetPosition(1, camera.ScreenToWorldPoint(new Vector3(handleAt, 0f)));
        spoke.startColor = spoke.endColor = colour;

        float toReference = 1f / Screen.referenceScale;
        // Half the size is taken off because the handle is placed by its bottom-left corner; this
        // centres it on the point.
        handle.anchoredPosition = handleAt * toReference - handle.sizeDelta / 2f;
    }
}
