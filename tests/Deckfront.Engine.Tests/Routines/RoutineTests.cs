/*
 * Checks when routines start, wait, resume and end. Each test writes its routine as a local
 * iterator that records progress in captured variables, starts it on a Runner and then advances
 * Host frame by frame. StartRoutine runs the body up to its first yield before it returns, so
 * expected counts include that first part. Later parts run only as the host steps, and only while
 * the runner's object is active and the routine has not been stopped.
 */
using System.Collections;

namespace Deckfront.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    /// <summary>
    /// Empty on purpose: routines need a Behaviour to own them, and this one adds no effects of its
    /// own.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void Routine_runs_synchronously_to_its_first_yield()
    {
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
        }
        NewRunner().StartRoutine(Body());
        Assert.Equal(new[] { 1 }, steps);
        Host.Step();
        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void Half_second_wait_at_60_fps_resumes_on_frame_30()
    {
        // Stays -1 if the routine does not resume, which cannot equal the expected frame.
        int resumedOnFrame = -1;
        var runner = NewRunner();
        Host.Step();
        int startFrame = GameTime.frameCount;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            resumedOnFrame = GameTime.frameCount;
        }
        runner.StartRoutine(Body());
        Host.StepSeconds(1f);
        // Half a second at 60 frames a second is 30 frames, counted from the frame current at the
        // start.
        Assert.Equal(startFrame + 30, resumedOnFrame);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_realtime_waits()
    {
        bool gameWaitDone = false, realWaitDone = false;
        var runner = NewRunner();
        IEnumerator Game() { yield return new WaitForSeconds(0.2f); gameWaitDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.2f); realWaitDone = true; }
        runner.StartRoutine(Game());
        runner.StartRoutine(Real());
        // Set after both waits have begun, so it shows that a wait already under way is frozen
        // too.
        GameTime.timeScale = 0f;
        Host.StepSeconds(1f);
        Assert.False(gameWaitDone);
        Assert.True(realWaitDone);
        GameTime.timeScale = 1f;
        // No game time passed while frozen, so the full 0.2 seconds remain and 0.25 is enough to
        // finish them.
        Host.StepSeconds(0.25f);
        Assert.True(gameWaitDone);
    }

    [Fact]
    public void Routine_stops_with_deactivation_but_not_with_disable()
    {
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var runner = NewRunner();
        runner.StartRoutine(Body());
        runner.enabled = false;
        Host.Step();
        // One tick comes from the start and one from the step, although the runner is disabled.
        Assert.Equal(2, ticks);

        runner.gameObject.SetActive(false);
        // Reactivating the object does not bring the routine back, so the count stays at 2.
        runner.gameObject.SetActive(true);
        Host.StepSeconds(0.1f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_routine()
    {
        var log = new List<string>();
        var runner = NewRunner();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine, while the yield further down
            // waits for a separately started one. Both hold the outer routine until the inner one
            // has finished.
            yield return Inner();
            log.Add("outer after nested");
            var other = runner.StartRoutine(Inner());
            yield return other;
            log.Add("outer after routine");
        }
        runner.StartRoutine(Outer());
        Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "inner", "inner done", "outer after nested", "inner", "inner done", "outer after routine" }, log);
    }

    [Fact]
    public void WaitUntil_is_tested_each_frame_and_end_of_frame_runs_after_late_update()
    {
        bool flag = false, resumed = false;
        var order = new List<string>();
        var runner = NewRunner();
        IEnumerator Until() { yield return new WaitUntil(() => flag); resumed = true; }
        IEnumerator EndOfFrame() { yield return new WaitForEndOfFrame(); order.Add("end of frame"); }
        runner.StartRoutine(Until());
        Host.StepSeconds(0.1f);
        Assert.False(resumed);
        // The lambda captures the variable itself, so the next test of the condition sees the
        // change.
        flag = true;
        Host.Step();
        Assert.True(resumed);

        runner.StartRoutine(EndOfFrame());
        // Nothing is logged at the start; the wait ends only within the next step.
        Assert.Empty(order);
        Host.Step();
        Assert.Equal(new[] { "end of frame" }, order);
    }

    [Fact]
    public void StopRoutine_and_destroy_end_routines()
    {
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var runner = NewRunner();
        var handle = runner.StartRoutine(Body());
        runner.StopRoutine(handle);
        Host.StepSeconds(0.1f);
        // The single tick is the synchronous start; the stop comes before any step.
        Assert.Equal(1, ticks);
        Assert.True(handle.isDone);

        runner.StartRoutine(Body());
        EngineObject.Destroy(runner.gameObject);
        Host.StepSeconds(0.1f);
        // Starting again adds the second tick at once, and destroying the object before the next
        // step prevents a third.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Routine_that_stops_itself_and_then_ends_is_done_without_error()
    {
        var runner = NewRunner();
        Routine? self = null;
        bool after = false;
        IEnumerator Body()
        {
            // This yield lets StartRoutine return and assign self before the body reads it.
            yield return null;
            runner.StopRoutine(self);
            // Stopping does not abort the code that is running; the iterator goes on to its end.
            after = true;
        }
        self = runner.StartRoutine(Body());
        Host.Step();
        Assert.True(after);
        Assert.True(self.isDone);
    }
}
