/*
 * Checks how a Splasher runs timed splashes on behalf of the SplashObjects that own them.
 * StartSplash returns an index, which the owner lists in SplashIndexes until the splash ends or is
 * stopped, and a freed index is given out again. As frames are stepped, progress goes out through
 * SplashLoopEvent; a splash that runs its full length then raises SplashEndEvent and the owner's
 * OnSplashEnds. The tests start Recorded lerpers to log progress and use a Box to count the ends.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Splash;

namespace Deckfront.Tests.Toolkit.Splash;

public class SplasherTests : GameTest
{
    private readonly Splasher _splasher;

    public SplasherTests() => _splasher = new GameObject("Splasher").AddComponent<Splasher>();

    /// <summary>
    /// Counts the end callbacks, which tells a splash that ran out from one that was stopped, since
    /// stopping does not raise them.
    /// </summary>
    private sealed class Box : SplashObject
    {
        public int ends;
        public override void OnSplashEnds() => ends++;
    }

    private static Box NewBox(string name = "Box") => new GameObject(name).AddComponent<Box>();

    /// <summary>A lerper that writes to nothing, recording every progress value and the end.</summary>
    private static SplashPositionLerper_Vector3 Recorded(float duration, List<float> loops, List<int>? endFrames = null)
    {
        var lerper = new SplashPositionLerper_Vector3(Vector3.Zero, Vector3.One, duration, null);
        lerper.SplashLoopEvent = loops.Add;
        // Frame numbers are stored, not times, so a test can demand an end exactly one frame after
        // the last progress value.
        lerper.SplashEndEvent = (_, _) => endFrames?.Add(GameTime.frameCount);
        return lerper;
    }

    [Fact]
    public void Indexes_are_handed_out_in_turn_and_a_freed_one_is_reused_before_a_new_one()
    {
        var box = NewBox();
        var none = new List<float>();
        Assert.Equal(0, _splasher.StartSplash(Recorded(5f, none), box));
        // This is the only short one: it is over within the 0.3 s run, which frees index 1 while 0
        // and 2 stay in use.
        Assert.Equal(1, _splasher.StartSplash(Recorded(0.1f, none), box));
        Assert.Equal(2, _splasher.StartSplash(Recorded(5f, none), box));

        Host.StepSeconds(0.3f);

        Assert.Equal([0, 2], box.SplashIndexes);
        Assert.Equal(1, _splasher.StartSplash(Recorded(5f, none), box));
        // The gap at 1 is filled again, so the next index has to be a new one.
        Assert.Equal(3, _splasher.StartSplash(Recorded(5f, none), box));
    }

    [Fact]
    public void A_half_second_splash_runs_from_0_to_exactly_1_and_ends_one_frame_after()
    {
        var box = NewBox();
        var loops = new List<float>();
        var loopFrames = new List<int>();
        var ends = new List<int>();
        var lerper = Recorded(0.5f, loops, ends);
        // Added with += so that the progress recording set up in Recorded stays in place.
        lerper.SplashLoopEvent += _ => loopFrames.Add(GameTime.frameCount);
        Host.Step();

        _splasher.StartSplash(lerper, box);
        Host.StepSeconds(1f);

        Assert.Equal(0f, loops[0]);
        Assert.Equal(1f, loops[^1]);
        // Half a second takes about 30 frames; the range leaves room for how the first and last of
        // them fall.
        Assert.InRange(loops.Count, 30, 32);
        for (int i = 1; i < loops.Count; i++) Assert.True(loops[i] > loops[i - 1]);
        Assert.Equal([loopFrames[^1] + 1], ends);
        Assert.Equal(1, box.ends);
        Assert.Empty(box.SplashIndexes);
        Assert.Equal(0, _splasher.RunningCount);
    }

    /// <summary>
    /// Zero, negative and NaN lengths give no usable fraction of elapsed time, so progress goes
    /// straight to 1, with no 0 reported first.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_splash_without_a_length_shows_its_end_at_once_and_ends_on_the_next_frame(float duration)
    {
        var box = NewBox();
        var loops = new List<float>();
        var ends = new List<int>();
        // Taken before any step, so the end has to come in the first frame after the start.
        int startFrame = GameTime.frameCount;

        _splasher.StartSplash(Recorded(duration, loops, ends), box);
        Host.StepSeconds(0.5f);

        Assert.Equal([1f], loops);
        Assert.Equal([startFrame + 1], ends);
    }

    [Fact]
    public void An_index_belonging_to_another_object_is_not_stopped()
    {
        var mine = NewBox("Mine");
        var other = NewBox("Other");
        var loops = new List<float>();
        int index = _splasher.StartSplash(Recorded(0.2f, loops), mine);

        // The index is real and running, and both ways of stopping it are tried with the wrong
        // owner. Only the check of ownership lets the splash reach 1 and end.
        _splasher.StopSplash(index, other);
        other.StopSplash(index);
        Host.StepSeconds(0.5f);

        Assert.Equal(1f, loops[^1]);
        Assert.Equal(1, mine.ends);
    }

    [Fact]
    public void Disabling_an_object_stops_its_splashes_without_end_events_and_frees_their_indexes()
    {
        var box = NewBox();
        var loops = new List<float>();
        var ends = new List<int>();
        _splasher.StartSplash(Recorded(0.5f, loops, ends), box);
        _splasher.StartSplash(Recorded(0.5f, loops, ends), box);
        Host.StepSeconds(0.1f);

        box.gameObject.SetActive(false);
        // Counted after the object is switched off, so a single late progress value would break
        // the comparison below.
        int loopsAtStop = loops.Count;
        Host.StepSeconds(1f);

        Assert.Equal(loopsAtStop, loops.Count);
        Assert.Empty(ends);
        Assert.Equal(0, box.ends);
        Assert.Empty(box.SplashIndexes);
        Assert.Equal(0, _splasher.RunningCount);
        // Index 0 can come back only because the first splash let go of it.
        Assert.Equal(0, _splasher.StartSplash(Recorded(1f, loops), NewBox()));
    }

    [Fact]
    public void An_object_destroyed_after_being_disabled_does_not_stop_the_splash_that_reused_its_index()
    {
        var first = NewBox("First");
        var second = NewBox("Second");
        var loops = new List<float>();
        int freed = _splasher.StartSplash(Recorded(1f, loops), first);
        // Disabling frees the index at once, without a frame step, so the second object is given
        // the same number below.
        first.gameObject.SetActive(false);

        var secondLoops = new List<float>();
        Assert.Equal(freed, _splasher.StartSplash(Recorded(0.3f, secondLoops), second));
        // This object once held the index the second splash now runs on. If its destruction
        // stopped that index by number alone, the second splash would be cut short.
        EngineObject.Destroy(first.gameObject);
        Host.StepSeconds(0.6f);

        Assert.Equal(1f, secondLoops[^1]);
        Assert.Equal(1, second.ends);
    }

    [Fact]
    public void Stopping_all_splashes_of_an_object_leaves_other_objects_running()
    {
        var stopped = NewBox("Stopped");
        var running = NewBox("Running");
        var loops = new List<float>();
        // All three splashes last 0.3 s, so the 0.6 s run would end each of them if none were
        // stopped.
        _splasher.StartSplash(Recorded(0.3f, new List<float>()), stopped);
        _splasher.StartSplash(Recorded(0.3f, new List<float>()), stopped);
        _splasher.StartSplash(Recorded(0.3f, loops), running);

        stopped.StopAllSplashes();
        Host.StepSeconds(0.6f);

        Assert.Equal(0, stopped.ends);
        Assert.Equal(1, running.ends);
        Assert.Equal(1f, loops[^1]);
    }

    [Fact]
    public void Switching_the_splasher_off_frees_every_index_and_empties_the_objects()
    {
        var box = NewBox();
        _splasher.StartSplash(Recorded(1f, new List<float>()), box);
        _splasher.StartSplash(Recorded(1f, new List<float>()), box);

        // The same splasher goes off and on again, so the empty lists and the index 0 below show
        // that switching off cleared its state.
        _splasher.gameObject.SetActive(false);
        Host.Step();
        _splasher.gameObject.SetActive(true);

        Assert.Empty(box.SplashIndexes);
        Assert.Equal(0, _splasher.RunningCount);
        Assert.Equal(0, _splasher.StartSplash(Recorded(1f, new List<float>()), box));
    }
}
