using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Where enemies appear: <see cref="spawnDistance"/> ahead of the world origin, anywhere within
/// <see cref="spawnOffset"/> of that point. The offset is also how far a crowd spreads up and down
/// the field, so it must keep every enemy standing on the ground the backgrounds draw.
/// </summary>
public class EnemySpawnArea : DataAsset
{
    public float spawnDistance = 9f;
    public float spawnOffset = 0.5f;

    public override void Validate(ContentValidation check)
    {
        check.RequirePositiveUpTo(spawnDistance, TroopLimits.MaxDistance, nameof(spawnDistance));
        check.RequireWithin(spawnOffset, 0f, spawnDistance, nameof(spawnOffset));
    }

    public void ApplyTo(EnemyTroopSpawner spawner)
    {
        spawner.spawnDistance = spawnDistance;
        spawner.spawnOffset = spawnOffset;
    }
}
