using System.Collections;

namespace Deckfront.Engine;

/// <summary>
/// A running timed routine, owned by a behaviour. It stops when the owner is destroyed or its object
/// is deactivated (not when the owner is merely disabled). Yield null, a wait object, another
/// enumerator (run nested, at once), another <see cref="Routine"/> (resume when it has finished) or a
/// playing <see cref="TimedBlend"/> (resume in the frame it ends).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameTime, Realtime, Until, While, EndOfFrame, Other, Blend }

    private readonly List<IEnumerator> _stack = new(2);
    internal WaitKind _wait;
    private double _resumeAt;
    private int _yieldFrame;
    internal int _yieldEndOfFramePass;
    private Func<bool>? _condition;
    private Routine? _waitingOn;
    private TimedBlend? _blend;

    /// <summary>Set while the scheduler's list holds this routine, at <see cref="_slot"/>.</summary>
    internal bool _scheduled;
    internal int _slot = -1;

    /// <summary>What the scheduler keeps beside its list: enough to pass over a waiting routine without visiting it.</summary>
    internal readonly record struct WaitState(WaitKind kind, bool done, int yieldFrame, int yieldEndOfFramePass, double resumeAt);

    internal WaitState waitState => new(_wait, isDone, _yieldFrame, _yieldEndOfFramePass, _resumeAt);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    /// <summary>A finished routine's handle, taken again for a new body (a behaviour's kept routine).</summary>
    internal void Reuse(IEnumerator body)
    {
        isDone = false;
        _wait = WaitKind.None;
        _resumeAt = 0;
        _yieldFrame = 0;
        _yieldEndOfFramePass = 0;
        _stack.Add(body);
        Noted();
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    internal void Stop()
    {
        if (isDone) return;
        isDone = true;
        _stack.Clear();
        _condition = null;
        _waitingOn = null;
        _blend = null;
        Noted();
    }

    /// <summary>Tells the scheduler, which keeps a copy of the wait beside its list, that it changed.</summary>
    private void Noted()
    {
        if (_scheduled) FrameLoop.Routines.Note(this);
    }

    internal bool IsReadyInUpdatePhase()
    {
        if (isDone || GameTime.frameCount <= _yieldFrame) return false;
        // The owner is looked at last, and only for a routine whose wait is over: a crowd's routines
        // waiting out their timers then cost the frame no visit to their behaviours.
        switch (_wait)
        {
            case WaitKind.NextFrame:
                break;
            case WaitKind.GameTime:
                if (!(GameTime.timeAsDouble + 1e-6 >= _resumeAt)) return false;
                break;
            case WaitKind.Realtime:
                if (!(GameTime.unscaledTimeAsDouble + 1e-6 >= _resumeAt)) return false;
                break;
            case WaitKind.Until:
                return !Owner._destroyRequested && _condition!();
            case WaitKind.While:
                return !Owner._destroyRequested && !_condition!();
            case WaitKind.Other:
                if (!(_waitingOn == null || _waitingOn.isDone)) return false;
                break;
            case WaitKind.Blend:
                if (!(_blend == null || !_blend.isPlaying)) return false;
                break;
            default:
                return false;
        }
        return !Owner._destroyRequested;
    }

    /// <summary>Runs the routine until its next yield (or its end).</summary>
    internal void Step()
    {
        while (!isDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Stop();
                FrameLoop.Report(Owner, ex);
                return;
            }
            if (isDone) return; // stopped from inside its own body
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0) { Stop(); return; }
                continue; // the parent routine goes on at once
            }
            if (Suspend(top.Current))
            {
                Noted();
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once (a nested routine).</summary>
    private bool Suspend(object? yielded)
    {
        _yieldFrame = GameTime.frameCount;
        _condition = null;
        _waitingOn = null;
        _blend = null;
        switch (yielded)
        {
            case null:
                _wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                _wait = WaitKind.GameTime;
                _resumeAt = GameTime.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                _wait = WaitKind.Realtime;
                _resumeAt = GameTime.unscaledTimeAsDouble + r.seconds;
                return true;
            case WaitUntil u:
                _wait = WaitKind.Until;
                _condition = u.Predicate;
                return true;
            case WaitWhile w:
                _wait = WaitKind.While;
                _condition = w.Predicate;
                return true;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                _yieldEndOfFramePass = FrameLoop.Routines.endOfFramePass;
                return true;
            case IEnumerator nested:
                _stack.Add(nested);
                return false;
            case Routine other:
                if (other.isDone) return false;
                _wait = WaitKind.Other;
                _waitingOn = other;
                return true;
            case TimedBlend blend:
                if (!blend.isPlaying) return false;
                _wait = WaitKind.Blend;
                _blend = blend;
                return true;
            default:
                _wait = WaitKind.NextFrame;
                return true;
        }
    }
}
