using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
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
    private IDamageable? _target;

    protected IDamageable? Target => _target;

    protected void Throw(IDamageable target)
    {
        _target = target;
        StartRoutine(Flight());
        SoundEffects.Play(throwSound, 1f, 0.1f);
    }

    /// <summary>What the hit takes from the target.</summary>
    protected abstract float Damage(IDamageable target);

    /// <summary>Extra feedback where the projectile bursts.</summary>
    protected virtual void Burst() { }

    private IEnumerator Flight()
    {
        var start = transform.position;
        var end = _target!.transform.position + Vector3.UnitY;
        var control = (start + end) * 0.5f + LaunchArcHeight * Vector3.UnitY;
        float timer = 0f;
        while (timer < FlightDuration)
        {
            yield return null;
            timer = Math.Min(timer + GameTime.deltaTime, FlightDuration);
            if (_target.IsActive)
            {
                end = _target.transform.position + Vector3.UnitY;
                control = (start + end) * 0.5f + FollowArcHeight * Vector3.UnitY;
            }
            float p = Math.Clamp(dropCurve?.Evaluate(timer / FlightDuration) ?? timer / FlightDuration, 0f, 1f);
            transform.position = Arc.Quadratic(start, control, end, p);
        }
        SoundEffects.Play(explodeSound, 1f, 0.1f);
        Burst();
        if (_target.IsActive) _target.TakeDamage(new DamagePack(null, Damage(_target)));
        Destroy(gameObject);
    }

    protected static float CurrentHealth(IDamageable target) => target.gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
}
