/*
 * Takes the place of sound output in audio tests, noting started clips by name in call order and
 * ignoring the other commands. AudioSource play state in these tests therefore does not depend on
 * it.
 */
using Deckfront.Engine;

namespace Deckfront.Tests.UI;

/// <summary>Records what reaches the speakers: every clip started, as a main clip or a one-shot.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Main clips and one-shots are kept apart, so a test can tell which way a sound was started.
    /// Voice and pitch are not recorded.
    /// </summary>
    public readonly List<(string Clip, float Volume, bool Loop)> Played = new();
    public readonly List<(string Clip, float Volume)> OneShots = new();

    public bool isAvailable => true;
    public void Load(AudioClip clip) { }
    public void Unload(AudioClip clip) { }
    public void Play(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop) => Played.Add((clip.name, volume, loop));
    public void PlayOneShot(AudioVoice voice, AudioClip clip, float volume, float pitch) => OneShots.Add((clip.name, volume));
    public void Stop(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void SetVolume(AudioVoice voice, float volume) { }
    public void SetPitch(AudioVoice voice, float pitch) { }
    public void SetLoop(AudioVoice voice, bool loop) { }
    /// <summary>
    /// Stays false even while a recorded clip should be sounding; tests ask AudioSource.isPlaying
    /// instead.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => false;
    public void Release(AudioVoice voice) { }
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
}
