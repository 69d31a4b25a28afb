using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// A troop's health, shield, block count and damage return. A hit is applied in a fixed order:
/// damage return, then blocks, then the shield, then health.
/// </summary>
public class TroopHealth : Behaviour
{
    public readonly Signal<float, float> HealthChangedEvent = new();
    public readonly Signal<float> ShieldChangedEvent = new();
    public readonly Signal AttackBlockEvent = new();
    public readonly Signal HealedEvent = new();
    public Troop? troop;
    public float maxHealth = 100f;
    public Transform? progressBarParent;
    public WorldTextToast? damageToast;
    public Transform? shieldContent;
    public Transform? bloodStrikeContent;
    public ParticleSystem? healingParticle;
    public AnimationPlayer? graphicAnim;
    public AudioClip? healAudio;
    private float _currentHealth;
    private float _returnRate;
    // Blade mails' periods, kept: a few (each lasts its whole duration) may overlap without making one.
    private const int ReturnsReserved = 4;
    /// <summary>Effects that sit on the shield or blood point at once (shield bursts, a gathering drop).</summary>
    public const int PointRidersReserved = 8;
    private readonly List<KeptPeriod> _returns = new(ReturnsReserved);
    private int _blockAttack;
    private float _currentShield;
    private KeptDelay? _report;

    public Transform? ShieldPoint => shieldContent;
    public Transform? BloodStrike => bloodStrikeContent;
    public float MaxHealth => maxHealth;

    public int BlockAttack
    {
        get => _blockAttack;
        set
        {
            _blockAttack = value;
            AttackBlockEvent.Raise();
        }
    }

    public float CurrentHealth
    {
        get => _currentHealth;
        // The upper limit is kept at 0 or more because Math.Clamp throws when its maximum is below
        // its minimum. No signal goes out here, so the caller has to report the change.
        set => _currentHealth = Math.Clamp(value, 0f, Math.Max(0f, maxHealth));
    }

    public float CurrentShield
    {
        get => _currentShield;
        set
        {
            _currentShield = value;
            ShieldChangedEvent.Raise(value);
        }
    }

    /// <summary>The fraction of incoming damage sent back to the attacker.</summary>
    public float ReturnRate => _returnRate;

    // Wired as it wakes (or earlier, by its pool), ahead of what listens to the troop after it.
    protected override void Awake()
    {
        EnsureWired();
        _currentHealth = Math.Max(0f, maxHealth);
    }

    protected override void WireOwnParts()
    {
        subscriptions.Add(troop?.TakeDamageEvent, OnTakeDamage);
        subscriptions.Add(troop?.HealthPercentageEvent, OnHealTroops);
        subscriptions.Add(troop?.BlockAttackEvent, OnBlockAttack);
        for (int i = 0; i < ReturnsReserved; i++) AddReturn();
        // Bursts and drops gather on these points for a while: a new troop's first ones add no child room.
        shieldContent?.ReserveChildren(PointRidersReserved);
        bloodStrikeContent?.ReserveChildren(PointRidersReserved);
    }

    protected override void Start() => HealthChangedEvent.Raise(_currentHealth, maxHealth);

    protected override void ResetForReuse()
    {
        _currentHealth = Math.Max(0f, maxHealth);
        _returnRate = 0f;
        _blockAttack = 0;
        _currentShield = 0f;
    }

    /// <summary>
    /// Goes through the property so that the new total is reported: 20 added to a shield of 30
    /// raises 50.
    /// </summary>
    public void AddShield(float amount) => CurrentShield = _currentShield + amount;

    /// <summary>
    /// Replaces the count instead of adding to it: 3 blocks granted while 2 are left makes 3.
    /// </summary>
    public void OnBlockAttack(int count) => BlockAttack = count;

    public void BlockPercentage(float returnRate, float duration) => (KeptPeriod.FirstIdle(_returns) ?? AddReturn()).Begin(returnRate, duration);

    private KeptPeriod AddReturn()
    {
        var made = new KeptPeriod(this, rate => _returnRate = Math.Clamp(_returnRate + rate, 0f, 1f), rate => _returnRate = Math.Clamp(_returnRate - rate, 0f, 1f));
        _returns.Add(made);
        return made;
    }

