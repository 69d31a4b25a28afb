/*
 * Plays short runs on two hand-written maps and checks what the panels leave on screen and in the
 * player's holdings. MapFixture builds a run from the map's JSON; a test starts it, waits with
 * Until for a named state, and moves it on with helpers such as WinFight, TakeCard, SpinTreasure
 * and ChooseNext. Order matters: clicks are sent once the panel has settled, and a balance is read
 * right before the action whose effect is measured. The panels change the same coins, meat, stats
 * and card lists that the tests read through run.Content and run.Game.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Tools;

namespace Deckfront.Tests.Map;

/// <summary>The panels between fights on the gameplay scene: the map for a look, the result, the card choice and the pets.</summary>
public class RunPanelTests : GameTest
{
    /// <summary>
    /// Three rows: one opening fight that rewards a card choice, then a fork between fight "b" and
    /// treasure "c", both leading to fight "d". The fork gives the path tests one branch to take
    /// and one to leave.
    /// </summary>
    private const string Fork = """
        [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "rewards": ["CardSelect"], "next": ["b", "c"] } ] },
          { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"], "next": ["d"] }, { "id": "c", "kind": "Treasure", "next": ["d"] } ] },
          { "nodes": [ { "id": "d", "kind": "Fight", "levels": ["L3"] } ] } ]
        """;

    /// <summary>
    /// Five rows of one treasure each, so a run reaches its end by spins alone and the row number
    /// is easy to turn into a share of the reward.
    /// </summary>
    private const string FiveTreasures = """
        [ { "nodes": [ { "id": "a", "kind": "Treasure", "next": ["b"] } ] }, { "nodes": [ { "id": "b", "kind": "Treasure", "next": ["c"] } ] },
          { "nodes": [ { "id": "c", "kind": "Treasure", "next": ["d"] } ] }, { "nodes": [ { "id": "d", "kind": "Treasure", "next": ["e"] } ] },
          { "nodes": [ { "id": "e", "kind": "Treasure" } ] } ]
        """;

    /// <summary>
    /// Clicking a node of the next row while a fight is still on must change neither the marker nor
    /// the current node. The second of stepping after the click gives a wrongly started move time
    /// to show.
    /// </summary>
    [Fact]
    public void A_look_at_the_map_during_a_fight_offers_nothing_and_moves_nothing()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var map = run.Chooser;

        map.ShowPanel();
        run.Until(() => RunPlayer.Settled(map.anim), "the map to open");
        var current = map.LoadedNodeUIs[0];
        var marker = current.playerIcon!.position;
        Host.Click(map.LoadedNodeUIs[1].gameObject);
        Host.StepSeconds(1f);

        Assert.All(map.LoadedNodeUIs, n => Assert.False(n.selectableSign!.activeSelf));
        Assert.True(current.isActive!.activeInHierarchy);
        Assert.Equal(marker, current.playerIcon.position);
        Assert.Same(run.Map.nodes[0].nodes[0], run.Map.currentNode);
        Assert.Equal(1, run.Map.CurrentStep);
    }

    /// <summary>
    /// The branch taken gets the fixed TakenAlpha, while the other connector must keep the alpha it
    /// had before the click. That value is read from the connector first, so the test does not
    /// depend on how it was set up.
    /// </summary>
    [Fact]
    public void The_path_walked_lights_up_and_the_path_left_keeps_its_look()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.WinFight(1);
        run.TakeCard();
        run.Until(() => run.Chooser.IsChoosing && run.Chooser.IsActive && RunPlayer.Settled(run.Chooser.anim), "the choice");
        Host.StepSeconds(0.2f);
        var from = run.Chooser.LoadedNodeUIs[0];
        var start = from.playerIcon!.position;
        var toTreasure = from.Connectors.Single(c => c.Target!.Node!.action is TreasaueNodeAction);
        var toFight = from.Connectors.Single(c => c.Target!.Node!.action is FightNodeAction);
        float authored = toFight.Alpha;

        Host.Click(toTreasure.Target!.gameObject);
        Host.StepSeconds(0.6f);

        Assert.True(toTreasure.IsTaken);
        Assert.Equal(NodeConnectorUI.TakenAlpha, toTreasure.Alpha, 3);
        Assert.False(toFight.IsTaken);
        Assert.Equal(authored, toFight.Alpha, 3);
        // The marker slid from the node it stood on to the one chosen.
        Assert.NotEqual(start, from.playerIcon.position);
        // The marker may stand off its node's centre, so its starting offset is taken away before
        // comparing. With a node at Y 100 and the marker at 130, the offset is 30; a marker that
        // ends at 330 then matches a target at 300. One decimal of precision leaves room for the
        // end of the slide.
        Assert.Equal(toTreasure.Target.transform.position.Y, from.playerIcon.position.Y - (start.Y - from.transform.position.Y), 1);
    }

    /// <summary>
    /// Row five of five earns the whole reward, 5/5 of 100. The defeat reported afterwards must
    /// leave coins, loss count, reward tile and header as the victory set them.
    /// </summary>
    [Fact]
    public void A_victory_pays_the_steps_share_of_the_chapter_reward_once_and_a_late_result_pays_nothing()
    {
        var run = new MapFixture(Host, FiveTreasures);
        run.Content.Get<ChapterData>("Test").chapterMaxReward = 100;
        var coins = run.Content.Get<CoinAResource>("Coins");
        var stats = run.Content.Get<GameStats>("GameStats");
        run.Start();
        // Four spins, each followed by a choice, lead from row one to row five. The last spin
        // stands outside the loop because the fifth node has no next node to choose.
        for (int i = 0; i < 4; i++)
        {
            run.SpinTreasure();
            run.ChooseNext(0);
        }
        run.SpinTreasure();
        // Read after the last spin so that whatever the treasures paid stays out of the
        // difference.
        float beforeResult = coins.Value;
        run.Until(() => run.Result.IsActive, "the result");

        Assert.True(run.Result.IsVictory);
        Assert.Equal(100f, coins.Value - beforeResult, 3);
        Assert.Equal("x100", ShownPayout(run));
        Assert.Equal(1, stats.totalWinCount);
        Assert.Equal(1, run.Content.Get<ChapterData>("Test").WinCount);

        // A second result reported while the first is showing. The three seconds that follow let a
        // repeated payment or a changed header appear before the checks.
        run.Result.OpenPanel(false);
        Host.StepSeconds(3f);

        Assert.Equal(100f, coins.Value - beforeResult, 3);
        Assert.Equal(0, stats.totalLoseCount);
        Assert.Single(run.Result.rewardParent!.GetComponentsInChildren<RewardUI>(includeInactive: true));
        Assert.True(run.Result.completeHeader!.activeSelf);
    }

    /// <summary>
    /// One spin and one choice put the run on row two, so the share is 2/5 of 100, which is 40. The
    /// defeat is reported straight to the panel, with no fight needed.
    /// </summary>
    [Fact]
    public void A_defeat_on_row_two_of_five_pays_two_fifths_and_counts_a_loss()
    {
        var run = new MapFixture(Host, FiveTreasures);
        run.Content.Get<ChapterData>("Test").chapterMaxReward = 100;
        var coins = run.Content.Get<CoinAResource>("Coins");
        var stats = run.Content.Get<GameStats>("GameStats");
        run.Start();
        run.SpinTreasure();
        run.ChooseNext(0);
        float before = coins.Value;

        run.Result.OpenPanel(false);
        run.Until(() => run.Result.IsActive, "the result");

        Assert.Equal(40f, coins.Value - before, 3);
        Assert.Equal("x40", ShownPayout(run));
        Assert.Equal(1, stats.totalLoseCount);
        Assert.Equal(0, run.Content.Get<ChapterData>("Test").WinCount);
        Assert.True(run.Result.defeatedHeader!.activeSelf);
        Assert.False(run.Result.completeHeader!.activeSelf);
    }

    /// <summary>
    /// The formula is step / rows * reward * bonus: 2/5 of 100 is 40, and a bonus of 1.2 makes it
    /// 48. With zero rows the result must be 0 instead of a division by zero. Comparing to two
    /// decimals lets 83.333 stand for 500/6.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 100, 1.2f, 120f)]
    [InlineData(2, 5, 100, 1.2f, 48f)]
    [InlineData(1, 6, 500, 1f, 83.333f)]
    [InlineData(1, 0, 500, 1f, 0f)]
    public void The_pay_out_is_the_share_of_rows_reached_times_the_reward_and_the_coin_bonus(int step, int rows, int reward, float bonus, float expected) =>
        Assert.Equal(expected, GameFinishedPanel.PaymentFor(step, rows, reward, bonus), 2);

    /// <summary>
    /// Marking the whole deck but its first two cards as collected leaves two to offer, fewer than
    /// the tiles there are, so the third tile must be switched off.
    /// </summary>
    [Fact]
    public void The_choice_offers_only_uncollected_cards_and_hides_the_tiles_it_does_not_need()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var deck = run.Content.Get<CardDataHolder>("Deck").cardData;
        run.Game.CollectCards.Clear();
        run.Game.CollectCards.AddRange(deck.Skip(2));
        run.Game.LevelFinished();
        run.Until(() => run.Cards.IsActive && run.Cards.IsDealt, "the card choice");

        var shown = run.Cards.selectCardDataUis.Where(t => t.gameObject.activeSelf).ToList();
        Assert.Equal(2, shown.Count);
        // Both sides are sorted by name because the offer may come in a different order from the
        // deck.
        Assert.Equal(deck.Take(2).OrderBy(c => c.cardName), shown.Select(t => t.CardData!).OrderBy(c => c.cardName));
        Assert.False(run.Cards.selectCardDataUis[2].gameObject.activeSelf);
    }

    /// <summary>
    /// With 10 meat no shown card is affordable, so exactly one tile must read "Free". A click on a
    /// priced tile collects nothing; a click on the free one adds its card at the end of
    /// CollectCards and leaves the 10 meat untouched.
    /// </summary>
    [Fact]
    public void With_too_little_meat_for_every_card_one_shown_tile_is_free_and_costs_nothing()
    {
        var run = new MapFixture(Host, Fork);
        var meat = run.Content.Get<MeatAResource>("Meat");
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        // Set before the fight ends, so that the tiles are dealt with this amount at hand.
        meat.LocalValue = 10f;
        run.Game.LevelFinished();
        run.Until(() => run.Cards.IsActive && run.Cards.IsDealt && RunPlayer.Settled(run.Cards.anim), "the card choice");

        var shown = run.Cards.selectCardDataUis.Where(t => t.gameObject.activeSelf).ToList();
        var free = Assert.Single(shown, t => t.txtCost!.text == "Free");
        Assert.All(shown.Where(t => t != free), t => Assert.False(t.CanAfford));
        int before = run.Game.CollectCards.Count;
        Host.Click(shown.First(t => t != free).gameObject);
        Assert.Equal(before, run.Game.CollectCards.Count);

        Host.Click(free.gameObject);

        Assert.Equal(10f, meat.LocalValue);
        Assert.Same(free.CardData, run.Game.CollectCards[^1]);
    }

    /// <summary>
    /// Covers the boundary of the price check: 250 meat against a price of 250 must count as enough
    /// and leave 0. Every card in the deck gets the same price, so it does not matter which one
    /// lands on the first tile.
    /// </summary>
    [Fact]
    public void A_price_equal_to_the_meat_at_hand_is_paid_to_the_last_piece()
    {
        var run = new MapFixture(Host, Fork);
        var meat = run.Content.Get<MeatAResource>("Meat");
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var deck = run.Content.Get<CardDataHolder>("Deck").cardData;
        foreach (var card in deck) card.price = 250f;
        meat.LocalValue = 250f;
        run.Game.LevelFinished();
        run.Until(() => run.Cards.IsActive && run.Cards.IsDealt && RunPlayer.Settled(run.Cards.anim), "the card choice");

        var tile = run.Cards.selectCardDataUis[0];
        Assert.Equal("250", tile.txtCost!.text);
        Host.Click(tile.gameObject);

        Assert.Equal(0f, meat.LocalValue);
        Assert.Same(tile.CardData, run.Game.CollectCards[^1]);
    }

    /// <summary>
    /// The wait asks for IsActive but not IsDealt, so the panel is hidden while tiles are still
    /// being dealt. If the dealing went on after that, the following second would let it subscribe
    /// to a tile's click event and set IsDealt.
    /// </summary>
    [Fact]
    public void Closing_the_choice_while_it_deals_stops_the_dealing_so_no_tile_is_left_listening()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.WinFight(1);
        run.Until(() => run.Cards.IsActive, "the card choice");

        run.Cards.HidePanel();
        Host.StepSeconds(1f);

        Assert.False(run.Cards.IsDealt);
        Assert.All(run.Cards.selectCardDataUis, t => Assert.False(t.ClickedEvent.HasListeners));
    }

    /// <summary>
    /// ActivePets keeps the names in the order won, duplicates included, and Fox is listed there
    /// even though only the two Owls stand. The second fight must place the same two again, neither
    /// losing them nor doubling them.
    /// </summary>
    [Fact]
    public void A_pet_won_during_a_fight_stands_at_once_and_again_at_every_fight_start()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var pets = PetManager.Instance!;

        pets.ActivePet("Owl");
        pets.ActivePet("Owl");
        pets.ActivePet("Fox");

        Assert.Equal(["Owl", "Owl", "Fox"], pets.ActivePets);
        Assert.Equal(["Owl", "Owl"], Standing());

        run.WinFight(1);
        run.TakeCard();
        run.ChooseNext(0);
        run.Until(() => run.FightsStarted == 2, "the second fight");
        // One more frame after the fight count rises, so that the pets have been placed when the
        // stands are read.
        Host.Step();

        Assert.Equal(["Owl", "Owl"], Standing());
    }

    /// <summary>
    /// Griffin is won first and has no template. Owl still stands at once, because winning a pet
    /// places it by itself. At the next fight start the names are gone through in order, Griffin
    /// fails first, and Owl is not reached, which leaves the stands empty and an error naming
    /// 'Griffin' in the log.
    /// </summary>
    [Fact]
    public void A_pet_name_with_no_template_stops_the_placing_of_every_later_name()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var pets = PetManager.Instance!;
        pets.ActivePet("Griffin");
        pets.ActivePet("Owl");
        Assert.Equal(["Owl"], Standing());

        run.WinFight(1);
        run.TakeCard();
        run.ChooseNext(0);
        run.Until(() => run.FightsStarted == 2, "the second fight");
        Host.Step();

        Assert.Empty(Standing());
        Assert.Contains(Log.entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Griffin'"));
    }

    /// <summary>
    /// activeInHierarchy is checked, so hiding a parent of the bar counts as well as hiding the bar
    /// itself. The bar is looked up once and the same object must come back for the second fight.
    /// </summary>
    [Fact]
    public void The_fight_progress_bar_leaves_the_screen_between_fights()
    {
        var run = new MapFixture(Host, Fork);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "the first fight");
        var bar = EngineObject.FindFirstObjectByType<LevelProgressManagerUI>(includeInactive: true)!;
        Assert.True(bar.gameObject.activeInHierarchy);

        run.WinFight(1);
        Assert.False(bar.gameObject.activeInHierarchy);
        run.TakeCard();
        run.ChooseNext(0);
        run.Until(() => run.FightsStarted == 2, "the second fight");

        Assert.True(bar.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Names of the pets on the stand points, in stand order; empty stands are skipped, and a
    /// missing manager gives an empty list.
    /// </summary>
    private static List<string> Standing() =>
        PlayerPetManager.Instance?.petStandPoints.Where(p => p.CurrentPet.Exists()).Select(p => p.CurrentPet!.petName).ToList() ?? [];

    /// <summary>
    /// Text of the first reward tile under the result, found even while that tile is inactive.
    /// </summary>
    private static string ShownPayout(MapFixture run) =>
        run.Result.rewardParent!.GetComponentInChildren<RewardUI>(includeInactive: true)!.txtValue!.text;
}
