using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Shows one reward as its icon and "x" + amount in <see cref="txtReward"/> and <see cref="icon"/>; both are also kept here.</summary>
public class ARewardUI : Behaviour
{
    public Text? txtReward;
    public Image? icon;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();
    private AReward? _reward;

    public AReward? reward => _reward;

    public virtual void LoadRewardUI(AReward reward, float value)
    {
        _reward = reward;
        displayedText = string.Format(CultureInfo.InvariantCulture, "x{0}", value);
        displayedIcon = reward.RewardIcon;
        if (txtReward != null) txtReward.text = displayedText;
        if (icon != null) icon.sprite = displayedIcon;
        DisplayChangedEvent.Raise(displayedText);
    }
}
