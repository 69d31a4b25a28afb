using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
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
    private readonly List<IDamageable> _targets = new(CardTargets.Room);
    // The icons in the air, each with where its shield goes; one report serves them all.
    private readonly List<Delivery> _deliveries = new(IconsWarmed);
    private readonly Action<CardIconFlight, bool> _landed;

    /// <summary>Icons and bursts made while a fight loads: a few plays' worth in the air or still showing.</summary>
    public const int IconsWarmed = 4;

    private readonly record struct Delivery(CardIconFlight Icon, IDamageable Target, TroopHealth Health, Transform Point);

    public ShieldCardData() => _landed = Landed;

    public override void WarmUp()
    {
        if (shieldIcon != null) CopyPools.For(shieldIcon).Warm(IconsWarmed);
        if (impact != null) CopyPools.For(impact).Warm(IconsWarmed);
        _ = DelayedGiveBacks.Instance;
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            var health = target.gameObject.GetComponent<TroopHealth>();
            if (health == null || shieldIcon == null) continue;
            var icon = CopyPools.For(shieldIcon).Take(InterfaceRoot.Of(transform));
            icon.smashCurve = smashCurve ?? icon.smashCurve;
            var point = health.ShieldPoint ?? target.transform;
            _deliveries.Add(new Delivery(icon, target, health, point));
            icon.Fly(point, _landed);
        }
        _targets.Clear();
    }

    private void Landed(CardIconFlight icon, bool arrived)
    {
        for (int i = 0; i < _deliveries.Count; i++)
        {
            var delivery = _deliveries[i];
            if (delivery.Icon != icon) continue;
            _deliveries.RemoveAt(i);
            Deliver(icon, delivery.Target, delivery.Health, delivery.Point, arrived);
            return;
        }
    }

    private void Deliver(CardIconFlight icon, IDamageable target, TroopHealth health, Transform point, bool arrived)
    {
        if (arrived && impact != null)
        {
            var pool = CopyPools.For(impact);
            var burst = pool.Take(point);
            burst.transform.localPosition = Vector3.Zero;
            burst.transform.localScale = new Vector3(ImpactScale, ImpactScale, ImpactScale);
            DelayedGiveBacks.Instance.After(pool, burst, ImpactLifetime);
        }
        if (shieldIcon == null || !CopyPools.For(shieldIcon).GiveBack(icon)) Destroy(icon.gameObject);
        if (!target.IsActive) return;
        health.AddShield(shieldAmount);
        if (this.Exists()) ReturnLiveCopy();
    }
}
