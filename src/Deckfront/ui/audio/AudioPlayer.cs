using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The one source that animations and the menu's mute button drive, muted by a stored switch.</summary>
public sealed class AudioPlayer : Behaviour
{
    private const string MuteKey = "AudioPlayer";

    public AudioSource? audioSource;

    public static AudioPlayer? Instance { get; private set; }

    /// <summary>Stored as 1 (muted) or 0; absent means not muted.</summary>
    public static bool SettingMute
    {
        get => SettingsStore.GetInt(MuteKey, 0) == 1;
        set => SettingsStore.SetInt(MuteKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        if (audioSource != null) audioSource.mute = SettingMute;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ChangeMute()
    {
        SettingMute = !SettingMute;
        if (audioSource != null) audioSource.mute = SettingMute;
    }

    public static void Play(AudioClip? clip) => Instance?.audioSource?.PlayOneShot(clip);

    public static void Stop() => Instance?.audioSource?.Stop();
}
