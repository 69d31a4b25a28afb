namespace Deckfront.Meta;

/// <summary>A talent button that adds one step of health to the army.</summary>
public sealed class HealthUpgrade : TalentUpgrade
{
    public const string TalentName = "Health";

    public TalentTreeDatas? talentTreeDatas;

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (txtUpgradeName != null) txtUpgradeName.text = TalentName;
        if (txtUpgradeValue != null && talentTreeDatas != null) txtUpgradeValue.text = Step(talentTreeDatas.healthPerLevel);
    }

    protected override void RaiseTalentLevel()
    {
        if (talentTreeDatas != null) talentTreeDatas.HealthLevel += 1;
    }
}
