using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// A drag stick anywhere on the screen: a press that lands on no interface element sets the centre,
/// and while the pointer is held the drag from that centre is reported as a direction on the ground
/// plane (screen x → world x, screen y → world z) with a strength. A drag shorter than the dead
/// zone reports nothing; one longer than the largest drag counts as the largest. With
/// <see cref="_freeMove"/> the centre trails the finger so the stick never runs out of room. On the
/// desktop the mouse is the first touch, so a mouse drag is a touch drag.
/// </summary>
public class InputManager : Behaviour
{
    /// <summary>The dead zone, as a fraction of the screen's shorter side.</summary>
    [Authored] private float _dragMin = 0.02f;
    /// <summary>The largest drag, as a fraction of the screen's shorter side.</summary>
    [Authored] private float _dragMax = 0.12f;
    /// <summary>Whether the centre follows the finger once the drag passes the largest.</summary>
    [Authored] private bool _freeMove;
    /// <summary>Whether the strength grows with the drag (else any drag past the dead zone is full strength).</summary>
    [Authored] private bool _distanceSensitive = true;
    /// <summary>How fast the centre catches up with the finger, per second.</summary>
    [Authored] private float _handleFollowSpeed = 8f;

    /// <summary>True when a press starts on the open screen, false when it is released.</summary>
    public readonly Signal<bool> OnTouchEvent = new();
    /// <summary>Every frame of a drag: the direction on the ground plane and a strength in 0 … 1.</summary>
    public readonly Signal<Vector3, float> OnDragEvent = new();

    private float _maxDragRadius;
    private float _minDragRadius;
    private int _radiiForSide;
    private Vector3 _worldDirection;
    private bool _isTouching;

    public Vector2 CenterPos { get; private set; }
    public Vector2 HandlePos { get; private set; }
    public bool IsDragging { get; private set; }
    public bool IsTouching => _isTouching;

    /// <summary>The largest drag in pixels, for drawing the stick.</summary>
    public float MaxDragRadius => _maxDragRadius;
    public float MinDragRadius => _minDragRadius;

    /// <summary>Sets the authored values (for scenes built in code), checking them as when created.</summary>
    public void Configure(float dragMin, float dragMax, bool freeMove, bool distanceSensitive, float handleFollowSpeed)
    {
        _dragMin = dragMin;
        _dragMax = dragMax;
        _freeMove = freeMove;
        _distanceSensitive = distanceSensitive;
        _handleFollowSpeed = handleFollowSpeed;
        CheckValues();
        MeasureRadii();
    }

    protected override void Awake()
    {
        CheckValues();
        MeasureRadii();
    }

    protected override void Update()
    {
        // The window can change size mid-drag: the stick keeps its size relative to the screen.
        if (Math.Min(Screen.width, Screen.height) != _radiiForSide) MeasureRadii();

        if (PointerWentDown)
        {
            _isTouching = true;
            OnTouchEvent.Raise(true);
            CenterPos = HandlePos = PointerPosition;
        }
        if (!_isTouching) return;
        if (!PointerHeld)
        {
            IsDragging = false;
            _isTouching = false;
            OnTouchEvent.Raise(false);
            return;
        }

        HandlePos = PointerPosition;
        var offset = HandlePos - CenterPos;
        float distance = offset.Length();
        float radius = Math.Min(distance, _maxDragRadius);
        var direction = distance > VectorMath.NormalizeEpsilon ? offset / distance : Vector2.Zero;

        if (radius >= _minDragRadius) IsDragging = true;
        if (!IsDragging) return;

        if (_freeMove)
        {
            float t = Math.Clamp(_handleFollowSpeed * GameTime.deltaTime, 0f, 1f);
            CenterPos = Vector2.Lerp(CenterPos, HandlePos - direction * radius, t);
        }

        var onGround = new Vector3(direction.X * radius, 0f, direction.Y * radius);
        if (onGround != Vector3.Zero) _worldDirection = Vector3.Normalize(onGround);
        // The largest drag is at least a pixel (see MeasureRadii), so the strength is never NaN.
        OnDragEvent.Raise(_worldDirection, _distanceSensitive ? radius / _maxDragRadius : 1f);
    }

    /// <summary>The primary pointer (the mouse, or the first touch) went down this frame on no interface element.</summary>
    protected virtual bool PointerWentDown => Input.GetPointerDown(0) && !EventSystem.IsPointerOverUI(0);

    protected virtual bool PointerHeld => Input.GetPointer(0);

    protected virtual Vector2 PointerPosition => Input.pointerPosition;

    private void MeasureRadii()
    {
        _radiiForSide = Math.Min(Screen.width, Screen.height);
        _maxDragRadius = Math.Max(1f, _dragMax * _radiiForSide);
        _minDragRadius = Math.Min(_dragMin * _radiiForSide, _maxDragRadius);
    }

    private void CheckValues()
    {
        if (!(_dragMin >= 0f) || !(_dragMax > 0f) || _dragMin > _dragMax || !(_handleFollowSpeed >= 0f))
            throw new InvalidOperationException(
                $"InputManager '{name}': needs 0 <= _dragMin <= _dragMax, _dragMax > 0 and _handleFollowSpeed >= 0 " +
                $"(has {_dragMin}, {_dragMax}, {_handleFollowSpeed}).");
    }
}
