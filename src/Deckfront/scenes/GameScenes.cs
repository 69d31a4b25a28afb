using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Scenes.Showcase;
using Deckfront.Scenes.ToolkitShowcase;

namespace Deckfront.Scenes;

/// <summary>Every scene the executable can start in, registered in one place, in build order: the start-up scene is build index 0.</summary>
public static class GameScenes
{
    public const string Showcase = "showcase";
    public const string MenuPreviewPrefix = "menu-";

    /// <summary>Where a run starts without <c>--scene</c>: the start-up scene, which loads the menu.</summary>
    public const string DefaultScene = SceneNames.Startup;

    /// <param name="demoCards">Cards the gameplay scene's run holds and plays at once (the window's <c>--play-cards</c>).</param>
    /// <param name="playTo">The moment the gameplay scene plays itself to (see <see cref="Tools.AutoPlay"/>), or none.</param>
    public static void Register(GameLibrary library, IReadOnlyList<string>? demoCards = null, string? playTo = null)
    {
        ArgumentNullException.ThrowIfNull(library);
        Register(scene => StartupScene.Build(scene, library), () => library, demoCards, playTo);
    }

    /// <summary>
    /// The same scenes before the content has loaded: the start-up scene runs <paramref name="load"/>
    /// behind its loading screen, and every other scene reads the library it finishes with.
    /// </summary>
    public static void Register(GameLoad load, SpriteAtlas? screenSprites, Action<GameLibrary>? loaded = null, Action<Exception>? failed = null,
        IReadOnlyList<string>? demoCards = null, string? playTo = null)
    {
        ArgumentNullException.ThrowIfNull(load);
        Register(scene => StartupScene.Build(scene, load, screenSprites, loaded, failed), () => load.library, demoCards, playTo);
    }

    private static void Register(Action<Scene> startup, Func<GameLibrary> library, IReadOnlyList<string>? demoCards, string? playTo)
    {
        SceneManager.RegisterScene(SceneNames.Startup, startup);
        SceneManager.RegisterScene(SceneNames.MainScene, scene => MainMenuScene.Build(scene, library()));
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, library(), demoCards, playTo));
        SceneManager.RegisterScene(Showcase, _ => ShowcaseScene.Build(library()));
        // The menu opened on one page, past the start cover, for screenshots of each page.
        foreach (var page in Menu.MenuPages.All)
        {
            string name = page.Name;
            SceneManager.RegisterScene(MenuPreviewPrefix + name, scene => MainMenuScene.Build(scene, library(), name));
        }
        SceneManager.RegisterScene(ToolkitShowcaseScene.Name, _ => ToolkitShowcaseScene.Build(library()));
    }

    /// <summary>The registered scene names, comma separated, for messages.</summary>
    public static string KnownNames()
    {
        var names = new List<string>();
        foreach (var scene in SceneManager.registeredScenes) names.Add(scene.Name);
        return string.Join(", ", names);
    }
}
