/*
 * Pays a fixed amount into a stored resource when a treasure spin lands on it, and takes its tile
 * icon from that resource.
 */
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>An amount added to a stored resource (kept after the run).</summary>
public sealed class ResourceTR : TreasureReward
{
    public AResource? targetResource;
    public float rewardValue;

    public override Sprite? RewardIcon => targetResource?.resourceSprite;

    /// <summary>
    /// Number keeps decimals, so 2.5 reads "+2.5".
    /// </summary>
    public override string ValueText => $"+{Number(rewardValue)}";

    public override void ClaimReward()
    {
        // Without a resource the claim does nothing.
        if (targetResource != null) targetResource.Value += rewardValue;
    }

    public override void Validate(ContentValidation check)
    {
        check.RequireSet(targetResource, nameof(targetResource));
        check.RequirePositive(rewardValue, nameof(rewardValue));
    }
}
