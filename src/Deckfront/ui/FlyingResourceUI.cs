using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A flying icon: it travels a quadratic curve through a random bend point to its target, whose
/// position is read every frame (a moving counter is followed), sized by <see cref="scaleCurve"/>,
/// then reports its landing and is gone: back to its counter's idle icons, or destroyed when it
/// has no counter.
/// </summary>
/// <remarks>
/// The flight is kept in fields and stepped in <see cref="LateUpdate"/> rather than run as a routine,
/// so a reused icon flies again without allocating: a fight launches one per meat part.
/// </remarks>
public sealed class FlyingResourceUI : Behaviour
{
    public float duration = 0.8f;
    public float spreadRange = 250f;
    public AnimationCurve? speedCurve;
    /// <summary>The icon's size over the flight, as a factor of its starting size.</summary>
    public AnimationCurve? scaleCurve;
    /// <summary>When above 0, each icon also pulses in size over its flight, along a curve of this many keys drawn for it alone (1 at both ends).</summary>
    public int wobbleKeys;

    private Transform? _target;
    private Action? _onComplete;
    private FlyingResourceCollectPoint? _owner;
    private Vector3 _start;
    private Vector3 _middle;
    private Vector3 _startScale = Vector3.One;
    private float _flightTime;
    private float _timer;
    private bool _flying;
    private AnimationCurve? _pulse;

    /// <summary>The amount this icon carries to its counter's display.</summary>
    internal float Share { get; private set; }

    public bool IsFlying => _flying;

    /// <summary>The icon's own pulse, when it has one.</summary>
    public AnimationCurve? PulseCurve => _pulse;

    /// <summary>Draws the icon's own pulse, once; its counter calls it when it makes the icon, so no flight pays for it.</summary>
    internal void Prepare()
    {
        if (wobbleKeys <= 0 || _pulse != null) return;
        // No two icons of a drop pulse alike.
        _pulse = new AnimationCurve();
        CurveGenerator.RandomizeCurve(_pulse, wobbleKeys, 1f);
    }

    public void Move(Transform target, Action? onComplete) => Launch(target, onComplete, null, 0f);

    internal void Launch(Transform target, Action? onComplete, FlyingResourceCollectPoint? owner, float share)
    {
        Prepare();
        _target = target;
        _onComplete = onComplete;
        _owner = owner;
        Share = share;
        var looks = Rng.Looks;
        _flightTime = looks.Range(0.8f * duration, 1.2f * duration);
        _start = transform.position;
        var bend = looks.insideUnitSphere;
        _middle = _start + new Vector3(bend.X, bend.Y, 0f) * spreadRange;
        _startScale = transform.localScale;
        _timer = 0f;
        _flying = true;
        if (!(_flightTime > 0f)) Land();
    }

    protected override void LateUpdate()
    {
        if (!_flying) return;
        _timer = Math.Clamp(_timer + GameTime.deltaTime, 0f, _flightTime);
        float t = _timer / _flightTime;
        float s = speedCurve?.Evaluate(t) ?? t;
        var end = _target.Exists() ? _target!.position : transform.position;
        var a = _start + (_middle - _start) * s;
        var b = _middle + (end - _middle) * s;
        transform.position = a + (b - a) * s;
        transform.localScale = _startScale * ((scaleCurve?.Evaluate(t) ?? 1f) * (_pulse?.Evaluate(t) ?? 1f));
        if (_timer >= _flightTime) Land();
    }

    // An icon switched off in flight (its counter's page closed, the scene ending) lands at once,
    // so what waits for it is never left waiting.
    protected override void OnDisable()
    {
        if (_flying) Land();
    }

    /// <summary>Ends the flight now: the landing is reported, then the icon is gone.</summary>
    public void Land()
    {
        if (!_flying) return;
        _flying = false;
        var onComplete = _onComplete;
        var owner = _owner;
        _onComplete = null;
        _target = null;
        _owner = null;
        if (owner != null)
        {
            owner.OnLanded(this, onComplete);
            // Ready to fly again at its own size.
            transform.localScale = _startScale;
            return;
        }
        onComplete?.Invoke();
        Destroy(gameObject);
    }
}
