using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>
/// The troops a card acts on, from the damage registry by side name. Cards walk a copy: an order
/// may kill or remove a troop while the loop runs, and the registry's list is live.
/// </summary>
internal static class CardTargets
{
    /// <summary>Room a card's copy of a side makes with the card: a crowd, so that no play grows it.</summary>
    public const int Room = 64;

    /// <summary>Fills <paramref name="into"/> with a copy of the side's living troops; false when there are none.</summary>
    public static bool TryGet(string type, List<IDamageable> into)
    {
        into.Clear();
        if (!TryGetLive(type, out var targets)) return false;
        into.AddRange(targets);
        return into.Count > 0;
    }

    /// <summary>The longest-registered living troop of the side.</summary>
    public static bool TryGetFirst(string type, out IDamageable first)
    {
        if (TryGetLive(type, out var targets))
        {
            first = targets[0];
            return true;
        }
        first = null!;
        return false;
    }

    /// <summary>The registry's own list (not a copy), when it holds at least one troop.</summary>
    public static bool TryGetLive(string type, out List<IDamageable> targets)
    {
        var registry = DamageableManager.Instance;
        if (registry != null && registry.GetTargets(type, out var live) && live != null)
        {
            targets = live;
            return true;
        }
        targets = null!;
        return false;
    }
}
