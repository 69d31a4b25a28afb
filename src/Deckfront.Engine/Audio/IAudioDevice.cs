namespace Deckfront.Engine;

/// <summary>
/// The sound output the window backend provides. Every call must be safe whatever the state: a
/// voice that is not playing can be stopped, paused or changed, and a device that failed to open
/// plays nothing. <see cref="Play"/> loads a clip first if <see cref="Load"/> has not.
/// Volumes are 0 … 1 and already include the source's mute; the master volume multiplies them.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Whether sound actually reaches the speakers.</summary>
    bool isAvailable { get; }

    /// <summary>Prepares a clip (uploads it) ahead of its first use.</summary>
    void Load(AudioClip clip);

    void Unload(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning on <paramref name="voice"/>, replacing what the voice played.</summary>
    void Play(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays a clip once alongside the voice's own; <see cref="Stop"/> of the voice ends it too.</summary>
    void PlayOneShot(AudioVoice voice, AudioClip clip, float volume, float pitch);

    void Stop(AudioVoice voice);
    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);
    void SetPitch(AudioVoice voice, float pitch);
    void SetLoop(AudioVoice voice, bool loop);
    bool IsPlaying(AudioVoice voice);

    /// <summary>The voice will not be used again: free what the device holds for it.</summary>
    void Release(AudioVoice voice);

    void SetMasterVolume(float volume);

    /// <summary>Pauses or resumes every voice at once.</summary>
    void SetPaused(bool paused);
}
