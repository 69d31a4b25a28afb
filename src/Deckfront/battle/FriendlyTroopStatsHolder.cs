using Deckfront.Engine;
using Deckfront.Meta;

namespace Deckfront.Battle;

/// <summary>
/// The army's health and damage: authored bases, the talent bonuses and the run's temporary
/// bonuses (rewards and running damage boosts). Shared by the whole run; reset when the run ends.
/// </summary>
public class FriendlyTroopStatsHolder : DataAsset
{
    public TalentTreeDatas? talentTreeDatas;
    public readonly Signal HealthChangedEvent = new();
    public float baseHealth = 100f;
    private float _tempBaseHealth;
    public readonly Signal DamageChangedEvent = new();
    public float baseDamage = 100f;
    private float _tempBaseDamage;
    private float _tempMultiplier = 1f;

    public float Health => _tempBaseHealth + baseHealth + (talentTreeDatas?.Health ?? 0f);

    public float Damage => (_tempBaseDamage + baseDamage + (talentTreeDatas?.Damage ?? 0f)) * Math.Max(_tempMultiplier, 1f);

    public void AddTempHealth(float healthValue)
    {
        _tempBaseHealth += healthValue;
        HealthChangedEvent.Raise();
    }

    public void AddTempDamage(float DamageValue)
    {
        _tempBaseDamage += DamageValue;
        DamageChangedEvent.Raise();
    }

    /// <summary>Boosts add up on top of 1: a boost of 1 doubles the damage; a running boost ends by adding its negative.</summary>
    public void AddDamageBooster(float damageMultiplier) => _tempMultiplier += damageMultiplier;

    /// <summary>
    /// The run's rewards go. Running damage boosts are left to the periods that undo them, which end
    /// with the scene whatever the order its objects go in: resetting them here as well would take
    /// each one off twice, leaving the next run's first boost worth nothing.
    /// </summary>
    public void ResetValues()
    {
        _tempBaseHealth = 0f;
        _tempBaseDamage = 0f;
    }

    public override void Validate(ContentValidation check)
    {
        check.RequirePositive(baseHealth, nameof(baseHealth));
        check.RequireAtLeast(baseDamage, 0f, nameof(baseDamage));
    }
}
