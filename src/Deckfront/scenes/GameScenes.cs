using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Scenes.Showcase;

namespace Deckfront.Scenes;

/// <summary>Every scene the executable can start in, registered in one place, in build order: the start-up scene is build index 0.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";

    /// <summary>Where a run starts without <c>--scene</c>: the showcase, until the menu exists.</summary>
    public const string DefaultScene = Showcase;

    public static void Register(ContentDatabase content, bool autoChooseNodes = false)
    {
        SceneManager.RegisterScene(SceneNames.Startup, scene => StartupScene.Build(scene, content));
        SceneManager.RegisterScene(SceneNames.MainScene, scene => MainMenuScene.Build(scene, content));
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, content, autoChooseNodes));
    }

    public static void Register(GameAssets assets)
    {
        SceneManager.RegisterScene(Showcase, _ => ShowcaseScene.Build(assets));
    }

    /// <summary>The registered scene names, comma separated, for messages.</summary>
    public static string KnownNames()
    {
        var names = new List<string>();
        foreach (var scene in SceneManager.registeredScenes) names.Add(scene.Name);
        return string.Join(", ", names);
    }
}
