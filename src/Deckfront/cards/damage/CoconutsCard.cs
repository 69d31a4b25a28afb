using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>Throws a coconut at each of the first enemies, whatever their colour.</summary>
public sealed class CoconutsCard : VolleyCard
{
    public CoconutProjectile? coconut;

    protected override bool Accepts(IDamageable target) => true;

    protected override void Throw(Transform shooter, IDamageable target)
    {
        if (coconut == null) return;
        Instantiate(coconut, shooter.position, System.Numerics.Quaternion.Identity).Launch(target);
    }
}
