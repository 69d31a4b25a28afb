namespace Deckfront.Battle;

/// <summary>
/// One hit: who dealt it (none for damage without a source, such as returned damage) and how many
/// health points. A value type, so that the constant stream of hits in a big fight allocates nothing.
/// </summary>
public readonly record struct DamagePack(IDamageable? Attacker, float Damage);
