/*
 * Adds a claim's amount to the stored value of one assigned resource; Validate requires that
 * resource, and Claim does nothing when it is null.
 */
using Deckfront.Core;
using Deckfront.UI;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>Pays a stored resource (coins, meat).</summary>
public sealed class ResourceChallengeReward : ChallengeReward
{
    public AResource? resource;

    public override void Claim(int value)
    {
        if (resource != null) resource.Value += value;
    }

    /// <summary>
    /// An unset resource also falls to the last arm, so nothing flies.
    /// </summary>
    public override CollectPointType? FliesTo => resource switch
    {
        GemAResource => CollectPointType.Gem,
        CoinAResource => CollectPointType.Coin,
        _ => null,
    };

    public override void Validate(Deckfront.Engine.ContentValidation check) => check.RequireSet(resource, nameof(resource));
}
