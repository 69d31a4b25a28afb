using System.Collections;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// A pet's shooting: whenever the nearest living enemy is within reach it throws a projectile at
/// it for a share of the army's damage, then waits <see cref="attackRate"/> seconds.
/// </summary>
public sealed class PetAttacker : Behaviour
{
    public const string ShootTrigger = "Shoot";

    public float attackRate = 1f;
    public float minAttackRange = 6f;
    public string attackingType = "Enemies";
    public Projectile? projectile;
    public Transform? attackPoint;
    public float damagePercentage = 0.5f;
    public FriendlyTroopStatsHolder? statsHolder;
    /// <summary>Plays "Shoot" on each throw, when set.</summary>
    public Animator? anim;
    public AudioClip? shootAudio;

    private IDamageable? _target;
    private readonly Func<bool> _hasTarget;

    public PetAttacker() => _hasTarget = FindTarget;

    public float ShotDamage => (statsHolder?.Damage ?? 0f) * damagePercentage;

    protected override void Start() => StartRoutine(Attacking());

    private IEnumerator Attacking()
    {
        while (true)
        {
            yield return new WaitUntil(_hasTarget);
            if (_target != null && _target.IsActive) Shoot(_target);
            _target = null;
            yield return new WaitForSeconds(attackRate);
        }
    }

    private void Shoot(IDamageable target)
    {
        if (projectile == null) return;
        var from = attackPoint != null ? attackPoint.position : transform.position;
        var shot = Instantiate(projectile, from, Quaternion.Identity);
        shot.LoadProjectile(target, ShotDamage);
        anim?.SetTrigger(ShootTrigger);
        SoundEffects.Play(shootAudio, 0.35f, 0.1f);
    }

    /// <summary>The nearest living enemy, if it is within reach; on equal distances the one registered first.</summary>
    public bool FindTarget()
    {
        _target = Nearest(out float distance);
        return _target != null && distance <= minAttackRange;
    }

    private IDamageable? Nearest(out float bestDistance)
    {
        bestDistance = float.MaxValue;
        var manager = DamageableManager.Instance;
        if (manager == null || !manager.GetTargets(attackingType, out var targets) || targets == null) return null;
        IDamageable? best = null;
        var position = transform.position;
        for (int i = 0; i < targets.Count; i++)
        {
            var candidate = targets[i];
            if (!candidate.IsActive) continue;
            float distance = Vector3.Distance(position, candidate.transform.position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }
}
