using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// Throws <see cref="projectileCount"/> boomerangs, one every <see cref="spawnRate"/> seconds, from
/// whichever troop of <see cref="casterType"/> comes first at each throw, with a badge counting
/// down the whole volley.
/// </summary>
public sealed class BoomrangCard : CardData
{
    public BoomrangCardProjecitle? boomrang;
    public int spawnRate = 1;
    public int projectileCount = 5;
    public string casterType = "";
    public TimeStatsEffectUI? timeStatsEffect;

    /// <summary>Boomerangs in the air at once: two per card (each flies 1.5 s, one a second), for two such cards.</summary>
    public const int WarmBoomerangs = 4;

    public override void WarmUp()
    {
        if (boomrang != null) CopyPools.For(boomrang).Warm(WarmBoomerangs);
        EffectBadges.Warm(timeStatsEffect);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, spawnRate * projectileCount);
        StartRoutine(Throwing());
    }

    private IEnumerator Throwing()
    {
        var gap = new WaitForSeconds(spawnRate);
        for (int i = 0; i < projectileCount; i++)
        {
            if (boomrang != null && CardTargets.TryGetFirst(casterType, out var thrower))
            {
                var pool = CopyPools.For(boomrang);
                var thrown = pool.Take(thrower.transform.position, Quaternion.Identity);
                thrown._pool = pool;
                thrown.Launch(thrower);
            }
            yield return gap;
        }
        ReturnLiveCopy();
    }
}
