/*
 * Stands in for a sound output in tests: each command appends one line of text to a shared list in
 * call order, so a test can compare the list with the calls it expects. Queries get constant
 * answers and leave no line.
 */
namespace Deckfront.Engine.Tests.Audio;

/// <summary>A device that writes down what it is asked to do.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> calls { get; } = new();

    public bool isAvailable => true;
    public void Load(AudioClip clip) => calls.Add($"Load {clip.name}");
    public void Unload(AudioClip clip) => calls.Add($"Unload {clip.name}");
    /// <summary>
    /// The numbers are formatted in the current culture, so 0.5 reads v=0.5 only where the decimal
    /// separator is a point.
    /// </summary>
    public void Play(AudioVoice voice, AudioClip clip, float volume, float pitch, bool loop) => calls.Add($"Play {clip.name} v={volume} p={pitch} loop={loop}");
    public void PlayOneShot(AudioVoice voice, AudioClip clip, float volume, float pitch) => calls.Add($"OneShot {clip.name} v={volume}");
    public void Stop(AudioVoice voice) => calls.Add("Stop");
    public void Pause(AudioVoice voice) => calls.Add("Pause");
    public void Resume(AudioVoice voice) => calls.Add("Resume");
    public void SetVolume(AudioVoice voice, float volume) => calls.Add($"Volume {volume}");
    public void SetPitch(AudioVoice voice, float pitch) => calls.Add($"Pitch {pitch}");
    public void SetLoop(AudioVoice voice, bool loop) => calls.Add($"Loop {loop}");
    /// <summary>
    /// Constant false, even straight after Play, so code that polls a voice sees it as finished.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => false;
    public void Release(AudioVoice voice) => calls.Add("Release");
    public void SetMasterVolume(float volume) => calls.Add($"Master {volume}");
    public void SetPaused(bool paused) => calls.Add($"Paused {paused}");
}
