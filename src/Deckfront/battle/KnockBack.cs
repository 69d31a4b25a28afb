/*
 * Runs as a routine on the enemy, started by HeavyAttack for survivors: walking is stopped first
 * and released only after both the flight and the stun.
 */
using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Throws an enemy back along an arc, holds it stunned, then lets it walk again.</summary>
public static class KnockBack
{
    public static IEnumerator Run(EnemyTroopMovement enemy, float smashDistance, float stunDuration, AnimationCurve? kickBackCurve)
    {
        float duration = Rng.Range(0.35f, 0.55f);
        enemy.ForceStop(true);
        var start = enemy.transform.position;
        var end = start + enemy.transform.right * smashDistance;
        // The arc's control point: halfway along the throw, lifted 2 to 3 units.
        var middle = (start + end) / 2f + Vector3.UnitY * Rng.Range(2f, 3f);
        var arc = new TimedBlend(enemy, e => enemy.transform.position = Arc.Quadratic(start, middle, end, MathUtil.Clamp01(e)));
        yield return arc.Play(duration, kickBackCurve);
        yield return new WaitForSeconds(stunDuration);
        // The enemy may be gone by the end of the stun.
        if (enemy.Exists()) enemy.ForceStop(false);
    }
}
