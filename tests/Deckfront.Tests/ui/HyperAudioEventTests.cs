/*
 * Tests the audio event assets, which choose a clip and a volume and play them through
 * AudioManager, keeping the returned source in cachedSource. The variants differ in the choice:
 * one fixed clip, the next in turn, a random one, or a loop that can be stopped and adjusted
 * later. The constructor supplies the manager that the plays need, and the recording device shows
 * what was started. Validate is tested apart from playing, on assets with broken data.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class HyperAudioEventTests : AudioGameTest
{
    public HyperAudioEventTests() => new GameObject("AudioManager").AddComponent<AudioManager>();

    private static AudioClip[] Clips(params string[] names) => names.Select(n => Clip(n)).ToArray();

    [Fact]
    public void A_sequenced_event_plays_its_clips_in_turn_and_wraps()
    {
        var steps = Asset<HyperAudioEvent_Sequenced>();
        steps.clips = Clips("step0", "step1", "step2");

        // Four plays over three clips use indices 0, 1, 2 and 0 again, which leaves CurrentIndex
        // at 1, the next clip to play.
        for (int i = 0; i < 4; i++) steps.PlayClip();

        Assert.Equal(new[] { "step0", "step1", "step2", "step0" }, _device.Played.Select(p => p.Clip));
        Assert.Equal(1, steps.CurrentIndex);
    }

    [Fact]
    public void A_sequenced_event_starts_at_its_authored_index()
    {
        var steps = Asset<HyperAudioEvent_Sequenced>();
        steps.clips = Clips("step0", "step1", "step2");
        // CurrentIndex names the clip to play next, so the last index plays step2 first and then
        // wraps to step0.
        steps.CurrentIndex = 2;

        steps.PlayClip();
        steps.PlayClip();

        Assert.Equal(new[] { "step2", "step0" }, _device.Played.Select(p => p.Clip));
    }

    [Fact]
    public void A_random_event_picks_every_clip_and_never_past_the_last()
    {
        var hits = Asset<HyperAudioEvent_Random>();
        hits.clips = Clips("a", "b", "c");

        // With an even choice among three clips, the chance that 60 draws miss one of them is
        // below one in a billion, so the test is stable without a fixed seed.
        for (int i = 0; i < 60; i++) hits.PlayClip();

        Assert.Equal(new[] { "a", "b", "c" }, _device.Played.Select(p => p.Clip).Distinct().Order());
    }

    [Fact]
    public void An_event_plays_its_clip_at_a_volume_from_its_range_and_keeps_the_source()
    {
        var click = Asset<HyperAudioEvent_Simple>();
        click.clip = Clip("click");
        // X is the lowest volume and Y the highest.
        click.volumeRange = new Vector2(0.2f, 0.4f);

        click.PlayClip();

        var (clip, volume, loop) = Assert.Single(_device.Played);
        Assert.Equal("click", clip);
        Assert.InRange(volume, 0.2f, 0.4f);
        Assert.False(loop);
        Assert.Same(click.clip, click.cachedSource!.clip);
        Assert.Equal(ClipType.sfx, click.clipType);
    }

    [Fact]
    public void A_loop_event_loops_and_stops_its_own_source()
    {
        var hum = Asset<HyperAudioEvent_loop>();
        hum.clip = Clip("hum");

        hum.PlayClip();
        var source = hum.cachedSource!;
        Assert.True(source.loop);
        hum.SetVolume(0.3f);
        Assert.Equal(0.3f, source.volume);

        hum.StopAudio();
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Sources are pooled, so a stopped loop may still remember a source that now plays something
    /// else. Acting on it then would silence or change a stranger's sound.
    /// </summary>
    [Fact]
    public void A_loop_event_leaves_its_old_source_alone_once_another_sound_reuses_it()
    {
        var hum = Asset<HyperAudioEvent_loop>();
        hum.clip = Clip("hum");
        hum.PlayClip();
        var source = hum.cachedSource!;
        hum.StopAudio();

        var other = AudioManager.PlayClip(Clip("wind"), ClipType.sfx, 0.8f, loop: true);
        // Confirms that the pool did hand out the same source; without this the checks below would
        // prove nothing.
        Assert.Same(source, other);

        hum.SetVolume(0.1f);
        hum.StopAudio();

        Assert.True(other!.isPlaying);
        Assert.Equal(0.8f, other.volume);
    }

    /// <summary>
    /// Before the first play there is no source to act on, so both calls must pass quietly and must
    /// not create one.
    /// </summary>
    [Fact]
    public void A_loop_event_that_never_played_ignores_stop_and_volume()
    {
        var hum = Asset<HyperAudioEvent_loop>();
        hum.clip = Clip("hum");

        hum.StopAudio();
        hum.SetVolume(0.5f);

        Assert.Null(hum.cachedSource);
    }

    [Fact]
    public void Broken_event_data_names_the_entry_and_the_limit()
    {
        var empty = Asset<HyperAudioEvent_Random>("hits");
        var pastEnd = Asset<HyperAudioEvent_Sequenced>("steps");
        pastEnd.clips = Clips("a", "b");
        // Two clips allow the indices 0 and 1, so 2 is the first value past the end.
        pastEnd.CurrentIndex = 2;
        var upsideDown = Asset<HyperAudioEvent_Simple>("click");
        upsideDown.volumeRange = new Vector2(0.9f, 0.1f);

        var emptyError = Assert.Throws<ContentException>(() => empty.Validate(new ContentValidation("audio.json", "hits")));
        var indexError = Assert.Throws<ContentException>(() => pastEnd.Validate(new ContentValidation("audio.json", "steps")));
        var rangeError = Assert.Throws<ContentException>(() => upsideDown.Validate(new ContentValidation("audio.json", "click")));

        // The message joins the file name, the entry name and the broken limit, so an author can
        // find the entry from the text alone.
        Assert.Equal("audio.json: hits: clips must not be empty", emptyError.Message);
        Assert.Contains("CurrentIndex", indexError.Limit);
        Assert.Contains("volumeRange", rangeError.Limit);
    }
}
