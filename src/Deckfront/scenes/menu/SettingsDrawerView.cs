/*
 * Builds the settings gear and its drawer, then wires them to four behaviours on the root widget:
 * Setting, SettingBtn, MuteBtn and FullScreenSwitch. Each callback receives its component, gives
 * it the labels, icons and sprites it works with, and subscribes its handlers to the matching
 * buttons. The two volume rows come from VolumeRow and carry their own VolumeStepper. Row turns a
 * row number into a height, so labels and controls given the same number line up.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The gear under the resource bar and the drawer it opens: the sound and vibration switches, the
/// music and effect volumes, the animation sounds' mute and the full-screen choice.
/// </summary>
public static class SettingsDrawerView
{
    /// <summary>
    /// Both the gear and the drawer are placed from the resource bar's height, so they move
    /// together if that changes. The drawer's position is 100 units lower than the gear's.
    /// </summary>
    private static readonly Vector2 GearAt = new(90f, -ResourceBarView.Height - 90f);
    /// <summary>
    /// Height has to cover the last row. Row 5 is centred at -830 and its button is 110 high, so it
    /// reaches -885 if centred there, inside the 900. A row 6 would fall at -960, outside the
    /// drawer, so adding one means enlarging this.
    /// </summary>
    private static readonly Vector2 DrawerSize = new(760f, 900f);
    private static readonly Vector2 DrawerAt = new(40f, -ResourceBarView.Height - 190f);
    private const float RowHeight = 130f;
    private const float FirstRow = -120f;

    public static Widget Create(MenuContext menu)
    {
        var kit = menu.Kit;
        ButtonWidget gear, sound, vibrate, mute, fullScreen;
        Widget drawer;
        LabelWidget fullScreenState;
        // Rows 3 and 4 are reserved here, while the other rows are numbered inside the drawer
        // below. Numbers must stay unique across both places or two rows would overlap.
        var music = VolumeRow("Music", 3, true, out var musicStepper);
        var effects = VolumeRow("Effects", 4, false, out var effectsStepper);
        return new Widget("Settings")
        {
            Stretch = Insets.None,
            Children =
            {
                (gear = new ButtonWidget("Gear") { Framed = false, Icon = "menu/gear", IconScale = 7, Anchor = Anchors.TopLeft, Position = GearAt, Size = new Vector2(140f, 140f) }),
                (drawer = new ImageWidget("Drawer")
                {
                    Sprite = UiKit.PanelSprite,
                    Sliced = true,
                    Anchor = Anchors.TopLeft,
                    Pivot = Anchors.TopLeft,
                    Position = DrawerAt,
                    Size = DrawerSize,
                    CatchesClicks = true,
                    Clips = { Setting.OpenClip, Setting.CloseClip },
                    Children =
                    {
                        new LabelWidget("Title", "Settings") { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -60f), Size = new Vector2(600f, 90f), FontSize = 64, Bold = true, Color = UiPalette.Ink },
                        RowLabel("Sound", 0),
                        (sound = new ButtonWidget("SoundSwitch") { Framed = false, Icon = "menu/sound_on", IconScale = 6, Anchor = Anchors.TopRight, Position = new Vector2(-130f, Row(0)), Size = new Vector2(120f, 120f) }),
                        RowLabel("Vibrate", 1),
                        (vibrate = new ButtonWidget("VibrateSwitch") { Framed = false, Icon = "menu/vibrate_on", IconScale = 6, Anchor = Anchors.TopRight, Position = new Vector2(-130f, Row(1)), Size = new Vector2(120f, 120f) }),
                        RowLabel("Animation sounds", 2),
                        (mute = new ButtonWidget("AnimationSounds") { Framed = false, Icon = "menu/music", IconScale = 6, Anchor = Anchors.TopRight, Position = new Vector2(-130f, Row(2)), Size = new Vector2(120f, 120f) }),
                        music,
                        effects,
                        RowLabel("Full screen", 5),
                        (fullScreen = new ButtonWidget("FullScreen", "")
                        {
                            Anchor = Anchors.TopRight,
                            Position = new Vector2(-130f, Row(5)),
                            Size = new Vector2(170f, 110f),
                            FontSize = 44,
                            Children = { (fullScreenState = new LabelWidget("State") { Stretch = Insets.None, FontSize = 44, Bold = true, Color = UiPalette.Ink }) },
                        }),
                    },
                }),
            },
            Components =
            {
                (Setting setting) =>
                {
                    // These behaviours sit on the root and not on the drawer, which is itself
                    // handed over as the content and animation they act on.
                    setting.soundIcon = sound.icon;
                    setting.vibrationIcon = vibrate.icon;
                    setting.soundOn = kit.Sprite("menu/sound_on");
                    setting.soundOff = kit.Sprite("menu/sound_off");
                    setting.vibrateOn = kit.Sprite("menu/vibrate_on");
                    setting.vibrateOff = kit.Sprite("menu/vibrate_off");
                    // The player belongs to the drawer widget, which is given the open and close
                    // clips in its initializer; Setting needs both to be there.
                    setting.anim = drawer.player;
                    sound.button.onClick.Subscribe(setting.OnSoundClick);
                    vibrate.button.onClick.Subscribe(setting.OnVibrateClick);
                    // The gear has two listeners: this one, and the SettingBtn handler subscribed
                    // below. Removing either leaves the other half of the gear's click undone.
                    gear.button.onClick.Subscribe(setting.OnGearClick);
                },
                (SettingBtn toggle) =>
                {
                    toggle.content = drawer.gameObject;
                    gear.button.onClick.Subscribe(toggle.OnClick);
                },
                (MuteBtn muteButton) =>
                {
                    muteButton.muteImage = mute.icon;
                    // The unmuted sprite is the same one the button starts with, so the icon reads
                    // as unmuted until MuteBtn changes it.
                    muteButton.muteSprite = kit.Sprite("menu/sound_off");
                    muteButton.unMuteSprite = kit.Sprite("menu/music");
                    mute.button.onClick.Subscribe(muteButton.OnClick);
                },
                (FullScreenSwitch window) =>
                {
                    // The state text is a separate label inside the button, so the switch can
                    // update it without touching the button's own caption.
                    window.txtState = fullScreenState.label;
                    fullScreen.button.onClick.Subscribe(window.OnClick);
                },
            },
        };
    }

    /// <summary>
    /// Offsets are negative because rows hang from the drawer's top edge. Row 0 is at -120 - 60 =
    /// -180 and each further row is 130 lower, so row 3 is at -180 - 390 = -570.
    /// </summary>
    private static float Row(int index) => FirstRow - 60f - index * RowHeight;

    /// <summary>
    /// The widget's name drops the spaces while the shown text keeps them: "Animation sounds" gives
    /// "AnimationsoundsLabel". The middle-left pivot puts the label's vertical centre on the row
    /// height, so it stays level with its control.
    /// </summary>
    private static LabelWidget RowLabel(string text, int index) => new(text.Replace(" ", "") + "Label", text)
    {
        Anchor = Anchors.TopLeft,
        Pivot = Anchors.MiddleLeft,
        Position = new Vector2(50f, Row(index)),
        Size = new Vector2(400f, 90f),
        FontSize = 48,
        Align = TextAnchor.MiddleLeft,
        Color = UiPalette.Ink,
    };

    /// <summary>
    /// The row widget stretches over its whole parent instead of being one row high. That way
    /// Row(index) measures from the drawer's top here too, and the volume rows line up with the
    /// rest.
    /// </summary>
    private static Widget VolumeRow(string name, int index, bool music, out Widget row)
    {
        LabelWidget value;
        ButtonWidget softer, louder;
        row = new Widget(name + "Volume")
        {
            Stretch = Insets.None,
            Children =
            {
                RowLabel(name, index),
                (softer = new ButtonWidget("Softer", "-") { Anchor = Anchors.TopRight, Position = new Vector2(-330f, Row(index)), Size = new Vector2(100f, 100f), FontSize = 64 }),
                (value = new LabelWidget("Value") { Anchor = Anchors.TopRight, Position = new Vector2(-210f, Row(index)), Size = new Vector2(140f, 90f), FontSize = 44, Bold = true, Color = UiPalette.Ink }),
                (louder = new ButtonWidget("Louder", "+") { Anchor = Anchors.TopRight, Position = new Vector2(-90f, Row(index)), Size = new Vector2(100f, 100f), FontSize = 64 }),
            },
            Components =
            {
                (VolumeStepper stepper) =>
                {
                    // This flag is the only thing that tells the two steppers apart: the Music row
                    // passes true and the Effects row false.
                    stepper.music = music;
                    stepper.txtValue = value.label;
                    softer.button.onClick.Subscribe(stepper.Softer);
                    louder.button.onClick.Subscribe(stepper.Louder);
                },
            },
        };
        return row;
    }
}
