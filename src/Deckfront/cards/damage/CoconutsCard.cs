using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>Throws a coconut at each of the first enemies, whatever their colour.</summary>
public sealed class CoconutsCard : VolleyCard
{
    public CoconutProjectile? coconut;

    public override void WarmUp()
    {
        if (coconut == null) return;
        CopyPools.For(coconut).Warm(WarmProjectiles);
        // A burst shows for seconds after its coconut is back: two volleys' worth.
        if (coconut.explosionParticle != null) CopyPools.For(coconut.explosionParticle).Warm(2 * WarmProjectiles);
        _ = DelayedGiveBacks.Instance;
        SoundEffects.Prepare(coconut.throwSound);
        SoundEffects.Prepare(coconut.explodeSound);
    }

    protected override bool Accepts(IDamageable target) => true;

    protected override void Throw(Transform shooter, IDamageable target)
    {
        if (coconut == null) return;
        Projectile(coconut, shooter.position).Launch(target);
    }
}
