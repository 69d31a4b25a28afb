using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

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

    public BloodDropMissile? bloodDropMissile;
    private readonly TimedBlend _charge;
    private float _damagePercentage;
    private string _damageType = "";
    private Transform? _followPoint;
    private readonly List<IDamageable> _targets = new();

    public BloodDrop() => _charge = new TimedBlend(this, Follow);

    public void LoadDrop(Troop troop, Transform followPoint, float damagePercentage, string damageType)
    {
        _followPoint = followPoint;
        _damagePercentage = damagePercentage;
        _damageType = damageType;
        StartRoutine(Charge());
    }

    private IEnumerator Charge()
    {
        yield return _charge.Play(ChargeDuration);
        yield return null;
        DamageTargets();
        Destroy(gameObject);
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
        foreach (var target in _targets)
        {
            Instantiate(bloodDropMissile, transform.position, Quaternion.Identity).Lauch(target, _damagePercentage);
        }
        _targets.Clear();
    }
}
