using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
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

    public BloodDropMissile() => _flight = new TimedBlend(this, Move);

    public void Lauch(IDamageable targetTroop, float damagePercentage)
    {
        _targetTroop = targetTroop;
        _damagePercentage = damagePercentage;
        StartRoutine(Flight());
    }

    private IEnumerator Flight()
    {
        _start = transform.position;
        _end = _targetTroop!.transform.position + Vector3.UnitY;
        yield return _flight.Play(duration, speedCurve);
        if (_targetTroop.IsActive && _targetTroop is Troop troop)
        {
            troop.HealthPercentage(-_damagePercentage);
            SoundEffects.Play(hitAudio, 0.6f, 0.1f);
            if (bloodExplosion != null)
            {
                var burst = Instantiate(bloodExplosion, troop.transform.position + Vector3.UnitY, Quaternion.Identity);
                Destroy(burst.gameObject, ExplosionLifetime);
            }
        }
        Destroy(gameObject);
    }

    private void Move(float eased)
    {
        if (_targetTroop!.IsActive) _end = _targetTroop.transform.position + Vector3.UnitY;
        transform.position = Vector3.Lerp(_start, _end, Math.Clamp(eased, 0f, 1f));
    }
}
