using System.Numerics;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The start-up scene: the loading screen, which hands over to the scene the stored level number chooses.</summary>
public static class StartupScene
{
    public const string Hint = "Sharpening swords and shuffling cards...";

    public static void Build(Scene scene, GameLibrary library)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var loading = new GameObject("Loading");
        var levels = loading.AddComponent<LevelManager>();
        levels.allScenes.AddRange(content.Get<LevelSceneList>("Levels").allScenes);
        foreach (var name in levels.allScenes)
        {
            if (!SceneManager.IsRegistered(name))
                throw new InvalidOperationException($"Scene '{scene.name}': the level list names scene '{name}', which is not registered.");
        }
        var loader = loading.AddComponent<Loading>();
        loader.smoothLoad = true;
        loader.loadingBar = BuildScreen(new UiKit(library));
        SceneRequirements.RequireResourceManager(scene);
    }

    /// <summary>The title, the bar and a hint line on a dark screen; returns the bar's fill.</summary>
    private static Image BuildScreen(UiKit kit)
    {
        var canvas = kit.Canvas("LoadingCanvas");
        kit.Backdrop(canvas, UiPalette.Night);
        var title = kit.Label(canvas, "Title", "Deckfront", 160, new Vector2(1000f, 220f), TextAnchor.MiddleCenter, UiPalette.Gold);
        title.bold = true;
        UiKit.Place(title.rectTransform, new Vector2(0.5f, 0.62f), Vector2.Zero);
        var fill = kit.Bar(canvas, "LoadingBar", new Vector2(768f, 96f));
        UiKit.Place((RectTransform)fill.transform.parent!, new Vector2(0.5f, 0.45f), Vector2.Zero);
        var hint = kit.Label(canvas, "Hint", Hint, 44, new Vector2(1000f, 80f), TextAnchor.MiddleCenter, UiPalette.Sky);
        UiKit.Place(hint.rectTransform, new Vector2(0.5f, 0.45f), new Vector2(0f, -120f));
        return fill;
    }
}
