using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The boss's rider: falls on an arc to the ground 2 units ahead, then runs off along x and is gone.</summary>
public sealed class BossRiderMovement : Behaviour
{
    public const float FallDuration = 0.6f;
    public const float RunDuration = 2.2f;

    public Animator? anim;
    public float moveSpeed = 3f;
    public float moveOffset = 6f;
    public AnimationCurve? speedCurve;

    protected override void Start() => StartRoutine(FallAndRun());

    private IEnumerator FallAndRun()
    {
        var start = transform.position;
        var end = new Vector3(start.X + 2f, 0f, start.Z);
        var middle = (start + end) / 2f + Vector3.UnitY * 3f;
        float elapsed = 0f;
        while (elapsed < FallDuration)
        {
            elapsed = Math.Clamp(elapsed + GameTime.deltaTime, 0f, FallDuration);
            float a = MathUtil.Clamp01(speedCurve?.Evaluate(elapsed / FallDuration) ?? elapsed / FallDuration);
            transform.position = Arc.Quadratic(start, middle, end, a);
            yield return null;
        }
        anim?.SetTrigger("Run");
        var runStart = transform.position;
        var runEnd = runStart + new Vector3(moveOffset, 0f, 0f);
        elapsed = 0f;
        while (elapsed < RunDuration)
        {
            elapsed = Math.Clamp(elapsed + GameTime.deltaTime, 0f, RunDuration);
            transform.position = Vector3.Lerp(runStart, runEnd, MathUtil.Clamp01(elapsed / RunDuration));
            yield return null;
        }
        Destroy(gameObject);
    }
}
