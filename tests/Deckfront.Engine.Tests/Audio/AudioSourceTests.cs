/*
 * Drives an audio source through the stepped host and checks its state, its play position and the
 * calls it makes on the audio device. Most tests run on the silent device, where a clip's progress
 * comes from stepped time alone, so no sound hardware is needed. Tests about what reaches the
 * output install a recording device first and read its list of calls. The clips hold only zeros,
 * as just their length matters.
 */
namespace Deckfront.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Host step in seconds. The durations in these tests are multiples of it, which keeps
    /// positions accurate to the three decimals compared.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>A silent clip of the given length at a low rate, so tests stay cheap.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The object is inactive while the source is set up, so the clip and playOnAwake are in place
    /// when activation wakes it. On an active object the source would wake before either was
    /// assigned.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void Clip_stops_playing_after_its_length_on_the_silent_device()
    {
        var source = Source(Clip("hit", 0.5f));
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);

        Host.StepSeconds(0.3f, Frame);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);
        // The steps reach 0.55 s, past the end, but time stops at the clip's length of 0.5 instead
        // of running on or returning to 0.
        Host.StepSeconds(0.25f, Frame);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = Source(Clip("music", 0.5f));
        source.loop = true;
        source.Play();
        Host.StepSeconds(1.2f, Frame);
        Assert.True(source.isPlaying);
        // 1.2 s is two full passes of 0.5 s and 0.2 s into the third.
        Assert.Equal(0.2f, source.time, 3);
    }

    [Fact]
    public void Play_time_runs_on_unscaled_time()
    {
        var source = Source(Clip("jingle", 0.5f));
        source.Play();
        // With game time frozen the 0.5 s clip still ends within 0.6 s, so a paused game does not
        // hold its sounds.
        GameTime.timeScale = 0f;
        Host.StepSeconds(0.6f, Frame);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_carries_on()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Play();
        Host.StepSeconds(0.2f, Frame);
        source.Pause();
        Assert.False(source.isPlaying);

        // The paused second is not counted. After UnPause the position goes from 0.2 to 0.45,
        // still playing, and then to 0.55, past the end.
        Host.StepSeconds(1f, Frame);
        Assert.Equal(0.2f, source.time, 3);
        source.UnPause();
        Assert.True(source.isPlaying);
        Host.StepSeconds(0.25f, Frame);
        Assert.True(source.isPlaying);
        Host.StepSeconds(0.1f, Frame);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Stop_ends_playback_and_resets_time()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Play();
        Host.StepSeconds(0.1f, Frame);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // Stop is not a pause: there is nothing left to carry on, so UnPause must not start the
        // clip again.
        source.UnPause();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pitch_scales_how_fast_the_clip_plays()
    {
        var source = Source(Clip("hit", 1f));
        source.pitch = 2f;
        source.Play();
        Host.StepSeconds(0.3f, Frame);
        Assert.Equal(0.6f, source.time, 3);
        // A pitch change affects only the time after it: 0.3 s at double speed gives 0.6, and 0.3
        // s at normal speed adds 0.3. Recomputing the whole position from the current pitch would
        // give 0.6 here.
        source.pitch = 1f;
        Host.StepSeconds(0.3f, Frame);
        Assert.Equal(0.9f, source.time, 3);
    }

    /// <summary>
    /// The two paused seconds are longer than the clip, so a source that kept counting would have
    /// ended. It remains playing at 0.1 s once the listener resumes.
    /// </summary>
    [Fact]
    public void Listener_pause_halts_every_source()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Play();
        Host.StepSeconds(0.1f, Frame);
        AudioListener.pause = true;
        Host.StepSeconds(2f, Frame);
        AudioListener.pause = false;
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void One_shot_plays_alongside_and_leaves_the_clip_alone()
    {
        var device = new RecordingAudioDevice();
        AudioDevice.current = device;
        var music = Clip("music", 2f);
        var source = Source(music);
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("coin", 0.1f), 0.5f);

        Assert.Same(music, source.clip);
        Assert.True(source.isPlaying);
        // The one-shot's own volume is multiplied by the source's, 0.5 * 0.5 = 0.25, and reaches
        // the device as a separate call. Skip passes over the two calls recorded before the play.
        Assert.Equal(new[] { "Play music v=0.5 p=1 loop=False", "OneShot coin v=0.25" }, device.calls.Skip(2));
    }

    /// <summary>
    /// Muting sends volume 0 to the device and does not pause, so an unmuted source would be heard
    /// further on in the clip.
    /// </summary>
    [Fact]
    public void Mute_silences_at_the_device_but_time_runs_on()
    {
        var device = new RecordingAudioDevice();
        AudioDevice.current = device;
        var source = Source(Clip("music", 2f));
        source.Play();
        source.mute = true;
        Host.StepSeconds(0.5f, Frame);
        Assert.Contains("Volume 0", device.calls);
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_and_disabling_stops_it()
    {
        var device = new RecordingAudioDevice();
        // Must be installed before the source is built, because activation inside the helper
        // already starts the clip.
        AudioDevice.current = device;
        var source = Source(Clip("ambience", 5f), playOnAwake: true);
        Assert.True(source.isPlaying);
        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Equal("Stop", device.calls[^1]);
    }

    /// <summary>
    /// A missing clip is an accepted state: none of these calls may throw, and the source never
    /// counts as playing.
    /// </summary>
    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var source = Source(null);
        source.Play();
        source.PlayOneShot(null);
        source.Pause();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Engine_reset_puts_the_silent_device_back()
    {
        AudioDevice.current = new RecordingAudioDevice();
        AudioListener.volume = 0.3f;
        // Disposing the host resets audio state held in statics, which would otherwise carry a
        // device or volume over into the next test.
        Host.Dispose();
        Assert.IsType<NullAudioDevice>(AudioDevice.current);
        Assert.Equal(1f, AudioListener.volume);
    }
}
