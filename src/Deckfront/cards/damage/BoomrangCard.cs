using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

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
                Instantiate(boomrang, thrower.transform.position, Quaternion.Identity).Launch(thrower);
            }
            yield return gap;
        }
        ReturnLiveCopy();
    }
}
