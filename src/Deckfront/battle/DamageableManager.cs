using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Every living damageable of the fight, grouped by side, so that attacks and cards can ask for one side.</summary>
public sealed class DamageableManager : Behaviour
{
    private static DamageableManager? _instance;

    public readonly Signal<IDamageable> AddDamageablesEvent = new();
    public readonly Signal<IDamageable> RemoveDamageablesEvent = new();
    private readonly Dictionary<string, List<IDamageable>> _loadedDamageables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Signal<IDamageable>> _sideChanged = new(StringComparer.Ordinal);

    public static DamageableManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>
    /// The rank and file: every enemy but a boss is also listed here, so a card can reach the horde
    /// without reaching the boss (coconuts kill outright, and a boss must be fought).
    /// </summary>
    public const string Horde = "Horde";

    public void AddDamageable(IDamageable damageable)
    {
        Add(damageable.Type, damageable);
        if (damageable.Rank.Length > 0 && damageable.Rank != damageable.Type) Add(damageable.Rank, damageable);
        AddDamageablesEvent.Raise(damageable);
        Changed(damageable.Type, damageable);
        if (damageable.Rank.Length > 0 && damageable.Rank != damageable.Type) Changed(damageable.Rank, damageable);
    }

    public void RemoveDamageable(IDamageable damageable)
    {
        if (_loadedDamageables.TryGetValue(damageable.Type, out var list)) list.Remove(damageable);
        if (damageable.Rank.Length > 0 && _loadedDamageables.TryGetValue(damageable.Rank, out var rank)) rank.Remove(damageable);
        RemoveDamageablesEvent.Raise(damageable);
        Changed(damageable.Type, damageable);
        if (damageable.Rank.Length > 0 && damageable.Rank != damageable.Type) Changed(damageable.Rank, damageable);
    }

    private void Add(string type, IDamageable damageable) => ListOf(type).Add(damageable);

    private List<IDamageable> ListOf(string type)
    {
        if (!_loadedDamageables.TryGetValue(type, out var list))
        {
            list = new List<IDamageable>();
            _loadedDamageables.Add(type, list);
        }
        return list;
    }

    /// <summary>
    /// Room, made while the fight loads, for <paramref name="count"/> troops like <paramref name="troop"/>
    /// alive at once: in its lists, and among the listeners of the side its target finder watches, so
    /// that a crowd joining allocates nothing.
    /// </summary>
    public void Reserve(Troop troop, int count)
    {
        ListOf(troop.Type).EnsureCapacity(count);
        if (troop.Rank.Length > 0 && troop.Rank != troop.Type) ListOf(troop.Rank).EnsureCapacity(count);
        if (troop.GetComponent<TroopTargetFinder>() is { } finder) SideChangedEvent(finder.attackingType).Reserve(count);
    }

    private void Changed(string type, IDamageable damageable)
    {
        if (_sideChanged.TryGetValue(type, out var changed)) changed.Raise(damageable);
    }

    /// <summary>
    /// Raised when a damageable of one side is added or removed. Whoever only cares about one side
    /// listens here: a crowd of enemies joining then wakes the few that target enemies, not every
    /// enemy in the field.
    /// </summary>
    public Signal<IDamageable> SideChangedEvent(string type)
    {
        if (!_sideChanged.TryGetValue(type, out var changed))
        {
            changed = new Signal<IDamageable>();
            _sideChanged.Add(type, changed);
        }
        return changed;
    }

    /// <summary>
    /// The live list of one side (not a copy): false with no list when the side never had a troop,
    /// false with the empty list when all of them died. Callers that may cause deaths walk a copy.
    /// </summary>
    public bool GetTargets(string type, out List<IDamageable>? targets)
    {
        if (!_loadedDamageables.TryGetValue(type, out targets)) return false;
        return targets.Count > 0;
    }

    public void ShowDamages()
    {
        foreach (var (type, list) in _loadedDamageables)
        {
            foreach (var damageable in list) Log.Info(string.Format("type {0} {1}", type, damageable));
        }
    }
}
