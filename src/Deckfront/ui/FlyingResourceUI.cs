using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A flying icon: it travels a quadratic curve through a random bend point to its target, whose
/// position is read every frame (a moving counter is followed), sized by <see cref="scaleCurve"/>,
/// then reports its landing and is gone.
/// </summary>
public sealed class FlyingResourceUI : Behaviour
{
    public float duration = 0.8f;
    public float spreadRange = 250f;
    public AnimationCurve? speedCurve;
    /// <summary>The icon's size over the flight, as a factor of its starting size.</summary>
    public AnimationCurve? scaleCurve;

    public void Move(Transform target, Action? onComplete) => StartRoutine(Flight(target, onComplete));

    private IEnumerator Flight(Transform target, Action? onComplete)
    {
        float flightTime = Rng.Range(0.8f * duration, 1.2f * duration);
        var start = transform.position;
        var bend = Rng.insideUnitSphere;
        var middle = start + new Vector3(bend.X, bend.Y, 0f) * spreadRange;
        var startScale = transform.localScale;
        float timer = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (timer < flightTime)
        {
            timer = Math.Clamp(timer + GameTime.deltaTime, 0f, flightTime);
            float t = timer / flightTime;
            float s = speedCurve?.Evaluate(t) ?? t;
            var end = target.Exists() ? target.position : transform.position;
            var a = start + (middle - start) * s;
            var b = middle + (end - middle) * s;
            transform.position = a + (b - a) * s;
            transform.localScale = startScale * (scaleCurve?.Evaluate(t) ?? 1f);
            yield return endOfFrame;
        }
        onComplete?.Invoke();
        Destroy(gameObject);
    }
}
