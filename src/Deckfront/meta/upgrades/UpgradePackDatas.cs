namespace VEX.MultiResourceUpdateSystem;

/// <summary>The resources one level of an upgrade costs.</summary>
public sealed class UpgradePackDatas
{
    public List<UpgradePackData> UpgradePacks = new();
}
