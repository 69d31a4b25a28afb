/*
 * Plays the battle screen through simulated clicks and keys: the card slots, the energy bar, the
 * speed selector and the pause panel. Most tests build a HandFixture, act through Host and step
 * it, then read the widgets. Others check drawing order and the speed selector without the
 * fixture. Pausing works through the global GameTime.timeScale, so several tests also check that
 * it is 0 while paused and 1 again afterwards.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Tests.Collection;
using Deckfront.UI;

namespace Deckfront.Tests.Scenes;

/// <summary>The battle screen as a player meets it: the real screen over a bare game controller, played through real clicks.</summary>
public class BattleScreenTests : GameTest
{
    /// <summary>
    /// Takes the smallest and largest of the four world corners, so the result does not depend on
    /// their order and can be compared between objects with different parents.
    /// </summary>
    private static Rect WorldRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = corners.Min(c => c.X), minY = corners.Min(c => c.Y);
        return new Rect(minX, minY, corners.Max(c => c.X) - minX, corners.Max(c => c.Y) - minY);
    }

    [Fact]
    public void After_many_plays_every_face_is_back_at_its_slot_and_the_energy_bar_is_uncovered()
    {
        // Fast energy keeps the plays from waiting. Twelve plays over four slots use each slot
        // three times.
        var f = new HandFixture(Host, produceSpeed: 20f);
        f.StartFight(f.Cards(1, 1, 1, 1, 1, 1));

        for (int play = 0; play < 12; play++)
        {
            var slot = f.Hand.cards[play % 4];
            // Remembered before the click, so that the wait can tell a new card from the one just
            // played.
            var before = slot.CardData;
            Host.Click(slot.gameObject);
            Assert.True(f.WaitRefilled(slot, before), $"slot {play % 4 + 1} was not refilled after play {play + 1}");
        }
        // Gives the last card's movement time to end before positions are compared exactly.
        Host.StepSeconds(1f);

        var bar = WorldRect(f.Hud.EnergyView.GetComponent<RectTransform>()!);
        foreach (var slot in f.Hand.cards)
        {
            var face = slot.cardContent!.transform;
            Assert.Equal(Vector3.Zero, face.localPosition);
            Assert.Equal(Vector3.One, face.localScale);
            // The y axis points up, so the whole face must lie below the bar's lower edge.
            Assert.True(WorldRect((RectTransform)face).yMax < bar.yMin, $"{slot.name}'s face reaches the energy bar");
        }
    }

    [Fact]
    public void Each_slot_shows_the_key_that_plays_it()
    {
        var f = new HandFixture(Host);

        // Single also fails the test if a slot has no key label or more than one.
        var keys = f.Hand.cards.Select(s => s.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.gameObject.name == "Key").text);

        Assert.Equal(new[] { "1", "2", "3", "4" }, keys);
    }

    [Fact]
    public void Every_button_of_the_battle_screen_sinks_while_held_and_clicks()
    {
        var f = new HandFixture(Host);
        var buttons = EngineObject.FindObjectsByType<Button>(includeInactive: true);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<ButtonFeedback>()?.face));

        f.Hud.Gameplay.content!.SetActive(true);
        var pause = f.Hud.PauseButton;
        var face = pause.GetComponent<ButtonFeedback>()!.face!;
        var rest = face.anchoredPosition;
        // Presses the pointer without releasing it, so the face is read while the button is held.
        Host.QueuePointer(true, PointerTargets.ScreenPointOf(pause.gameObject));
        Host.Step();
        Host.Step();

        Assert.True(face.anchoredPosition.Y < rest.Y);
    }

    /// <summary>
    /// Energy is cut to whole units out of ten: 3.4 fills 0.3 and puts the production segment at
    /// index 3, from 0.3 to 0.4. At 10 there is no next segment, so the index stays at 9 instead of
    /// running off the bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(3.4f, 0.3f, 3)]
    [InlineData(9.99f, 0.9f, 9)]
    [InlineData(10f, 1f, 9)]
    public void The_energy_bar_fills_one_segment_per_whole_unit(float energy, float unitsFill, int productionSegment)
    {
        var f = new HandFixture(Host);
        f.Hud.Gameplay.content!.SetActive(true);
        Host.Step();
        var segments = f.Hud.EnergyView.GetComponent<EnergyBarSegments>()!;

        // No step follows, so the bar must react to the new value at once.
        f.Energy.CurrentEnergy = energy;

        Assert.Equal(unitsFill, segments.units!.fillAmount, 4);
        Assert.Equal(productionSegment / 10f, segments.production!.anchorMin.X, 4);
        Assert.Equal((productionSegment + 1) / 10f, segments.production.anchorMax.X, 4);
    }

    [Fact]
    public void Card_names_of_the_catalog_never_break_inside_a_word_on_a_slot()
    {
        var library = TestContent.Library();
        var f = new HandFixture(Host);
        var name = f.Hand.cards[0].txtName!;
        f.Hand.cards[0].ChangeContent(true);

        foreach (var card in library.data.All<CardCatalog>().SelectMany(c => c.Templates))
        {
            name.text = card.cardName;
            // Cuts the text at the line breaks the layout chose. Each piece must be one word of
            // the name or the whole name, so a word split over two lines fails.
            var words = name.GetLines().ToArray().Select(l => name.text[l.start..l.end].Trim());
            Assert.All(words, w => Assert.Contains(w, card.cardName.Split(' ').Concat(new[] { card.cardName })));
        }
    }

    [Fact]
    public void The_speed_selector_reads_as_the_energy_rate_and_goes_with_the_run_result()
    {
        new GameObject("Panels").AddComponent<Deckfront.Map.GameFinishedPanel>();
        new GameObject("GameManager").AddComponent<GameManager>();
        // The selector starts at the first speed, and one click moves it from 1 to 1.5.
        var hud = BattleHudView.Build(new BattleHudAssets { energy = new EnergySettings { produceSpeed = 1f, max = 10, speeds = { 1f, 1.5f, 2f } } });
        hud.Gameplay.content!.SetActive(true);
        Host.Step();
        var selector = EngineObject.FindFirstObjectByType<EnergyProducerSpeedChanger>()!;
        Assert.Equal("x1", selector.txtText!.text);

        Host.Click(selector.gameObject);
        Deckfront.Map.GameFinishedPanel.Instance!.OpenPanel(false);

        Assert.Equal("x1.5", selector.txtText.text);
        Assert.Equal(1.5f, hud.Energy.produceSpeed);
        // The order matters: the speed change is reported first, and the result of the run then
        // carries the speed in force.
        Assert.Equal(new[] { "EnergySpeed:x1.5", "RunResult:Defeat:EnergySpeed:x1.5" },
            Host.Analytics.Names.Where(n => n.Contains("EnergySpeed")));
    }

    [Fact]
    public void Escape_closes_the_leave_question_first_then_the_pause_panel()
    {
        var f = new HandFixture(Host);
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        Host.StepSeconds(2f);
        Host.PressKey(Key.Escape);
        Assert.True(f.Hud.Pause.IsActive);

        Host.Click(Button(f.Hud.Pause, "BackToMenu"));
        Assert.True(f.Hud.Pause.IsAskingToLeave);
        // The first Escape takes back only the question. The panel stays open and time stays
        // stopped until the second.
        Host.PressKey(Key.Escape);

        Assert.False(f.Hud.Pause.IsAskingToLeave);
        Assert.True(f.Hud.Pause.IsActive);
        Assert.Equal(0f, GameTime.timeScale);
        Host.PressKey(Key.Escape);
        Assert.False(f.Hud.Pause.IsActive);
        Assert.Equal(1f, GameTime.timeScale);
    }

    [Fact]
    public void The_pause_panel_switches_sound_and_music_and_says_so()
    {
        var f = new HandFixture(Host);
        f.Hud.Pause.ShowPanel();
        Host.Step();

        Host.Click(Button(f.Hud.Pause, "Sound"));
        Host.Click(Button(f.Hud.Pause, "Music"));

        Assert.False(AAduioPlayerManager.IsSoundOn);
        Assert.False(AAduioPlayerManager.IsMusicOn);
        Assert.Equal(PausePanel.SoundOff, f.Hud.Pause.txtSound!.text);
        Assert.Equal(PausePanel.MusicOff, f.Hud.Pause.txtMusic!.text);
        // A second click on the same button must switch the sound on again.
        Host.Click(Button(f.Hud.Pause, "Sound"));
        Assert.True(AAduioPlayerManager.IsSoundOn);
    }

    [Fact]
    public void Leaving_for_the_menu_asks_first_and_staying_keeps_the_fight()
    {
        int menuLoads = 0;
        // Stands in for the real menu scene and only counts how often it is loaded.
        SceneManager.RegisterScene(SceneNames.MainScene, _ => menuLoads++);
        var f = new HandFixture(Host);
        f.Hud.Pause.ShowPanel();
        Host.Step();

        Host.Click(Button(f.Hud.Pause, "BackToMenu"));
        Host.Click(Button(f.Hud.Pause, "Stay"));
        Assert.Equal(0, menuLoads);
        Assert.True(f.Hud.Pause.IsActive);

        Host.Click(Button(f.Hud.Pause, "BackToMenu"));
        Host.Click(Button(f.Hud.Pause, "Leave"));
        Host.Step();

        Assert.Equal(1, menuLoads);
        // Pausing stopped a global clock, so leaving must start it again or the menu would be
        // frozen.
        Assert.Equal(1f, GameTime.timeScale);
    }

    [Fact]
    public void The_pause_panel_draws_over_every_other_panel_and_world_readouts_under_all_of_them()
    {
        int[] panels = { CanvasOrder.Screen, CanvasOrder.BattleOverlay, CanvasOrder.RunPanels, CanvasOrder.FightBanner, CanvasOrder.ScreenServices };

        Assert.All(panels, p => Assert.True(CanvasOrder.Pause > p));
        Assert.All(panels, p => Assert.True(CanvasOrder.WorldReadouts < p && CanvasOrder.DamageNumbers < p));
        var art = new Deckfront.Battle.BattleArt(TestContent.Sprites, null);
        var troop = new GameObject("Troop");
        // Runs the real builder, to show that the constant compared above is the one the canvas
        // gets.
        Deckfront.Battle.TroopReadoutBuilder.AddReadouts(troop, troop.AddComponent<Deckfront.Battle.TroopHealth>(), art, 2f, withShield: true);
        Assert.Equal(CanvasOrder.WorldReadouts, troop.GetComponentInChildren<Canvas>(includeInactive: true)!.sortingOrder);
    }

    /// <summary>
    /// Finds a button of the panel by its object's name, hidden ones included, and throws unless
    /// exactly one matches.
    /// </summary>
    private static GameObject Button(PausePanel panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == name).gameObject;
}
