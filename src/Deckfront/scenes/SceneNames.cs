/*
 * Holds the scene names as constants, so callers such as RunPanelsView.BackToTitle need no
 * literals.
 */
namespace Deckfront.Scenes;

public static class SceneNames
{
    public const string Startup = "Startup";
    public const string MainScene = "MainScene";
    public const string GamePlay = "GamePlay";
}
