using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A chapter reward on its template: one per chapter win. The menu gives each copy its own claim
/// key ("{chapter}+{step}"), so each step of each chapter pays once for the life of the stored data.
/// </summary>
public class ChapterReward : Behaviour
{
    public string prefsKey = "";
    [Authored] private Sprite? rewardIcon;

    public virtual Sprite? RewardIcon
    {
        get => rewardIcon;
        set => rewardIcon = value;
    }

    /// <summary>True until the reward is claimed (stored under <see cref="prefsKey"/>, 1 by default).</summary>
    public bool CanClaim
    {
        get => SettingsStore.GetInt(prefsKey, 1) == 1;
        set => SettingsStore.SetInt(prefsKey, value ? 1 : 0);
    }

    /// <summary>What the step says it gives, for the step's caption ("+200", a card's name).</summary>
    public virtual string Description => "";

    /// <summary>Pays the reward; <paramref name="collectPoint"/> is where a flight starts.</summary>
    public virtual void ClaimReward(Transform collectPoint) { }
}
