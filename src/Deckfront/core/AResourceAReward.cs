using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A reward that pays into a resource's stored total; it shows the resource's icon.</summary>
public class AResourceAReward : AReward
{
    public AResource? resource;

    public override Sprite? RewardIcon => resource?.resourceSprite;

    public override void ClaimReward(float value)
    {
        if (resource == null) return;
        resource.Value = resource.Value + value;
    }

    public override void Validate(ContentValidation check) => check.RequireSet(resource, nameof(resource));
}
