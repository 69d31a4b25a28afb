namespace Deckfront.Meta;

/// <summary>
/// A talent button that raises the coin factor of the run's pay-out. Its stored level becomes the
/// button's row number, not the old level plus one: with one coin-bonus button per row, bought in
/// order (content allows no more), that is the number of coin-bonus buttons bought.
/// </summary>
public sealed class CoinBonusUpgrade : TalentUpgrade
{
    public const string TalentName = "Extra Coin";

    public TalentTreeDatas? talentTreeDatas;

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (txtUpgradeName != null) txtUpgradeName.text = TalentName;
        if (txtUpgradeValue != null && talentTreeDatas != null) txtUpgradeValue.text = Step(talentTreeDatas.coinBonusPerLevel * 100f, "%");
    }

    protected override void RaiseTalentLevel()
    {
        if (talentTreeDatas != null) talentTreeDatas.CoinBonusLevel = TargetPlayerLevel;
    }
}
