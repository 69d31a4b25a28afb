using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>Drops a meteor just behind the first troop of <see cref="casterType"/>, rolling on through the ones behind it.</summary>
public sealed class MeteorCardData : CardData
{
    public static readonly Vector3 LandingOffset = new(1f, 0f, 0f);

    public string casterType = "";
    public Meteor? meteor;

    /// <summary>Boulders made while a fight loads: two in play at once (each lasts under 3 s).</summary>
    public const int MeteorsWarmed = 2;

    /// <summary>Shatters made while a fight loads: each shows 10 s after its boulder has gone.</summary>
    public const int ShattersWarmed = 4;

    public override void WarmUp()
    {
        if (meteor == null) return;
        CopyPools.For(meteor).Warm(MeteorsWarmed);
        meteor.WarmShatters(ShattersWarmed);
        // The landing's sounds, so that the first meteor of a fight makes no player for them.
        SoundEffects.Prepare(meteor.impactAudio);
        SoundEffects.Prepare(meteor.flameAudio);
        _ = DelayedGiveBacks.Instance;
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (meteor != null && CardTargets.TryGetFirst(casterType, out var target))
        {
            var position = target.transform.position;
            var pool = CopyPools.For(meteor);
            var copy = pool.Take(position, Quaternion.Identity);
            copy._pool = pool;
            copy.LandMeteor(position + LandingOffset);
        }
        ReturnLiveCopy();
    }
}
