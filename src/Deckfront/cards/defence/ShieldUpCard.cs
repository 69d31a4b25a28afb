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
    private readonly Action<CardDataUI, CardData> _onCardActivated;
    private readonly Action _endPeriod;
    private CardManagerPanel? _listenedTo;

    /// <summary>Tokens made while a fight loads: a few cards' worth in the air at once.</summary>
    public const int TokensWarmed = 4;

    public ShieldUpCard()
    {
        _onCardActivated = OnCardActivated;
        _endPeriod = EndPeriod;
    }

    public override void WarmUp()
    {
        EffectBadges.Warm(timeStatsEffect);
        if (shieldUpCollected == null) return;
        CopyPools.For(shieldUpCollected).Warm(TokensWarmed);
        ShieldUpCollected.TextOf(shieldPerCard);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        var hand = CardManagerPanel.Instance;
        if (hand != null)
        {
            _listenedTo = hand;
            hand.CardActivatedEvent.Subscribe(_onCardActivated);
            CardEffectPeriods.Instance.Run(duration, _endPeriod);
        }
        EffectBadges.Show(timeStatsEffect, this, cardDataUI, duration);
    }

    private void EndPeriod()
    {
        _listenedTo?.CardActivatedEvent.Unsubscribe(_onCardActivated);
        if (this.Exists()) ReturnLiveCopy();
    }

    public void OnCardActivated(CardDataUI cardDataUI, CardData activatedCard)
    {
        if (shieldUpCollected == null) return;
        var pool = CopyPools.For(shieldUpCollected);
        var token = pool.Take(cardDataUI.transform.position, System.Numerics.Quaternion.Identity, InterfaceRoot.Of(cardDataUI.transform));
        token.Pool = pool;
        token.Collect(shieldPerCard);
    }
}
