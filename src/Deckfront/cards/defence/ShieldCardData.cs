using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// Sends a shield icon from the screen to every troop of <see cref="type"/>; each troop still
/// standing when its icon lands gains <see cref="shieldAmount"/> shield, with a burst at its shield.
/// </summary>
public sealed class ShieldCardData : CardData
{
    public const float ImpactScale = 0.5f;
    public const float ImpactLifetime = 4f;

    public float shieldAmount;
    public string type = "";
    public CardIconFlight? shieldIcon;
    public AnimationCurve? smashCurve;
    public ParticleSystem? impact;
    private readonly List<IDamageable> _targets = new();

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            var health = target.gameObject.GetComponent<TroopHealth>();
            if (health == null || shieldIcon == null) continue;
            var icon = Instantiate(shieldIcon, InterfaceRoot.Of(transform));
            icon.smashCurve = smashCurve ?? icon.smashCurve;
            var point = health.ShieldPoint ?? target.transform;
            icon.Fly(point, arrived => Deliver(icon, target, health, point, arrived));
        }
        _targets.Clear();
    }

    private void Deliver(CardIconFlight icon, IDamageable target, TroopHealth health, Transform point, bool arrived)
    {
        if (arrived && impact != null)
        {
            var burst = Instantiate(impact, point);
            burst.transform.localPosition = Vector3.Zero;
            burst.transform.localScale = new Vector3(ImpactScale, ImpactScale, ImpactScale);
            Destroy(burst.gameObject, ImpactLifetime);
        }
        Destroy(icon.gameObject);
        if (!target.IsActive) return;
        health.AddShield(shieldAmount);
        if (this.Exists()) ReturnLiveCopy();
    }
}
