/*
 * Swings at the target whenever it is in reach and deals damage separately, when DealDamage is
 * called. Start follows the target finder and starts the Attacking loop, which only triggers the
 * animation. Chapter scaling goes into damage and later factors into _damageMultiplier; they meet
 * in DealDamage, so 10 scaled by 2 with a factor of 1.5 hits for 30.
 */
using System.Collections;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>An enemy's timed melee attack: the animation swings, and its hit event deals the damage.</summary>
public sealed class EnemyTroopAttacker : Behaviour
{
    public EnemyTroop? troop;
    public TroopTargetFinder? targetFinder;
    public float damage = 10f;
    public float attackSpeed = 1f;
    public float attackRange = 1.2f;
    public AudioClip? attackAudio;
    public Animator? anim;
    private float _damageMultiplier = 1f;
    private IDamageable? _currentTarget;
    private readonly WaitForEndOfFrame _endOfFrame = new();
    private readonly WaitForSeconds _cooldown = new(1f);

    public float DamageMultiplierValue => _damageMultiplier;

    protected override void Start()
    {
        subscriptions.Add(troop?.AddDamageMultiplierEvent, DamageMultiplier);
        if (targetFinder != null)
        {
            subscriptions.Add(targetFinder.TargetChangedEvent, target => _currentTarget = target);
            // Picks up a target chosen before this subscription, which would raise no further
            // event here.
            _currentTarget = targetFinder.CurrentTarget;
        }
        StartRoutine(Attacking());
    }

    public void LoadMultiplier(float value)
    {
        damage *= value;
    }

    /// <summary>Factors compound: two of 1.5 make 2.25.</summary>
    public void DamageMultiplier(float multiplier) => _damageMultiplier *= multiplier;

    private IEnumerator Attacking()
    {
        while (true)
        {
            if (_currentTarget != null && Vector3.Distance(transform.position, _currentTarget.transform.position) <= attackRange)
            {
                Attack();
                // The wait object is reused, so it takes attackSpeed afresh each swing; the value
                // is seconds between swings, so higher is slower.
                _cooldown.seconds = attackSpeed;
                yield return _cooldown;
            }
            yield return _endOfFrame;
        }
    }

    public void Attack() => anim?.SetTrigger("Attack");

    /// <summary>The attack animation's hit moment.</summary>
    public void DealDamage()
    {
        SoundEffects.Play(attackAudio, 1f, 0.1f);
        // Hits whoever is the target now, without measuring the range again.
        _currentTarget?.TakeDamage(new DamagePack(troop, damage * _damageMultiplier));
    }
}
