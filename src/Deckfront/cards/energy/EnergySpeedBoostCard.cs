using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>Raises the energy production by <see cref="boostValue"/> a second for <see cref="duration"/> seconds, with a badge counting it down.</summary>
public sealed class EnergySpeedBoostCard : CardData
{
    public float duration;
    public float boostValue;
    public TimeStatsEffectUI? timeStatsEffect;

    public override void WarmUp() => EffectBadges.Warm(timeStatsEffect);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
        EnergyProducer.Instance?.AddSpeedBoost(boostValue, duration);
        ReturnLiveCopy();
    }
}
