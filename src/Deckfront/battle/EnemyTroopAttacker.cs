using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>An enemy's timed melee attack: the animation swings, and its hit event deals the damage.</summary>
public sealed class EnemyTroopAttacker : Behaviour
{
    private static readonly int AttackId = Animator.StringToHash("Attack");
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
    private readonly RoutineLoop _attacking;
    private Routine? _attackingRoutine;
    private bool _cooledDown;

    public EnemyTroopAttacker() => _attacking = new RoutineLoop(Attacking);

    public float DamageMultiplierValue => _damageMultiplier;

    protected override void WireOwnParts()
    {
        subscriptions.Add(troop?.AddDamageMultiplierEvent, DamageMultiplier);
        if (targetFinder != null) subscriptions.Add(targetFinder.TargetChangedEvent, target => _currentTarget = target);
        ReserveRoutine(ref _attackingRoutine, _attacking);
    }

    protected override void Start()
    {
        if (targetFinder != null) _currentTarget = targetFinder.CurrentTarget;
        StartRoutine(ref _attackingRoutine, _attacking);
    }

    protected override void ResetForReuse()
    {
        _damageMultiplier = 1f;
        _currentTarget = null;
        _cooledDown = false;
    }

    public void LoadMultiplier(float value)
    {
        damage *= value;
    }

    /// <summary>Factors compound: two of 1.5 make 2.25.</summary>
    public void DamageMultiplier(float multiplier) => _damageMultiplier *= multiplier;

    // One step of the swing loop: swing when the target is in reach and wait out the cooldown, then
    // the end of a frame before looking again; otherwise look again at the end of the frame.
    private object? Attacking()
    {
        if (_cooledDown)
        {
            _cooledDown = false;
            return _endOfFrame;
        }
        if (_currentTarget != null && Vector3.Distance(transform.position, _currentTarget.transform.position) <= attackRange)
        {
            Attack();
            _cooldown.seconds = attackSpeed;
            _cooledDown = true;
            return _cooldown;
        }
        return _endOfFrame;
    }

    public void Attack() => anim?.SetTrigger(AttackId);

    /// <summary>The attack animation's hit moment.</summary>
    public void DealDamage()
    {
        SoundEffects.Play(attackAudio, 1f, 0.1f);
        // Hits whoever is the target now, without measuring the range again.
        _currentTarget?.TakeDamage(new DamagePack(troop, damage * _damageMultiplier));
    }
}