    /// <summary>A new maximum; a rise heals by the rise, a fall only caps the current health.</summary>
    public void LoadMaxHealth(float value)
    {
        // With 80 of 100, a new maximum of 150 gives 130 of 150, and one of 60 gives 60 of 60.
        float increase = value - maxHealth;
        if (increase > 0f) _currentHealth += increase;
        _currentHealth = Math.Clamp(_currentHealth, 0f, Math.Max(0f, value));
        maxHealth = value;
        HealthChangedEvent.Raise(_currentHealth, maxHealth);
    }

    /// <summary>Scales the maximum and fills the troop up to it.</summary>
    public void LoadMultiplier(float value)
    {
        // Works on the present maximum, so repeated calls compound: 1.5 applied twice to 100 gives
        // 225.
        maxHealth *= value;
        _currentHealth = Math.Max(0f, maxHealth);
        HealthChangedEvent.Raise(_currentHealth, maxHealth);
    }

    /// <summary>Sets the health silently and reports it a moment later, once the readouts have started.</summary>
    public void SetCurrentValue(float currentHealth)
    {
        CurrentHealth = currentHealth;
        PrepareReport().Start(0.01f);
    }

    /// <summary>The wait <see cref="SetCurrentValue"/> reports on; made while loading by a troop whose health is set so.</summary>
    protected KeptDelay PrepareReport() => _report ??= new KeptDelay(this, ReportHealth);

    private void ReportHealth() => HealthChangedEvent.Raise(_currentHealth, maxHealth);

    public void AddProgressBar(Transform bar)
    {
        bar.SetParent(progressBarParent);
        // Set after the parent, because a sibling index counts among the children of the current
        // parent.
        bar.SetSiblingIndex(1);
    }

    public void CheckHealth()
    {
        if (_currentHealth <= 0f) troop?.DamageableDeath();
    }

    private void OnTakeDamage(DamagePack pack)
    {
        float damage = pack.Damage;
        if (pack.Attacker != null && _returnRate > 0f)
        {
            // The pack sent back names no attacker, so it cannot be returned again; two troops
            // with a return rate would otherwise keep answering each other. This comes before the
            // block check, so a blocked hit is still returned.
            pack.Attacker.TakeDamage(new DamagePack(null, _returnRate * damage));
            damage *= _returnRate;
        }
        // One block swallows a whole hit, whatever its size: no number is shown, and neither
        // shield nor health is touched.
        if (_blockAttack > 0)
        {
            _blockAttack -= 1;
            AttackBlockEvent.Raise();
            return;
        }
        graphicAnim?.Play("TakeDamage");
        // Shown before the shield takes its share, so the number covers absorbed damage too.
        ShowDamageNumber(damage);
        if (_currentShield > 0f)
        {
            // A hit of 50 on a shield of 30 empties the shield and leaves 20 for the health.
            float absorbed = Math.Min(damage, _currentShield);
            _currentShield -= absorbed;
            ShieldChangedEvent.Raise(_currentShield);
            damage -= absorbed;
        }
        _currentHealth = Math.Clamp(_currentHealth - damage, 0f, Math.Max(0f, maxHealth));
        HealthChangedEvent.Raise(_currentHealth, maxHealth);
        CheckHealth();
    }

    private void ShowDamageNumber(float damage)
    {
        if (damageToast == null) return;
        var anchor = troop != null ? troop.transform : transform;
        DamageNumberPool.Instance.Show(damageToast, anchor.position + new Vector3(0f, 0.5f, 0f), DamageNumbers.Format(damage));
    }

    private void OnHealTroops(float percentage)
    {
        // A negative fraction passes through here as well, and must not set off the healing
        // signal, particles or sound.
        if (percentage > 0f)
        {
            HealedEvent.Raise();
            healingParticle?.Play();
            SoundEffects.Play(healAudio, 1f, 0.1f);
        }
        // At a maximum of 100, -0.25 takes 25 health straight away, past blocks and shield, and
        // CheckHealth can then end in a death.
        _currentHealth = Math.Clamp(_currentHealth + maxHealth * percentage, 0f, Math.Max(0f, maxHealth));
        HealthChangedEvent.Raise(_currentHealth, maxHealth);
        CheckHealth();
    }
}
