/*
 * Checks the card model and the parts of the screen that show it. The first tests cover the flags
 * a card keeps in SettingsStore under its name, with the authored values as fallback. The later
 * ones start a fight through HandFixture, take the first slot of the hand and change energy, cost
 * or clicks to see how slot and card react. A slot works on a live copy of the template, so
 * changes to the copy and to the stored flags have different reach. The last tests follow the
 * battle screen and the pause panel over time.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Collection;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Cards;

public class CardModelTests : GameTest
{
    private static CardData Card(string name = "Parry", bool unlocked = false, bool equipped = true)
    {
        var card = HandFixture.Template<CardData>(name, 1, equipped);
        card.isUnlocked = unlocked;
        return card;
    }

    /// <summary>
    /// Nothing is stored for this card, so unlocked and equipped come from the authored fields,
    /// while new falls back to true.
    /// </summary>
    [Fact]
    public void Unwritten_flags_read_their_defaults_and_new_reads_true()
    {
        var card = Card(unlocked: true, equipped: false);

        Assert.True(card.IsUnlocked);
        Assert.False(card.IsEquipped);
        Assert.True(card.IsNew);
        Assert.Equal(250f, card.CardPrice);
    }

    [Fact]
    public void Flags_are_stored_under_the_name_and_their_suffixes()
    {
        var card = Card("Parry");

        card.Unlock();
        card.IsEquipped = false;
        card.IsNew = false;

        // The default of -1 tells a missing key from a stored 0. The suffixes are part of the save
        // format: the unlock key is the name plus Unlocked, without the Is that the other two
        // have, and renaming one would lose what players have stored.
        Assert.Equal(1, SettingsStore.GetInt("ParryUnlocked", -1));
        Assert.Equal(0, SettingsStore.GetInt("ParryIsEquipped", -1));
        Assert.Equal(0, SettingsStore.GetInt("ParryIsNew", -1));
        Assert.False(SettingsStore.HasKey("ParryIsUnlocked"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_true(int stored, bool reads)
    {
        // Authored as unlocked, so the rows expecting false also show that a stored value wins
        // over the authored one.
        var card = Card("Smash", unlocked: true);
        SettingsStore.SetInt("SmashUnlocked", stored);
        SettingsStore.SetInt("SmashIsNew", stored);

        Assert.Equal(reads, card.IsUnlocked);
        Assert.Equal(reads, card.IsNew);
    }

    [Fact]
    public void Every_write_raises_its_signal_even_when_the_value_does_not_change()
    {
        var card = Card();
        int equipped = 0, unlocked = 0, isNew = 0;
        card.IsEquippedEvent.Subscribe(c => { Assert.Same(card, c); equipped++; });
        card.UnlockEvent.Subscribe(_ => unlocked++);
        card.IsNewEvent.Subscribe(_ => isNew++);

        // The card is authored as equipped, so neither of these writes changes anything, yet both
        // must signal. Setting IsUnlocked to false raises UnlockEvent too, so listeners cannot
        // take that signal to mean that the card is now open.
        card.IsEquipped = true;
        card.IsEquipped = true;
        card.IsUnlocked = false;
        card.IsNew = true;

        Assert.Equal((2, 1, 1), (equipped, unlocked, isNew));
        Assert.Equal(1, SettingsStore.GetInt("ParryIsEquipped", -1));
    }

    [Fact]
    public void A_live_copy_shares_the_stored_flags_of_its_template()
    {
        var template = Card();
        var live = EngineObject.Instantiate(template);

        // The copy has the same name and so the same keys; a write through either one is seen by
        // both.
        live.IsEquipped = false;

        Assert.False(template.IsEquipped);
    }

    private CardDataUI DealtSlot(HandFixture f, int cost)
    {
        f.StartFight(f.Cards(cost));
        return f.Hand.cards[0];
    }

    /// <summary>
    /// The fill is one minus energy over cost: 2.5 of 3 leaves about 0.167. A free card must show 0
    /// and count as affordable even at zero energy, where dividing by the cost would give NaN.
    /// </summary>
    [Theory]
    [InlineData(3, 2.5f, false, 1f - 2.5f / 3f)]
    [InlineData(3, 3f, true, 0f)]
    [InlineData(3, 0f, false, 1f)]
    [InlineData(0, 0f, true, 0f)]
    [InlineData(0, 4f, true, 0f)]
    public void The_charge_fill_shows_the_missing_part_of_the_cost(int cost, float energy, bool affordable, float fill)
    {
        var f = new HandFixture(Host);
        var slot = DealtSlot(f, cost);
        slot.activeDropIcon = SpriteFor("items/energy");
        slot.inactiveDropIcon = SpriteFor("items/energy_0");

        f.Energy.CurrentEnergy = energy;

        Assert.Equal(fill, slot.chargeProgress!.fillAmount, 3);
        Assert.False(float.IsNaN(slot.chargeProgress.fillAmount));
        Assert.Same(affordable ? slot.activeDropIcon : slot.inactiveDropIcon, slot.dropIcon!.sprite);
    }

    /// <summary>
    /// Loaded once and kept for the whole class, since the sprites come from the repository's
    /// content folder on disk.
    /// </summary>
    private static SpriteAtlas? _atlas;

    private static Sprite SpriteFor(string name)
    {
        _atlas ??= SpriteAtlas.LoadDirectory(Path.Combine(TestContent.RepoRoot(), "content", "sprites"));
        return _atlas.GetSprite(name);
    }

    [Fact]
    public void A_played_or_empty_slot_shows_no_charge_and_the_active_drop()
    {
        var f = new HandFixture(Host);
        var slot = DealtSlot(f, 3);
        slot.activeDropIcon = SpriteFor("items/energy");
        slot.inactiveDropIcon = SpriteFor("items/energy_0");
        f.Energy.CurrentEnergy = 3f;
        Host.Click(slot.gameObject);

        // With a card of cost 3 still in the slot, an energy of 1 would show a fill of about 0.667
        // and the inactive drop. The played slot must ignore the change.
        f.Energy.CurrentEnergy = 1f;

        Assert.Equal(0f, slot.chargeProgress!.fillAmount);
        Assert.Same(slot.activeDropIcon, slot.dropIcon!.sprite);
    }

    [Fact]
    public void A_slot_with_skip_set_raises_nothing()
    {
        var f = new HandFixture(Host);
        var slot = DealtSlot(f, 1);
        int clicks = 0;
        slot.ClickedEvent.Subscribe(_ => clicks++);
        slot.skip = true;

        Host.Click(slot.gameObject);
        // Calls the handler directly as well as through the pointer, so skip has to be honoured in
        // the slot itself and not only by the click routing.
        slot.Clicked();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Loading_shows_the_name_cost_and_icon_and_plays_the_load_clip()
    {
        var f = new HandFixture(Host);
        var template = HandFixture.Template<CardData>("Frostbite", 3);
        template.cardIcon = SpriteFor("cards/frostbite");
        f.StartFight(new[] { template });
        var slot = f.Hand.cards[0];

        Assert.Equal("Frostbite", slot.txtName!.text);
        Assert.Equal("3", slot.txtCardCost!.text);
        Assert.Same(template.cardIcon, slot.cardIcon!.sprite);
        // The slot holds its own copy, which is what lets a cost change in battle stay off the
        // template.
        Assert.NotSame(template, slot.CardData);
        Assert.Equal(0f, slot.IconMaterial.GetFloat(CardDataUI.HologramFade));
        Assert.True(slot.CanClick);

        // Loads again by hand so that the clip can be checked right after the call, whatever time
        // the deal has taken.
        slot.LoadData(slot.CardData!);
        Assert.True(slot.anim!.IsPlaying(CardDataUI.LoadClip));
    }

    [Fact]
    public void The_activation_plays_its_clip_and_returns_its_length()
    {
        var f = new HandFixture(Host);
        var slot = DealtSlot(f, 1);

        float wait = slot.CardActivated();

        // The returned wait equals the clip's length, so a caller can hold back the next step
        // until the animation is over. The slot refuses clicks from the moment of activation.
        Assert.Equal(slot.anim!.GetClipLength(CardDataUI.ActivateClip), wait);
        Assert.True(wait > 0f);
        Assert.True(slot.anim.IsPlaying(CardDataUI.ActivateClip));
        Assert.False(slot.CanClick);
    }

    [Fact]
    public void A_live_cost_change_leaves_the_template_and_the_next_copy_at_the_authored_cost()
    {
        var f = new HandFixture(Host);
        var template = HandFixture.Template<ProbeCard>("Leap", 3);
        f.StartFight(new[] { template });
        var slot = f.Hand.cards[0];

        slot.ChangedCost(1);
        Assert.Equal(1, slot.CardData!.cost);
        Assert.Equal("1", slot.txtCardCost!.text);
        Assert.True(slot.energyCostAnimation!.IsPlaying(CardDataUI.CostChangedClip));
        Assert.Equal(3, template.cost);

        // One energy pays for the card only at its changed cost, so the click succeeds only if
        // play reads the live cost of 1 and not the authored 3.
        f.Energy.CurrentEnergy = 1f;
        // Kept before the click, because the slot's CardData is replaced on refill and the wait
        // needs the old copy to compare with.
        var live = slot.CardData;
        Host.Click(slot.gameObject);
        Assert.True(f.WaitRefilled(slot, live));

        Assert.Equal(3, slot.CardData!.cost);
        Assert.Equal("3", slot.txtCardCost.text);
    }

    [Fact]
    public void The_counter_card_preview_shows_name_cost_and_icon()
    {
        var card = HandFixture.Template<CardData>("Smash", 2);
        card.cardIcon = SpriteFor("cards/smash");
        var preview = new GameObject("preview").AddComponent<CounterCardPreviewUI>();
        preview.txtCardName = new GameObject("name").AddComponent<Text>();
        preview.txtCardCost = new GameObject("cost").AddComponent<Text>();
        preview.cardIcon = new GameObject("icon").AddComponent<Image>();

        preview.LoadCardData(card);

        Assert.Equal(("Smash", "2"), (preview.txtCardName.text, preview.txtCardCost.text));
        Assert.Same(card.cardIcon, preview.cardIcon.sprite);
    }

    [Fact]
    public void The_battle_screen_shows_1_5_s_into_a_fight_and_hides_after_its_clip_at_the_end()
    {
        var f = new HandFixture(Host);
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        // The panel is due 1.5 s into the fight, so it is checked at 1.4 s and again at 1.6 s.
        Host.StepSeconds(1.4f);
        Assert.False(f.Hud.Gameplay.IsActive);
        Host.StepSeconds(0.2f);
        Assert.True(f.Hud.Gameplay.IsActive);

        f.Game.LevelFinished();
        // The panel stays active while HidePanel plays; only after the clip's length are both the
        // panel and its content off.
        Assert.True(f.Hud.Gameplay.IsActive);
        Host.StepSeconds(f.Hud.Gameplay.panelAnim!.GetClipLength("HidePanel") + 0.05f);

        Assert.False(f.Hud.Gameplay.IsActive);
        Assert.False(f.Hud.Gameplay.content!.activeSelf);
    }

    [Fact]
    public void The_pause_button_and_escape_open_the_pause_panel_and_escape_closes_it()
    {
        var f = new HandFixture(Host);
        f.Game.StartFight(new Deckfront.Battle.LevelData(), () => { });
        // Waits past the 1.5 s at which the battle screen appears, so that its pause button is
        // there to click.
        Host.StepSeconds(2f);

        Host.Click(f.Hud.PauseButton.gameObject);
        Assert.True(f.Hud.Pause.IsActive);
        Assert.Equal(0f, GameTime.timeScale);
        // Time scale is 0 here, so closing the panel must not depend on scaled game time moving
        // on.
        Host.PressKey(Key.Escape);
        Assert.False(f.Hud.Pause.IsActive);
        Assert.Equal(1f, GameTime.timeScale);
        Host.PressKey(Key.Escape);
        Assert.True(f.Hud.Pause.IsActive);
    }
}
