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

    public AnimationCurve? speedCurve;
    public Text? txtValue;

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
        var point = receiver.ShieldPoint ?? receiver.transform;
        if (point.Exists())
        {
            var start = transform.position;
            var startScale = transform.localScale;
            float timer = 0f;
            var target = WorldToUI(point.position);
            var control = new Vector3(start.X, target.Y, CanvasManager.InterfaceDepth);
            while (timer < FlightDuration)
            {
                yield return null;
                timer = Math.Min(timer + GameTime.deltaTime, FlightDuration);
                float p = Math.Clamp(speedCurve?.Evaluate(timer / FlightDuration) ?? timer / FlightDuration, 0f, 1f);
                if (point.Exists())
                {
                    target = WorldToUI(point.position);
                    control = new Vector3(start.X, target.Y, CanvasManager.InterfaceDepth);
                }
                transform.position = Arc.Quadratic(start, control, target, p);
                transform.localScale = Vector3.Lerp(startScale, startScale * 0.25f, p);
            }
        }
        if (receiver.Exists()) receiver.AddShield(amount);
        Destroy(gameObject);
    }
}
