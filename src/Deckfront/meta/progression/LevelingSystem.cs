using Deckfront.Engine;

namespace VEX.LevelingSystem;

/// <summary>
/// A stored level with a ceiling, a stored prestige count, and an upgrade multiplier that grows along
/// a curve over the level range and steps up with each prestige.
/// </summary>
public class LevelingSystem : DataAsset
{
    public const string LevelPrefKey = "LevelNumber";
    public const string PrestigePrefKey = "PrestigeNumber";

    public readonly Signal<int> LevelNumberChangedEvent = new();
    public readonly Signal<int> PrestigeNumberChangedEvent = new();
    public float maxMultiplier = 1f;
    public float prestigeMultiplier;
    /// <summary>Growth over the level range, read on 0 … 1.</summary>
    public AnimationCurve upgradeGrowthCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public string prefKey = "";
    public int maxLevelNumber = 1;

    public int LevelNumber
    {
        get => SettingsStore.GetInt(prefKey + LevelPrefKey, 0);
        set
        {
            SettingsStore.SetInt(prefKey + LevelPrefKey, value);
            LevelNumberChangedEvent.Raise(value);
        }
    }

    public int PrestigeNumber
    {
        get => SettingsStore.GetInt(prefKey + PrestigePrefKey, 0);
        set
        {
            SettingsStore.SetInt(prefKey + PrestigePrefKey, value);
            PrestigeNumberChangedEvent.Raise(value);
        }
    }

    public bool CanLevelUp => LevelNumber < maxLevelNumber;
    public bool CanPrestige => LevelNumber >= maxLevelNumber;

    public float GetUpgradeMultiplier()
    {
        float along = Math.Clamp(LevelNumber / (float)maxLevelNumber, 0f, 1f);
        return maxMultiplier * (prestigeMultiplier * PrestigeNumber + upgradeGrowthCurve.Evaluate(along));
    }

    public void Prestige()
    {
        LevelNumber = 0;
        PrestigeNumber++;
    }

    public override void Validate(ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(prefKey), "prefKey must be set (it prefixes the stored level and prestige)");
        // The multiplier divides by the ceiling.
        check.RequireAtLeast(maxLevelNumber, 1, "maxLevelNumber");
    }
}
