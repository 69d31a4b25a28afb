using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>What the menu's pages are built from: the content, the scene's resources, and the pieces pages share.</summary>
public sealed class MenuContext
{
    public MenuContext(GameLibrary library, AResourceManager resources)
    {
        Library = library;
        Content = library.data;
        Resources = resources;
        Kit = new UiKit(library);
        Menu = Content.Get<MainMenuData>("Menu");
        Catalog = Content.Get<CardCatalog>("Cards");
        GameStats = Content.Get<GameStats>("GameStats");
        Losses = Content.Get<LoseCounter>("Losses");
        Deck = Content.Get<CardDataHolder>("Deck");
        CurrentChapter = Content.Get<CurrentChapterData>("CurrentChapter");
        Talents = Content.Get<TalentTreeLayout>("TalentTreePage");
    }

    public GameLibrary Library { get; }
    public ContentDatabase Content { get; }
    public AResourceManager Resources { get; }
    public UiKit Kit { get; }
    public MainMenuData Menu { get; }
    public CardCatalog Catalog { get; }
    public GameStats GameStats { get; }
    public LoseCounter Losses { get; }
    public CardDataHolder Deck { get; }
    public CurrentChapterData CurrentChapter { get; }
    public TalentTreeLayout Talents { get; }

    /// <summary>The page to open on, by name, instead of the start page; none for the start page.</summary>
    public string? OpenPage { get; init; }

    /// <summary>The navigation bar, once built; pages that follow the selection reach it here.</summary>
    public AMiniBar? Bar { get; set; }

    /// <summary>The cards page, once built: the home page's play button asks it for the deck.</summary>
    public CardsPanel? CardsPanel { get; set; }

    /// <summary>The card detail popup, once built.</summary>
    public CardSelectPanel? CardSelectPanel { get; set; }
}
