using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// Sends a boost icon to every troop of <see cref="type"/>, each landing on a timer over its troop;
/// every landing raises the army's damage multiplier by <see cref="damageMultiplier"/> for
/// <see cref="duration"/> seconds. The boost runs on the scene's <see cref="CardEffectPeriods"/>,
/// so the multiplier always comes back down, whatever becomes of the hand or the card.
/// </summary>
public sealed class DoubleDamageCard : CardData
{
    public const float ImpactScale = 0.5f;
    public const float ImpactLifetime = 4f;

    public float duration;
    public float damageMultiplier;
    public FriendlyTroopStatsHolder? statsHolder;
    public CardIconFlight? flyingIcon;
    public DoubleDamageUI? troopTimer;
    public AnimationCurve? smashCurve;
    public ParticleSystem? impact;
    public TimeStatsEffectUI? timeStatsEffect;
    public string type = "";
    private readonly List<IDamageable> _targets = new();

    public override void WarmUp() => EffectBadges.Warm(timeStatsEffect);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            if (troopTimer == null || flyingIcon == null) continue;
            // The timer's holder is copied whole, so the copy keeps its canvas and follower.
            var timer = troopTimer.holder != null ? Instantiate(troopTimer.holder).GetComponentInChildren<DoubleDamageUI>(true)! : Instantiate(troopTimer);
            timer.Load(duration);
            var placed = (timer.holder ?? timer.gameObject).transform;
            var health = target.gameObject.GetComponent<TroopHealth>();
            if (health != null) health.AddProgressBar(placed);
            else placed.SetParent(target.transform, worldPositionStays: false);
            placed.localPosition = Vector3.Zero;
            var icon = Instantiate(flyingIcon, InterfaceRoot.Of(transform));
            icon.smashCurve = smashCurve ?? icon.smashCurve;
            icon.Fly(timer.transform, arrived => Arrive(icon, timer, target, arrived));
        }
        _targets.Clear();
    }

    private void Arrive(CardIconFlight icon, DoubleDamageUI timer, IDamageable target, bool arrived)
    {
        // The burst goes on the troop: the timer is interface, drawn apart from the battlefield.
        if (arrived && impact != null && target.IsActive)
        {
            var burst = Instantiate(impact, target.transform);
            burst.transform.localPosition = Vector3.UnitY;
            burst.transform.localScale = new Vector3(ImpactScale, ImpactScale, ImpactScale);
            Destroy(burst.gameObject, ImpactLifetime);
        }
        Destroy(icon.gameObject);
        // One boost per icon that landed: an icon whose timer went with its troop brings none.
        if (!arrived) return;
        if (timer.Exists()) timer.StartEffect();
        var stats = statsHolder;
        if (stats == null) return;
        float boost = damageMultiplier;
        stats.AddDamageBooster(boost);
        var copy = this;
        CardEffectPeriods.Instance.Run(duration, () =>
        {
            stats.AddDamageBooster(-boost);
            if (copy.Exists()) Destroy(copy.gameObject);
        });
    }
}
