using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The boss's rider: falls on an arc to the ground 2 units ahead, then runs off along x and is gone.</summary>
public sealed class BossRiderMovement : Behaviour
{
    public const float FallDuration = 0.6f;
    public const float RunDuration = 2.2f;
    private static readonly int RunId = Animator.StringToHash("Run");

    public Animator? anim;
    public float moveSpeed = 3f;
    public float moveOffset = 6f;
    public AnimationCurve? speedCurve;

    private readonly TimedBlend _fall;
    private readonly TimedBlend _run;
    private Vector3 _fallStart;
    private Vector3 _fallMiddle;
    private Vector3 _fallEnd;
    private Vector3 _runStart;
    private Vector3 _runEnd;

    public BossRiderMovement()
    {
        _fall = new TimedBlend(this, a => transform.position = Arc.Quadratic(_fallStart, _fallMiddle, _fallEnd, MathUtil.Clamp01(a)));
        _run = new TimedBlend(this, a => transform.position = Vector3.Lerp(_runStart, _runEnd, a));
    }

    protected override void Start() => StartRoutine(FallAndRun());

    private IEnumerator FallAndRun()
    {
        _fallStart = transform.position;
        _fallEnd = new Vector3(_fallStart.X + 2f, 0f, _fallStart.Z);
        _fallMiddle = (_fallStart + _fallEnd) / 2f + Vector3.UnitY * 3f;
        yield return _fall.Play(FallDuration, speedCurve);
        anim?.SetTrigger(RunId);
        _runStart = transform.position;
        _runEnd = _runStart + new Vector3(moveOffset, 0f, 0f);
        yield return _run.Play(RunDuration);
        Destroy(gameObject);
    }
}
