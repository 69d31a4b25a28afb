using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A chapter reward written as data; built into the reward template a chapter's <c>chapterRewards</c>
/// name. The kinds (<see cref="CardChapterRewardData"/>, <see cref="ResourceChapterRewardData"/>)
/// make their own reward component; the plain one pays nothing.
/// </summary>
public class ChapterRewardData : DataAsset
{
    public string prefsKey = "";
    public Sprite? rewardIcon;
    private GameObject? _template;
    private ChapterReward? _reward;

    /// <summary>The reward on its template; it exists from the moment the asset does, so chapters can name it while content loads.</summary>
    public ChapterReward reward
    {
        get
        {
            if (_reward == null)
            {
                _template = GameObject.CreateTemplate(name);
                _reward = AddReward(_template);
            }
            return _reward;
        }
    }

    /// <summary>Copies the authored values onto the template, once content has loaded.</summary>
    public virtual void BuildTemplate(ContentDatabase content)
    {
        reward.prefsKey = prefsKey;
        if (rewardIcon != null) reward.RewardIcon = rewardIcon;
    }

    public override void Validate(ContentValidation check) =>
        check.Require(!string.IsNullOrWhiteSpace(prefsKey), "prefsKey must be set (it stores whether the reward can still be claimed)");

    protected virtual ChapterReward AddReward(GameObject template) => template.AddComponent<ChapterReward>();
}
