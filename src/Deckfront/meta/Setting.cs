using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// The settings drawer: the sound and vibration switches, stored under "Sound" and "Vibrate"
/// (1 on, the default, or 0). The switches are the ones the audio player and the vibration call
/// obey, so the icon never shows "off" while sound plays.
/// </summary>
public sealed class Setting : Behaviour
{
    public const string vibrationKey = Vibration.VibrateKey;
    public const string soundKey = AudioSettings.SoundKey;
    public const string OpenClip = "Setting_Open";
    public const string CloseClip = "Setting_Close";

    public Image? vibrationIcon;
    public Image? soundIcon;
    public Sprite? vibrateOff;
    public Sprite? vibrateOn;
    public Sprite? soundOff;
    public Sprite? soundOn;
    public AnimationPlayer? anim;
    public bool isOpen;

    public static bool isVibrationOn => Vibration.VibrationOn;

    public static bool isSoundOn => AudioSettings.SoundOn;

    protected override void Awake()
    {
        isOpen = false;
        RefreshIcons();
    }

    public void OnGearClick()
    {
        bool wasOpen = isOpen;
        isOpen = !isOpen;
        anim?.Play(wasOpen ? CloseClip : OpenClip);
    }

    public void OnVibrateClick()
    {
        Vibration.VibrationOn = !Vibration.VibrationOn;
        // Say it the way it now is: a buzz when it was switched on.
        Vibration.Vibrate();
        RefreshIcons();
    }

    public void OnSoundClick()
    {
        AudioSettings.SoundOn = !AudioSettings.SoundOn;
        RefreshIcons();
    }

    public void RefreshIcons()
    {
        if (vibrationIcon != null) vibrationIcon.sprite = isVibrationOn ? vibrateOn : vibrateOff;
        if (soundIcon != null) soundIcon.sprite = isSoundOn ? soundOn : soundOff;
    }
}
