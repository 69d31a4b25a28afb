/*
 * Carries a shield bolt's damage to one enemy. LaunchAttack stores the damage and target before
 * starting Flight, which reads both. Flight begins wherever the object stands, so it must be
 * placed before launch.
 */
using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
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
    private IDamageable? _target;
    private float _damage;

    public void LaunchAttack(float damage, IDamageable target)
    {
        _damage = damage;
        _target = target;
        StartRoutine(Flight());
    }

    private IEnumerator Flight()
    {
        var start = transform.position;
        var end = _target!.transform.position;
        // Fixed 3 units above the start; only the end point moves with the target.
        var control = start + ArcHeight * Vector3.UnitY;
        float timer = 0f;
        while (timer < FlightDuration)
        {
            yield return null;
            timer = Math.Min(timer + GameTime.deltaTime, FlightDuration);
            // Once the target is inactive, end keeps its last position and the bolt finishes its
            // flight there.
            if (_target.IsActive) end = _target.transform.position;
            float t = timer / FlightDuration;
            float p = Math.Clamp(positionCurve?.Evaluate(t) ?? t, 0f, 1f);
            transform.position = Arc.Quadratic(start, control, end, p);
            // With no curve, t = 0.5 gives 1 + 0.25 × 0.5 = 1.125; the clamp holds the scale
            // between 1 and 1.25.
            float s = 1f + (EndScale - 1f) * Math.Clamp(scaleCurve?.Evaluate(t) ?? t, 0f, 1f);
            transform.localScale = new Vector3(s, s, s);
        }
        Destroy(gameObject);
        SoundEffects.Play(hitAudio, 0.6f, 0.1f);
        // Checked again because the target can fall in flight; the sound plays either way.
        if (_target.IsActive) _target.TakeDamage(new DamagePack(null, _damage));
    }
}
