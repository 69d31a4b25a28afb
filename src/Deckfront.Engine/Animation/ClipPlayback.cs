namespace Deckfront.Engine;

/// <summary>
/// The moving time of one playing clip: advances it, fires the events it passes (each once per
/// pass, those at time 0 included on the pass's first advance) and then samples the tracks.
/// Shared by <see cref="AnimationPlayer"/> and <see cref="Animator"/>; reused for every clip
/// they play, so switching clips allocates nothing once each clip is bound.
/// </summary>
internal sealed class ClipPlayback
{
    /// <summary>Beyond this many loop passes in one advance, whole passes are skipped without their events.</summary>
    private const int MaxPassesPerAdvance = 64;
    /// <summary>A state without a clip still runs, as if its clip were this long.</summary>
    private const float EmptyLength = 1f;

    private readonly ClipBindingCache _bindings;
    private ClipBinding? _binding;
    private int _passes;
    private float _pastEnd;
    private bool _passStartPending;
    private bool _holdFirstFrame;
    // Bumped by every start, stop and rewind: an event handler that does one of those ends the
    // advance that called it.
    private int _generation;

    public ClipPlayback(ClipBindingCache bindings) => _bindings = bindings;

    public AnimationClip? clip { get; private set; }
    public AnimationWrapMode wrapMode { get; private set; }
    public bool active { get; private set; }

    /// <summary>Seconds into the current pass, 0 … length.</summary>
    public float time { get; private set; }

    public float length => clip == null ? EmptyLength : MathF.Max(clip.length, 1e-5f);

    /// <summary>Passes run so far plus the fraction of this one (1 at the end of the first pass; past 1 while a clamped clip holds).</summary>
    public float normalizedTime => (_passes * length + time + _pastEnd) / length;

    /// <summary>
    /// Starts <paramref name="newClip"/> at time 0. With <paramref name="holdFirstFrame"/> the next
    /// advance samples time 0 instead of moving on, so the first frame shown is the clip's first.
    /// </summary>
    public void Start(AnimationClip? newClip, AnimationWrapMode mode, bool holdFirstFrame)
    {
        _generation++;
        clip = newClip;
        _binding = newClip == null ? null : _bindings.Get(newClip);
        _binding?.Forget();
        wrapMode = mode;
        active = true;
        ResetTime(holdFirstFrame);
    }

    public void Rewind()
    {
        _generation++;
        _binding?.Forget();
        ResetTime(true);
    }

    public void Stop()
    {
        _generation++;
        active = false;
    }

    /// <summary>Applies the tracks at the current time, firing nothing.</summary>
    public void Sample()
    {
        if (_binding == null) return;
        _binding.EnsureCurrent();
        _binding.Sample(time);
    }

    /// <summary>
    /// Moves time on by <paramref name="delta"/> seconds. Returns true when the clip reached its end
    /// and ends there (wrap mode Once, or <paramref name="endAtClipEnd"/> for a loop or a clamp), with
    /// <paramref name="leftover"/> the time past the end; false while it runs on, or when an event
    /// handler started, stopped or rewound this playback.
    /// </summary>
    public bool Advance(float delta, bool endAtClipEnd, out float leftover)
    {
        leftover = 0f;
        if (!active) return false;
        int generation = _generation;
        _binding?.EnsureCurrent();
        if (_holdFirstFrame || !(delta > 0f)) delta = 0f;
        _holdFirstFrame = false;

        float end = length;
        bool ends = endAtClipEnd || wrapMode == AnimationWrapMode.Once;
        bool ended = false;
        int passes = 0;
        while (true)
        {
            float from = time;
            bool inclusive = _passStartPending;
            _passStartPending = false;
            float to = from + delta;

            if (wrapMode == AnimationWrapMode.Loop && !ends && to >= end)
            {
                time = end;
                if (!FireEvents(from, end, inclusive, generation)) return false;
                delta = to - end;
                _passes++;
                time = 0f;
                _passStartPending = true;
                if (++passes >= MaxPassesPerAdvance && delta > end)
                {
                    int skipped = (int)(delta / end);
                    _passes += skipped;
                    delta -= skipped * end;
                }
                continue;
            }

            if (to >= end && (ends || wrapMode == AnimationWrapMode.ClampForever))
            {
                time = end;
                if (!FireEvents(from, end, inclusive, generation)) return false;
                if (ends)
                {
                    leftover = to - end;
                    ended = true;
                }
                else
                {
                    _pastEnd += to - end;
                }
                break;
            }

            time = to;
            if (!FireEvents(from, to, inclusive, generation)) return false;
            break;
        }
        _binding?.Sample(time);
        return ended;
    }

    private void ResetTime(bool holdFirstFrame)
    {
        time = 0f;
        _passes = 0;
        _pastEnd = 0f;
        _passStartPending = true;
        _holdFirstFrame = holdFirstFrame;
    }

    /// <summary>Fires the events in (from, to], or [from, to] at a pass's start; false when a handler interrupted.</summary>
    private bool FireEvents(float from, float to, bool inclusive, int generation)
    {
        if (clip == null || _binding == null) return true;
        var events = clip.eventList;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > to) break;
            if (e.time < from || (e.time == from && !inclusive)) continue;
            var receivers = _binding.ReceiversOf(i);
            for (int r = 0; r < receivers.Length; r++)
            {
                receivers[r].Invoke(e);
                if (_generation != generation || !active) return false;
            }
        }
        return true;
    }
}
