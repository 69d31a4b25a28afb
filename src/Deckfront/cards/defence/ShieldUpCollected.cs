using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// A "+5" shield token: it waits a moment on the card that was played, then flies to the knight's
/// shield and adds its amount on arrival. With no friendly troop on the field it has nowhere to go
/// and is removed at once, giving nothing.
/// </summary>
public sealed class ShieldUpCollected : Behaviour
{
    public const string FriendlyType = "Friendly";
    public const float Pause = 0.5f;
    public const float FlightDuration = 0.45f;
    public const float EndShrink = 0.25f;

    public AnimationCurve? speedCurve;
    public Text? txtValue;
    private readonly TimedBlend _flight;
    // The flight runs on one kept routine: the pause on the card, the flight, the delivery.
    private readonly RoutineLoop _flying;
    private readonly WaitForSeconds _pause = new(Pause);
    private Routine? _flyingHandle;
    private int _stage;
    private TroopHealth? _receiver;
    private float _amount;
    private float _shownAmount = float.NaN;
    private Transform? _point;
    private Vector3 _start;
    private Vector3 _startScale;
    private Vector3 _target;
    private Vector3 _control;

    public ShieldUpCollected()
    {
        _flight = new TimedBlend(this, Move);
        _flying = new RoutineLoop(FlightStep);
    }

    /// <summary>The pool this token goes back to when it is done (none: it is destroyed).</summary>
    internal CopyPool<ShieldUpCollected>? Pool { get; set; }

    protected override void WireOwnParts() => ReserveRoutine(ref _flyingHandle, _flying);

    public void Collect(float amount)
    {
        // The text is built once per amount, for every copy: a kept copy shows the same "+5" play after play.
        if (txtValue != null && amount != _shownAmount)
        {
            txtValue.text = TextOf(amount);
            _shownAmount = amount;
        }
        if (!CardTargets.TryGetFirst(FriendlyType, out var receiver) || receiver.gameObject.GetComponent<TroopHealth>() is not { } health)
        {
            Finish();
            return;
        }
        _receiver = health;
        _amount = amount;
        _stage = 0;
        StartRoutine(ref _flyingHandle, _flying);
    }

    private static readonly Dictionary<float, string> Texts = new();

    /// <summary>The "+5" a token of <paramref name="amount"/> shows, built once (while loading, by the card's warm-up).</summary>
    public static string TextOf(float amount)
    {
        if (!Texts.TryGetValue(amount, out var text)) Texts[amount] = text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>The interface point over a battlefield position (the token's own mapping).</summary>
    public Vector3 WorldToUI(Vector3 worldPosition) =>
        CanvasManager.Instance?.WorldToUIPosition(worldPosition) ?? new Vector3(worldPosition.X, worldPosition.Y, CanvasManager.InterfaceDepth);

    private object? FlightStep()
    {
        var receiver = _receiver!;
        if (_stage == 0)
        {
            _stage = 1;
            return _pause;
        }
        if (_stage == 1)
        {
            _stage = 2;
            _point = receiver.ShieldPoint ?? receiver.transform;
            if (_point.Exists())
            {
                _start = transform.position;
                _startScale = transform.localScale;
                _target = WorldToUI(_point.position);
                _control = new Vector3(_start.X, _target.Y, CanvasManager.InterfaceDepth);
                return _flight.Play(FlightDuration, speedCurve);
            }
        }
        if (receiver.Exists()) receiver.AddShield(_amount);
        _receiver = null;
        StopRoutine(_flyingHandle);
        Finish();
        return null;
    }

    private void Finish()
    {
        if (Pool == null || !Pool.GiveBack(this)) Destroy(gameObject);
    }

    private void Move(float eased)
    {
        float p = Math.Clamp(eased, 0f, 1f);
        if (_point.Exists())
        {
            _target = WorldToUI(_point!.position);
            _control = new Vector3(_start.X, _target.Y, CanvasManager.InterfaceDepth);
        }
        transform.position = Arc.Quadratic(_start, _control, _target, p);
        transform.localScale = Vector3.Lerp(_startScale, _startScale * EndShrink, p);
    }
}
