/*
 * Checks how the player runs clips: wrap modes, restart, stop, queueing, speed and unscaled time.
 * Most tests build clips that move localPosition.x in a straight line, so X tells directly which
 * clip ran and how far it got. The first step after Play or Rewind shows time 0 and later steps
 * advance, which is why many tests take one single step before they count seconds. The step of
 * 0.125 s is exact in binary, so clip ends are hit exactly.
 */
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class AnimationPlayerTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so each one starts with its own
    /// object at x = 0.
    /// </summary>
    private readonly GameObject _go;

    // Made in the constructor, after the base has set up the host (field initialisers run before it).
    public AnimationPlayerTests() => _go = new GameObject("panel");

    /// <summary>
    /// Reads the transform anew on each use, so it can be compared before and after a step.
    /// </summary>
    private float X => _go.transform.localPosition.X;

    [Fact]
    public void Once_clip_ends_on_its_last_frame_and_stops()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 0.5f, AnimationWrapMode.Once));
        player.Play("Slide");
        Host.Step(Dt);
        Assert.True(player.IsPlaying("Slide"));
        Assert.Equal(0f, X);
        // Three steps bring the clip to 0.375, one short of its end; the next one lands on 0.5,
        // shows the last value and stops in the same step.
        Host.StepSeconds(0.375f, Dt);
        Assert.True(player.isPlaying);
        Host.Step(Dt);
        Assert.Equal(10f, X);
        Assert.False(player.isPlaying);
        Assert.False(player.IsPlaying("Slide"));
        Host.StepSeconds(1f, Dt);
        Assert.Equal(10f, X);
    }

    [Fact]
    public void ClampForever_holds_the_last_frame_and_keeps_playing()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 0.5f, AnimationWrapMode.ClampForever));
        player.Play("Slide");
        Host.StepSeconds(2f, Dt);
        Assert.Equal(10f, X);
        Assert.True(player.IsPlaying("Slide"));
        // Sixteen steps, the first at time 0, make 1.875 s, or 3.75 lengths of the clip. The
        // normalised time is not capped at 1 while the last frame is held.
        Assert.True(player.normalizedTime > 3f);
    }

    [Fact]
    public void Loop_clip_wraps_to_its_start()
    {
        var player = NewPlayer(_go, FloatClip("Bob", 1f, AnimationWrapMode.Loop));
        player.Play("Bob");
        Host.Step(Dt);
        Host.StepSeconds(1.25f, Dt);
        // 1.25 s into a one-second loop is 0.25 of the second pass, so x is a quarter of 10.
        Assert.Equal(2.5f, X, 4);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Play_restarts_a_playing_clip_and_Rewind_goes_back_to_its_start()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 1f, AnimationWrapMode.Once));
        player.Play("Slide");
        Host.Step(Dt);
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal(5f, X, 4);

        player.Play("Slide");
        Host.Step(Dt);
        Assert.Equal(0f, X);
        Host.StepSeconds(0.25f, Dt);
        Assert.Equal(2.5f, X, 4);

        player.Rewind();
        Host.Step(Dt);
        Assert.Equal(0f, X);
        Host.Step(Dt);
        Assert.Equal(1.25f, X, 4);
    }

    [Fact]
    public void Stop_freezes_the_values_where_they_are()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 1f, AnimationWrapMode.Loop));
        player.Play("Slide");
        Host.Step(Dt);
        Host.StepSeconds(0.5f, Dt);
        player.Stop();
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal(5f, X, 4);
        Assert.False(player.isPlaying);
        Assert.False(player.IsPlaying("Slide"));
    }

    [Fact]
    public void PlayQueued_starts_the_next_clip_when_the_current_one_ends_carrying_the_extra_time()
    {
        var first = FloatClip("Out", 0.5f, AnimationWrapMode.Once, from: 0f, to: 10f);
        var second = FloatClip("Back", 1f, AnimationWrapMode.Once, from: 100f, to: 200f);
        var player = NewPlayer(_go, first, second);
        player.Play("Out");
        player.PlayQueued("Back");
        Host.Step(Dt);
        Assert.True(player.IsPlaying("Out"));
        Assert.False(player.IsPlaying("Back"));

        Host.StepSeconds(0.375f, Dt); // t = 0.375 of Out
        Host.Step(0.25f);             // Out ends at 0.5; Back runs the other 0.125
        Assert.True(player.IsPlaying("Back"));
        // Of the 0.25 s step, 0.125 s finishes Out and the other half goes to Back: 100 + 0.125 ·
        // 100 = 112.5. Dropping the remainder would give 100.
        Assert.Equal(112.5f, X, 3);
    }

    [Fact]
    public void PlayQueued_after_a_looping_clip_waits_for_the_end_of_its_pass()
    {
        var loop = FloatClip("Idle", 1f, AnimationWrapMode.Loop);
        var next = FloatClip("Wave", 1f, AnimationWrapMode.Once, from: 100f, to: 200f);
        var player = NewPlayer(_go, loop, next);
        player.Play("Idle");
        Host.Step(Dt);
        Host.StepSeconds(0.5f, Dt);
        player.PlayQueued("Wave");
        // Brings the loop to 0.875, so the queued clip still has to wait. The next step ends the
        // pass exactly at 1, nothing is left over, and Wave shows its first value.
        Host.StepSeconds(0.375f, Dt);
        Assert.True(player.IsPlaying("Idle"));
        Host.Step(Dt);
        Assert.True(player.IsPlaying("Wave"));
        Assert.Equal(100f, X, 3);
    }

    [Fact]
    public void PlayQueued_with_nothing_playing_plays_at_once()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 1f, AnimationWrapMode.Once));
        Assert.True(player.PlayQueued("Slide"));
        Assert.True(player.IsPlaying("Slide"));
    }

    [Fact]
    public void Play_clears_the_queue()
    {
        var player = NewPlayer(_go, FloatClip("A", 0.25f, AnimationWrapMode.Once), FloatClip("B", 0.25f, AnimationWrapMode.Once, from: 50f, to: 60f));
        player.Play("A");
        player.PlayQueued("B");
        player.Play("A");
        Host.StepSeconds(1f, Dt);
        Assert.False(player.isPlaying);
        // X is the telling check: had B stayed in the queue, it would also have finished within
        // the second, but left x at 60.
        Assert.Equal(10f, X);
    }

    [Fact]
    public void GetClipLength_gives_the_length_or_zero_with_a_warning_for_an_unknown_name()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 0.75f, AnimationWrapMode.Once));
        Assert.Equal(0.75f, player.GetClipLength("Slide"));
        Assert.Equal(0f, player.GetClipLength("Nope"));
        Assert.True(Log.Contains("no clip 'Nope'", LogLevel.Warning));
        Assert.False(player.Play("Nope"));
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Default_clip_plays_automatically_on_enable()
    {
        // Enabling is what starts the default clip, so the object is switched off until the clip
        // is assigned. The clip is never added to the clips list, yet it must be found by name.
        _go.SetActive(false);
        var player = _go.AddComponent<AnimationPlayer>();
        player.clip = FloatClip("Intro", 1f, AnimationWrapMode.Once);
        _go.SetActive(true);
        Assert.True(player.IsPlaying("Intro"));
        Assert.Equal(1f, player.GetClipLength("Intro"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void Paused_game_time_freezes_the_clip_unless_it_runs_on_unscaled_time(bool unscaled, float expectedX)
    {
        var player = NewPlayer(_go, FloatClip("Slide", 1f, AnimationWrapMode.Once));
        player.useUnscaledTime = unscaled;
        player.Play("Slide");
        // With scaled time stopped the clip stays on its first frame at 0; on unscaled time it
        // runs 0.5 s and reaches 5.
        GameTime.timeScale = 0f;
        Host.Step(Dt);
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal(expectedX, X, 4);
    }

    [Fact]
    public void Speed_scales_the_clip_time()
    {
        var player = NewPlayer(_go, FloatClip("Slide", 1f, AnimationWrapMode.Once));
        player.speed = 2f;
        player.Play("Slide");
        Host.Step(Dt);
        Host.StepSeconds(0.25f, Dt);
        Assert.Equal(5f, X, 4);
    }
}
