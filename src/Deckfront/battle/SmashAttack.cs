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
    private readonly List<Troop> _hits = new();
    private Collider2D[] _shapes = new Collider2D[64];
    private readonly WaitForSeconds _recovery = new(0.25f);

    public override void DoAttack(Action onComplete)
    {
        _onComplete = onComplete;
        anim?.SetTrigger(SmashId);
    }

    /// <summary>The smash animation's hit moment.</summary>
    public void DoSmash() => StartRoutine(Smash());

    private IEnumerator Smash()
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
        yield return _recovery;
        _onComplete?.Invoke();
        movement?.ForceStop(false);
    }
}
