/*
 * Groups rewards into one data asset, as a list that starts empty.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

public class ARewardHolder : DataAsset
{
    public List<AReward> Rewards = new();
}
