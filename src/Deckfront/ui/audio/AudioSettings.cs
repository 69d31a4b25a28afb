using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The player's sound settings, one stored set for every screen that shows them (the menu's
/// settings drawer, the pause panel): the master switch ("Sound", the drawer's toggle), which
/// silences effects and music alike, and the two volumes. Each setter stores the value and applies
/// it at once to what is playing.
/// </summary>
public static class AudioSettings
{
    public const string SoundKey = "Sound";
    public const string EffectsVolumeKey = "SoundEffectVolumePrefKey";
    public const string MusicVolumeKey = "MusicVolumePrefKey";

    /// <summary>Stored as 1 (on, the default) or 0; only a stored 1 reads as on.</summary>
    public static bool SoundOn
    {
        get => SettingsStore.GetInt(SoundKey, 1) == 1;
        set
        {
            SettingsStore.SetInt(SoundKey, value ? 1 : 0);
            var player = AAduioPlayerManager.Instance;
            if (player == null) return;
            if (!value) player.StopSoundEffects();
            player.UpdateMusicVolumes();
        }
    }

    /// <summary>The factor of every effect's volume, 0 … 1 (1 when never set).</summary>
    public static float EffectsVolume
    {
        get => Clamp(SettingsStore.GetFloat(EffectsVolumeKey, 1f));
        set
        {
            SettingsStore.SetFloat(EffectsVolumeKey, Clamp(value));
            AAduioPlayerManager.Instance?.UpdateSoundEffectVolumes();
        }
    }

    /// <summary>The factor of every music volume, 0 … 1 (1 when never set).</summary>
    public static float MusicVolume
    {
        get => Clamp(SettingsStore.GetFloat(MusicVolumeKey, 1f));
        set
        {
            SettingsStore.SetFloat(MusicVolumeKey, Clamp(value));
            AAduioPlayerManager.Instance?.UpdateMusicVolumes();
        }
    }

    // A stored value outside 0 … 1 (an edited store) must not blast or invert the sound.
    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
}
