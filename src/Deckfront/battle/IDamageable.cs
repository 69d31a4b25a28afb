using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Anything on the battlefield that can be hit. The side is its <see cref="Type"/>: "Friendly" or "Enemies".</summary>
public interface IDamageable
{
    Signal<DamagePack> TakeDamageEvent { get; set; }
    Signal<IDamageable> DamageableDeathEvent { get; set; }
    GameObject gameObject { get; }
    Transform transform { get; }
    string Type { get; }
    /// <summary>A second list the troop is also found under ("Horde": every enemy but a boss); empty for none.</summary>
    string Rank => "";
    bool IsActive { get; set; }
    void TakeDamage(DamagePack damage);
    void DamageableDeath();
}
