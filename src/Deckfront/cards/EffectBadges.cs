using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The running-effect badge that timed cards show: a copy of the card's badge template with the card's icon, handed to the badge row.</summary>
internal static class EffectBadges
{
    public static TimeStatsEffectUI? Show(TimeStatsEffectUI? template, CardData card, CardDataUI slot, float duration)
    {
        if (template == null) return null;
        var badge = EngineObject.Instantiate(template, card.transform);
        badge.Load(slot.CardData?.cardIcon ?? card.cardIcon, duration);
        var row = StatsEffectManager.Instance;
        if (row == null)
        {
            // No row to show it in (a fight without a battle screen): it would only sit in the hand.
            EngineObject.Destroy(badge.gameObject);
            return null;
        }
        row.AddStatsEffect(badge);
        return badge;
    }
}
