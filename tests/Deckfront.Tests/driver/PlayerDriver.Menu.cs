using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Scenes.Menu;

namespace Deckfront.Tests.Driver;

/// <summary>The menu: the start cover, the navigation bar, the cards page, the reward steps and the talents.</summary>
public sealed partial class PlayerDriver
{
    public bool StartCoverShown => EngineObject.FindFirstObjectByType<StartPanel>() is { IsActive: true };

    public CardsPanel Cards => CardsPanel.Instance ?? throw Fail("the menu has no cards page");

    public MainMenuPanel Home => EngineObject.FindFirstObjectByType<MainMenuPanel>() ?? throw Fail("the menu has no home page");

    public TalentTreePanel Talents => EngineObject.FindFirstObjectByType<TalentTreePanel>() ?? throw Fail("the menu has no talent page");

    /// <summary>The bar's selected page, by the caption of its button.</summary>
    public string CurrentPage
    {
        get
        {
            var bar = AMiniBar.Instance ?? throw Fail("the menu has no navigation bar");
            var button = bar.GetMiniBarButtonByIndex(bar.CurrentButtonIndex);
            return button?.caption?.text ?? "";
        }
    }

    /// <summary>Taps the start cover away.</summary>
    public void TapToStart() => Do(nameof(TapToStart), () =>
    {
        WaitForTitle();
        // The cover shows itself when the menu starts, a frame after the scene loads.
        Await(() => StartCoverShown, "the start cover");
        PressButton(StartPanel.Caption);
        Await(() => !StartCoverShown, "the start cover to go");
    });

    /// <summary>Clicks the bar button captioned <paramref name="caption"/>; its page opens (or, locked, stays shut).</summary>
    public void OpenPage(string caption) => Do($"{nameof(OpenPage)}(\"{caption}\")", () =>
    {
        WaitForTitle();
        // The bar hears its buttons from its first frame on; a click before that would be lost.
        Await(() => AMiniBar.Instance is { } bar && bar.miniBarButtons.Any(b => b.IsSelected), "the navigation bar");
        PressButton(caption);
        Host.StepSeconds(0.5f);
    });

    /// <summary>Opens the card's detail from its tile and presses Equip or Unequip.</summary>
    public void ToggleCard(string cardName) => Do($"{nameof(ToggleCard)}(\"{cardName}\")", () =>
    {
        var tile = Cards.Tiles.FirstOrDefault(t => t.CardData?.cardName == cardName) ?? throw Fail($"no tile for {cardName}");
        if (tile.button == null) throw Fail($"the {cardName} tile has no button");
        Press(tile.button);
        var popup = EngineObject.FindFirstObjectByType<CardSelectPanel>()!;
        Await(() => popup.IsOpen && popup.CardData?.cardName == cardName, $"the {cardName} detail");
        var caption = popup.txtEquip!.text;
        if (caption is not (CardSelectPanel.EquipCaption or CardSelectPanel.UnequipCaption)) throw Fail($"the detail's control reads \"{caption}\"");
        PressButton(caption);
        if (popup.IsOpen) throw Fail("the detail stayed open");
    });

    /// <summary>In swap mode, picks deck slot <paramref name="slot"/> (from 0) for the incoming card.</summary>
    public void PickDeckSlot(int slot) => Do($"{nameof(PickDeckSlot)}({slot})", () =>
    {
        Await(() => Cards.InSwapMode, "swap mode");
        var target = Cards.cardDataHolderUis[slot];
        Press(target.button ?? throw Fail($"slot {slot} has no pick button"));
        if (Cards.InSwapMode) throw Fail("swap mode stayed on");
    });

    /// <summary>The names in the deck slots, in order (empty slots as "").</summary>
    public IReadOnlyList<string> DeckSlots => Cards.cardDataHolderUis.Select(s => s.CardData?.cardName ?? "").ToList();

    /// <summary>Taps the home page's step <paramref name="step"/> (from 1).</summary>
    public void TapStep(int step) => Do($"{nameof(TapStep)}({step})", () =>
    {
        var shown = Home.Steps;
        if (step < 1 || step > shown.Count) throw Fail($"the home page shows {shown.Count} steps");
        Press(shown[step - 1].button ?? throw Fail("the step has no button"));
    });

    /// <summary>Presses the talent page's Buy on the button to buy; fails if nothing was bought.</summary>
    public void BuyTalent() => Do(nameof(BuyTalent), () =>
    {
        var page = Talents;
        int level = page.Level;
        var active = page.GetActiveUpgrade() ?? throw Fail("no talent is there to buy");
        Await(() => active.buyControl is { isActiveAndEnabled: true }, "the Buy control");
        Press(active.buyControl!);
        if (page.Level != level + 1) throw Fail($"the tree's level stayed {page.Level}");
    });

    /// <summary>
    /// Plays the run to its result as it comes: fights (playing the cheapest card whenever one is
    /// affordable, or, with <paramref name="playCards"/> false, none at all), the card choices (the
    /// first affordable card), the map (the first node offered) and the treasures. Returns the result's header.
    /// </summary>
    public string PlayRun(bool playCards) => Do($"{nameof(PlayRun)}({playCards})", () =>
    {
        // A run opens on a fight; later fights follow a chosen fight or boss node.
        bool fightNext = true;
        float giveUp = GameTime.time + FightLimit * 8f;
        while (GameFinishedPanel.Instance is not { IsActive: true })
        {
            if (GameTime.time > giveUp) throw Fail("the run did not end");
            if (GameFinishedPanel.Instance is { IsOpen: true }) Host.Step();
            else if (ChoosingCard) TakeAffordableCard();
            else if (ChoosingNode)
            {
                fightNext = NodeChoices[0] is "Fight" or "Boss";
                ChooseNode(0);
            }
            else if (TreasurePanel.Instance is { IsActive: true, IsSpinning: false }) SpinTreasure();
            else if (fightNext && InFight)
            {
                fightNext = false;
                if (playCards) WinFight();
                else SitOutFight();
            }
            else Host.Step();
        }
        return SeeResult();
    });

    /// <summary>Waits, playing no card, for the knight to fall in the fight under way; the run's result opens.</summary>
    public void LoseFight() => Do(nameof(LoseFight), () =>
    {
        Await(() => InFight, "a fight");
        Await(() => GameFinishedPanel.Instance is { IsOpen: true, IsVictory: false }, "the knight to fall", FightLimit);
        SeeResult();
    });

    /// <summary>Lets the fight run to its end without playing a card.</summary>
    private void SitOutFight()
    {
        var game = GameManager.Instance!;
        bool over = false;
        void End() => over = true;
        game.LevelFinishedEvent.Subscribe(End);
        try
        {
            Await(() => over, "the fight to end", FightLimit);
        }
        finally
        {
            game.LevelFinishedEvent.Unsubscribe(End);
        }
    }

    internal static string PlayCaption => HomePageView.PlayCaption;

    internal static CardData? CardNamed(CardCatalog catalog, string name) => catalog.TryGet(name, out var card) ? card : null;
}
