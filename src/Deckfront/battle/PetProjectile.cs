using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// A pet's shot: an arc from where it was thrown to the target, whose end follows a moving target
/// while it lives; a target that died meanwhile keeps its last position as the end, and is not hit.
/// </summary>
public sealed class PetProjectile : Projectile
{
    /// <summary>How far above the straight line the arc's control point sits.</summary>
    public const float ArcHeight = 5f;

    public float travelSpeed = 8f;
    public AnimationCurve? dropCurve;

    public override IEnumerator Movement()
    {
        var start = transform.position;
        var end = Target != null ? Target.transform.position : start;
        float duration = travelSpeed > 0f ? Vector3.Distance(start, end) / travelSpeed : 0f;
        var middle = Middle(start, end);
        var last = start;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed = Math.Clamp(elapsed + GameTime.deltaTime, 0f, duration);
            if (TargetIsActive)
            {
                end = Target!.transform.position;
                middle = Middle(start, end);
            }
            float a = Math.Clamp(dropCurve?.Evaluate(elapsed / duration) ?? elapsed / duration, 0f, 1f);
            var position = Arc.Quadratic(start, middle, end, a);
            transform.position = position;
            Face(position - last);
            last = position;
        }
        DealDamage();
        Destroy(gameObject);
    }

    public override void DealDamage()
    {
        if (TargetIsActive) Target!.TakeDamage(new DamagePack(null, Damage));
    }

    private static Vector3 Middle(Vector3 start, Vector3 end) => (start + end) * 0.5f + Vector3.UnitY * ArcHeight;

    // The shots are drawn flying right: turn them along their path.
    private void Face(Vector3 motion)
    {
        if (motion.LengthSquared() < 1e-10f) return;
        float angle = MathF.Atan2(motion.Y, motion.X);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
