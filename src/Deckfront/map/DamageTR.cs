/*
 * Adds a fixed damage bonus to the army's stats holder when its treasure tile is claimed, while
 * Validate requires a positive amount, a holder and an icon.
 */
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>Extra damage for the army for the rest of the run.</summary>
public sealed class DamageTR : TreasureReward
{
    public Sprite? icon;
    public float damageValue;
    public FriendlyTroopStatsHolder? statsHolder;

    public override Sprite? RewardIcon => icon;

    public override string ValueText => $"+{Number(damageValue)} Damage";

    /// <summary>
    /// With no holder assigned, the claim changes nothing and logs nothing.
    /// </summary>
    public override void ClaimReward() => statsHolder?.AddTempDamage(damageValue);

    public override void Validate(ContentValidation check)
    {
        check.RequirePositive(damageValue, nameof(damageValue));
        check.RequireSet(statsHolder, nameof(statsHolder));
        check.RequireSet(icon, nameof(icon));
    }
}
