using Deckfront.Engine;

namespace VEX.ChallengeSystem;

/// <summary>One step of a challenge's ladder: its description, target and rewards.</summary>
public sealed class ChallengeRewardPack
{
    public readonly Signal<bool> activeChangeEvent = new();
    public readonly Signal<bool> claimedChangeEvent = new();
    public string challengeInfo = "";
    public int maxAmount;
    private bool _isActive;
    private bool _isClaimed;
    public List<ChallengeRewardData> rewards = new();

    /// <summary>This is the challenge's current step. Rebuilt from the stored level, never stored itself.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            activeChangeEvent.Raise(value);
        }
    }

    public bool IsClaimed
    {
        get => _isClaimed;
        set
        {
            _isClaimed = value;
            claimedChangeEvent.Raise(value);
        }
    }

    public void Claim()
    {
        foreach (var reward in rewards) reward.Claim();
    }
}
