/*
 * Serves as the base for rewards: subclasses such as AResourceAReward override the virtual members
 * to supply an icon and pay out.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A claimable reward. The base pays nothing.</summary>
public class AReward : DataAsset
{
    [Authored] private Sprite? rewardIcon = null;
    [Authored] private string rewardName = "";

    public virtual Sprite? RewardIcon => rewardIcon;

    public virtual string RewardName => rewardName;

    public virtual void ClaimReward(float value) { }
}
