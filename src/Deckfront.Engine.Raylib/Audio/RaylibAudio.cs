using Rl = Raylib_cs.Raylib;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The audio device. raylib only warns when no device opens and its calls are unsafe afterwards,
/// so with no device every call here does nothing (one log line says so) and the game runs silent.
/// Clips load on first play; call <see cref="Update"/> once a frame for looping streams.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    public const int VoicesPerClip = 4;

    /// <summary>Marks a clip the device refused, so it is not tried (and logged) again on every play.</summary>
    private static readonly object Unplayable = new();

    private readonly List<LoadedSound> _loaded = new();
    private bool _disposed;

    private bool _opened;
    private float _masterVolume = 1f;

    private RaylibAudio(bool ready) => isReady = ready;

    /// <summary>Opens the default device (needs no window, but shares raylib's thread).</summary>
    public static RaylibAudio Open()
    {
        var audio = Unopened();
        audio.OpenDevice();
        return audio;
    }

    /// <summary>
    /// A device opened later by <see cref="OpenDevice"/>: silent until then. The window opens its
    /// device after the first frame, since a sound server can take a while to answer.
    /// </summary>
    public static RaylibAudio Unopened() => new(false);

    /// <summary>A device that is never opened: every call is a no-op.</summary>
    public static RaylibAudio Silent() => new(false) { _opened = true };

    /// <summary>Opens the device, once; the master volume asked for meanwhile is applied.</summary>
    public void OpenDevice()
    {
        if (_opened || _disposed) return;
        _opened = true;
        // A missing device is said once, below, not by ALSA and raylib on top of it.
        AlsaMessages.Capture();
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        isReady = Rl.IsAudioDeviceReady();
        if (!isReady) Log.Warning("No audio device could be opened: the game runs silent.");
        else if (AlsaMessages.count > 0) Log.Info($"Sound: ALSA found no usable card ({AlsaMessages.count} messages while probing); playing through the fallback device.");
        SetMasterVolume(_masterVolume);
    }

    public bool isReady { get; private set; }

    public void Load(AudioClip clip) => Loaded(clip);

    /// <summary>Plays the clip on a free voice (or the oldest one); a looping play uses the clip's stream.</summary>
    public SoundVoice Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var sound = Loaded(clip);
        if (sound == null) return default;
        volume = Math.Clamp(volume, 0f, 1f);
        pitch = Math.Max(pitch, 0.01f);
        return loop ? sound.PlayLooping(volume, pitch) : sound.PlayOnce(volume, pitch);
    }

    public void Stop(SoundVoice voice) { if (voice.isValid) voice.sound!.Stop(voice.index); }
    public void Pause(SoundVoice voice) { if (voice.isValid) voice.sound!.Pause(voice.index); }
    public void Resume(SoundVoice voice) { if (voice.isValid) voice.sound!.Resume(voice.index); }
    public void SetVolume(SoundVoice voice, float volume) { if (voice.isValid) voice.sound!.SetVolume(voice.index, Math.Clamp(volume, 0f, 1f)); }
    public void SetPitch(SoundVoice voice, float pitch) { if (voice.isValid) voice.sound!.SetPitch(voice.index, Math.Max(pitch, 0.01f)); }
    public bool IsPlaying(SoundVoice voice) => voice.isValid && voice.sound!.IsPlaying(voice.index);
    public bool IsPaused(SoundVoice voice) => voice.isValid && voice.sound!.IsPaused(voice.index);

    /// <summary>Scales every voice (0 … 1).</summary>
    public void SetMasterVolume(float volume)
    {
        _masterVolume = Math.Clamp(volume, 0f, 1f);
        if (isReady) Rl.SetMasterVolume(_masterVolume);
    }

    /// <summary>Stops every voice of the clip.</summary>
    public void StopAll(AudioClip clip)
    {
        if (clip.backendHandle is LoadedSound sound) sound.StopAll();
    }

    public void Update()
    {
        for (int i = 0; i < _loaded.Count; i++) _loaded[i].Update();
    }

    public void Unload(AudioClip clip)
    {
        if (clip.backendHandle is not LoadedSound sound) return;
        sound.Unload();
        _loaded.Remove(sound);
        clip.backendHandle = null;
    }

    private LoadedSound? Loaded(AudioClip clip)
    {
        if (!isReady) return null;
        if (clip.backendHandle is LoadedSound existing) return existing;
        if (clip.backendHandle == Unplayable || clip.samples.Length == 0) return null;
        var sound = new LoadedSound(clip, VoicesPerClip);
        if (!sound.isValid)
        {
            Log.Warning($"Audio clip '{clip.name}' could not be loaded on the device; it stays silent.");
            clip.backendHandle = Unplayable;
            return null;
        }
        _loaded.Add(sound);
        clip.backendHandle = sound;
        return sound;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!isReady) return;
        foreach (var sound in _loaded)
        {
            sound.Unload();
            sound.clip.backendHandle = null;
        }
        _loaded.Clear();
        Rl.CloseAudioDevice();
        isReady = false;
    }
}
