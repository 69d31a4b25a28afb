/*
 * Shows the armour on a troop and plays a reaction when it is hit, dealing no damage itself.
 * LoadTarget subscribes to the troop's events, and both the troop's death and this object's
 * destruction lead to Unsubscribe.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>The armour worn for the blade mail's time: it rides on its troop and flashes at every hit the troop takes.</summary>
public sealed class BladeMailGraphics : Behaviour
{
    public const string ReactClip = "React";

    public AnimationPlayer? anim;
    public AnimationPlayer? reactAnimation;
    private Transform? _currentTarget;
    private Troop? _troop;
    private readonly Action<DamagePack> _onTargetTakeDamage;
    private readonly Action<IDamageable> _onTroopDeath;

    public BladeMailGraphics()
    {
        _onTargetTakeDamage = OnTargetTakeDamage;
        _onTroopDeath = OnTroopDeath;
    }

    public Troop? Target => _troop;

    public void LoadTarget(Troop target, float duration)
    {
        _troop = target;
        _currentTarget = target.transform;
        target.DamageableDeathEvent.Subscribe(_onTroopDeath);
        target.TakeDamageEvent.Subscribe(_onTargetTakeDamage);
        // When the time runs out, the destruction also ends the subscriptions, through OnDestroy.
        Destroy(gameObject, duration);
        transform.SetParent(_currentTarget, worldPositionStays: false);
        transform.localPosition = Vector3.Zero;
    }

    public void OnTargetTakeDamage(DamagePack pack)
    {
        if (reactAnimation == null) return;
        reactAnimation.Rewind();
        reactAnimation.Play(ReactClip);
    }

    /// <summary>
    /// Only stops listening; the armour object itself is left to the timer set in LoadTarget.
    /// </summary>
    public void OnTroopDeath(IDamageable troop) => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        // Death may come before destruction, so the later call finds _troop already null and does
        // nothing.
        if (_troop == null) return;
        _troop.DamageableDeathEvent.Unsubscribe(_onTroopDeath);
        _troop.TakeDamageEvent.Unsubscribe(_onTargetTakeDamage);
        _troop = null;
    }
}
