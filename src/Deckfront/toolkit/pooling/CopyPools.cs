using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// One <see cref="CopyPool{T}"/> per template, for effects thrown by many live cards at once (a
/// boomerang from each Boomerang card played). A pool whose copies went with their scene is made
/// again in the active one; an engine reset forgets them all.
/// </summary>
public static class CopyPools
{
    private static readonly Dictionary<Component, object> Pools = new(ReferenceEqualityComparer.Instance);

    static CopyPools() => EngineReset.Register(Pools.Clear);

    public static CopyPool<T> For<T>(T template) where T : Component
    {
        if (Pools.TryGetValue(template, out var found) && found is CopyPool<T> pool && pool.IsLive) return pool;
        pool = new CopyPool<T>(template);
        Pools[template] = pool;
        return pool;
    }
}
