using System.Collections;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// The troop's own swing: queues itself whenever the target is in reach and the cooldown allows.
/// It leaves the queue at once; the hit lands when the animation calls <see cref="DealDamage"/>.
/// </summary>
public sealed class BasicAttack : Attack
{
    private static readonly int AttackId = Animator.StringToHash("Attack");
    public Troop? troop;
    public FriendlyTroopStatsHolder? dataHolder;
    public TroopTargetFinder? targetFinder;
    public float attackSpeed = 1f;
    public float attackRange = 1.5f;
    public Animator? anim;
    public AudioClip? attackAudio;
    private Action? _onComplete;
    private bool _attackComplete;
    private IDamageable? _currentTarget;
    private readonly Func<bool> _isAttackComplete;
    private readonly WaitForSeconds _cooldown = new(1f);
    private readonly WaitUntil _waitForTurn;
    // The swing loop and its handle, made while the fight loads; the loop is started once per copy.
    private IEnumerator? _attacking;
    private Routine? _attackingHandle;

    public BasicAttack()
    {
        _isAttackComplete = () => _attackComplete;
        _waitForTurn = new WaitUntil(_isAttackComplete);
    }

    protected override void WireOwnParts()
    {
        subscriptions.Add(targetFinder?.TargetChangedEvent, target => _currentTarget = target);
        _attacking ??= Attacking();
        ReserveRoutine(ref _attackingHandle, _attacking);
    }

    protected override void Start()
    {
        if (targetFinder != null) _currentTarget = targetFinder.CurrentTarget;
        var attacking = _attacking ?? Attacking();
        _attacking = null;
        StartRoutine(ref _attackingHandle, attacking);
    }

    private IEnumerator Attacking()
    {
        var waitForTurn = _waitForTurn;
        while (true)
        {
            if (_currentTarget != null && AttackManager != null
                && Vector3.Distance(transform.position, _currentTarget.transform.position) <= attackRange)
            {
                AttackManager.AddAttack(this);
                yield return waitForTurn;
                _attackComplete = false;
                _cooldown.seconds = attackSpeed;
                yield return _cooldown;
                continue;
            }
            yield return null;
        }
    }

    public override void DoAttack(Action onComplete)
    {
        _onComplete = onComplete;
        anim?.SetTrigger(AttackId);
        onComplete();
    }

    public override void AttackComplete()
    {
        base.AttackComplete();
        _attackComplete = true;
    }

    /// <summary>The attack animation's hit moment.</summary>
    public void DealDamage()
    {
        SoundEffects.Play(attackAudio, 1f, 0.1f);
        var pack = new DamagePack(null, dataHolder?.Damage ?? 0f);
        // The hit goes to whoever is the target now, which may differ from the one that started
        // the swing; with no target it does nothing.
        _currentTarget?.TakeDamage(pack);
        _onComplete?.Invoke();
    }
}
