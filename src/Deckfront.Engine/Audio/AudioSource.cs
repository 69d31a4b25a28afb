namespace Deckfront.Engine;

/// <summary>
/// Plays clips through <see cref="AudioDevice.current"/>. Whether a clip is still playing and how far
/// it has got are worked out here from unscaled time (and the pitch), not asked of the device, so
/// the game behaves the same with a sound card, without one, and headless.
/// <see cref="isPlaying"/> is about the main clip; one-shots play alongside and leave it alone.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    [Authored] private float _volume = 1f;
    [Authored] private float _pitch = 1f;
    [Authored] private bool _loop;
    [Authored] private bool _mute;

    /// <summary>Played by <see cref="Play"/>; changing it does not interrupt what is playing.</summary>
    public AudioClip? clip;
    public bool playOnAwake = true;

    private AudioVoice? _voice;
    /// <summary>The clip Play started, until Stop; null while stopped.</summary>
    private AudioClip? _playingClip;
    private bool _paused;
    // Play position (seconds into the clip, unwrapped) at the audio time _clockBase.
    private double _positionBase;
    private double _clockBase;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != null) AudioDevice.current.SetVolume(_voice, effectiveVolume);
        }
    }

    /// <summary>Playback speed, 0 … 3; it also scales how fast <see cref="time"/> runs.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            Rebase();
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
            if (_voice != null) AudioDevice.current.SetPitch(_voice, _pitch);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            // Switching looping off mid-way keeps the place in the current pass.
            if (_loop && _playingClip != null)
            {
                Rebase();
                _positionBase %= _playingClip.length;
            }
            _loop = value;
            if (_voice != null) AudioDevice.current.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source; its clip carries on playing unheard.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != null) AudioDevice.current.SetVolume(_voice, effectiveVolume);
        }
    }

    public bool isPlaying => _playingClip != null && !_paused && (_loop || RawPosition() < _playingClip.length);

    /// <summary>Seconds into the clip playing (or paused); 0 when stopped.</summary>
    public float time
    {
        get
        {
            if (_playingClip == null) return 0f;
            double position = RawPosition();
            double length = _playingClip.length;
            if (length <= 0) return 0f;
            return (float)(_loop ? position % length : Math.Min(position, length));
        }
    }

    private float effectiveVolume => _mute ? 0f : _volume;

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_voice != null) AudioDevice.current.Release(_voice);
        _voice = null;
    }

    /// <summary>Plays <see cref="clip"/> from its beginning; nothing happens without a clip or while disabled.</summary>
    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        _playingClip = clip;
        _paused = false;
        _positionBase = 0;
        _clockBase = AudioListener.audioTime;
        AudioDevice.current.Play(EnsureVoice(), clip, effectiveVolume, _pitch, _loop);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        float scaled = effectiveVolume * Math.Clamp(volumeScale, 0f, 1f);
        AudioDevice.current.PlayOneShot(EnsureVoice(), oneShot, scaled, _pitch);
    }

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop()
    {
        _paused = false;
        _playingClip = null;
        if (_voice != null) AudioDevice.current.Stop(_voice);
    }

    public void Pause()
    {
        if (_playingClip == null || _paused) return;
        Rebase();
        _paused = true;
        if (_voice != null) AudioDevice.current.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _clockBase = AudioListener.audioTime;
        if (_voice != null) AudioDevice.current.Resume(_voice);
    }

    /// <summary>Makes the source's voice now (while loading), so that its first play allocates nothing.</summary>
    public void Reserve() => EnsureVoice();

    private AudioVoice EnsureVoice() => _voice ??= new AudioVoice(name);

    private double RawPosition() =>
        _paused ? _positionBase : _positionBase + (AudioListener.audioTime - _clockBase) * _pitch;

    /// <summary>Folds the time played so far into the base, before the rate or the mode changes.</summary>
    private void Rebase()
    {
        if (_playingClip == null) return;
        _positionBase = RawPosition();
        _clockBase = AudioListener.audioTime;
    }
}
