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
        // A reused handle still listed from its last run leaves its old place: it runs last, as a new one would.
        if (routine._scheduled) _running[_running.IndexOf(routine)] = Finished;
        routine._scheduled = true;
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
        Compact();
    }

    public void ResumeAtEndOfFrame()
    {
        int pass = ++endOfFramePass;
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            // The owner last: most routines are waiting on something else.
            if (r._wait != Routine.WaitKind.EndOfFrame || r._yieldEndOfFramePass >= pass || r.isDone || r.Owner._destroyRequested) continue;
            Resume(r);
        }
        Compact();
    }

    // Stands in the list for a reused routine's old place until the next compaction.
    private static readonly Routine Finished = NewFinished();

    private static Routine NewFinished()
    {
        var r = new Routine(null!, System.Linq.Enumerable.Empty<object>().GetEnumerator());
        r.Stop();
        return r;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.isDone)
            {
                if (!ReferenceEquals(r, Finished)) r._scheduled = false;
                continue;
            }
            _running[kept++] = r;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static void Resume(Routine r)
    {
        r.Step();
        if (r.isDone) r.Owner.ForgetRoutine(r);
    }

    public void Clear()
    {
        foreach (var r in _running)
        {
            r.Stop();
            r._scheduled = false;
        }
        _running.Clear();
        endOfFramePass = 0;
    }
}
