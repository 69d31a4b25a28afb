/*
 * Reflects once per behaviour type to see which per-frame methods it overrides, and keeps the
 * answer as flags in a shared cache. Of is the entry; a type not yet cached goes through Compute,
 * which asks Overrides about each hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Deckfront.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop only calls those.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourHooks Compute(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that only shares the name has another base definition and does not count, nor
        // does the one inherited unchanged from Behaviour.
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
