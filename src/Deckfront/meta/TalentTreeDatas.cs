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
    // The keys are read by the army every frame: made once per prefix, not on every read.
    private string? _keysFor;
    private string _healthKey = "", _damageKey = "", _coinBonusKey = "";

    public int HealthLevel
    {
        get => SettingsStore.GetInt(Key(ref _healthKey, "Health"), 0);
        set => SettingsStore.SetInt(Key(ref _healthKey, "Health"), value);
    }

    public int DamageLevel
    {
        get => SettingsStore.GetInt(Key(ref _damageKey, "Damage"), 0);
        set => SettingsStore.SetInt(Key(ref _damageKey, "Damage"), value);
    }

    public int CoinBonusLevel
    {
        get => SettingsStore.GetInt(Key(ref _coinBonusKey, "CoinBonus"), 0);
        set => SettingsStore.SetInt(Key(ref _coinBonusKey, "CoinBonus"), value);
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

    /// <summary>The stored key of one talent: the prefix followed directly by the word.</summary>
    private string Key(ref string cached, string word)
    {
        if (!ReferenceEquals(_keysFor, prefsKey))
        {
            _keysFor = prefsKey;
            _healthKey = prefsKey + "Health";
            _damageKey = prefsKey + "Damage";
            _coinBonusKey = prefsKey + "CoinBonus";
        }
        return cached;
    }

    public override void Validate(ContentValidation check) =>
        check.Require(!string.IsNullOrWhiteSpace(prefsKey), "prefsKey must be set (it starts the stored keys of the talent levels)");
}
