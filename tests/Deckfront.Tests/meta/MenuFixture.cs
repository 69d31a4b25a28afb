/*
 * Gives the menu tests a running menu: the constructor builds the library, registers the scenes,
 * creates the player driver and opens a page, in that order, because Open loads a scene by its
 * registered name. Tests then reach the panels through the properties and act through Click or the
 * driver.
 */
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Tests.Driver;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

/// <summary>The real menu scene on the real content, opened on one page past the start cover.</summary>
internal sealed class MenuFixture
{
    public MenuFixture(HeadlessHost host, string page = "Home", params (string File, string Json)[] extra)
    {
        Host = host;
        Library = TestContent.Library(extra);
        GameScenes.Register(Library);
        Player = new PlayerDriver(host, Library);
        Open(page);
    }

    public HeadlessHost Host { get; }
    public GameLibrary Library { get; }
    public ContentDatabase Content => Library.data;
    public PlayerDriver Player { get; }

    /// <summary>
    /// The panel is looked up on each access, so a test that calls Open again gets the panel of the
    /// newly loaded scene.
    /// </summary>
    public MainMenuPanel Home => EngineObject.FindFirstObjectByType<MainMenuPanel>()!;
    public CardsPanel Cards => CardsPanel.Instance!;
    public TalentTreePanel Talents => EngineObject.FindFirstObjectByType<TalentTreePanel>()!;
    public AMiniBar Bar => AMiniBar.Instance!;
    /// <summary>
    /// Reads as an empty string when there is no toast panel or no message text, so tests can
    /// compare it without null checks.
    /// </summary>
    public string Toast => ToastPanel.Instance?.txtNormalToastMessage?.text ?? "";

    public ChapterData Chapter(string name) => Content.Get<ChapterData>(name);

    /// <summary>Loads the menu again (as after a run), on <paramref name="page"/>.</summary>
    public void Open(string page = "Home")
    {
        Host.LoadScene(GameScenes.MenuPreviewPrefix + page);
        Host.Step();
        Host.Step();
    }

    public void Click(Button button)
    {
        Host.Click(button.gameObject);
        Host.Step();
    }
}
