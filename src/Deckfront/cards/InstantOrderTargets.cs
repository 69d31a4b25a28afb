using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>The side an instant-order card acts on, as a copy: an order may kill or remove a troop while the loop runs.</summary>
internal static class InstantOrderTargets
{
    public static bool TryGet(string type, List<IDamageable> into)
    {
        into.Clear();
        var registry = DamageableManager.Instance;
        if (registry == null || !registry.GetTargets(type, out var targets) || targets == null) return false;
        into.AddRange(targets);
        return into.Count > 0;
    }
}
