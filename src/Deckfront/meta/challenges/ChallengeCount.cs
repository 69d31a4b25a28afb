namespace VEX.ChallengeSystem;

/// <summary>What a challenge counts; the game's counter feeds each from its own signal.</summary>
public enum ChallengeCount
{
    FightsWon,
    EnemiesDefeated,
    CardsPlayed,
    ChaptersWon,
    TreasuresOpened,
}
