using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// For <see cref="duration"/> seconds every card played from the hand, this one included, sends a
/// "+5" shield token from its slot to the knight. The listening runs on the scene's
/// <see cref="CardEffectPeriods"/>, so it always stops when its time is up.
/// </summary>
public sealed class ShieldUpCard : CardData
{
    public const float DefaultShieldPerCard = 5f;

    public float duration;
    public float shieldPerCard = DefaultShieldPerCard;
    public ShieldUpCollected? shieldUpCollected;
    public TimeStatsEffectUI? timeStatsEffect;
    private Action<CardDataUI, CardData>? _onCardActivated;

    public override void WarmUp() => EffectBadges.Warm(timeStatsEffect);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        var hand = CardManagerPanel.Instance;
        if (hand != null)
        {
            var onCardActivated = _onCardActivated ??= OnCardActivated;
            hand.CardActivatedEvent.Subscribe(onCardActivated);
            CardEffectPeriods.Instance.Run(duration, () =>
            {
                hand.CardActivatedEvent.Unsubscribe(onCardActivated);
                if (this.Exists()) ReturnLiveCopy();
            });
        }
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
    }

    public void OnCardActivated(CardDataUI cardDataUI, CardData activatedCard)
    {
        if (shieldUpCollected == null) return;
        var token = Instantiate(shieldUpCollected, cardDataUI.transform.position, System.Numerics.Quaternion.Identity, InterfaceRoot.Of(cardDataUI.transform));
        token.Collect(shieldPerCard);
    }
}
