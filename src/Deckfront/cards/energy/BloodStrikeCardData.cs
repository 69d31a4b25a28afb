using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// Every troop of <see cref="casterType"/> pays <see cref="casterDamagePercentage"/> of its maximum
/// health into a blood drop, which bursts into missiles that take
/// <see cref="targetDamagePercentage"/> of the maximum health of every enemy of <see cref="damageType"/>.
/// A caster without that much health left falls to nothing and still makes its drop.
/// </summary>
public sealed class BloodStrikeCardData : CardData
{
    public float casterDamagePercentage;
    public float targetDamagePercentage;
    public BloodDrop? bloodDrop;
    public string casterType = "";
    public string damageType = "";
    private readonly List<IDamageable> _casters = new(CardTargets.Room);

    /// <summary>Drops, missiles and bursts made while a fight loads: a few plays against a crowd.</summary>
    public const int DropsWarmed = 4;
    public const int MissilesWarmed = 64;

    public override bool IdleOncePlayed => true;

    public override void WarmUp()
    {
        if (bloodDrop == null) return;
        CopyPools.For(bloodDrop).Warm(DropsWarmed);
        var missile = bloodDrop.bloodDropMissile;
        if (missile == null) return;
        CopyPools.For(missile).Warm(MissilesWarmed);
        if (missile.bloodExplosion != null) CopyPools.For(missile.bloodExplosion).Warm(MissilesWarmed);
        SoundEffects.Prepare(missile.hitAudio);
        _ = DelayedGiveBacks.Instance;
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        // A copy: paying the price can kill a caster, which leaves the registry during the walk.
        if (!CardTargets.TryGet(casterType, _casters)) return;
        foreach (var caster in _casters)
        {
            if (caster is not Troop troop) continue;
            troop.HealthPercentage(-casterDamagePercentage);
            SpawnDrop(troop);
        }
        _casters.Clear();
    }

    /// <summary>Whether every caster has more health than the price, so paying it kills none.</summary>
    public bool CasterCanPay()
    {
        if (!CardTargets.TryGetLive(casterType, out var casters)) return true;
        foreach (var caster in casters)
        {
            var health = caster.gameObject.GetComponent<TroopHealth>();
            if (health != null && health.CurrentHealth <= casterDamagePercentage * health.MaxHealth) return false;
        }
        return true;
    }

    public void SpawnDrop(Troop troop)
    {
        if (bloodDrop == null) return;
        var point = troop.gameObject.GetComponent<TroopHealth>()?.BloodStrike ?? troop.transform;
        var pool = CopyPools.For(bloodDrop);
        var drop = pool.Take(point.position, Quaternion.Identity);
        drop.Pool = pool;
        drop.LoadDrop(troop, point, targetDamagePercentage, damageType);
    }
}
