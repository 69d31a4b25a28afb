using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Pointer and keyboard state for the current frame. Positions are screen pixels with the origin
/// at the bottom left. The platform feeds it once per frame, before anything else runs.
/// </summary>
public static class Input
{
    private const int KeyCount = (int)Key.RightControl + 1;
    private static readonly bool[] KeysHeld = new bool[KeyCount];
    private static readonly bool[] KeysBefore = new bool[KeyCount];
    private static bool _pointerHeld;
    private static bool _pointerBefore;
    private static Vector2 _pointerPosition;
    private static Vector2 _pointerPositionBefore;

    public static Vector2 pointerPosition => _pointerPosition;

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public static float scrollDelta { get; private set; }

    public static bool GetPointerDown(int pointerId) => pointerId == 0 && _pointerHeld && !_pointerBefore;
    public static bool GetPointer(int pointerId) => pointerId == 0 && _pointerHeld;
    public static bool GetPointerUp(int pointerId) => pointerId == 0 && !_pointerHeld && _pointerBefore;

    /// <summary>Fingers touching (or just lifted) this frame: the pointer counts while held and on the frame it is released.</summary>
    public static int touchCount => _pointerHeld || _pointerBefore ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        TouchPhase phase = GetPointerDown(0) ? TouchPhase.Began
            : GetPointerUp(0) ? TouchPhase.Ended
            : _pointerPosition != _pointerPositionBefore ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _pointerPosition, phase);
    }

    public static bool GetKey(Key key) => KeysHeld[(int)key];
    public static bool GetKeyDown(Key key) => KeysHeld[(int)key] && !KeysBefore[(int)key];
    public static bool GetKeyUp(Key key) => !KeysHeld[(int)key] && KeysBefore[(int)key];

    /// <summary>Starts a new input frame: what was held becomes "before", so edges last exactly one frame.</summary>
    public static void BeginFrame()
    {
        _pointerBefore = _pointerHeld;
        _pointerPositionBefore = _pointerPosition;
        Array.Copy(KeysHeld, KeysBefore, KeyCount);
        scrollDelta = 0f;
    }

    public static void SetPointer(bool held, Vector2 screenPosition)
    {
        _pointerHeld = held;
        _pointerPosition = screenPosition;
    }

    public static void SetKey(Key key, bool held) => KeysHeld[(int)key] = held;

    public static void AddScroll(float delta) => scrollDelta += delta;

    internal static void Reset()
    {
        Array.Clear(KeysHeld);
        Array.Clear(KeysBefore);
        _pointerHeld = _pointerBefore = false;
        _pointerPosition = _pointerPositionBefore = Vector2.Zero;
        scrollDelta = 0f;
    }
}
