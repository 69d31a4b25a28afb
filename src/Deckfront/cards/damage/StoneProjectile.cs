using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>A stone of one colour: it kills an enemy of its colour outright and takes a tenth of the health of any other.</summary>
public sealed class StoneProjectile : LobbedProjectile
{
    public const float MismatchShare = 0.1f;

    private ColorType _stoneType;

    public ColorType StoneType => _stoneType;

    public void Launch(ColorType colorType, IDamageable target)
    {
        _stoneType = colorType;
        Throw(target);
    }

    public static bool Matches(ColorType stone, IDamageable target) =>
        stone == ColorType.All || (target is Troop troop && troop.colorType == stone);

    protected override float Damage(IDamageable target) =>
        Matches(_stoneType, target) ? CurrentHealth(target) : MismatchShare * CurrentHealth(target);
}
