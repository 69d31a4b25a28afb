/*
 * Turns one level's cost entries into pack views under a parent and treats them as a single
 * purchase. LoadUI fills loadUpgrades, which CanUpgrade, Upgrade and CompleteResources then walk,
 * and UnloadUI empties it. LoadUI only appends, so UnloadUI has to come first when switching
 * levels.
 */
using Deckfront.Engine;

namespace VEX.MultiResourceUpdateSystem;

/// <summary>Shows the resource packs one level of an upgrade costs, and pays or completes them together.</summary>
public class UpgradePackLoader : Behaviour
{
    public UpgradePacksDataHolder? upgradeDataHolder;
    public Transform? parent;
    public List<ResourceUpgradePack> loadUpgrades = new();

    /// <summary>Every shown pack can pay (true when none is shown).</summary>
    public bool CanUpgrade
    {
        get
        {
            foreach (var pack in loadUpgrades)
            {
                // The answer comes from the pack view's own override; UpgradePackData.CanUpgrade
                // is not consulted here.
                if (!pack.CanUpgrade) return false;
            }
            return true;
        }
    }

    public void LoadUI(UpgradePacksDataHolder upgrade, int level)
    {
        upgradeDataHolder = upgrade;
        LoadUI(level);
    }

    public void LoadUI(int level)
    {
        if (upgradeDataHolder == null) return;
        foreach (var data in upgradeDataHolder.GetUpgradePack(level).UpgradePacks)
        {
            if (data.upgradePack == null) continue;
            var pack = Instantiate(data.upgradePack, parent);
            if (pack.transform is RectTransform packRect) LayoutRebuilder.ForceRebuildLayoutImmediate(packRect);
            pack.Cost = data.upgradeCost;
            pack.Load(data.upgradeResource);
            loadUpgrades.Add(pack);
        }
        if (parent is RectTransform parentRect) LayoutRebuilder.ForceRebuildLayoutImmediate(parentRect);
    }

    public void UnloadUI()
    {
        foreach (var pack in loadUpgrades) Destroy(pack.gameObject);
        // Destroyed packs must leave the list, or later checks and payments would still reach
        // them.
        loadUpgrades.Clear();
    }

    public void Upgrade()
    {
        // Nothing is checked here, so callers test CanUpgrade first.
        foreach (var pack in loadUpgrades) pack.Upgrade();
    }

    public void CompleteResources()
    {
        foreach (var pack in loadUpgrades) pack.ForceUpgrade();
    }

    public bool IsReached() => true;
}
