using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>Registers the game's scenes in build order: the start-up scene is build index 0.</summary>
public static class GameScenes
{
    public static void Register(GameLibrary library, bool autoChooseNodes = false)
    {
        ArgumentNullException.ThrowIfNull(library);
        SceneManager.RegisterScene(SceneNames.Startup, scene => StartupScene.Build(scene, library));
        SceneManager.RegisterScene(SceneNames.MainScene, scene => MainMenuScene.Build(scene, library));
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, library, autoChooseNodes));
    }
}
