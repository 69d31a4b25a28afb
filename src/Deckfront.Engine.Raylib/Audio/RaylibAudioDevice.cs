/*
 * Maps engine voices onto raylib sounds by keeping a VoiceState in each AudioVoice's
 * backendHandle. The first Play or PlayOneShot creates that state and lists it in _voices; later
 * calls find it through the handle, and a voice without one is left alone. Pausing has two levels,
 * a flag per voice and one for the whole device, and sounds are resumed only once both are clear.
 * Release stops the voice's sounds and drops the state from both places.
 */
namespace Deckfront.Engine.Raylib;

/// <summary>
/// The engine's sound output over <see cref="RaylibAudio"/>: each <see cref="AudioVoice"/> of an
/// <see cref="AudioSource"/> keeps its main sound and the one-shots it started. With no device
/// open, <see cref="RaylibAudio"/> makes every call a no-op, so this is silent and harmless too.
/// Turning looping on or off applies from the voice's next play: raylib cannot change it mid-sound.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private const int OneShotsPerVoice = 4;

    private readonly RaylibAudio _audio;
    /// <summary>
    /// Lets SetPaused reach the voices without their AudioVoice; StateOf adds an entry and Release
    /// removes it.
    /// </summary>
    private readonly List<VoiceState> _voices = new();
    private bool _allPaused;

    public RaylibAudioDevice(RaylibAudio audio) => _audio = audio;

    public bool isAvailable => _audio.isReady;

    public void Load(AudioClip clip) => _audio.Load(clip);

    public void Unload(AudioClip clip) => _audio.Unload(clip);

    public void Play(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var state = StateOf(voice);
        // Must come before main is overwritten, or the old sound could no longer be stopped; it
        // ends the voice's one-shots too.
        StopAll(state);
        state.main = _audio.Play(clip, volume, pitch, loop);
        state.paused = false;
        // A sound started during a device-wide pause is held at once; state.paused stays false, so
        // SetPaused(false) resumes it.
        if (_allPaused) _audio.Pause(state.main);
    }

    public void PlayOneShot(AudioVoice voice, AudioClip clip, float volume, float pitch)
    {
        var state = StateOf(voice);
        var shots = state.OneShots;
        // Drops finished shots but keeps paused ones, which may still be resumed. Walking
        // backwards keeps RemoveAt from skipping entries.
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!_audio.IsPlaying(shots[i]) && !_audio.IsPaused(shots[i])) shots.RemoveAt(i);
        // Shots are appended, so index 0 is the oldest: with four still live, it is stopped and
        // the new one becomes the fourth.
        if (shots.Count >= OneShotsPerVoice)
        {
            _audio.Stop(shots[0]);
            shots.RemoveAt(0);
        }
        var shot = _audio.Play(clip, volume, pitch, loop: false);
        if (!shot.isValid) return;
        if (_allPaused) _audio.Pause(shot);
        shots.Add(shot);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.backendHandle is VoiceState state) StopAll(state);
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.backendHandle is not VoiceState state) return;
        // Recorded even during a device-wide pause, so that lifting it leaves this voice paused.
        state.paused = true;
        PauseAll(state);
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.backendHandle is not VoiceState state) return;
        state.paused = false;
        if (!_allPaused) ResumeAll(state);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        // Reaches the main sound only; one-shots keep the volume they started with.
        if (voice.backendHandle is VoiceState state) _audio.SetVolume(state.main, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (voice.backendHandle is VoiceState state) _audio.SetPitch(state.main, pitch);
    }

    // AudioSource passes its loop flag to every Play, which is where raylib can take it.
    public void SetLoop(AudioVoice voice, bool loop) { }

    public bool IsPlaying(AudioVoice voice) => voice.backendHandle is VoiceState state && _audio.IsPlaying(state.main);

    public void Release(AudioVoice voice)
    {
        if (voice.backendHandle is not VoiceState state) return;
        StopAll(state);
        _voices.Remove(state);
        voice.backendHandle = null;
    }

    public void SetMasterVolume(float volume) => _audio.SetMasterVolume(volume);

    public void SetPaused(bool paused)
    {
        if (_allPaused == paused) return;
        _allPaused = paused;
        for (int i = 0; i < _voices.Count; i++)
        {
            var state = _voices[i];
            if (paused) PauseAll(state);
            else if (!state.paused) ResumeAll(state);
        }
    }

    private VoiceState StateOf(AudioVoice voice)
    {
        if (voice.backendHandle is VoiceState existing) return existing;
        var state = new VoiceState();
        voice.backendHandle = state;
        _voices.Add(state);
        return state;
    }

    private void StopAll(VoiceState state)
    {
        _audio.Stop(state.main);
        // Calls on a default voice do nothing, so later volume, pitch or pause calls are harmless
        // until the next Play.
        state.main = default;
        for (int i = 0; i < state.OneShots.Count; i++) _audio.Stop(state.OneShots[i]);
        state.OneShots.Clear();
    }

    private void PauseAll(VoiceState state)
    {
        _audio.Pause(state.main);
        for (int i = 0; i < state.OneShots.Count; i++) _audio.Pause(state.OneShots[i]);
    }

    private void ResumeAll(VoiceState state)
    {
        _audio.Resume(state.main);
        for (int i = 0; i < state.OneShots.Count; i++) _audio.Resume(state.OneShots[i]);
    }

    private sealed class VoiceState
    {
        public SoundVoice main;
        public bool paused;
        public readonly List<SoundVoice> OneShots = new(OneShotsPerVoice);
    }
}
