using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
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
    private Transform? _point;
    private Vector3 _start;
    private Vector3 _startScale;
    private Vector3 _target;
    private Vector3 _control;

    public ShieldUpCollected() => _flight = new TimedBlend(this, Move);

    public void Collect(float amount)
    {
        if (txtValue != null) txtValue.text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!CardTargets.TryGetFirst(FriendlyType, out var receiver) || receiver.gameObject.GetComponent<TroopHealth>() is not { } health)
        {
            Destroy(gameObject);
            return;
        }
        StartRoutine(Flight(health, amount));
    }

    /// <summary>The interface point over a battlefield position (the token's own mapping).</summary>
    public Vector3 WorldToUI(Vector3 worldPosition) =>
        CanvasManager.Instance?.WorldToUIPosition(worldPosition) ?? new Vector3(worldPosition.X, worldPosition.Y, CanvasManager.InterfaceDepth);

    private IEnumerator Flight(TroopHealth receiver, float amount)
    {
        yield return new WaitForSeconds(Pause);
        _point = receiver.ShieldPoint ?? receiver.transform;
        if (_point.Exists())
        {
            _start = transform.position;
            _startScale = transform.localScale;
            _target = WorldToUI(_point.position);
            _control = new Vector3(_start.X, _target.Y, CanvasManager.InterfaceDepth);
            yield return _flight.Play(FlightDuration, speedCurve);
        }
        if (receiver.Exists()) receiver.AddShield(amount);
        Destroy(gameObject);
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
