/*
 * Switches the audio mute on a click and picks the icon from the mute setting.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>The audio player's own mute switch (its stored setting), with its picture.</summary>
public sealed class MuteBtn : Behaviour
{
    public Image? muteImage;
    public Sprite? muteSprite;
    public Sprite? unMuteSprite;

    protected override void Start() => Refresh();

    public void OnClick()
    {
        // With no player instance, the setting is flipped directly.
        if (AudioPlayer.Instance is { } player) player.ChangeMute();
        else AudioPlayer.SettingMute = !AudioPlayer.SettingMute;
        // Must follow the switch, because the icon is chosen from SettingMute.
        Refresh();
    }

    private void Refresh()
    {
        if (muteImage != null) muteImage.sprite = AudioPlayer.SettingMute ? muteSprite : unMuteSprite;
    }
}
