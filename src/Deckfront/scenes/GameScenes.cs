using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>Registers the game's scenes in build order: the start-up scene is build index 0.</summary>
public static class GameScenes
{
    public static void Register(ContentDatabase content, bool autoChooseNodes = false)
    {
        SceneManager.RegisterScene(SceneNames.Startup, scene => StartupScene.Build(scene, content));
        SceneManager.RegisterScene(SceneNames.MainScene, scene => MainMenuScene.Build(scene, content));
        SceneManager.RegisterScene(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, content, autoChooseNodes));
    }
}
