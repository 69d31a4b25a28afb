using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Routes the pointer to interface widgets, once per frame right after input is polled. A press
/// goes to the topmost raycast target under the pointer (see <see cref="UIRaycaster"/>); the
/// receiver is the first object from that graphic upward with a pointer handler. Releasing over
/// the same receiver clicks it. Moving the held pointer past the drag threshold starts a drag on
/// the first object upward with a drag handler; when that is another object, the press is
/// cancelled (a scroll list of buttons scrolls instead of clicking).
/// </summary>
public static partial class EventSystem
{
    /// <summary>How far, in reference units, a held pointer moves before it drags.</summary>
    public const float DragThreshold = 10f;

    private enum Handler { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private static readonly PointerEventData Data = new();
    private static bool _pressed;
    private static bool _dragging;
    private static GameObject? _pressReceiver;
    private static GameObject? _dragReceiver;
    private static Vector2 _lastPosition;

    /// <summary>Whether a raycast target (a control or a blocking graphic) is under the pointer.</summary>
    public static bool IsPointerOverUI(int pointerId)
    {
        if (pointerId != 0) return false;
        return UIRaycaster.RaycastTopmost(Input.pointerPosition) != null;
    }

    /// <summary>The topmost raycast target at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UIRaycaster.RaycastTopmost(screenPoint);

    /// <summary>
    /// Ends the press under way without a click: its receiver gets its pointer-up now, and the
    /// release clicks nothing (a long press that turned into something else, such as a look at a
    /// card's details). A drag the press started goes on.
    /// </summary>
    public static void CancelPress()
    {
        if (!_pressed || _pressReceiver == null) return;
        var receiver = _pressReceiver;
        _pressReceiver = null;
        Data.pointerPress = null;
        if (IsLive(receiver)) Send(receiver, Handler.Up);
    }

    internal static void ProcessPointer()
    {
        if (Input.GetPointerDown(0))
        {
            if (_pressed) Release(_lastPosition);
            Press(Input.pointerPosition);
            return;
        }
        if (!_pressed) return;
        if (Input.GetPointer(0)) Move(Input.pointerPosition);
        else Release(Input.pointerPosition);
    }

    private static void Press(Vector2 position)
    {
        Data.Clear();
        _pressed = true;
        _lastPosition = position;
        Data.position = Data.pressPosition = position;
        var hit = UIRaycaster.RaycastTopmost(position);
        Data.hitObject = hit?.gameObject;
        _pressReceiver = hit != null ? FindReceiver(hit.gameObject, drag: false) : null;
        _dragReceiver = hit != null ? FindReceiver(hit.gameObject, drag: true) : null;
        Data.pointerPress = _pressReceiver;
        Data.pointerDrag = _dragReceiver;
        if (_pressReceiver != null) Send(_pressReceiver, Handler.Down);
    }

    private static void Move(Vector2 position)
    {
        var delta = position - _lastPosition;
        if (delta == Vector2.Zero) return;
        _lastPosition = position;
        Data.position = position;
        Data.delta = delta;
        if (!_dragging && IsLive(_dragReceiver)
            && Vector2.Distance(position, Data.pressPosition) >= DragThreshold * Screen.referenceScale)
        {
            _dragging = true;
            Data.dragging = true;
            Send(_dragReceiver!, Handler.BeginDrag);
            if (_pressReceiver != null && _pressReceiver != _dragReceiver)
            {
                if (IsLive(_pressReceiver)) Send(_pressReceiver, Handler.Up);
                _pressReceiver = null;
                Data.pointerPress = null;
            }
        }
        if (_dragging && IsLive(_dragReceiver)) Send(_dragReceiver!, Handler.Drag);
    }

    private static void Release(Vector2 position)
    {
        Data.delta = position - _lastPosition;
        Data.position = position;
        var hit = UIRaycaster.RaycastTopmost(position);
        Data.hitObject = hit?.gameObject;
        if (IsLive(_pressReceiver))
        {
            Send(_pressReceiver!, Handler.Up);
            var releasedOver = hit != null ? FindReceiver(hit.gameObject, drag: false) : null;
            if (releasedOver == _pressReceiver && IsLive(_pressReceiver)) Send(_pressReceiver!, Handler.Click);
        }
        if (_dragging && IsLive(_dragReceiver)) Send(_dragReceiver!, Handler.EndDrag);
        _pressed = _dragging = false;
        _pressReceiver = _dragReceiver = null;
        Data.Clear();
    }

    private static bool IsLive(GameObject? go) => go != null && EngineObject.IsAlive(go) && go.activeInHierarchy;

    private static GameObject? FindReceiver(GameObject from, bool drag)
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var components = t.gameObject._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
                bool handles = drag
                    ? b is IDragHandler or IBeginDragHandler or IEndDragHandler
                    : b is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler;
                if (handles) return t.gameObject;
            }
        }
        return null;
    }

    private static void Send(GameObject receiver, Handler handler)
    {
        var components = receiver._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (handler)
                {
                    case Handler.Down when b is IPointerDownHandler h: h.OnPointerDown(Data); break;
                    case Handler.Up when b is IPointerUpHandler h: h.OnPointerUp(Data); break;
                    case Handler.Click when b is IPointerClickHandler h: h.OnPointerClick(Data); break;
                    case Handler.BeginDrag when b is IBeginDragHandler h: h.OnBeginDrag(Data); break;
                    case Handler.Drag when b is IDragHandler h: h.OnDrag(Data); break;
                    case Handler.EndDrag when b is IEndDragHandler h: h.OnEndDrag(Data); break;
                }
            }
            catch (Exception ex)
            {
                FrameLoop.Report(b, ex);
            }
        }
    }

    internal static void Reset()
    {
        _pressed = _dragging = false;
        _pressReceiver = _dragReceiver = null;
        _lastPosition = Vector2.Zero;
        Data.Clear();
        UIRaycaster.Reset();
    }
}
