namespace Deckfront.Engine;

/// <summary>
/// A value moved over time: for <c>duration</c> seconds a progress runs from 0 to 1, is shaped by a
/// curve (linear without one) and handed to <c>apply</c> once a frame, ending on exactly the
/// curve's value at 1. Every motion of the game that "advances a timer, clamps it, evaluates a
/// curve and applies the result" is one of these: fades, slides, flights, arcs, fills.
/// <para>
/// Make one per motion when the behaviour is built (in its constructor) and keep it: <see cref="Play"/>
/// restarts it from the beginning, so a stream of restarts (a tint on every hit) allocates nothing,
/// and no frame of a running blend allocates. <c>apply</c> reads whatever the motion needs from
/// fields the behaviour sets before <see cref="Play"/> (a start and an end), or live (a target that
/// moves).
/// </para>
/// <para>
/// Timing: <see cref="Play"/> applies the value at 0 at once, so the frame it was asked in already
/// shows the start; each later frame advances it by that frame's time in the frame loop's blend
/// phase, after Update and before routines resume (see <see cref="FrameLoop"/>). With a delay,
/// nothing is applied until the delay has run out. A routine can wait for the end:
/// <c>yield return blend.Play(...)</c> resumes in the frame the blend ends (or is cancelled).
/// </para>
/// <para>
/// A blend belongs to its behaviour as a routine does: it stops, without applying again, when the
/// behaviour is destroyed or its object deactivated; <c>enabled = false</c> does not stop it. Asked
/// to play while its object is inactive, it applies its end at once and finishes, so a hidden
/// readout still shows the right value when it comes back.
/// </para>
/// </summary>
public sealed class TimedBlend
{
    // Accumulated time is compared like the routines' timed waits: 36 frames of 1/60 s make 0.6 s.
    private const double Tolerance = 1e-6;

    private readonly Action<float> _apply;
    private AnimationCurve? _curve;
    private double _elapsed;
    private int _startFrame;
    // Counts plays, so an apply that starts the blend over is not ended by the play it interrupted.
    private int _plays;
    /// <summary>Listed in the frame loop's blend phase (cleared when the list is compacted).</summary>
    internal bool _scheduled;

    public TimedBlend(Behaviour owner, Action<float> apply, BlendClock clock = BlendClock.GameTime)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _apply = apply ?? throw new ArgumentNullException(nameof(apply));
        this.clock = clock;
        // The owner's list of playing blends is made with the blend, not by its first play.
        owner.ReserveBlends();
    }

    public Behaviour Owner { get; }

    public BlendClock clock { get; set; }

    /// <summary>Called once each time the blend reaches its end, after the last value was applied; not when cancelled.</summary>
    public Action? finished { get; set; }

    public bool isPlaying { get; private set; }

    public float duration { get; private set; }

    /// <summary>How far the current (or last) play has come, 0 … 1, before the curve; 0 during the delay.</summary>
    public float progress => duration <= 0f ? (isPlaying ? 0f : 1f) : (float)Math.Clamp(_elapsed / duration, 0.0, 1.0);

    /// <summary>
    /// Starts the blend over from 0, whether or not it was playing. A duration of 0 or less applies
    /// the end at once.
    /// </summary>
    /// <returns>The blend itself, for a routine to yield and resume when it ends.</returns>
    public TimedBlend Play(float duration, AnimationCurve? curve = null, float delay = 0f)
    {
        if (float.IsNaN(duration) || float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(duration), "A blend's duration and delay must be numbers.");
        this.duration = Math.Max(0f, duration);
        _curve = curve;
        _elapsed = -Math.Max(0f, delay);
        _plays++;
        if (Owner._destroyRequested)
        {
            Cancel();
            return this;
        }
        if (!Owner.isAttached || !Owner.gameObject.activeInHierarchy)
        {
            Cancel();
            _elapsed = this.duration;
            if (Apply(1f)) GuardFinished();
            return this;
        }
        _startFrame = GameTime.frameCount;
        if (!isPlaying)
        {
            isPlaying = true;
            Owner.AddBlend(this);
            FrameLoop.Blends.Add(this);
        }
        if (_elapsed >= 0.0) Step(0.0);
        return this;
    }

    /// <summary>Stops where it is: nothing more is applied and <see cref="finished"/> is not called.</summary>
    public void Cancel()
    {
        if (!isPlaying) return;
        Stop();
        Owner.RemoveBlend(this);
    }

    /// <summary>Stopped by the owner's deactivation or destruction (the owner forgets it itself).</summary>
    internal void Stop() => isPlaying = false;

    /// <summary>One frame of the blend phase.</summary>
    internal void Advance()
    {
        if (!isPlaying || GameTime.frameCount <= _startFrame) return;
        if (Owner._destroyRequested)
        {
            Cancel(); // destroyed at the end of this frame: it stops now, as its routines do
            return;
        }
        float dt = clock == BlendClock.RealTime ? GameTime.unscaledDeltaTime : GameTime.deltaTime;
        if (_elapsed < 0.0)
        {
            _elapsed += dt;
            if (_elapsed < 0.0) return;
            // The delay has run out: from here on the blend runs as one just played, from its start.
            _elapsed = 0.0;
            Step(0.0);
            return;
        }
        _elapsed += dt;
        Step(_elapsed);
    }

    private void Step(double elapsed)
    {
        bool ends = elapsed + Tolerance >= duration;
        float t = ends ? 1f : (float)(elapsed / duration);
        if (ends) _elapsed = duration;
        int play = _plays;
        if (!Apply(t) || !ends || play != _plays || !isPlaying) return;
        Cancel();
        GuardFinished();
    }

    private bool Apply(float t)
    {
        float value = _curve?.Evaluate(t) ?? t;
        try
        {
            _apply(value);
            return true;
        }
        catch (Exception ex)
        {
            Cancel();
            FrameLoop.Report(Owner, ex);
            return false;
        }
    }

    private void GuardFinished()
    {
        var done = finished;
        if (done == null) return;
        try
        {
            done();
        }
        catch (Exception ex)
        {
            FrameLoop.Report(Owner, ex);
        }
    }
}
