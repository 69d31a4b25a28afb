using System.Numerics;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes.Menu;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// "MainScene", the menu: the resource bar, the paged view with its navigation bar (home, cards,
/// talents: see <see cref="MenuPages"/>), the settings drawer, the card popup, the tap-to-start
/// cover on the first visit of a session, and the toasts.
/// </summary>
public static class MainMenuScene
{
    public const string PlayCaption = HomePageView.PlayCaption;
    private static readonly Vector2 CardCounterAt = new(0f, MenuShellView.BarHeight * 0.5f);

    /// <param name="openPage">A page to open on instead of the start page, past the start cover (the screenshot previews).</param>
    public static void Build(Scene scene, GameLibrary library, string? openPage = null)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var resources = SceneParts.AddResources(content);
        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.gameStartEvent = content.Get<GameStartEvent>("GameStart");
        new GameObject("AAnalytics").AddComponent<AAnalytics>();
        var flights = new GameObject("FlyingResourceManager").AddComponent<FlyingResourceManager>();

        var menu = new MenuContext(library, resources) { OpenPage = openPage };
        if (openPage != null) menu.Menu.StartTapped = true;
        var kit = menu.Kit;
        // The popup first: the cards page hands its tiles' clicks to it.
        var popups = kit.Build(new CanvasWidget("MenuPopupCanvas")
        {
            SortingOrder = CanvasOrder.MenuPopups,
            Children = { CardSelectPanelView.Create(menu) },
        });
        bool firstVisit = !menu.Menu.StartTapped;
        Widget startPanel;
        kit.Build(new CanvasWidget("MenuCanvas")
        {
            SortingOrder = CanvasOrder.Screen,
            Children =
            {
                new ImageWidget("Backdrop") { Stretch = Insets.None, Color = UiPalette.Dusk },
                MenuShellView.Create(menu, MenuPages.All),
                ResourceBarView.Create(resources, withCollectPoints: true),
                CollectPointView.Create("CardCounter", CollectPointType.Card, "items/card_back", anchor: Anchors.BottomLeft, position: CardCounterAt + new Vector2(CardsButtonX(), 0f)),
                SettingsDrawerView.Create(menu),
            },
        });
        kit.Build(new CanvasWidget("StartCanvas")
        {
            SortingOrder = CanvasOrder.MenuPopups + 1,
            Children = { (startPanel = StartPanelView.Create(firstVisit)) },
        });
        kit.Build(ScreenServicesView.Create(kit));

        var start = startPanel.Get<StartPanel>();
        start.ClosedEvent.Subscribe(() => menu.Menu.StartTapped = true);

        var back = new GameObject("MenuBackKey").AddComponent<MenuBackKey>();
        back.cardSelectPanel = menu.CardSelectPanel;
        back.cardsPanel = menu.CardsPanel;
        back.setting = EngineObject.FindFirstObjectByType<Setting>(includeInactive: true);
        back.settingBtn = EngineObject.FindFirstObjectByType<SettingBtn>(includeInactive: true);

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
        _ = popups;
        _ = flights;
    }

    // The cards page's bar button: first in the bar, the bar centred on the screen.
    private static float CardsButtonX() => (Screen.ReferenceWidth - 980f) * 0.5f + 980f / (MenuPages.All.Count * 2f);
}
