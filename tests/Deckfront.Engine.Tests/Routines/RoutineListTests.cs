using System.Collections;

namespace Deckfront.Engine.Tests.Routines;

/// <summary>
/// The scheduler keeps a copy of each routine's wait beside its list and visits only routines whose
/// wait may be over: however a routine leaves, it must leave the list, and the others must resume as before.
/// </summary>
public class RoutineListTests : EngineTest
{
    public enum Leaving { Ends, StoppedBetweenFrames, StoppedEarlierInThePass, StartedAgainWhileListed, StartedAgainEarlierInThePass }

    private sealed class Runner : Behaviour
    {
        public Routine? subject;
    }

    private readonly List<string> _journal = new();

    private IEnumerator Ticker(string name, object? wait)
    {
        while (true)
        {
            _journal.Add($"{name}{GameTime.frameCount}");
            yield return wait;
        }
    }

    private IEnumerator Subject(string name, int passes)
    {
        for (int i = 0; i < passes; i++)
        {
            _journal.Add($"{name}{GameTime.frameCount}");
            yield return null;
        }
    }

    // Runs first in the after-update pass of frame `at` and acts on the subject, which waits later in the list.
    private IEnumerator Meddler(Runner runner, Leaving leaving, int at)
    {
        while (GameTime.frameCount < at) yield return null;
        if (leaving == Leaving.StoppedEarlierInThePass) runner.StopRoutine(runner.subject);
        else
        {
            runner.StopRoutine(runner.subject);
            runner.StartRoutine(ref runner.subject, Subject("T", 2));
        }
    }

    [Theory]
    [InlineData(Leaving.Ends)]
    [InlineData(Leaving.StoppedBetweenFrames)]
    [InlineData(Leaving.StoppedEarlierInThePass)]
    [InlineData(Leaving.StartedAgainWhileListed)]
    [InlineData(Leaving.StartedAgainEarlierInThePass)]
    public void A_routine_leaves_the_list_however_it_goes_and_the_others_resume_in_order(Leaving leaving)
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        Host.Step();
        int listed = FrameLoop.Routines.count;
        int start = GameTime.frameCount;
        bool meddles = leaving is Leaving.StoppedEarlierInThePass or Leaving.StartedAgainEarlierInThePass;
        if (meddles) runner.StartRoutine(Meddler(runner, leaving, start + 2));
        runner.StartRoutine(Ticker("a", new WaitForSeconds(0f)));
        runner.subject = runner.StartRoutine(Subject("S", leaving == Leaving.Ends ? 2 : 100));
        runner.StartRoutine(Ticker("b", null));
        runner.StartRoutine(Ticker("c", new WaitForEndOfFrame()));
        _journal.Clear();

        Host.Step();
        if (leaving == Leaving.StoppedBetweenFrames) runner.StopRoutine(runner.subject);
        if (leaving == Leaving.StartedAgainWhileListed)
        {
            runner.StopRoutine(runner.subject);
            runner.StartRoutine(ref runner.subject, Subject("T", 2));
        }
        for (int i = 0; i < 4; i++) Host.Step();

        int f = start + 1;
        string[] expected = leaving switch
        {
            // Frame f: a, S, b after the update, then c; S ends in frame f + 1.
            Leaving.Ends => [$"a{f}", $"S{f}", $"b{f}", $"c{f}", $"a{f + 1}", $"b{f + 1}", $"c{f + 1}"],
            Leaving.StoppedBetweenFrames => [$"a{f}", $"S{f}", $"b{f}", $"c{f}", $"a{f + 1}", $"b{f + 1}", $"c{f + 1}"],
            Leaving.StoppedEarlierInThePass => [$"a{f}", $"S{f}", $"b{f}", $"c{f}", $"a{f + 1}", $"b{f + 1}", $"c{f + 1}"],
            // Started again on its handle, it runs at once, then last in the list, as a new routine would.
            Leaving.StartedAgainWhileListed => [$"a{f}", $"S{f}", $"b{f}", $"c{f}", $"T{f}", $"a{f + 1}", $"b{f + 1}", $"T{f + 1}", $"c{f + 1}"],
            _ => [$"a{f}", $"S{f}", $"b{f}", $"c{f}", $"T{f + 1}", $"a{f + 1}", $"b{f + 1}", $"c{f + 1}", $"T{f + 2}"],
        };
        var firstFrames = _journal.Where(e => int.Parse(e[1..]) <= f + 1 || e[0] == 'T').ToArray();
        Assert.Equal(expected, firstFrames);
        // Only the three tickers are left: the subject, its second run and the meddler are gone.
        Assert.Equal(listed + 3, FrameLoop.Routines.count);
        Assert.Equal(Enumerable.Range(f, 5).Select(k => $"b{k}"), _journal.Where(e => e[0] == 'b'));
    }
}
