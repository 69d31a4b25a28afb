using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The smash: at the animation's hit moment every enemy within <see cref="smashRadius"/> is knocked back and takes a fixed damage.</summary>
public sealed class SmashAttack : Attack
{
    private static readonly int SmashId = Animator.StringToHash("smash");
    public Animator? anim;
    public FriendlyTroopMovement? movement;
    public float smashRadius = 3f;
    public float smashDistance = 3f;
    public float stunDuration = 0.5f;
    public float damage = 50f;
    public LayerMask enemiesLayer = Physics2D.AllLayers;
    public AnimationCurve? kickBackCurve;
    private Action? _onComplete;
    private readonly List<Troop> _hits = new(64);
    private Collider2D[] _shapes = new Collider2D[64];
    private readonly WaitForSeconds _recovery = new(0.25f);
    // The smash runs on one kept routine: the hit, then the recovery.
    private readonly RoutineLoop _smashing;
    private Routine? _smashHandle;
    private bool _recovered;

    public SmashAttack() => _smashing = new RoutineLoop(SmashStep);

    protected override void WireOwnParts() => ReserveRoutine(ref _smashHandle, _smashing);

    public override void DoAttack(Action onComplete)
    {
        _onComplete = onComplete;
        anim?.SetTrigger(SmashId);
    }

    /// <summary>The smash animation's hit moment.</summary>
    public void DoSmash()
    {
        // A second hit moment while the first still recovers gets its own routine.
        if (_smashHandle is { isDone: false })
        {
            StartRoutine(Smash());
            return;
        }
        _recovered = false;
        StartRoutine(ref _smashHandle, _smashing);
    }

    private object? SmashStep()
    {
        if (!_recovered)
        {
            _recovered = true;
            Hit();
            return _recovery;
        }
        StopRoutine(_smashHandle);
        Recover();
        return null;
    }

    private IEnumerator Smash()
    {
        Hit();
        yield return _recovery;
        Recover();
    }

    private void Recover()
    {
        _onComplete?.Invoke();
        movement?.ForceStop(false);
    }

    private void Hit()
    {
        movement?.ForceStop(true);
        var pack = new DamagePack(null, damage);
        AreaHits.Collect(transform.position, smashRadius, enemiesLayer, _hits, ref _shapes);
        foreach (var hit in _hits)
        {
            if (hit.GetComponent<EnemyTroopMovement>() is not { } enemy) continue;
            hit.GetComponent<TroopEffectManager>()?.ResetAnimation();
            KnockBack.Run(enemy, smashDistance, stunDuration, kickBackCurve);
            hit.TakeDamage(pack);
        }
        _hits.Clear();
    }
}
