using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>Extra maximum health for the army for the rest of the run; the knight heals by the rise.</summary>
public sealed class HealthTR : TreasureReward
{
    public Sprite? icon;
    public float healthValue;
    public FriendlyTroopStatsHolder? statsHolder;

    public override Sprite? RewardIcon => icon;

    public override string ValueText => $"+{Number(healthValue)} Health";

    public override void ClaimReward() => statsHolder?.AddTempHealth(healthValue);

    public override void Validate(ContentValidation check)
    {
        check.RequirePositive(healthValue, nameof(healthValue));
        check.RequireSet(statsHolder, nameof(statsHolder));
        check.RequireSet(icon, nameof(icon));
    }
}
