namespace Deckfront.Engine;

/// <summary>Resumes routines at their points of the frame. Resuming allocates nothing.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new(256);

    /// <summary>Counts end-of-frame passes, so a routine that yields WaitForEndOfFrame during one waits for the next.</summary>
    public int endOfFramePass { get; private set; }

    public int count => _running.Count;

    public void Start(Routine routine)
    {
        _running.Add(routine);
        routine.Step();
        if (routine.isDone) routine.Owner.ForgetRoutine(routine);
    }

    /// <summary>After Update: routines waiting on the next frame, game or real time, a condition or another routine.</summary>
    public void ResumeAfterUpdate()
    {
        int n = _running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r._wait == Routine.WaitKind.EndOfFrame || !r.IsReadyInUpdatePhase()) continue;
            Resume(r);
        }
        _running.RemoveAll(static r => r.isDone);
    }

    public void ResumeAtEndOfFrame()
    {
        int pass = ++endOfFramePass;
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.isDone || r.Owner._destroyRequested || r._wait != Routine.WaitKind.EndOfFrame || r._yieldEndOfFramePass >= pass) continue;
            Resume(r);
        }
        _running.RemoveAll(static r => r.isDone);
    }

    private static void Resume(Routine r)
    {
        r.Step();
        if (r.isDone) r.Owner.ForgetRoutine(r);
    }

    public void Clear()
    {
        foreach (var r in _running) r.Stop();
        _running.Clear();
        endOfFramePass = 0;
    }
}
