using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A chapter reward on its template. Only the claim flag and icon are here so far; claiming and the reward kinds come later.</summary>
public class ChapterReward : Behaviour
{
    public string prefsKey = "";
    [Authored] private Sprite? rewardIcon;

    public virtual Sprite? RewardIcon
    {
        get => rewardIcon;
        set => rewardIcon = value;
    }

    public bool CanClaim
    {
        get => SettingsStore.GetInt(prefsKey, 1) == 1;
        set => SettingsStore.SetInt(prefsKey, value ? 1 : 0);
    }
}
