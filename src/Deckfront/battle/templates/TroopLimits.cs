namespace Deckfront.Battle;

/// <summary>
/// The widest numbers a troop or enemy blueprint may author, far beyond any tuning: a value past
/// them (a collider wider than the field, a speed that crosses it in a frame) breaks the fight
/// instead of tuning it, so it is refused at load.
/// </summary>
public static class TroopLimits
{
    public const float MaxHealth = 1_000_000f;
    public const float MaxReward = 1_000_000f;
    /// <summary>World units; the battlefield is about twenty across.</summary>
    public const float MaxDistance = 100f;
    public const float MaxSpeed = 50f;
    public const float MaxColliderRadius = 5f;
    public const float MaxScale = 10f;
    public const float MaxSeconds = 60f;
}
