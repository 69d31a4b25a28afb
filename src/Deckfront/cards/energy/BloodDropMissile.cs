using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>A missile of blood that chases one enemy and takes its share of that enemy's maximum health on arrival, in a burst.</summary>
public sealed class BloodDropMissile : Behaviour
{
    public const float ExplosionLifetime = 5f;

    public float duration = 0.5f;
    public AnimationCurve? speedCurve;
    public ParticleSystem? bloodExplosion;
    public AudioClip? hitAudio;
    private readonly TimedBlend _flight;
    private IDamageable? _targetTroop;
    private float _damagePercentage;
    private Vector3 _start;
    private Vector3 _end;

    // The flight runs on one kept routine: the chase, then the hit.
    private readonly RoutineLoop _flying;
    private Routine? _flyingHandle;
    private bool _inAir;

    public BloodDropMissile()
    {
        _flight = new TimedBlend(this, Move);
        _flying = new RoutineLoop(FlightStep);
    }

    /// <summary>The pool this missile goes back to when it has hit (none: it is destroyed).</summary>
    internal CopyPool<BloodDropMissile>? Pool { get; set; }

    protected override void WireOwnParts() => ReserveRoutine(ref _flyingHandle, _flying);

    public void Lauch(IDamageable targetTroop, float damagePercentage)
    {
        _targetTroop = targetTroop;
        _damagePercentage = damagePercentage;
        _inAir = false;
        StartRoutine(ref _flyingHandle, _flying);
    }

    private object? FlightStep()
    {
        if (!_inAir)
        {
            _inAir = true;
            _start = transform.position;
            _end = _targetTroop!.transform.position + Vector3.UnitY;
            return _flight.Play(duration, speedCurve);
        }
        StopRoutine(_flyingHandle);
        if (_targetTroop!.IsActive && _targetTroop is Troop troop)
        {
            troop.HealthPercentage(-_damagePercentage);
            SoundEffects.Play(hitAudio, 0.6f, 0.1f);
            if (bloodExplosion != null)
            {
                var bursts = CopyPools.For(bloodExplosion);
                var burst = bursts.Take(troop.transform.position + Vector3.UnitY, Quaternion.Identity);
                DelayedGiveBacks.Instance.After(bursts, burst, ExplosionLifetime);
            }
        }
        _targetTroop = null;
        if (Pool == null || !Pool.GiveBack(this)) Destroy(gameObject);
        return null;
    }

    private void Move(float eased)
    {
        if (_targetTroop!.IsActive) _end = _targetTroop.transform.position + Vector3.UnitY;
        transform.position = Vector3.Lerp(_start, _end, Math.Clamp(eased, 0f, 1f));
    }
}
