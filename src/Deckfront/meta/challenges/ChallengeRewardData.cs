using Deckfront.Engine;

namespace VEX.ChallengeSystem;

/// <summary>One reward of a step: what is paid and how much.</summary>
public sealed class ChallengeRewardData
{
    public ChallengeReward? challengeReward;
    public int amount;

    public Sprite? Icon => challengeReward?.Icon;

    public void Claim() => challengeReward?.Claim(amount);
}
