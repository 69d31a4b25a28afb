using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A scroll view: <see cref="content"/> (a child of <see cref="viewport"/>) moves inside the
/// viewport by dragging and by the wheel while the pointer is over the viewport, clamped so no gap
/// opens at the edges; after a drag it glides on and slows down when <see cref="inertia"/> is on.
/// Content smaller than the viewport is pinned to its top and left. Put a <see cref="Mask"/> on the
/// viewport to clip what lies outside it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    /// <summary>Reference units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    public bool inertia = true;
    /// <summary>The fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _contentStart;
    private Vector2 _pointerStart;
    private int _lastDragFrame;

    /// <summary>Raised with <see cref="normalizedPosition"/> whenever the content moves.</summary>
    public Signal<Vector2> onValueChanged { get; } = new();

    public RectTransform viewRect => viewport ?? RectTransform.Require(gameObject);

    public Vector2 velocity => _velocity;

    /// <summary>0 … 1 per axis: x 0 shows the left end, y 1 shows the top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content by <paramref name="delta"/> viewport units along the enabled axes, clamped.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (content == null) return;
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        var before = content.anchoredPosition;
        content.anchoredPosition = before + delta;
        Clamp();
        if (content.anchoredPosition != before) onValueChanged.Raise(normalizedPosition);
    }

    protected override void Update()
    {
        if (content == null) return;
        float wheel = Input.scrollDelta;
        if (wheel != 0f && IsPointerOverViewport())
        {
            // Wheel away from the player shows what is above (or to the left).
            _velocity = Vector2.Zero;
            ScrollBy(vertical ? new Vector2(0f, -wheel * scrollSensitivity) : new Vector2(wheel * scrollSensitivity, 0f));
        }
        if (!_dragging && _velocity != Vector2.Zero)
        {
            float dt = GameTime.unscaledDeltaTime;
            var before = content.anchoredPosition;
            ScrollBy(_velocity * dt);
            var moved = content.anchoredPosition - before;
            // An edge stops the glide on that axis.
            if (MathF.Abs(moved.X) < MathF.Abs(_velocity.X * dt) * 0.5f) _velocity.X = 0f;
            if (MathF.Abs(moved.Y) < MathF.Abs(_velocity.Y * dt) * 0.5f) _velocity.Y = 0f;
            _velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
    }

    protected override void LateUpdate()
    {
        // The content may have been resized or moved this frame.
        if (!_dragging && content != null) Clamp();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _contentStart = content.anchoredPosition;
        _pointerStart = ToViewLocal(eventData.pressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        var delta = ToViewLocal(eventData.position) - _pointerStart;
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        var before = content.anchoredPosition;
        content.anchoredPosition = _contentStart + delta;
        Clamp();
        var moved = content.anchoredPosition - before;
        float dt = GameTime.unscaledDeltaTime;
        if (dt > 0f) _velocity = moved / dt;
        _lastDragFrame = GameTime.frameCount;
        if (moved != Vector2.Zero) onValueChanged.Raise(normalizedPosition);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        // Released after holding still: no glide.
        if (!inertia || GameTime.frameCount - _lastDragFrame > 1) _velocity = Vector2.Zero;
    }

    private bool IsPointerOverViewport()
    {
        var view = viewRect;
        var canvas = Canvas.FindFor(view);
        if (canvas == null) return false;
        return view.ContainsWorldPoint(canvas.ScreenToWorldPoint(Input.pointerPosition));
    }

    private Vector2 ToViewLocal(Vector2 screenPoint)
    {
        var view = viewRect;
        var canvas = Canvas.FindFor(view);
        var world = canvas != null ? canvas.ScreenToWorldPoint(screenPoint) : new Vector3(Canvas.ScreenToCanvasPoint(screenPoint), 0f);
        return view.InverseTransformPoint(world).XY();
    }

    /// <summary>The content's rect in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        var view = viewRect;
        var r = content!.rect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private void Clamp()
    {
        var bounds = ContentBounds();
        var view = viewRect.rect;
        var shift = Vector2.Zero;
        if (bounds.width <= view.width) shift.X = view.xMin - bounds.xMin;
        else if (bounds.xMin > view.xMin) shift.X = view.xMin - bounds.xMin;
        else if (bounds.xMax < view.xMax) shift.X = view.xMax - bounds.xMax;
        if (bounds.height <= view.height) shift.Y = view.yMax - bounds.yMax;
        else if (bounds.yMax < view.yMax) shift.Y = view.yMax - bounds.yMax;
        else if (bounds.yMin > view.yMin) shift.Y = view.yMin - bounds.yMin;
        if (shift != Vector2.Zero) content!.anchoredPosition += shift;
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return axis == 0 ? 0f : 1f;
        var bounds = ContentBounds();
        var view = viewRect.rect;
        float hidden = bounds.size[axis] - view.size[axis];
        if (hidden <= 0f) return axis == 0 ? 0f : 1f;
        return MathUtil.Clamp01((view.min[axis] - bounds.min[axis]) / hidden);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var bounds = ContentBounds();
        var view = viewRect.rect;
        float hidden = bounds.size[axis] - view.size[axis];
        if (hidden <= 0f) return;
        float desiredMin = view.min[axis] - MathUtil.Clamp01(value) * hidden;
        var shift = Vector2.Zero;
        shift[axis] = desiredMin - bounds.min[axis];
        if (shift == Vector2.Zero) return;
        content.anchoredPosition += shift;
        _velocity = Vector2.Zero;
        onValueChanged.Raise(normalizedPosition);
    }
}
