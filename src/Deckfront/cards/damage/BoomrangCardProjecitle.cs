using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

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
    private IDamageable? _shooter;

    public void Launch(IDamageable shooter)
    {
        _shooter = shooter;
        transform.position = shooter.transform.position + Vector3.UnitY;
        StartRoutine(Flight());
    }

    private IEnumerator Flight()
    {
        float timer = 0f;
        while (timer < FlightDuration && _shooter!.IsActive)
        {
            yield return null;
            if (!_shooter.IsActive) break;
            timer = Math.Min(timer + GameTime.deltaTime, FlightDuration);
            float t = timer / FlightDuration;
            float p = Math.Clamp(movementCurve?.Evaluate(t) ?? 1f - Math.Abs(2f * t - 1f), 0f, 1f);
            var thrower = _shooter.transform;
            transform.position = thrower.position + Vector3.UnitY + thrower.right * (throwDistnace * p);
        }
        Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(BattleLayers.EnemyTag)) return;
        var enemy = other.gameObject.GetComponent<Troop>();
        if (enemy != null && enemy.IsActive) enemy.TakeDamage(new DamagePack(null, damage));
    }
}
