using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// The lazy lookup behind every manager's <c>Instance</c>: the cached component while it exists,
/// otherwise the first one in the loaded scenes (inactive ones included), cached for next time.
/// </summary>
public static class SceneInstance
{
    public static T? Find<T>(ref T? cache) where T : Component
    {
        if (cache.Exists()) return cache;
        cache = EngineObject.FindFirstObjectByType<T>(includeInactive: true);
        return cache;
    }
}
