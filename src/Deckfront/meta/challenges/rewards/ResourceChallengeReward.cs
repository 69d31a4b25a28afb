/*
 * Adds the claimed amount to the assigned resource's Value, pays nothing when none is assigned,
 * and has validation require one.
 */
using Deckfront.Core;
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

    public override void Validate(Deckfront.Engine.ContentValidation check) => check.RequireSet(resource, nameof(resource));
}
