/*
 * Drives the settings drawer, the volume rows and the Escape key in the real menu scene. Each test
 * opens the scene through MenuFixture, clicks the gear to show the drawer, and finds buttons by
 * object name among the active ones only. Results are checked both on the widgets and in the
 * stores or settings classes behind them, so a switch that only changes its picture fails.
 */
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

public class MenuSettingsTests : GameTest
{
    [Fact]
    public void The_drawer_switches_are_stored_and_the_sound_switch_is_the_one_the_audio_obeys()
    {
        var menu = new MenuFixture(Host);
        var setting = EngineObject.FindFirstObjectByType<Setting>()!;
        var toggle = EngineObject.FindFirstObjectByType<SettingBtn>()!;
        // The drawer must start closed, or the check after the gear click would prove nothing.
        Assert.False(toggle.content!.activeSelf);

        Host.Click(GearButton());
        Host.Step();
        Assert.True(toggle.content.activeSelf);
        Assert.True(setting.isOpen);
        Host.Click(ButtonNamed("SoundSwitch"));
        Host.Click(ButtonNamed("VibrateSwitch"));
        Host.Step();

        // Read with a default of 1, so 0 proves that the click was stored and not merely that the
        // key is missing.
        Assert.Equal(0, SettingsStore.GetInt(Setting.soundKey, 1));
        Assert.Equal(0, SettingsStore.GetInt(Setting.vibrationKey, 1));
        Assert.False(AudioSettings.SoundOn);
        Assert.False(Vibration.Vibrate());
        Assert.Same(setting.soundOff, setting.soundIcon!.sprite);
        Assert.Same(setting.vibrateOff, setting.vibrationIcon!.sprite);

        // Read back when the drawer is made again.
        menu.Open();
        // Open loaded the scene again, so the drawer must be looked up anew; the old reference
        // belongs to the previous scene.
        setting = EngineObject.FindFirstObjectByType<Setting>()!;
        Assert.Same(setting.soundOff, setting.soundIcon!.sprite);
    }

    [Fact]
    public void Volumes_step_in_tenths_within_0_and_1_and_full_screen_is_stored()
    {
        var menu = new MenuFixture(Host);
        Host.Click(GearButton());
        Host.Step();
        var music = EngineObject.FindObjectsByType<VolumeStepper>(includeInactive: false).Single(s => s.music);

        // Three steps down and one up give 0.8 from a full volume of 1: 1 - 0.3 + 0.1.
        for (int i = 0; i < 3; i++) Host.Click(ChildButton(music, "Softer"));
        Host.Click(ChildButton(music, "Louder"));
        Host.Step();
        Assert.Equal(0.8f, AudioSettings.MusicVolume, 4);
        Assert.Equal("80%", music.txtValue!.text);
        // Eight clicks take 0.8 to 0 and the other four must change nothing. The check below has
        // no tolerance, so the volume has to land on 0 exactly.
        for (int i = 0; i < 12; i++) Host.Click(ChildButton(music, "Softer"));
        Host.Step();
        Assert.Equal(0f, AudioSettings.MusicVolume);

        Host.Click(ButtonNamed("FullScreen"));
        Host.Step();
        Assert.True(DisplaySettings.FullScreen);
        Assert.True(Screen.fullScreen);
        Host.Click(ButtonNamed("FullScreen"));
        Host.Step();
        Assert.False(DisplaySettings.FullScreen);
        // Only the scene opened by the fixture's constructor is needed here; the discard marks the
        // variable as used.
        _ = menu;
    }

    [Fact]
    public void Escape_closes_the_topmost_open_thing_first()
    {
        var menu = new MenuFixture(Host, "Cards");
        var popup = EngineObject.FindFirstObjectByType<CardSelectPanel>()!;
        var toggle = EngineObject.FindFirstObjectByType<SettingBtn>()!;
        Host.Click(GearButton());
        Host.Step();
        // The popup is opened after the drawer, which makes it the topmost of the two and the
        // first that Escape must close.
        Host.Click(menu.Cards.Tiles.Single(t => t.CardData!.cardName == "Haste").button!.gameObject);
        Host.Step();
        Assert.True(popup.IsOpen);

        Host.PressKey(Key.Escape);
        Assert.False(popup.IsOpen);
        Assert.True(toggle.content!.activeSelf);
        Host.PressKey(Key.Escape);
        Assert.False(toggle.content.activeSelf);

        // Equipping the card from code puts the cards page in swap mode. Escape must then leave
        // that mode without placing the card in a deck slot.
        menu.Content.Get<Deckfront.Cards.CardCatalog>("Cards").Get("Haste").IsEquipped = true;
        Assert.True(menu.Cards.InSwapMode);
        Host.PressKey(Key.Escape);
        Assert.False(menu.Cards.InSwapMode);
        Assert.DoesNotContain("Haste", menu.Player.DeckSlots);
    }

    private static GameObject GearButton() => ButtonNamed("Gear");

    /// <summary>
    /// Single throws unless exactly one active button has the name, so buttons inside the drawer
    /// can be found only after the gear was clicked.
    /// </summary>
    private static GameObject ButtonNamed(string name) =>
        EngineObject.FindObjectsByType<Button>(includeInactive: false).Single(b => b.name == name).gameObject;

    /// <summary>
    /// Searches below one row only, so a button of the same name in another volume row cannot be
    /// matched.
    /// </summary>
    private static GameObject ChildButton(Component row, string name) =>
        row.GetComponentsInChildren<Button>(includeInactive: false).Single(b => b.name == name).gameObject;
}
