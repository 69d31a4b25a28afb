using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>The stored talent levels and the bonuses they give: health and damage for the army, a coin factor for the result.</summary>
public class TalentTreeDatas : DataAsset
{
    public string prefsKey = "";
    public float baseHealth;
    public float healthPerLevel;
    public float baseDamage;
    public float damagePerLevel;
    public float baseCoinBonus = 1f;
    public float coinBonusPerLevel;

    public int HealthLevel
    {
        get => SettingsStore.GetInt(prefsKey + "Health", 0);
        set => SettingsStore.SetInt(prefsKey + "Health", value);
    }

    public int DamageLevel
    {
        get => SettingsStore.GetInt(prefsKey + "Damage", 0);
        set => SettingsStore.SetInt(prefsKey + "Damage", value);
    }

    public int CoinBonusLevel
    {
        get => SettingsStore.GetInt(prefsKey + "CoinBonus", 0);
        set => SettingsStore.SetInt(prefsKey + "CoinBonus", value);
    }

    public float Health => healthPerLevel * HealthLevel + baseHealth;
    public float GetHealth(int level) => healthPerLevel * level + baseHealth;
    public float HealthEachLevel => healthPerLevel;
    public float Damage => damagePerLevel * DamageLevel + baseDamage;
    public float GetDamage(int level) => damagePerLevel * level + baseDamage;
    public float EnergyProduceEachLevel => damagePerLevel;
    public float CoinBonus => coinBonusPerLevel * CoinBonusLevel + baseCoinBonus;
    public float GetCoinBonus(int level) => coinBonusPerLevel * level + baseCoinBonus;
    public float CoinBonusEachLevel => coinBonusPerLevel;
}
