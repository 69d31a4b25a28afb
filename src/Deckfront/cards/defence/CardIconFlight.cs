using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// An icon that a card sends from the interface to a point on the battlefield: it waits a moment
/// where it appeared, then swoops over to the point in 0.45 s, shrinking and trailing its path.
/// It reports whether it arrived; it does not if the point went away first (a fallen troop).
/// The flight runs on the icon itself, so it finishes whatever becomes of the card that sent it.
/// </summary>
public sealed class CardIconFlight : Behaviour
{
    public const float Pause = 1f;
    public const float FlightDuration = 0.45f;
    public const float EndScale = 0.3f;
    public const float TurnRate = 50f;

    public AnimationCurve? smashCurve;
    private readonly TimedBlend _flight;
    private Transform? _target;
    private Vector3 _start;
    private Vector3 _previous;
    private bool _lost;

    // The flight runs on one kept routine: the pause, the swoop, the report.
    private readonly RoutineLoop _flying;
    private readonly WaitForSeconds _pause = new(Pause);
    private Routine? _flightHandle;
    private Transform? _targetPoint;
    private Action<bool>? _done;
    private Action<CardIconFlight, bool>? _doneWithIcon;
    private int _stage;

    public CardIconFlight()
    {
        _flight = new TimedBlend(this, Move);
        _flying = new RoutineLoop(FlightStep);
    }

    public bool IsFlying { get; private set; }

    // A pooled icon's first flight then makes no routine handle.
    protected override void WireOwnParts() => ReserveRoutine(ref _flightHandle, _flying);

    public void Fly(Transform targetPoint, Action<bool> done) => Begin(targetPoint, done, null);

    /// <summary>As <see cref="Fly(Transform, Action{bool})"/>, reporting the icon too, so that a sender can keep one report for all its icons.</summary>
    public void Fly(Transform targetPoint, Action<CardIconFlight, bool> done) => Begin(targetPoint, null, done);

    private void Begin(Transform targetPoint, Action<bool>? done, Action<CardIconFlight, bool>? doneWithIcon)
    {
        IsFlying = true;
        // Sent again while still flying: the new flight gets a routine of its own.
        if (_flightHandle is { isDone: false })
        {
            FlyApart(targetPoint, done, doneWithIcon);
            return;
        }
        _targetPoint = targetPoint;
        _done = done;
        _doneWithIcon = doneWithIcon;
        _stage = 0;
        StartRoutine(ref _flightHandle, _flying);
    }

    // Its own method, so that the report's closure is made only on this path.
    private void FlyApart(Transform targetPoint, Action<bool>? done, Action<CardIconFlight, bool>? doneWithIcon) =>
        StartRoutine(Flight(targetPoint, arrived =>
        {
            done?.Invoke(arrived);
            doneWithIcon?.Invoke(this, arrived);
        }));

    private object? FlightStep()
    {
        switch (_stage)
        {
            case 0:
                _stage = 1;
                return _pause;
            case 1:
                if (_targetPoint.Exists())
                {
                    _target = _targetPoint;
                    _start = _previous = transform.position;
                    _lost = false;
                    _stage = 2;
                    return _flight.Play(FlightDuration, smashCurve);
                }
                Report(false);
                return null;
            default:
                Report(!_lost);
                return null;
        }
    }

    private void Report(bool arrived)
    {
        StopRoutine(_flightHandle);
        IsFlying = false;
        var done = _done;
        var doneWithIcon = _doneWithIcon;
        _done = null;
        _doneWithIcon = null;
        _targetPoint = null;
        done?.Invoke(arrived);
        doneWithIcon?.Invoke(this, arrived);
    }

    private IEnumerator Flight(Transform targetPoint, Action<bool> done)
    {
        yield return new WaitForSeconds(Pause);
        bool arrived = false;
        if (targetPoint.Exists())
        {
            _target = targetPoint;
            _start = _previous = transform.position;
            _lost = false;
            yield return _flight.Play(FlightDuration, smashCurve);
            arrived = !_lost;
        }
        IsFlying = false;
        done(arrived);
    }

    private void Move(float eased)
    {
        if (!_target.Exists())
        {
            _lost = true;
            _flight.Cancel();
            return;
        }
        float t = _flight.progress;
        var target = InterfacePoint(_target!);
        var control = new Vector3(target.X, _start.Y, _start.Z);
        transform.position = Arc.Quadratic(_start, control, new Vector3(target.X, target.Y, CanvasManager.InterfaceDepth), Math.Clamp(eased, 0f, 1f));
        float scale = 1f + (EndScale - 1f) * t;
        transform.localScale = new Vector3(scale, scale, scale);
        TurnUpTowards(_previous - transform.position, Math.Clamp(t * GameTime.deltaTime * TurnRate, 0f, 1f));
        _previous = transform.position;
    }

    private void TurnUpTowards(Vector3 direction, float fraction)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(direction.Y, direction.X) - MathF.PI / 2f;
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, fraction);
    }

    internal static Vector3 InterfacePoint(Transform point)
    {
        var canvas = CanvasManager.Instance;
        return canvas != null ? canvas.InterfacePointOf(point) : point.position;
    }
}
