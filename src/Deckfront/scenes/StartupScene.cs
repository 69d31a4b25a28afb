/*
 * Sets up the start-up scene: game resources go in first, then a LevelManager holding the level
 * scene names, then the loading screen, whose bar is handed to the Loading component. The resource
 * manager check comes last, once the scene has been filled.
 */
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The start-up scene: the loading screen, which hands over to the scene the stored level number chooses.</summary>
public static class StartupScene
{
    public static void Build(Scene scene, GameLibrary library)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var loading = new GameObject("Loading");
        var levels = loading.AddComponent<LevelManager>();
        levels.allScenes.AddRange(content.Get<LevelSceneList>("Levels").allScenes);
        // Checks the whole list now, so an unregistered name stops start-up with a clear message.
        foreach (var name in levels.allScenes)
        {
            if (!SceneManager.IsRegistered(name))
                throw new InvalidOperationException($"Scene '{scene.name}': the level list names scene '{name}', which is not registered.");
        }
        var loader = loading.AddComponent<Loading>();
        loader.smoothLoad = true;
        new UiKit(library).Build(LoadingScreenView.Create(out var bar));
        loader.loadingBar = bar.image;
        SceneRequirements.RequireResourceManager(scene);
    }
}
