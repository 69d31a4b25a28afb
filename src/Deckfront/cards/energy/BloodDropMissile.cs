/*
 * Moves a missile from where it was created to one unit above its target, then takes the health
 * and destroys itself. Lauch stores the target and the share before it starts Flight, which reads
 * both. If the target turns inactive on the way, the missile finishes its path to the last point
 * it knew and does no damage.
 */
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
    private IDamageable? _targetTroop;
    private float _damagePercentage;

    public void Lauch(IDamageable targetTroop, float damagePercentage)
    {
        _targetTroop = targetTroop;
        _damagePercentage = damagePercentage;
        StartRoutine(Flight());
    }

    private IEnumerator Flight()
    {
        var start = transform.position;
        var end = _targetTroop!.transform.position + Vector3.UnitY;
        float timer = 0f;
        while (timer < duration)
        {
            yield return null;
            // The cap makes the last step land exactly on duration, so the curve is read at 1. A
            // duration of zero skips the loop, and with it the division, and hits at once.
            timer = Math.Min(timer + GameTime.deltaTime, duration);
            if (_targetTroop.IsActive) end = _targetTroop.transform.position + Vector3.UnitY;
            float p = Math.Clamp(speedCurve?.Evaluate(timer / duration) ?? timer / duration, 0f, 1f);
            transform.position = Vector3.Lerp(start, end, p);
        }
        if (_targetTroop.IsActive && _targetTroop is Troop troop)
        {
            // A share of 0.2 is passed as -0.2, a loss of a fifth of maximum health.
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
}
