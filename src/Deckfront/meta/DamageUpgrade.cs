namespace Deckfront.Meta;

/// <summary>A talent button that adds one step of damage to the army.</summary>
public sealed class DamageUpgrade : TalentUpgrade
{
    public const string TalentName = "Damage";

    public TalentTreeDatas? talentTreeDatas;

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (txtUpgradeName != null) txtUpgradeName.text = TalentName;
        if (txtUpgradeValue != null && talentTreeDatas != null) txtUpgradeValue.text = Step(talentTreeDatas.damagePerLevel);
    }

    protected override void RaiseTalentLevel()
    {
        if (talentTreeDatas != null) talentTreeDatas.DamageLevel += 1;
    }
}
