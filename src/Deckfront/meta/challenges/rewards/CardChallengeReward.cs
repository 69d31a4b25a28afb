using Deckfront.Cards;
using Deckfront.Engine;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>Unlocks a card (marked new on the cards page); the amount is not used.</summary>
public sealed class CardChallengeReward : ChallengeReward
{
    public CardData? card;

    public override Sprite? Icon => icon ?? card?.cardIcon;

    public override void Claim(int value)
    {
        if (card == null || card.IsUnlocked) return;
        card.Unlock();
        card.IsNew = true;
    }

    public override void Validate(ContentValidation check) => check.RequireSet(card, nameof(card));
}
