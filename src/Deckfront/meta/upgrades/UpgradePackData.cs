namespace VEX.MultiResourceUpdateSystem;

/// <summary>One resource of one level: the pack view to show, the amount it shows and its price.</summary>
public sealed class UpgradePackData
{
    public ResourceUpgradePack? upgradePack;
    public float upgradeResource;
    public int upgradeCost;

    public bool CanUpgrade => upgradeResource >= upgradeCost;
}
