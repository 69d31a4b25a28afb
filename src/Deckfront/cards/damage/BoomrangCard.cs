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

    // The throws on a kept routine: a pooled live copy's volley allocates nothing.
    private readonly RoutineLoop _throwing;
    private readonly WaitForSeconds _gap = new(1f);
    private Routine? _throwHandle;
    private int _thrown;

    public BoomrangCard() => _throwing = new RoutineLoop(ThrowStep);

    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        ReserveRoutine(ref _throwHandle, _throwing);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, spawnRate * projectileCount);
        if (_throwHandle is { isDone: false })
        {
            StartRoutine(Throwing());
            return;
        }
        _thrown = 0;
        _gap.seconds = spawnRate;
        StartRoutine(ref _throwHandle, _throwing);
    }

    // One throw and its gap; after the last gap the live copy goes.
    private object? ThrowStep()
    {
        if (_thrown < projectileCount)
        {
            _thrown++;
            ThrowOne();
            return _gap;
        }
        StopRoutine(_throwHandle);
        ReturnLiveCopy();
        return null;
    }

    // As ThrowStep, for a volley started while the kept one still runs.
    private IEnumerator Throwing()
    {
        var gap = new WaitForSeconds(spawnRate);
        for (int i = 0; i < projectileCount; i++)
        {
            ThrowOne();
            yield return gap;
        }
        ReturnLiveCopy();
    }

    // From whichever troop of the caster's type comes first now; none, no throw.
    private void ThrowOne()
    {
        if (boomrang == null || !CardTargets.TryGetFirst(casterType, out var thrower)) return;
        var pool = CopyPools.For(boomrang);
        var thrown = pool.Take(thrower.transform.position, Quaternion.Identity);
        thrown._pool = pool;
        thrown.Launch(thrower);
    }
}
