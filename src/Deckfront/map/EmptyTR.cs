/*
 * Gives a treasure tile a picture and a caption only; it does not override ClaimReward, so it adds
 * no payment.
 */
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A tile that pays nothing.</summary>
public sealed class EmptyTR : TreasureReward
{
    public Sprite? emptyIcon;
    public string textValue = "EMPTY";

    public override Sprite? RewardIcon => emptyIcon;

    public override string ValueText => textValue;

    public override void Validate(ContentValidation check) => check.RequireSet(emptyIcon, nameof(emptyIcon));
}
