using Deckfront.Core;
using Deckfront.Meta;
using VEX.ChallengeSystem;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The menu's pages, left to right, each with its bar button. A new page (a vault, challenges) is
/// one more entry here: its tree, its caption and icon, and, when locked, its lockable button.
/// </summary>
public static class MenuPages
{
    public const string HomeCaption = "Home";
    public const string CardsCaption = "Cards";
    public const string TalentsCaption = "Talents";
    public const string VaultCaption = "Vault";
    // Short enough to share one size with the other captions on a narrow bar button.
    public const string ChallengesCaption = "Quests";

    public static IReadOnlyList<MenuPage> All { get; } =
    [
        new MenuPage { Name = "Cards", Caption = CardsCaption, Icon = "menu/cards", Create = CardsPageView.Create },
        new MenuPage { Name = "Home", Caption = HomeCaption, Icon = "menu/home", Create = HomePageView.Create, IsStart = true },
        new MenuPage
        {
            Name = "Talents",
            Caption = TalentsCaption,
            Icon = "menu/talent",
            Create = TalentPageView.Create,
            // The talents open after the first lost run: the first defeat is when they help.
            AddButton = (button, menu, built) => button.Components.Add((TalentTreeMiniBarButton b) =>
            {
                b.loseCounter = menu.Losses;
                built(b);
            }),
        },
        new MenuPage
        {
            Name = "Vault",
            Caption = VaultCaption,
            Icon = VaultPageView.PageIcon,
            Create = menu => VaultPageView.Create([.. menu.Content.All<VaultProducerData>()], menu.Kit, menu.Resources, menu.Content.Get<Cash>("Gems")),
        },
        new MenuPage
        {
            Name = "Challenges",
            Caption = ChallengesCaption,
            Icon = ChallengesPageView.PageIcon,
            Create = menu => ChallengesPageView.Create([.. menu.Content.All<ChallengeData>()], menu.Kit),
        },
    ];
}
