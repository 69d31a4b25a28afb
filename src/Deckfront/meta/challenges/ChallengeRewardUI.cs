using Deckfront.Engine;
using Deckfront.Meta;

namespace VEX.ChallengeSystem;

/// <summary>One reward of a step: its icon and its abbreviated amount.</summary>
public sealed class ChallengeRewardUI : Behaviour
{
    public Image? icon;
    public Text? txtValue;

    public void Load(ChallengeRewardData data)
    {
        if (icon != null) icon.sprite = data.Icon;
        if (txtValue != null) txtValue.text = ValueClamper.ClamValue(data.amount, 3);
    }
}
