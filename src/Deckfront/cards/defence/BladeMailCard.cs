using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>Puts on every troop of <see cref="type"/> an armour that sends <see cref="returnRate"/> of each hit back to the attacker for <see cref="duration"/> seconds.</summary>
public sealed class BladeMailCard : CardData
{
    public float duration;
    public float returnRate;
    public string type = "";
    public BladeMailGraphics? bladeMailGraphics;
    public TimeStatsEffectUI? timeStatsEffect;
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    /// <summary>Armours made while a fight loads: a few plays still riding their troop.</summary>
    public const int GraphicsWarmed = 4;

    public override void WarmUp()
    {
        EffectBadges.Warm(timeStatsEffect);
        if (bladeMailGraphics != null) CopyPools.For(bladeMailGraphics).Warm(GraphicsWarmed);
        _ = DelayedGiveBacks.Instance;
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            if (target is not Troop troop) continue;
            troop.gameObject.GetComponent<TroopHealth>()?.BlockPercentage(returnRate, duration);
            if (bladeMailGraphics == null) continue;
            var pool = CopyPools.For(bladeMailGraphics);
            pool.Take(null).LoadTarget(troop, duration, pool);
        }
        _targets.Clear();
        ReturnLiveCopy();
    }
}
