using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>The authored tuning of one vault producer: what it pays, how fast it fills, how it grows.</summary>
public sealed class VaultProducerData : DataAsset
{
    public string title = "";
    public string prefKey = "";
    /// <summary>A stored resource (coins) or the gems.</summary>
    public DataAsset? payout;
    public Sprite? icon;
    public float fullDuration;
    public int unlockedLevel = 1;
    public List<int> maxProduceValue = new();
    public List<int> upgradeCosts = new();
    private ContentValidation? _origin;

    /// <summary>The two stored keys of the producer: its filling start and its level.</summary>
    public IEnumerable<string> StoredKeys => new[] { prefKey, prefKey + VaultResourceManager.LevelKeySuffix };

    public void Configure(ResourceVaultProducer producer)
    {
        producer.prefKey = prefKey;
        producer.payout = payout as AResource;
        producer.paysGems = payout is Cash;
        producer.fullDuration = fullDuration;
        producer.unlockedLevel = unlockedLevel;
        producer.maxProduceValue = new List<int>(maxProduceValue);
        producer.upgradeCosts = new List<int>(upgradeCosts);
    }

    /// <summary>Where the asset was authored, for checks that span several assets.</summary>
    internal ContentValidation Origin => _origin ?? new ContentValidation("(code)", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(prefKey), "prefKey must be set (it is the stored key of the filling start)");
        check.Require(payout is AResource or Cash, "payout must name a stored resource (such as Coins) or Gems");
        // The fill divides by the duration.
        check.RequirePositive(fullDuration, "fullDuration");
        check.RequireNotEmpty(maxProduceValue, "maxProduceValue");
        check.RequireNotEmpty(upgradeCosts, "upgradeCosts");
        for (int i = 0; i < maxProduceValue.Count; i++)
        {
            // A claim of a tenth of nothing would pay nothing and still restart the filling.
            check.Require(maxProduceValue[i] >= 10, $"maxProduceValue[{i}] must be ≥ 10 so a tenth full pays (is {maxProduceValue[i]})");
        }
        for (int i = 0; i < upgradeCosts.Count; i++) check.RequireAtLeast(upgradeCosts[i], 0, $"upgradeCosts[{i}]");
    }
}
