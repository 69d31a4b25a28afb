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
        var middle = (start + end) / 2f + Vector3.UnitY * Rng.Range(2f, 3f);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (!enemy.Exists()) yield break;
            elapsed = Math.Clamp(elapsed + GameTime.deltaTime, 0f, duration);
            float e = MathUtil.Clamp01(kickBackCurve?.Evaluate(elapsed / duration) ?? elapsed / duration);
            enemy.transform.position = Arc.Quadratic(start, middle, end, e);
            yield return null;
        }
        yield return new WaitForSeconds(stunDuration);
        if (enemy.Exists()) enemy.ForceStop(false);
    }
}
