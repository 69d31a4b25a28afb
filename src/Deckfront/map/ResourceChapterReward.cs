using System.Globalization;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>
/// A chapter reward that adds <see cref="rewardValue"/> to a stored resource. The amount is stored
/// at once; when the resource has a counter on the screen, icons fly there from the step and the
/// counter ticks up as they land.
/// </summary>
public sealed class ResourceChapterReward : ChapterReward
{
    public const int FlyingIcons = 5;

    public float rewardValue;
    public AResource? targetResource;
    /// <summary>The counter the icons fly to, when the resource has one.</summary>
    public CollectPointType? flyTo;

    public override Sprite? RewardIcon
    {
        get => targetResource?.resourceSprite;
        set { }
    }

    public override string Description => "+" + rewardValue.ToString("0", CultureInfo.InvariantCulture);

    public override void ClaimReward(Transform collectPoint)
    {
        if (targetResource == null) return;
        // The icons first: the counter holds the amount back from the moment it is stored.
        if (flyTo is CollectPointType type) FlyingResourceManager.Instance?.SpawnShares(type, collectPoint.position, FlyingIcons, rewardValue);
        targetResource.Value += rewardValue;
    }
}
