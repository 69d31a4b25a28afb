using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// A projectile lobbed at one enemy on a high arc that keeps following it; on arrival it bursts
/// and, if the enemy still stands, hurts it. One whose target falls in flight lands on the
/// target's last point and hurts nobody.
/// </summary>
public abstract class LobbedProjectile : Behaviour
{
    public const float FlightDuration = 0.55f;
    public const float LaunchArcHeight = 2f;
    public const float FollowArcHeight = 7f;

    public AnimationCurve? dropCurve;
    public AudioClip? explodeSound;
    public AudioClip? throwSound;
    private readonly TimedBlend _flight;
    private IDamageable? _target;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _control;
    private readonly RoutineLoop _flightSteps;
    private Routine? _flightRoutine;
    private bool _thrown;

    /// <summary>The pool this copy came from; null for any other copy.</summary>
    internal ICopyPool? _pool;

    protected LobbedProjectile()
    {
        _flight = new TimedBlend(this, Move);
        _flightSteps = new RoutineLoop(Flight);
    }

    // A pooled copy's first throw then makes no routine handle.
    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        ReserveRoutine(ref _flightRoutine, _flightSteps);
    }

    protected override void ResetForReuse()
    {
        _target = null;
        _thrown = false;
        _start = _end = _control = Vector3.Zero;
    }

    protected IDamageable? Target => _target;

    protected void Throw(IDamageable target)
    {
        _target = target;
        _thrown = false;
        StartRoutine(ref _flightRoutine, _flightSteps);
        SoundEffects.Play(throwSound, 1f, 0.1f);
    }

    /// <summary>What the hit takes from the target.</summary>
    protected abstract float Damage(IDamageable target);

    /// <summary>Extra feedback where the projectile bursts.</summary>
    protected virtual void Burst() { }

    // The flight, then the landing: burst, hit, and back to its pool (or destroyed).
    private object? Flight()
    {
        if (!_thrown)
        {
            _thrown = true;
            _start = transform.position;
            _end = _target!.transform.position + Vector3.UnitY;
            _control = (_start + _end) * 0.5f + LaunchArcHeight * Vector3.UnitY;
            return _flight.Play(FlightDuration, dropCurve);
        }
        StopRoutine(_flightRoutine);
        SoundEffects.Play(explodeSound, 1f, 0.1f);
        Burst();
        if (_target!.IsActive) _target.TakeDamage(new DamagePack(null, Damage(_target)));
        if (_pool == null || !_pool.GiveBack(this)) Destroy(gameObject);
        return null;
    }

    /// <summary>Once under way the arc keeps to the target, rising higher; a fallen target's last point stays the goal.</summary>
    private void Move(float eased)
    {
        if (_flight.progress > 0f && _target!.IsActive)
        {
            _end = _target.transform.position + Vector3.UnitY;
            _control = (_start + _end) * 0.5f + FollowArcHeight * Vector3.UnitY;
        }
        transform.position = Arc.Quadratic(_start, _control, _end, Math.Clamp(eased, 0f, 1f));
    }

    protected static float CurrentHealth(IDamageable target) => target.gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
}
