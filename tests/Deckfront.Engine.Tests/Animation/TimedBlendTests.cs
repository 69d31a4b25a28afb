/*
 * Checks TimedBlend, which feeds values over a duration to a callback and belongs to a behaviour.
 * Mover owns one blend, records each applied value and counts finishes, so the tests can tell what
 * was applied, in which order and whether the end was reported. Play applies the start value or,
 * when nothing can run, the end value at once; later values come from stepping the host.
 */
using System.Collections;

namespace Deckfront.Engine.Tests.Animation;

public class TimedBlendTests : EngineTest
{
    private sealed class Mover : Behaviour
    {
        public readonly List<float> Applied = new();
        public int finishedCount;
        public readonly TimedBlend Blend;

        public Mover()
        {
            // Applied is created by its field initializer before this body runs, so the method
            // group binds to an existing list.
            Blend = new TimedBlend(this, Applied.Add);
            Blend.finished = () => finishedCount++;
        }
    }

    private static Mover NewMover() => new GameObject("mover").AddComponent<Mover>();

    [Fact]
    public void A_play_shows_its_start_at_once_and_lands_exactly_on_its_end_after_its_duration()
    {
        var mover = NewMover();
        Host.Step();

        mover.Blend.Play(0.5f);
        Assert.Equal(new[] { 0f }, mover.Applied);
        // Stops one 60 Hz frame short of the duration, so the single step after it has to be the
        // one that ends the blend.
        Host.StepSeconds(0.5f - 1f / 60f);
        Assert.True(mover.Blend.isPlaying);
        Assert.Equal(0, mover.finishedCount);
        Host.Step();

        Assert.False(mover.Blend.isPlaying);
        Assert.Equal(31, mover.Applied.Count); // the start, then one value for each of the 30 frames
        Assert.Equal(1f, mover.Applied[^1]);
        Assert.Equal(1, mover.finishedCount);
        Host.StepSeconds(0.5f);
        Assert.Equal(31, mover.Applied.Count);
    }

    [Fact]
    public void The_curve_shapes_the_progress_and_its_value_at_1_is_the_last_applied()
    {
        var mover = NewMover();
        // The curve is read at progress 0 to 1 and may return values outside that range: 2 at the
        // start, 3 halfway and 4 at the end.
        var curve = AnimationCurve.Linear(0f, 2f, 1f, 4f);

        mover.Blend.Play(1f, curve);
        Host.StepSeconds(0.5f);
        Assert.Equal(3f, mover.Applied[^1], 3);
        Host.StepSeconds(0.6f);

        Assert.Equal(2f, mover.Applied[0]);
        Assert.Equal(4f, mover.Applied[^1]);
    }

    [Fact]
    public void Playing_again_midway_starts_over_from_the_start_and_finishes_once()
    {
        var mover = NewMover();
        mover.Blend.Play(0.5f);
        Host.StepSeconds(0.3f);

        mover.Blend.Play(0.5f);
        Assert.Equal(0f, mover.Applied[^1]);
        // The first play would have ended 0.2 s after the restart. Still playing at 0.4 s shows
        // that its timing was dropped, and the single finish shows that it left no second run
        // behind.
        Host.StepSeconds(0.4f);
        Assert.True(mover.Blend.isPlaying);
        Host.StepSeconds(0.2f);

        Assert.Equal(1, mover.finishedCount);
    }

    [Fact]
    public void Cancel_stops_where_it_is_without_finishing()
    {
        var mover = NewMover();
        mover.Blend.Play(0.5f);
        Host.StepSeconds(0.2f);

        mover.Blend.Cancel();
        int applied = mover.Applied.Count;
        Host.StepSeconds(1f);

        Assert.False(mover.Blend.isPlaying);
        Assert.Equal(applied, mover.Applied.Count);
        Assert.Equal(0, mover.finishedCount);
    }

    /// <summary>
    /// Half a second of a one-second blend gives 0.5 in real time whatever the scale. In game time
    /// the scale multiplies it: 0.5 × 0.5 = 0.25, and a scale of 0 holds it at the start.
    /// </summary>
    [Theory]
    [InlineData(BlendClock.GameTime, 0f, 0f)]
    [InlineData(BlendClock.RealTime, 0f, 0.5f)]
    [InlineData(BlendClock.GameTime, 0.5f, 0.25f)]
    [InlineData(BlendClock.RealTime, 2f, 0.5f)]
    public void Game_time_blends_follow_the_time_scale_and_real_time_blends_ignore_it(BlendClock clock, float timeScale, float expected)
    {
        var mover = NewMover();
        mover.Blend.clock = clock;
        GameTime.timeScale = timeScale;

        mover.Blend.Play(1f);
        Host.StepSeconds(0.5f);

        Assert.Equal(expected, mover.Applied[^1], 3);
    }

