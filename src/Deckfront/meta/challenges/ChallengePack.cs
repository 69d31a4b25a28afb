using Deckfront.Engine;

namespace VEX.ChallengeSystem;

/// <summary>A group of challenges listed under one parent with one view template.</summary>
public struct ChallengePack
{
    public Transform? challengeParent;
    public ChallengeDataUI? challengeUIPack;
    public List<ChallengeData> challengeDatas;
    /// <summary>Kept for rotating challenges; nothing reads it yet.</summary>
    public List<ChallengeData> randomChallengeDatas;
}
