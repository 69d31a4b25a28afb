using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Scenes.Menu;

namespace Deckfront.Tests.Driver;

/// <summary>Starting the game and the title screen.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>The game starts as the executable starts it: the first registered scene, one frame shown.</summary>
    public void Launch() => Do(nameof(Launch), () =>
    {
        GameScenes.Register(Library);
        SceneManager.LoadScene(0);
        Host.Step();
    });

    /// <summary>Waits through the loading screen for the menu (or a menu opened on one page).</summary>
    public void WaitForTitle() => Do(nameof(WaitForTitle), () =>
        Await(() => SceneManager.GetActiveScene().name is var name && (name == SceneNames.MainScene || name.StartsWith(GameScenes.MenuPreviewPrefix, StringComparison.Ordinal))
            && EngineObject.FindFirstObjectByType<Deckfront.Meta.MainMenuPanel>() is { IsActive: true }, "the menu"));

    /// <summary>Presses the home page's play button (tapping the start cover away first); the run's scene opens.</summary>
    public void PressPlay() => Do(nameof(PressPlay), () =>
    {
        WaitForTitle();
        Host.Step();
        if (StartCoverShown) TapToStart();
        if (CurrentPage != MenuPages.HomeCaption) OpenPage(MenuPages.HomeCaption);
        PressButton(MainMenuScene.PlayCaption);
        Await(() => SceneManager.GetActiveScene().name == SceneNames.GamePlay, "the run's scene");
    });
}
