using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>One tile of the treasure panel: a reward's icon and short text, pulsed as the spin passes and played out when it lands.</summary>
public sealed class RewardDataUI : Behaviour
{
    public const string PulseClip = "RewardDataPulse";
    public const string ClaimClip = "RewardClaim";

    public Image? icon;
    public Text? txtValue;
    public AnimationPlayer? anim;
    private TreasureReward? _reward;

    public TreasureReward? Reward => _reward;

    public void Load(TreasureReward reward)
    {
        _reward = reward;
        if (icon != null)
        {
            icon.sprite = reward.RewardIcon;
            icon.enabled = reward.RewardIcon != null;
        }
        if (txtValue != null) txtValue.text = reward.ValueText;
    }

    public void PulseReward()
    {
        if (anim == null) return;
        anim.Rewind();
        anim.Play(PulseClip);
    }

    public void ClaimReward()
    {
        _reward?.ClaimReward();
        anim?.Play(ClaimClip);
    }
}
