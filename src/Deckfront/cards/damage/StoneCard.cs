using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>Throws a stone of <see cref="colorType"/> at each of the first enemies of that colour (every enemy for <see cref="ColorType.All"/>).</summary>
public sealed class StoneCard : VolleyCard
{
    public List<StoneProjectile> stoneProjectiles = new();
    public ColorType colorType;

    public override void WarmUp()
    {
        foreach (var stone in stoneProjectiles) CopyPools.For(stone).Warm(WarmProjectiles);
    }

    protected override bool Accepts(IDamageable target) => StoneProjectile.Matches(colorType, target);

    protected override void Throw(Transform shooter, IDamageable target)
    {
        if (stoneProjectiles.Count == 0) return;
        var template = stoneProjectiles[Rng.Range(0, stoneProjectiles.Count)];
        var stone = Projectile(template, shooter.position);
        stone.Launch(colorType, target);
    }
}
