/*
 * Exercises the static PlayClip and StopSource calls, which work through the single live
 * AudioManager and its pools of sources, one per ClipType. Tests create a manager on a new object,
 * play silent clips, then compare the returned sources, the pool lists and what the recording
 * device received. Without a manager, or for a positional play without a listener, PlayClip
 * returns null and nothing reaches the device.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class AudioManagerTests : AudioGameTest
{
    private static AudioManager NewManager(string name = "AudioManager") => new GameObject(name).AddComponent<AudioManager>();

    [Fact]
    public void Without_a_manager_nothing_plays()
    {
        Assert.Null(AudioManager.PlayClip(Clip("hit"), ClipType.sfx, 1f, false));
        Assert.Null(AudioManager.PlayClip(Clip("hit"), ClipType.sfx, Vector3.Zero, 1f, false));
        Assert.Empty(_device.Played);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays_the_instance()
    {
        var first = NewManager("First");
        var second = NewManager("Second");
        // The second manager's object is gone only after a frame has run, so the step must come
        // before the check.
        Host.Step();

        Assert.False(second.gameObject.Exists());
        Assert.Same(first, AudioManager.instance);

        EngineObject.Destroy(first.gameObject);
        Host.Step();
        Assert.Null(AudioManager.instance);
        Assert.Null(AudioManager.PlayClip(Clip("hit"), ClipType.sfx, 1f, false));
    }

    /// <summary>
    /// The 0.1 s clip has ended after 0.2 s, so the second play gets the first source back. The
    /// third play starts while that one is still sounding and needs a new source: three plays, two
    /// sources, neither of them free at the end.
    /// </summary>
    [Fact]
    public void The_pool_reuses_a_finished_source_and_grows_only_for_overlapping_sounds()
    {
        var manager = NewManager();
        var shortHit = Clip("hit", 0.1f);

        var first = AudioManager.PlayClip(shortHit, ClipType.sfx, 1f, false);
        Host.StepSeconds(0.2f);
        var again = AudioManager.PlayClip(shortHit, ClipType.sfx, 1f, false);
        var overlapping = AudioManager.PlayClip(shortHit, ClipType.sfx, 1f, false);

        var pool = manager.Sources[ClipType.sfx];
        Assert.Same(first, again);
        Assert.NotSame(again, overlapping);
        Assert.Equal(2, pool.AllSource.Count);
        Assert.Empty(pool.EmptySources);
        Assert.Equal(3, _device.Played.Count);
    }

    [Fact]
    public void Music_and_effects_get_their_own_pools_on_named_children()
    {
        var manager = NewManager();

        var music = AudioManager.PlayClip(Clip("theme"), ClipType.music, 0.7f, true);
        var effect = AudioManager.PlayClip(Clip("hit"), ClipType.sfx, 0.3f, false);

        Assert.Equal("music", music!.gameObject.name);
        Assert.Equal("sfx", effect!.gameObject.name);
        Assert.Same(manager.transform, music.transform.parent);
        Assert.Same(manager.transform, effect.transform.parent);
        Assert.Equal(new[] { ("theme", 0.7f, true), ("hit", 0.3f, false) }, _device.Played);
    }

    /// <summary>
    /// A loop is stopped and its source goes to EmptySources. A one-shot sound ignores StopSource,
    /// plays on to its end and is not queued.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Stopping_a_source_stops_only_a_loop(bool loop, bool stillPlaying)
    {
        var manager = NewManager();
        var source = AudioManager.PlayClip(Clip("engine"), ClipType.sfx, 1f, loop);

        AudioManager.StopSource(ClipType.sfx, source);

        Assert.Equal(stillPlaying, source!.isPlaying);
        Assert.Equal(loop ? 1 : 0, manager.Sources[ClipType.sfx].EmptySources.Count);
    }

    [Fact]
    public void A_stopped_loop_is_queued_once_and_reused()
    {
        var manager = NewManager();
        var source = AudioManager.PlayClip(Clip("engine"), ClipType.sfx, 1f, true);
        AudioManager.StopSource(ClipType.sfx, source);
        // The repeated stop must not queue the source a second time, or two later sounds could be
        // handed the same source.
        AudioManager.StopSource(ClipType.sfx, source);

        var next = AudioManager.PlayClip(Clip("hit"), ClipType.sfx, 1f, false);

        Assert.Same(source, next);
        Assert.Single(manager.Sources[ClipType.sfx].AllSource);
    }

    /// <summary>
    /// The area is centred on the listener and ListenerArea holds full sizes, so 10 by 4 reaches 5
    /// on x and 2 on z. The offset (-5, -2) lies exactly on the edge and is still heard, while 5.1
    /// on x or 2.1 on z is outside.
    /// </summary>
    [Theory]
    [InlineData(4f, 1.9f, true)]
    [InlineData(-5f, -2f, true)]
    [InlineData(5.1f, 0f, false)]
    [InlineData(0f, 2.1f, false)]
    public void A_positional_play_is_heard_only_inside_the_listener_area(float x, float z, bool heard)
    {
        var ear = new GameObject("Camera");
        // A listener away from the origin shows that distance is measured from it and not from the
        // world centre.
        ear.transform.position = new Vector3(10f, 3f, 0f);
        ear.AddComponent<AudioListener>();
        var manager = NewManager();
        manager.ListenerArea = new Vector2(10f, 4f);

        // Height does not count: the area is a rectangle on x and z.
        var source = AudioManager.PlayClip(Clip("hit"), ClipType.sfx, new Vector3(10f + x, -50f, z), 1f, false);

        Assert.Equal(heard, source != null);
        Assert.Equal(heard ? 1 : 0, _device.Played.Count);
    }

    [Fact]
    public void A_positional_play_without_a_listener_plays_nothing()
    {
        NewManager();

        Assert.Null(AudioManager.PlayClip(Clip("hit"), ClipType.sfx, Vector3.Zero, 1f, false));
        Assert.Empty(_device.Played);
    }
}
