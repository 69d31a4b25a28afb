using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The start-up scene: the loading screen, which hands over to the scene the stored level number chooses.</summary>
public static class StartupScene
{
    /// <summary>With the content already loaded: the screen hands over from its first frame.</summary>
    public static void Build(Scene scene, GameLibrary library)
    {
        var loading = AddLoadingScreen(new UiKit(library));
        AddHandOver(scene, loading.gameObject, library.data);
    }

    /// <summary>
    /// Before the content: the screen draws from the interface sheet alone and runs
    /// <paramref name="load"/> a slice a frame, then builds what the hand-over reads from the content.
    /// </summary>
    /// <param name="loaded">Called with the library once loaded, before the hand-over (the window uploads its pictures).</param>
    /// <param name="failed">Called with a fault that stopped the load; without it the fault is thrown.</param>
    public static void Build(Scene scene, GameLoad load, SpriteAtlas? screenSprites, Action<GameLibrary>? loaded = null, Action<Exception>? failed = null)
    {
        var loading = AddLoadingScreen(new UiKit(screenSprites));
        loading.contentLoad = load;
        loading.contentFailed = failed;
        loading.contentLoaded = () =>
        {
            loaded?.Invoke(load.library);
            AddHandOver(scene, loading.gameObject, load.library.data);
        };
    }

    private static Loading AddLoadingScreen(UiKit kit)
    {
        var loading = new GameObject("Loading");
        var loader = loading.AddComponent<Loading>();
        loader.smoothLoad = true;
        kit.Build(LoadingScreenView.Create(out var bar));
        loader.loadingBar = bar.image;
        return loader;
    }

    private static void AddHandOver(Scene scene, GameObject loading, ContentDatabase content)
    {
        SceneParts.AddGameResources(content);
        var levels = loading.AddComponent<LevelManager>();
        levels.allScenes.AddRange(content.Get<LevelSceneList>("Levels").allScenes);
        foreach (var name in levels.allScenes)
        {
            if (!SceneManager.IsRegistered(name))
                throw new InvalidOperationException($"Scene '{scene.name}': the level list names scene '{name}', which is not registered.");
        }
        SceneRequirements.RequireResourceManager(scene);
    }
}
