/*
 * Each frame compares every listed coin with the catcher's position, reports to the base class
 * those that came into or left reach, and then steps towards the nearest visible one. The list has
 * to be filled from outside; a coin missing from it is never chased.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Catching;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>Walks to the nearest coin in its field; coins within reach come into its range and are caught.</summary>
public sealed class ShowcaseCatcher : Catcher
{
    public List<ShowcaseCoin> coins = new();
    public float reach = 1.1f;
    public float speed = 2.2f;
    public float power = 1f;
    public SpriteRenderer? body;

    public override Transform Transform => transform;
    public override float CatchingPowerCoef => power;
    /// <summary>
    /// Allows one catch at a time.
    /// </summary>
    public override bool CanCatch => catchingCatchables.Count == 0;

    protected override void Update()
    {
        ShowcaseCoin? nearest = null;
        // Starts at the largest float so the first visible coin is taken; on equal distances the
        // earlier coin in the list stays chosen.
        float best = float.MaxValue;
        var at = transform.position;
        for (int i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            bool visible = coin.gameObject.activeSelf && !coin.IsCatched;
            float distance = Vector3.Distance(at, coin.transform.position);
            bool inRange = inRangeCatchables.Contains(coin);
            // Checking inRange first reports a change once, not on every frame. A caught coin
            // counts as not visible, so it leaves the range even when it lies within reach.
            if (visible && distance <= reach && !inRange) CatchableEnter(coin);
            else if ((!visible || distance > reach) && inRange) CatchableExit(coin);
            if (visible && distance < best)
            {
                best = distance;
                nearest = coin;
            }
        }
        // Stand still while catching; otherwise head for the nearest coin.
        if (nearest == null || catchingCatchables.Count > 0) return;
        var step = VectorMath.MoveTowards(at, nearest.transform.position, speed * GameTime.deltaTime);
        if (body != null && MathF.Abs(step.X - at.X) > 0.0001f) body.flipX = step.X < at.X;
        transform.position = step;
    }
}
