using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>Throws a stone of <see cref="colorType"/> at each of the first enemies of that colour (every enemy for <see cref="ColorType.All"/>).</summary>
public sealed class StoneCard : VolleyCard
{
    public List<StoneProjectile> stoneProjectiles = new();
    public ColorType colorType;

    protected override bool Accepts(IDamageable target) => StoneProjectile.Matches(colorType, target);

    protected override void Throw(Transform shooter, IDamageable target)
    {
        if (stoneProjectiles.Count == 0) return;
        var template = stoneProjectiles[Rng.Range(0, stoneProjectiles.Count)];
        var stone = Instantiate(template, shooter.position, System.Numerics.Quaternion.Identity);
        stone.Launch(colorType, target);
    }
}
