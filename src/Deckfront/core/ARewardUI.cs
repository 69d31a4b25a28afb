using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Shows one reward as its icon and "x" + amount; both are held here until the widgets are hooked up.</summary>
public class ARewardUI : Behaviour
{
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
        DisplayChangedEvent.Raise(displayedText);
    }
}
