using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Everything that can be hit on the battlefield. Hits, heals and blocks arrive here and go out as
/// signals that the troop's <see cref="TroopHealth"/> applies. A troop dies once: after
/// <see cref="DamageableDeath"/> further hits and deaths are ignored, so two hits in one frame never
/// pay a reward twice.
/// </summary>
public class Troop : Behaviour, IDamageable
{
    public readonly Signal<float> HealthPercentageEvent = new();
    public readonly Signal<int> BlockAttackEvent = new();
    private Signal<DamagePack> _takeDamageEvent = new();
    private Signal<IDamageable> _damageableDeathEvent = new();
    public string type = "Enemies";
    /// <summary>The second list the troop is found under besides its side; empty for none.</summary>
    public string rank = "";
    public ColorType colorType;
    private bool _isActive = true;

    public virtual Signal<DamagePack> TakeDamageEvent
    {
        get => _takeDamageEvent;
        set => _takeDamageEvent = value;
    }

    public virtual Signal<IDamageable> DamageableDeathEvent
    {
        get => _damageableDeathEvent;
        set => _damageableDeathEvent = value;
    }

    public virtual string Type => type;

    public string Rank => rank;

    public virtual bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    // Room for the troop's own parts, the spawner and those that target it, so that a pooled copy's
    // first life (its first subscriptions and its death) allocates nothing.
    protected override void WireOwnParts()
    {
        _takeDamageEvent.Reserve(ListenersReserved);
        _damageableDeathEvent.Reserve(ListenersReserved);
    }

    /// <summary>Listeners the troop's hit and death signals have room for from the start.</summary>
    protected virtual int ListenersReserved => 8;

    protected override void Start() => DamageableManager.Instance?.AddDamageable(this);

    public virtual void DamageableDeath()
    {
        if (!IsActive) return;
        IsActive = false;
        DamageableManager.Instance?.RemoveDamageable(this);
        DamageableDeathEvent.Raise(this);
        Remove();
    }

    /// <summary>Takes the dead troop off the field at the end of the frame.</summary>
    protected virtual void Remove() => Destroy(gameObject);

    public virtual void TakeDamage(DamagePack damage)
    {
        if (!IsActive) return;
        TakeDamageEvent.Raise(damage);
    }

    /// <summary>Heals by a fraction of maximum health (0.25 heals a quarter); a negative fraction takes health away.</summary>
    public virtual void HealthPercentage(float restorePercentage) => HealthPercentageEvent.Raise(restorePercentage);

    public void BlockAttack(int blockCount) => BlockAttackEvent.Raise(blockCount);
}
