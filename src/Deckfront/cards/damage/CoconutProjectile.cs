using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>A coconut: it kills the enemy it lands on, whatever its colour, with a burst of shell.</summary>
public sealed class CoconutProjectile : LobbedProjectile
{
    public const float ExplosionLifetime = 5f;

    public ParticleSystem? explosionParticle;

    public void Launch(IDamageable target) => Throw(target);

    protected override float Damage(IDamageable target) => CurrentHealth(target);

    protected override void Burst()
    {
        if (explosionParticle == null) return;
        var pool = CopyPools.For(explosionParticle);
        var burst = pool.Take(transform.position, System.Numerics.Quaternion.Identity);
        DelayedGiveBacks.Instance.After(pool, burst, ExplosionLifetime);
    }
}
