using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// The blood a caster paid, gathering over it for a second, clinging tighter as it fills, then
/// bursting into one missile for each enemy. If the caster is gone meanwhile, the drop stays where
/// it last was and still bursts.
/// </summary>
public sealed class BloodDrop : Behaviour
{
    public const float ChargeDuration = 1f;
    public const float Cling = 50f;

    /// <summary>Room for the missiles of a crowd, made with the drop.</summary>
    public const int TargetsReserved = 64;

    public BloodDropMissile? bloodDropMissile;
    private readonly TimedBlend _charge;
    private float _damagePercentage;
    private string _damageType = "";
    private Transform? _followPoint;
    private readonly List<IDamageable> _targets = new(TargetsReserved);

    // The charge runs on one kept routine: the filling, a frame's wait, the burst.
    private readonly RoutineLoop _charging;
    private Routine? _chargingHandle;
    private int _stage;

    public BloodDrop()
    {
        _charge = new TimedBlend(this, Follow);
        _charging = new RoutineLoop(ChargeStep);
    }

    /// <summary>The pool this drop goes back to when it has burst (none: it is destroyed).</summary>
    internal CopyPool<BloodDrop>? Pool { get; set; }

    protected override void WireOwnParts() => ReserveRoutine(ref _chargingHandle, _charging);

    public void LoadDrop(Troop troop, Transform followPoint, float damagePercentage, string damageType)
    {
        _followPoint = followPoint;
        _damagePercentage = damagePercentage;
        _damageType = damageType;
        _stage = 0;
        StartRoutine(ref _chargingHandle, _charging);
    }

    private object? ChargeStep()
    {
        switch (_stage)
        {
            case 0:
                _stage = 1;
                return _charge.Play(ChargeDuration);
            case 1:
                _stage = 2;
                return null;
            default:
                StopRoutine(_chargingHandle);
                DamageTargets();
                if (Pool == null || !Pool.GiveBack(this)) Destroy(gameObject);
                return null;
        }
    }

    /// <summary>Closes on the follow point by a share of the way that grows as the drop fills.</summary>
    private void Follow(float filled)
    {
        if (!_followPoint.Exists()) return;
        float pull = Math.Clamp(filled * Cling * GameTime.deltaTime, 0f, 1f);
        transform.position = Vector3.Lerp(transform.position, _followPoint!.position, pull);
    }

    public void DamageTargets()
    {
        if (bloodDropMissile == null || !CardTargets.TryGet(_damageType, _targets)) return;
        var pool = CopyPools.For(bloodDropMissile);
        foreach (var target in _targets)
        {
            var missile = pool.Take(transform.position, Quaternion.Identity);
            missile.Pool = pool;
            missile.Lauch(target, _damagePercentage);
        }
        _targets.Clear();
    }
}
