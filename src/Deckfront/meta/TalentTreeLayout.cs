using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>
/// The talent page's authored tree: <see cref="spawnCount"/> rows of the talents in <see cref="row"/>,
/// bought in order at the prices of <see cref="upgradeCosts"/> (the last price repeats), paid in
/// <see cref="upgradeResource"/>.
/// </summary>
public sealed class TalentTreeLayout : DataAsset
{
    public const string Health = "Health";
    public const string Damage = "Damage";
    public const string CoinBonus = "CoinBonus";

    public float spawnCount;
    public List<string> row = new();
    public List<int> upgradeCosts = new();
    public TalentTreeDatas? talents;
    public AResource? upgradeResource;

    public override void Validate(ContentValidation check)
    {
        check.RequirePositive(spawnCount, nameof(spawnCount));
        check.RequireNotEmpty(row, nameof(row));
        check.RequireNotEmpty(upgradeCosts, nameof(upgradeCosts));
        for (int i = 0; i < upgradeCosts.Count; i++) check.RequireAtLeast(upgradeCosts[i], 1, $"{nameof(upgradeCosts)}[{i}]");
        int coinButtons = 0;
        for (int i = 0; i < row.Count; i++)
        {
            check.Require(row[i] is Health or Damage or CoinBonus, $"row[{i}] '{row[i]}' must be {Health}, {Damage} or {CoinBonus}");
            if (row[i] == CoinBonus) coinButtons++;
        }
        // The coin-bonus level is stored as the row number of the last one bought: one per row counts right.
        check.Require(coinButtons <= 1, $"row holds {coinButtons} {CoinBonus} buttons; at most one per row");
        check.RequireSet(talents, nameof(talents));
        check.RequireSet(upgradeResource, nameof(upgradeResource));
    }
}
