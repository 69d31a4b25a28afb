using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The sound path the game's code uses: rate-limited one-shot effects and looping music, one audio
/// source per clip name, with the sound and music switches and volumes kept in the stored settings.
/// The player's master switch (<see cref="AudioSettings.SoundOn"/>) silences both on top of them.
/// </summary>
public sealed class AAduioPlayerManager : Behaviour
{
    private const string SoundKey = "IsSoundPrefKey";
    private const string MusicKey = "IsMusicPrefKey";

    private static AAduioPlayerManager? _instance;

    private readonly Dictionary<string, AudioPack> _soundEffectPacks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioPack> _musicPacks = new(StringComparer.Ordinal);

    public static AAduioPlayerManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>Only stores the switch; nothing playing is touched.</summary>
    public static bool IsSoundOn
    {
        get => SettingsStore.GetInt(SoundKey, 1) == 1;
        set => SettingsStore.SetInt(SoundKey, value ? 1 : 0);
    }

    /// <summary>Only stores the switch; the caller refreshes the music with <see cref="UpdateMusicVolumes"/>.</summary>
    public static bool IsMusicOn
    {
        get => SettingsStore.GetInt(MusicKey, 1) == 1;
        set => SettingsStore.SetInt(MusicKey, value ? 1 : 0);
    }

    public float SoundEffectVolume
    {
        get => AudioSettings.EffectsVolume;
        set => AudioSettings.EffectsVolume = value;
    }

    public float MusicEffectVolume
    {
        get => AudioSettings.MusicVolume;
        set => AudioSettings.MusicVolume = value;
    }

    private static bool EffectsAudible => IsSoundOn && AudioSettings.SoundOn;

    private static bool MusicAudible => IsMusicOn && AudioSettings.SoundOn;

    /// <summary>
    /// Plays a clip once, mixed over earlier plays of it, unless it started less than its pack's
    /// play rate ago (game time, so a frozen game cannot retrigger). The rate is fixed by the first call.
    /// </summary>
    public void PlayAudio(AudioClip? clip, float volume, float playRate)
    {
        if (clip == null || !EffectsAudible) return;
        float now = GameTime.time;
        if (!_soundEffectPacks.TryGetValue(clip.name, out var pack))
        {
            pack = CreatePack(volume, playRate, now);
            pack.source.volume = SoundEffectVolume * volume;
            pack.source.PlayOneShot(clip);
            _soundEffectPacks.Add(clip.name, pack);
            return;
        }
        if (pack.prepared)
        {
            // The first play of a prepared clip, as if its pack were made now.
            pack.prepared = false;
            pack.baseVolume = volume;
            pack.playRate = playRate;
        }
        else if (now - pack.lastPlay < pack.playRate) return;
        pack.source.volume = SoundEffectVolume * volume;
        pack.source.PlayOneShot(clip);
        pack.lastPlay = now;
    }

    /// <summary>Makes the player of a sound effect now (while a fight loads), so that its first play allocates nothing.</summary>
    public void Prepare(AudioClip? clip)
    {
        if (clip == null || _soundEffectPacks.ContainsKey(clip.name)) return;
        var pack = CreatePack(1f, 0f, 0f);
        pack.prepared = true;
        pack.source.Reserve();
        _soundEffectPacks.Add(clip.name, pack);
    }

    /// <summary>Starts (or, past its play rate, restarts) a looping music clip; with music off it waits paused.</summary>
    public void PlayMusic(AudioClip? clip, float volume, float playRate)
    {
        if (clip == null) return;
        float now = GameTime.time;
        if (!_musicPacks.TryGetValue(clip.name, out var pack))
        {
            pack = CreatePack(volume, playRate, now);
            var source = pack.source;
            source.clip = clip;
            source.volume = MusicEffectVolume * volume;
            source.loop = true;
            source.Play();
            // Kept paused rather than never started, so switching music on resumes it.
            if (!MusicAudible) source.Pause();
            _musicPacks.Add(clip.name, pack);
            return;
        }
        if (now - pack.lastPlay < pack.playRate) return;
        pack.source.volume = MusicEffectVolume * volume;
        pack.source.clip = clip;
        pack.lastPlay = now;
        if (MusicAudible) pack.source.Play();
    }

    public void UpdateSoundEffectVolumes()
    {
        float factor = SoundEffectVolume;
        foreach (var pack in _soundEffectPacks.Values) pack.source.volume = pack.baseVolume * factor;
    }

    /// <summary>Cuts every effect that is still sounding (the player just switched sound off).</summary>
    public void StopSoundEffects()
    {
        foreach (var pack in _soundEffectPacks.Values) pack.source.Stop();
    }

    /// <summary>Reapplies the music volume and the music switches to every music source.</summary>
    public void UpdateMusicVolumes()
    {
        float factor = MusicEffectVolume;
        bool musicOn = MusicAudible;
        foreach (var pack in _musicPacks.Values)
        {
            pack.source.volume = pack.baseVolume * factor;
            if (musicOn) pack.source.UnPause();
            else pack.source.Pause();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private AudioPack CreatePack(float volume, float playRate, float now)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return new AudioPack(source) { baseVolume = volume, playRate = playRate, lastPlay = now };
    }
}
