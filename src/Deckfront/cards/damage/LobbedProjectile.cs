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
    private readonly TimedBlend _flight;
    private IDamageable? _target;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _control;

    protected LobbedProjectile() => _flight = new TimedBlend(this, Move);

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
        _start = transform.position;
        _end = _target!.transform.position + Vector3.UnitY;
        _control = (_start + _end) * 0.5f + LaunchArcHeight * Vector3.UnitY;
        yield return _flight.Play(FlightDuration, dropCurve);
        SoundEffects.Play(explodeSound, 1f, 0.1f);
        Burst();
        if (_target.IsActive) _target.TakeDamage(new DamagePack(null, Damage(_target)));
        Destroy(gameObject);
    }

    /// <summary>Once under way the arc keeps to the target, rising higher; a fallen target's last point stays the goal.</summary>
    private void Move(float eased)
    {
        if (_flight.progress > 0f && _target!.IsActive)
        {
            _end = _target.transform.position + Vector3.UnitY;
            _control = (_start + _end) * 0.5f + FollowArcHeight * Vector3.UnitY;
        }
        transform.position = Arc.Quadratic(_start, _control, _end, Math.Clamp(eased, 0f, 1f));
    }

    protected static float CurrentHealth(IDamageable target) => target.gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
}
