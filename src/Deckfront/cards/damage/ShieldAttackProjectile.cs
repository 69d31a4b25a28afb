using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>A bolt from the knight's shield: it arcs up and onto one enemy over 0.6 s, swelling a little, and hits it for the damage it was launched with.</summary>
public sealed class ShieldAttackProjectile : Behaviour
{
    public const float FlightDuration = 0.6f;
    public const float ArcHeight = 3f;
    public const float EndScale = 1.25f;

    public AnimationCurve? positionCurve;
    public AnimationCurve? scaleCurve;
    public AudioClip? hitAudio;
    private readonly TimedBlend _flight;
    private IDamageable? _target;
    private float _damage;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _control;
    private readonly RoutineLoop _flightSteps;
    private Routine? _flightRoutine;
    private bool _launched;

    /// <summary>The pool this copy came from; null for any other copy.</summary>
    internal CopyPool<ShieldAttackProjectile>? _pool;

    public ShieldAttackProjectile()
    {
        _flight = new TimedBlend(this, Move);
        _flightSteps = new RoutineLoop(Flight);
    }

    public void LaunchAttack(float damage, IDamageable target)
    {
        _damage = damage;
        _target = target;
        _launched = false;
        StartRoutine(ref _flightRoutine, _flightSteps);
    }

    protected override void ResetForReuse()
    {
        _target = null;
        _damage = 0f;
        _launched = false;
        _start = _end = _control = Vector3.Zero;
    }

    // The flight, then gone (back to its pool, or destroyed) and the hit.
    private object? Flight()
    {
        if (!_launched)
        {
            _launched = true;
            _start = transform.position;
            _end = _target!.transform.position;
            _control = _start + ArcHeight * Vector3.UnitY;
            return _flight.Play(FlightDuration, positionCurve);
        }
        StopRoutine(_flightRoutine);
        if (_pool == null || !_pool.GiveBack(this)) Destroy(gameObject);
        SoundEffects.Play(hitAudio, 0.6f, 0.1f);
        if (_target!.IsActive) _target.TakeDamage(new DamagePack(null, _damage));
        return null;
    }

    private void Move(float eased)
    {
        if (_target!.IsActive) _end = _target.transform.position;
        transform.position = Arc.Quadratic(_start, _control, _end, Math.Clamp(eased, 0f, 1f));
        float t = _flight.progress;
        float s = 1f + (EndScale - 1f) * Math.Clamp(scaleCurve?.Evaluate(t) ?? t, 0f, 1f);
        transform.localScale = new Vector3(s, s, s);
    }
}
