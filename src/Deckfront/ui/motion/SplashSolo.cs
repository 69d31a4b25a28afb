using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// One splash of a <see cref="SplashManager"/>'s pool: it flies a quadratic arc from its start to
/// its end through a middle point at a random height (absolute, not above the start) and a random
/// sideways offset, sized by <see cref="scaleCurve"/>, then returns itself to the pool.
/// </summary>
/// <remarks>
/// The ends are read every frame, so a moving end is followed; an end that is gone (the body a
/// splash left) holds the place it was last seen at.
/// </remarks>
public sealed class SplashSolo : Behaviour
{
    public SplashManager? splashManager;
    public Vector2 durationRange = new(0.2f, 0.4f);
    public float time_duration;
    public float time_start;
    public Vector2 heightRange = new(0f, 1f);
    public float crossAmount = 2f;
    public Transform? point_start;
    public Transform? point_end;
    public Vector3 point_mid;
    public AnimationCurve? scaleCurve;
    private Vector3 _lastStart;
    private Vector3 _lastEnd;
    private bool _flying;

    public bool IsFlying => _flying;

    public void SetData(SplashManager manager, Transform start, Transform end)
    {
        point_start = start;
        point_end = end;
        Begin(manager, start.position, end.position);
    }

    /// <summary>Between two fixed points.</summary>
    public void SetData(SplashManager manager, Vector3 start, Vector3 end)
    {
        point_start = null;
        point_end = null;
        Begin(manager, start, end);
    }

    private void Begin(SplashManager manager, Vector3 start, Vector3 end)
    {
        splashManager = manager;
        _lastStart = start;
        _lastEnd = end;
        time_start = GameTime.time;
        point_mid = MiddlePoint(start, end);
        var looks = Rng.Looks;
        time_duration = looks.Range(durationRange.X, durationRange.Y);
        _flying = true;
        Place(0f);
        gameObject.SetActive(true);
    }

    /// <summary>Halfway along, lifted to a height drawn from <see cref="heightRange"/> and pushed sideways (across the way) by up to <see cref="crossAmount"/>.</summary>
    private Vector3 MiddlePoint(Vector3 start, Vector3 end)
    {
        var dir = (end - start).NormalizedOrZero();
        var side = Vector3.Cross(dir, Vector3.UnitY);
        var looks = Rng.Looks;
        float h = looks.Range(heightRange.X, heightRange.Y);
        float c = looks.Range(-crossAmount, crossAmount);
        return new Vector3(start.X + (end.X - start.X) / 2f + side.X * c, h + side.Y * c, start.Z + (end.Z - start.Z) / 2f + side.Z * c);
    }

    protected override void Update()
    {
        if (!_flying) return;
        float t = time_duration > 0f ? (GameTime.time - time_start) / time_duration : 2f;
        if (t > 1f)
        {
            _flying = false;
            if (splashManager != null) splashManager.Stack_Push(this);
            else gameObject.SetActive(false);
            return;
        }
        Place(t);
    }

    private void Place(float t)
    {
        if (point_start.Exists()) _lastStart = point_start!.position;
        if (point_end.Exists()) _lastEnd = point_end!.position;
        float scale = scaleCurve?.Evaluate(t) ?? 1f;
        transform.localScale = new Vector3(scale, scale, scale);
        transform.position = GeometricFormula.BezierFromula(_lastStart, point_mid, _lastEnd, t);
    }
}
