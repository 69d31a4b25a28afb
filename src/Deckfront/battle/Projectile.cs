using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Base of thrown objects: given a target and a damage, it moves (its own way) and then deals it.</summary>
public class Projectile : Behaviour
{
    public IDamageable? Target { get; private set; }

    public float Damage { get; private set; }

    public virtual void LoadProjectile(IDamageable target, float damage)
    {
        Target = target;
        Damage = damage;
        StartRoutine(Movement());
    }

    public virtual IEnumerator Movement()
    {
        yield return null;
        DealDamage();
    }

    public virtual void DealDamage() { }

    /// <summary>The target is still alive and fighting.</summary>
    protected bool TargetIsActive => Target != null && Target.IsActive && Target.gameObject.Exists();
}
