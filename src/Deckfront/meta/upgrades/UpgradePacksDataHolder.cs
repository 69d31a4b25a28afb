/*
 * Looks up an upgrade's costs by level and validates that there is at least one level and that
 * each entry names its pack view.
 */
using Deckfront.Engine;

namespace VEX.MultiResourceUpdateSystem;

/// <summary>An upgrade's costs by level; levels past the end reuse the last one.</summary>
public class UpgradePacksDataHolder : DataAsset
{
    public List<UpgradePackDatas> updateDatas = new();

    /// <summary>
    /// With three entries, level 5 reads index 2 and level -1 reads index 0. An empty list makes
    /// Clamp throw, as its upper bound becomes -1.
    /// </summary>
    public UpgradePackDatas GetUpgradePack(int level) => updateDatas[Math.Clamp(level, 0, updateDatas.Count - 1)];

    public override void Validate(ContentValidation check)
    {
        check.RequireNotEmpty(updateDatas, "updateDatas");
        for (int i = 0; i < updateDatas.Count; i++)
        {
            var at = check.At($"updateDatas[{i}]");
            for (int j = 0; j < updateDatas[i].UpgradePacks.Count; j++)
            {
                at.RequireSet(updateDatas[i].UpgradePacks[j].upgradePack, $"UpgradePacks[{j}].upgradePack");
            }
        }
    }
}
