namespace Deckfront.Engine;

/// <summary>The sound output every <see cref="AudioSource"/> talks to; silent until a backend installs a real one.</summary>
public static class AudioDevice
{
    private static IAudioDevice _current = new NullAudioDevice();

    /// <summary>Setting null puts the silent device back.</summary>
    public static IAudioDevice current
    {
        get => _current;
        set
        {
            _current = value ?? new NullAudioDevice();
            _current.SetMasterVolume(AudioListener.volume);
            _current.SetPaused(AudioListener.pause);
        }
    }

    internal static void Reset() => _current = new NullAudioDevice();
}