    [Fact]
    public void A_delayed_play_applies_nothing_until_its_delay_has_run_out()
    {
        var mover = NewMover();
        mover.Blend.Play(0.5f, delay: 0.25f);
        Assert.Empty(mover.Applied);
        Assert.True(mover.Blend.isPlaying);

        Host.StepSeconds(0.2f);
        Assert.Empty(mover.Applied);
        // Brings the total to 0.3 s, past the 0.25 s delay. The start value must still come first,
        // even though the delay ran out between frames.
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, mover.Applied[0]);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, mover.Applied[^1]);
        Assert.Equal(1, mover.finishedCount);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_the_blend_and_a_new_play_runs_again()
    {
        var mover = NewMover();
        mover.Blend.Play(1f);
        Host.StepSeconds(0.2f);

        mover.gameObject.SetActive(false);
        Assert.False(mover.Blend.isPlaying);
        mover.gameObject.SetActive(true);
        // Counted after reactivation, so the check that follows proves the stopped blend does not
        // resume by itself.
        int applied = mover.Applied.Count;
        Host.StepSeconds(0.5f);
        Assert.Equal(applied, mover.Applied.Count);

        mover.Blend.Play(1f);
        Host.StepSeconds(0.2f);
        EngineObject.Destroy(mover.gameObject);
        applied = mover.Applied.Count;
        Host.StepSeconds(1f);
        Assert.Equal(applied, mover.Applied.Count);
        Assert.Equal(0, mover.finishedCount);
    }

    /// <summary>
    /// Covers two cases where no frames can carry the blend: an inactive owner and a zero duration.
    /// Play then skips the start value 5, applies 7 and calls finished before it returns.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void An_inactive_owner_or_no_duration_shows_the_end_at_once(bool active, float duration)
    {
        var mover = NewMover();
        mover.gameObject.SetActive(active);

        mover.Blend.Play(duration, AnimationCurve.Linear(0f, 5f, 1f, 7f));

        Assert.Equal(new[] { 7f }, mover.Applied);
        Assert.False(mover.Blend.isPlaying);
        Assert.Equal(1, mover.finishedCount);
    }

    [Fact]
    public void A_routine_that_yields_a_blend_resumes_in_the_frame_it_ends()
    {
        var mover = NewMover();
        // Both start at -1 and would compare equal if neither callback ran, hence the separate
        // check that the blend ended.
        int endedOnFrame = -1, resumedOnFrame = -1;
        mover.Blend.finished = () => endedOnFrame = GameTime.frameCount;
        IEnumerator Body()
        {
            yield return mover.Blend.Play(0.25f);
            resumedOnFrame = GameTime.frameCount;
        }

        mover.StartRoutine(Body());
        Host.StepSeconds(0.5f);

        Assert.NotEqual(-1, endedOnFrame);
        Assert.Equal(endedOnFrame, resumedOnFrame);
    }

    [Fact]
    public void A_blend_started_over_from_its_own_finish_runs_again()
    {
        var mover = NewMover();
        mover.Blend.finished = () =>
        {
            mover.finishedCount++;
            // Restarts just on the first finish, otherwise the blend would loop forever. The new
            // run must survive the cleanup of the one that is ending: it is playing at 0.3 s and
            // done by 0.6 s.
            if (mover.finishedCount == 1) mover.Blend.Play(0.25f);
        };

        mover.Blend.Play(0.25f);
        Host.StepSeconds(0.3f);
        Assert.True(mover.Blend.isPlaying);
        Host.StepSeconds(0.3f);

        Assert.Equal(2, mover.finishedCount);
        Assert.False(mover.Blend.isPlaying);
    }

    [Fact]
    public void Restarting_and_running_blends_allocates_nothing_once_warm()
    {
        var movers = new List<(Mover Mover, TimedBlend Blend)>();
        for (int i = 0; i < 200; i++)
        {
            var mover = new GameObject("counter").AddComponent<Mover>();
            float last = 0f;
            movers.Add((mover, new TimedBlend(mover, v => last = v)));
        }
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        int frame = 0;
        void Frame()
        {
            // A stream of restarts, as hits restart a troop's tint.
            if (frame++ % 7 == 0) foreach (var (_, blend) in movers) blend.Play(0.2f, curve);
            Host.Step();
        }
        // Sixty frames include nine restarts, which lets one-off allocations happen before
        // measuring begins.
        for (int i = 0; i < 60; i++) Frame();

        var allocated = AllocationProbe.MeasureSteady(120, Frame);

        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
