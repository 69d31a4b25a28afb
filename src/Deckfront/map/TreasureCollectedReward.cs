using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>The reward just won, shown with its icon and full description under the tiles.</summary>
public sealed class TreasureCollectedReward : Behaviour
{
    public const string ShowClip = "ShowPanel";

    public GameObject? content;
    public AnimationPlayer? anim;
    public Image? icon;
    public Text? txtInformation;

    public void ShowMenu(TreasureReward reward)
    {
        if (icon != null)
        {
            icon.sprite = reward.RewardIcon;
            icon.enabled = reward.RewardIcon != null;
        }
        if (txtInformation != null) txtInformation.text = reward.FullInfo;
        content?.SetActive(true);
        anim?.Play(ShowClip);
    }

    /// <summary>Leaves the display as it is (it closes with its panel) and calls <paramref name="onComplete"/> at once.</summary>
    public void HidePanel(Action? onComplete) => onComplete?.Invoke();

    /// <summary>Clears the display for the next treasure.</summary>
    public void Clear() => content?.SetActive(false);
}
