using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// A burning boulder: it falls from <see cref="spawnOffset"/> above its landing point, shakes the
/// screen as it lands, then rolls <see cref="rollDistance"/> along the road and is gone. Falling
/// and rolling, it burns what it touches with 2.25 × the army's damage every
/// <see cref="damageRate"/> seconds and slows it by <see cref="slowAmount"/>. Where it lands it
/// leaves a <see cref="groundShatter"/> for <see cref="ShatterLifetime"/> seconds.
/// </summary>
public sealed class Meteor : AreaDamageZone
{
    public const float ArmyDamageFactor = 2.25f;
    public const float ImpactShakeAmplitude = 3f;
    public const float ImpactShakeFrequency = 1f;
    public const float ImpactShakeDuration = 0.5f;
    public const float ShatterLifetime = 10f;

    public float slowAmount;
    public FriendlyTroopStatsHolder? statsHolder;
    public float damageRate = 0.5f;
    public Vector3 spawnOffset;
    public float landDuration = 0.6f;
    public float rollDuration = 2f;
    public float rollDistance = 5f;
    public AudioClip? impactAudio;
    public AudioClip? flameAudio;
    public GameObject? flameParticle;
    public ParticleSystem? trailParticle;
    /// <summary>The crack left on the ground: a template of its own, so the boulder that leaves it can go back to a pool while it still shows.</summary>
    public Transform? groundShatter;
    /// <summary>The picture, turned as the boulder rolls.</summary>
    public Transform? graphics;
    /// <summary>The boulder's radius in world units, which sets how fast the picture turns for the ground it covers.</summary>
    public float radius = 0.5f;

    private readonly TimedBlend _fall;
    private readonly TimedBlend _roll;
    // The fall, the landing and the roll run on one kept routine, so a pooled boulder allocates nothing.
    private readonly RoutineLoop _falling;
    private Routine? _fallHandle;
    private int _stage;
    private Vector3 _sky;
    private Vector3 _landing;
    private Vector3 _rollEnd;

    /// <summary>The pool this copy came from; null for any other copy.</summary>
    internal CopyPool<Meteor>? _pool;

    public Meteor()
    {
        _fall = new TimedBlend(this, Drop);
        _roll = new TimedBlend(this, Roll);
        _falling = new RoutineLoop(Falling);
    }

    public bool HasLanded { get; private set; }

    protected override float SlowAmount => slowAmount;

    protected override float TickDamage(IDamageable target) => ArmyDamageFactor * (statsHolder?.Damage ?? 0f);

    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        ReserveRoutine(ref _fallHandle, _falling);
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        HasLanded = false;
        _stage = 0;
    }

    protected override void Start() => flameParticle?.SetActive(false);

    /// <summary>Shatters, made while a fight loads: one per boulder that can be in play while the last ones still show.</summary>
    public void WarmShatters(int count)
    {
        if (groundShatter != null) CopyPools.For(groundShatter).Warm(count);
    }

    public void LandMeteor(Vector3 targetPosition)
    {
        _landing = targetPosition;
        _stage = 0;
        StartRoutine(ref _fallHandle, _falling);
        StartTicks(damageRate);
    }

    private object? Falling()
    {
        switch (_stage++)
        {
            case 0:
                _sky = _landing + spawnOffset;
                transform.position = _sky;
                return _fall.Play(landDuration);
            case 1:
                Land();
                flameParticle?.SetActive(true);
                _rollEnd = _landing + new Vector3(rollDistance, 0f, 0f);
                return _roll.Play(rollDuration);
            default:
                StopRoutine(_fallHandle);
                if (_pool == null || !_pool.GiveBack(this)) Destroy(gameObject);
                return null;
        }
    }

    private void Drop(float t) => transform.position = Vector3.Lerp(_sky, _landing, t);

    private void Roll(float t)
    {
        var position = Vector3.Lerp(_landing, _rollEnd, t);
        Turn(position.X - transform.position.X);
        transform.position = position;
    }

    private void Land()
    {
        HasLanded = true;
        if (groundShatter != null)
        {
            var pool = CopyPools.For(groundShatter);
            var shatter = pool.Take(transform.position, Quaternion.Identity);
            DelayedGiveBacks.Instance.After(pool, shatter, ShatterLifetime);
        }
        ScreenShacker.Instance?.CreateShake(ImpactShakeAmplitude, ImpactShakeFrequency, ImpactShakeDuration);
        trailParticle?.Stop();
        SoundEffects.Play(impactAudio, 0.5f, 0.1f);
        SoundEffects.Play(flameAudio, 0.5f, 0.1f);
    }

    private void Turn(float distance)
    {
        if (graphics == null || radius <= 0f) return;
        var euler = graphics.localEulerAngles;
        graphics.localEulerAngles = new Vector3(euler.X, euler.Y, euler.Z - distance / radius * (180f / MathF.PI));
    }
}
