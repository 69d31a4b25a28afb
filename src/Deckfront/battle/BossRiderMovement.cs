using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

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
    // The fall, the run and the leaving, one stage a resume, on a kept routine.
    private readonly RoutineLoop _moving;
    private Routine? _movingHandle;
    private int _stage;

    public BossRiderMovement()
    {
        _fall = new TimedBlend(this, a => transform.position = Arc.Quadratic(_fallStart, _fallMiddle, _fallEnd, MathUtil.Clamp01(a)));
        _run = new TimedBlend(this, a => transform.position = Vector3.Lerp(_runStart, _runEnd, a));
        _moving = new RoutineLoop(MoveStep);
    }

    /// <summary>The pool the rider goes back to when it has run off; none: it is destroyed.</summary>
    public ICopyPool? Pool { get; set; }

    protected override void WireOwnParts() => ReserveRoutine(ref _movingHandle, _moving);

    protected override void Start()
    {
        _stage = 0;
        StartRoutine(ref _movingHandle, _moving);
    }

    private object? MoveStep()
    {
        switch (_stage++)
        {
            case 0:
                _fallStart = transform.position;
                _fallEnd = new Vector3(_fallStart.X + 2f, 0f, _fallStart.Z);
                _fallMiddle = (_fallStart + _fallEnd) / 2f + Vector3.UnitY * 3f;
                return _fall.Play(FallDuration, speedCurve);
            case 1:
                anim?.SetTrigger(RunId);
                _runStart = transform.position;
                _runEnd = _runStart + new Vector3(moveOffset, 0f, 0f);
                return _run.Play(RunDuration);
            default:
                StopRoutine(_movingHandle);
                if (Pool == null || !Pool.GiveBack(this)) Destroy(gameObject);
                return null;
        }
    }
}
