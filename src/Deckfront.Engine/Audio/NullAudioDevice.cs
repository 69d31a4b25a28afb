namespace Deckfront.Engine;

/// <summary>The device when there is no sound: headless runs, or a machine without an audio device. Silent and harmless.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool isAvailable => false;
    public void Load(AudioClip clip) { }
    public void Unload(AudioClip clip) { }
    public void Play(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void PlayOneShot(AudioVoice voice, AudioClip clip, float volume, float pitch) { }
    public void Stop(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void SetVolume(AudioVoice voice, float volume) { }
    public void SetPitch(AudioVoice voice, float pitch) { }
    public void SetLoop(AudioVoice voice, bool loop) { }
    public bool IsPlaying(AudioVoice voice) => false;
    public void Release(AudioVoice voice) { }
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
}
