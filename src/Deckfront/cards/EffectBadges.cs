using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// The running-effect badge that timed cards show: a copy of the card's badge template with the
/// card's icon, handed to the badge row. Copies come from the template's pool, filled while the
/// fight loads, and go back to it when the row lets them go.
/// </summary>
internal static class EffectBadges
{
    /// <summary>Badges made while a fight loads: a few plays of one card still counting down.</summary>
    public const int Warmed = 3;

    public static void Warm(TimeStatsEffectUI? template)
    {
        if (template != null) CopyPools.For(template).Warm(Warmed);
    }

    public static TimeStatsEffectUI? Show(TimeStatsEffectUI? template, CardData card, CardDataUI slot, float duration)
    {
        if (template == null) return null;
        // No row to show it in (a fight without a battle screen): it would only sit in the hand.
        var row = StatsEffectManager.Instance;
        if (row == null) return null;
        var pool = CopyPools.For(template);
        // Put straight into the row: a card copy that never held a child would make room for one.
        var badge = pool.Take(row.statsParent ?? row.transform);
        badge.Pool = pool;
        badge.Load(slot.CardData?.cardIcon ?? card.cardIcon, duration);
        row.AddStatsEffect(badge);
        return badge;
    }
}
