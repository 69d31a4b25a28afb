namespace Deckfront.Cards;

/// <summary>The missiles a blood drop bursts into.</summary>
public sealed class BloodMissileValues
{
    /// <summary>Seconds from the drop to the enemy.</summary>
    public float duration = 0.5f;
}
