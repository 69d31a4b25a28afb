using System.Numerics;

namespace Deckfront.Cards;

/// <summary>The meteor a meteor card drops: how it falls, rolls and burns.</summary>
public sealed class MeteorValues
{
    /// <summary>Taken off the speed of what it touches (0 … 1; 1 stops it).</summary>
    public float slowAmount;
    /// <summary>Seconds between burns.</summary>
    public float damageRate = 0.5f;
    /// <summary>Where it starts its fall, from its landing point.</summary>
    public Vector3 spawnOffset = new(-3f, 8f, 0f);
    public float landDuration = 0.6f;
    public float rollDuration = 2f;
    public float rollDistance = 5f;
}
