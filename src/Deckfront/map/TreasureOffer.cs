using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A chapter's treasure: how many tiles the spin runs over, the rewards the tiles show first (in
/// order, each once) and the pool that fills the remaining tiles at random.
/// </summary>
public class TreasureOffer : DataAsset
{
    /// <summary>The most tiles the treasure panel lays out in its two rows.</summary>
    public const int MaxTiles = 8;

    public int tileCount = 4;
    public List<TreasureReward> rewards = new();
    public List<TreasureReward> rewardsLoop = new();
    public float startDelay = 1f;
    public float finishDelay = 1f;

    public override void Validate(ContentValidation check)
    {
        check.Require(tileCount >= 1 && tileCount <= MaxTiles, $"tileCount must be within 1 … {MaxTiles}: the spin needs a tile to land on (is {tileCount})");
        for (int i = 0; i < rewards.Count; i++) check.RequireSet(rewards[i], $"rewards[{i}]");
        for (int i = 0; i < rewardsLoop.Count; i++) check.RequireSet(rewardsLoop[i], $"rewardsLoop[{i}]");
        int distinct = DistinctCount(rewards);
        if (distinct < tileCount)
            check.Require(rewardsLoop.Count > 0, $"rewardsLoop must not be empty: rewards hold {distinct} distinct entries for {tileCount} tiles, and the rest are drawn from it");
        check.RequireAtLeast(startDelay, 0f, nameof(startDelay));
        check.RequireAtLeast(finishDelay, 0f, nameof(finishDelay));
    }

    private static int DistinctCount(List<TreasureReward> list)
    {
        var seen = new HashSet<TreasureReward>(ReferenceEqualityComparer.Instance);
        foreach (var reward in list)
        {
            if (reward != null) seen.Add(reward);
        }
        return seen.Count;
    }
}
