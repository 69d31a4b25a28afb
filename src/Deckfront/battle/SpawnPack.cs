namespace Deckfront.Battle;

/// <summary>A pack chosen for a wave: the enemy template and how many copies to bring.</summary>
public readonly struct SpawnPack
{
    public SpawnPack(EnemyTroop troop, int spawnCount)
    {
        Troop = troop;
        SpawnCount = spawnCount;
    }

    public EnemyTroop Troop { get; }
    public int SpawnCount { get; }
}
