using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>The start-up scene: hands over to the scene the stored level number chooses.</summary>
public static class StartupScene
{
    public static void Build(Scene scene, ContentDatabase content)
    {
        SceneParts.AddGameResources(content);
        var loading = new GameObject("Loading");
        var levels = loading.AddComponent<LevelManager>();
        levels.allScenes.AddRange(content.Get<LevelSceneList>("Levels").allScenes);
        foreach (var name in levels.allScenes)
        {
            if (!SceneManager.IsRegistered(name))
                throw new InvalidOperationException($"Scene '{scene.name}': the level list names scene '{name}', which is not registered.");
        }
        loading.AddComponent<Loading>();
        SceneRequirements.RequireResourceManager(scene);
    }
}
