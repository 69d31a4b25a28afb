namespace Deckfront.Engine;

/// <summary>Resumes routines at their points of the frame. Resuming allocates nothing.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new(256);
    // Beside each listed routine, a copy of its wait (kept current by the routine): the passes read
    // this array in order and visit only the routines whose wait may be over, so a crowd's routines
    // waiting out their timers cost the frame no visits.
    private Routine.WaitState[] _waits = new Routine.WaitState[256];
    // A listed routine finished since the last compaction; without one, there is nothing to drop.
    private bool _anyDone;

    /// <summary>Counts end-of-frame passes, so a routine that yields WaitForEndOfFrame during one waits for the next.</summary>
    public int endOfFramePass { get; private set; }

    public int count => _running.Count;

    public void Start(Routine routine)
    {
        // A reused handle still listed from its last run leaves its old place: it runs last, as a new one would.
        if (routine._scheduled)
        {
            _running[routine._slot] = Finished;
            _waits[routine._slot] = Finished.waitState;
            _anyDone = true;
        }
        int slot = _running.Count;
        if (slot == _waits.Length) Array.Resize(ref _waits, slot * 2);
        routine._scheduled = true;
        routine._slot = slot;
        _running.Add(routine);
        _waits[slot] = routine.waitState;
        routine.Step();
        if (routine.isDone) routine.Owner.ForgetRoutine(routine);
    }

    /// <summary>After Update: routines waiting on the next frame, game or real time, a condition or another routine.</summary>
    public void ResumeAfterUpdate()
    {
        int n = _running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            if (!MayBeReadyInUpdatePhase(_waits[i])) continue;
            var r = _running[i];
            if (!r.IsReadyInUpdatePhase()) continue;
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
            var wait = _waits[i];
            if (wait.kind != Routine.WaitKind.EndOfFrame || wait.yieldEndOfFramePass >= pass || wait.done) continue;
            // The owner last: most routines are waiting on something else.
            var r = _running[i];
            if (r.Owner._destroyRequested) continue;
            Resume(r);
        }
        Compact();
    }

    /// <summary>The routine's copy of its wait changed; a finished one is dropped at the next compaction.</summary>
    public void Note(Routine routine)
    {
        var wait = routine.waitState;
        _waits[routine._slot] = wait;
        if (wait.done) _anyDone = true;
    }

    /// <summary>False only where <see cref="Routine.IsReadyInUpdatePhase"/> is sure to be: the copy answers without a visit.</summary>
    private static bool MayBeReadyInUpdatePhase(in Routine.WaitState wait)
    {
        if (wait.kind == Routine.WaitKind.EndOfFrame || wait.done || GameTime.frameCount <= wait.yieldFrame) return false;
        return wait.kind switch
        {
            Routine.WaitKind.GameTime => GameTime.timeAsDouble + 1e-6 >= wait.resumeAt,
            Routine.WaitKind.Realtime => GameTime.unscaledTimeAsDouble + 1e-6 >= wait.resumeAt,
            _ => true,
        };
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
        if (!_anyDone) return;
        _anyDone = false;
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            if (_waits[i].done)
            {
                var done = _running[i];
                if (!ReferenceEquals(done, Finished))
                {
                    done._scheduled = false;
                    done._slot = -1;
                }
                continue;
            }
            if (kept != i)
            {
                var r = _running[i];
                _running[kept] = r;
                _waits[kept] = _waits[i];
                r._slot = kept;
            }
            kept++;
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
            r._scheduled = false;
            r._slot = -1;
            r.Stop();
        }
        _running.Clear();
        _anyDone = false;
        endOfFramePass = 0;
    }
}
