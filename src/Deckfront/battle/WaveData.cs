namespace Deckfront.Battle;

/// <summary>A wave: a budget of points spent on packs from a weighted menu, brought in at a jittered rate.</summary>
[Serializable]
public sealed class WaveData
{
    public int wavePoints;
    public float spawnRate = 1f;
    public float randomizer;
    public List<EnemyWight> enemyWights = new();
}
