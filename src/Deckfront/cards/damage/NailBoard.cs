using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// A board of nails on the road: what stands on it is slowed by half and loses
/// <see cref="damagePercentage"/> of its maximum health every <see cref="damageRate"/> seconds.
/// </summary>
public sealed class NailBoard : AreaDamageZone
{
    /// <summary>The board's slow, whatever <see cref="slowAmount"/> holds.</summary>
    public const float BoardSlow = 0.5f;

    public float slowAmount;
    public float damagePercentage;
    public float damageRate = 0.5f;

    protected override float SlowAmount => BoardSlow;

    protected override float TickDamage(IDamageable target)
    {
        var health = target.gameObject.GetComponent<TroopHealth>();
        return health == null ? 0f : damagePercentage * health.MaxHealth;
    }

    protected override void Start() => StartTicks(damageRate);
}
