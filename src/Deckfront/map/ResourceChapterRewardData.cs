/*
 * Turns authored settings for a resource payout into a live reward component: Validate checks the
 * amount, resource and counter name, and BuildTemplate copies them onto the ResourceChapterReward
 * that AddReward puts on the template.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>A chapter reward that adds <see cref="rewardValue"/> to a stored resource (coins, gems).</summary>
public sealed class ResourceChapterRewardData : ChapterRewardData
{
    public float rewardValue;
    public AResource? targetResource;
    /// <summary>The counter the reward's icons fly to ("Coin", "Gem"), or none.</summary>
    public string flyTo = "";

    public override void Validate(ContentValidation check)
    {
        base.Validate(check);
        check.RequireSet(targetResource, nameof(targetResource));
        check.RequirePositive(rewardValue, nameof(rewardValue));
        // Names match case-sensitively, so "coin" is not accepted for "Coin".
        check.Require(flyTo == "" || Enum.TryParse<CollectPointType>(flyTo, out _),
            $"flyTo '{flyTo}' must be empty or one of {string.Join(", ", Enum.GetNames<CollectPointType>())}");
    }

    public override void BuildTemplate(ContentDatabase content)
    {
        base.BuildTemplate(content);
        // Runs after the base call because reward must already hold the ResourceChapterReward; any
        // other type makes the cast throw.
        var resourceReward = (ResourceChapterReward)reward;
        resourceReward.rewardValue = rewardValue;
        resourceReward.targetResource = targetResource;
        // An empty name fails to parse and gives null, so claiming stores the amount without
        // flying icons.
        resourceReward.flyTo = Enum.TryParse<CollectPointType>(flyTo, out var type) ? type : null;
    }

    protected override ChapterReward AddReward(GameObject template) => template.AddComponent<ResourceChapterReward>();
}
