using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>Checks scene builders run on what they built, so a missing manager fails at build time with a clear message, not mid-game.</summary>
public static class SceneRequirements
{
    /// <summary>For every scene whose components read <see cref="LevelNumber"/> or <see cref="Cash"/>.</summary>
    public static void RequireResourceManager(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var manager = root.GetComponentInChildren<GameResourceManager>(includeInactive: true);
            if (manager == null) continue;
            if (manager.cash == null || manager.levelNumber == null)
                throw new InvalidOperationException(
                    $"Scene '{scene.name}': its {nameof(GameResourceManager)} needs both its cash and levelNumber assets set.");
            return;
        }
        throw new InvalidOperationException(
            $"Scene '{scene.name}' reads the level number or cash but holds no {nameof(GameResourceManager)}; add one in its builder.");
    }
}
