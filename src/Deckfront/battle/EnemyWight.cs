using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>One entry of a wave's enemy menu: the kind, its pack size, its chance and its price.</summary>
[Serializable]
public sealed class EnemyWight
{
    public EnemyTroopData? troop;
    public Vector2Int crowdCount = new(1, 1);
    public int weight;
    public int cost;
}
