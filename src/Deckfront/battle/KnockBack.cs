using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Throws an enemy back along an arc, holds it stunned, then lets it walk again. Each enemy keeps
/// its knock-backs and starts a free one again (a second one can run while the first still does),
/// so that a smash into a crowd allocates nothing.
/// </summary>
public sealed class KnockBack
{
    private readonly EnemyTroopMovement _enemy;
    private readonly TimedBlend _arc;
    private readonly RoutineLoop _loop;
    private readonly WaitForSeconds _stun = new(0f);
    private Routine? _handle;
    private float _distance;
    private AnimationCurve? _curve;
    private Vector3 _start;
    private Vector3 _middle;
    private Vector3 _end;
    private int _stage;

    public KnockBack(EnemyTroopMovement enemy)
    {
        _enemy = enemy;
        _arc = new TimedBlend(enemy, Move);
        _loop = new RoutineLoop(Step);
        enemy.ReserveRoutineFor(ref _handle, _loop);
    }

    public bool IsRunning => _handle is { isDone: false };

    public static void Run(EnemyTroopMovement enemy, float smashDistance, float stunDuration, AnimationCurve? kickBackCurve) =>
        enemy.FreeKnockBack().Begin(smashDistance, stunDuration, kickBackCurve);

    private void Begin(float smashDistance, float stunDuration, AnimationCurve? kickBackCurve)
    {
        _distance = smashDistance;
        _stun.seconds = stunDuration;
        _curve = kickBackCurve;
        _stage = 0;
        _enemy.StartRoutine(ref _handle, _loop);
    }

    private object? Step()
    {
        switch (_stage)
        {
            case 0:
                float duration = Rng.Range(0.35f, 0.55f);
                _enemy.ForceStop(true);
                _start = _enemy.transform.position;
                _end = _start + _enemy.transform.right * _distance;
                _middle = (_start + _end) / 2f + Vector3.UnitY * Rng.Range(2f, 3f);
                _stage = 1;
                return _arc.Play(duration, _curve);
            case 1:
                _stage = 2;
                return _stun;
            default:
                if (_enemy.Exists()) _enemy.ForceStop(false);
                _enemy.StopRoutine(_handle);
                return null;
        }
    }

    private void Move(float eased) => _enemy.transform.position = Arc.Quadratic(_start, _middle, _end, MathUtil.Clamp01(eased));
}
