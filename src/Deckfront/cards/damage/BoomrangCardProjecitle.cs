using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// A boomerang thrown out along its thrower's right and back again over 1.5 s, keeping to the
/// thrower as it moves; every enemy it touches takes <see cref="damage"/>, once on the way out and
/// once more on the way back. It vanishes at once if the thrower falls.
/// </summary>
public sealed class BoomrangCardProjecitle : Behaviour
{
    public const float FlightDuration = 1.5f;

    public AnimationCurve? movementCurve;
    public float throwDistnace;
    public float damage;
    private readonly TimedBlend _flight;
    private readonly RoutineLoop _flightSteps;
    private Routine? _flightRoutine;
    private IDamageable? _shooter;
    private bool _flown;

    /// <summary>The pool this copy came from; null for any other copy.</summary>
    internal CopyPool<BoomrangCardProjecitle>? _pool;

    public BoomrangCardProjecitle()
    {
        _flight = new TimedBlend(this, Move);
        _flightSteps = new RoutineLoop(Flight);
    }

    public void Launch(IDamageable shooter)
    {
        _shooter = shooter;
        _flown = false;
        transform.position = shooter.transform.position + Vector3.UnitY;
        StartRoutine(ref _flightRoutine, _flightSteps);
    }

    protected override void ResetForReuse()
    {
        _shooter = null;
        _flown = false;
    }

    // Out and back (when the thrower still stands), then gone: back to its pool, or destroyed.
    private object? Flight()
    {
        if (!_flown)
        {
            _flown = true;
            if (_shooter!.IsActive) return _flight.Play(FlightDuration, movementCurve);
        }
        StopRoutine(_flightRoutine);
        if (_pool == null || !_pool.GiveBack(this)) Destroy(gameObject);
        return null;
    }

    /// <summary>Out and back: the curve's value is the share of the throw; without one, out for half the time and back.</summary>
    private void Move(float value)
    {
        if (!_shooter!.IsActive)
        {
            _flight.Cancel();
            return;
        }
        float p = Math.Clamp(movementCurve != null ? value : 1f - Math.Abs(2f * value - 1f), 0f, 1f);
        var thrower = _shooter.transform;
        transform.position = thrower.position + Vector3.UnitY + thrower.right * (throwDistnace * p);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(BattleLayers.EnemyTag)) return;
        var enemy = other.gameObject.GetComponent<Troop>();
        if (enemy != null && enemy.IsActive) enemy.TakeDamage(new DamagePack(null, damage));
    }
}
