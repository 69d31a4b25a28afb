/*
 * Connects the run's card, treasure and result panels to simple boxes on screen. Start hides the
 * boxes and subscribes to the panels' opened events; those events then fill and show the matching
 * box, and the buttons report back to the panel or load the title scene. The cards on offer live
 * in _offer, whose positions match the button indices from OfferCards until TakeCard empties it.
 * LateUpdate hides a box whose panel was closed elsewhere, and OnDestroy removes the event
 * subscriptions.
 */
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Scenes;

/// <summary>
/// Temporary faces for the run's panels that have none of their own yet: the card choice after a
/// fight (up to three deck cards the run has not collected, in deck order), the treasure (a
/// "Continue"), and the result (victory or defeat, back to the title).
/// </summary>
public sealed class RunPanelsView : Behaviour
{
    /// <summary>
    /// The box builders create this many tiles, and OfferCards trims its draw to the same number.
    /// </summary>
    public const int OfferedCards = 3;

    public GameObject? cardChoiceRoot;
    /// <summary>
    /// This list and the three below run in parallel: index i is one tile. OfferCards checks the
    /// length of the other three, so a missing text or icon is skipped.
    /// </summary>
    public List<Button> cardButtons = new();
    public List<Text> cardNames = new();
    public List<Text> cardTexts = new();
    public List<Image> cardIcons = new();
    public GameObject? treasureRoot;
    public GameObject? resultRoot;
    public Text? resultTitle;
    private readonly List<CardData> _offer = new();

    /// <summary>
    /// A live view of the list, not a copy: it empties as soon as a card is taken.
    /// </summary>
    internal IReadOnlyList<CardData> Offer => _offer;

    protected override void Start()
    {
        cardChoiceRoot?.SetActive(false);
        treasureRoot?.SetActive(false);
        resultRoot?.SetActive(false);
        // The panels must exist by now. A null Instance skips the subscription without an error,
        // and nothing subscribes later, so that box would not open.
        SelectCardPanel.Instance?.OpenedEvent.Subscribe(OfferCards);
        TreasurePanel.Instance?.OpenedEvent.Subscribe(ShowTreasure);
        GameFinishedPanel.Instance?.OpenedEvent.Subscribe(ShowResult);
        for (int i = 0; i < cardButtons.Count; i++)
        {
            // A for loop shares one variable among its closures. Without this copy, three buttons
            // would all call TakeCard(3), which returns at once.
            int index = i;
            cardButtons[i].onClick.Subscribe(() => TakeCard(index));
        }
    }

    // The panels can be completed by other routes than these boxes (tests, later panels): follow them.
    protected override void LateUpdate()
    {
        // Hides the box without calling the panel, which is closed already. With no panel instance
        // the pattern does not match and the box stays as it is.
        if (cardChoiceRoot != null && cardChoiceRoot.activeSelf && SelectCardPanel.Instance is { IsOpen: false }) cardChoiceRoot.SetActive(false);
        if (treasureRoot != null && treasureRoot.activeSelf && TreasurePanel.Instance is { IsOpen: false }) treasureRoot.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SelectCardPanel.Instance?.OpenedEvent.Unsubscribe(OfferCards);
        TreasurePanel.Instance?.OpenedEvent.Unsubscribe(ShowTreasure);
        GameFinishedPanel.Instance?.OpenedEvent.Unsubscribe(ShowResult);
    }

    private void OfferCards()
    {
        _offer.Clear();
        var game = GameManager.Instance;
        var deck = game?.cardDataHolder;
        if (game != null && deck != null)
        {
            // Three cards the run lacks, drawn at random from the whole deck (seeded, so a run repeats).
            foreach (var card in deck.cardData)
            {
                // Filters out what the run holds, so the draw below works on candidates alone.
                if (!Collected(game.CollectCards, card)) _offer.Add(card);
            }
            // A partial shuffle: slot i swaps with a random slot from i onwards, so earlier picks
            // stay put and no card comes up twice. With five candidates three slots are drawn and
            // the last two cut off; with two, both stay in random order.
            for (int i = 0; i < _offer.Count && i < OfferedCards; i++)
            {
                int pick = Rng.Range(i, _offer.Count);
                (_offer[i], _offer[pick]) = (_offer[pick], _offer[i]);
            }
            if (_offer.Count > OfferedCards) _offer.RemoveRange(OfferedCards, _offer.Count - OfferedCards);
        }
        // With nothing to offer, the panel is skipped and the box stays hidden, so the player
        // never faces an empty choice. A missing game manager or deck ends here too.
        if (_offer.Count == 0)
        {
            SelectCardPanel.Instance?.Skip();
            return;
        }
        for (int i = 0; i < cardButtons.Count; i++)
        {
            // Tiles beyond the offer are switched off: with two cards, the third button
            // disappears.
            bool used = i < _offer.Count;
            cardButtons[i].gameObject.SetActive(used);
            if (!used) continue;
            if (i < cardNames.Count) cardNames[i].text = $"{_offer[i].cardName}  <color=#5e1a24>{_offer[i].cost} energy</color>";
            if (i < cardTexts.Count) cardTexts[i].text = _offer[i].cardInformation;
            if (i < cardIcons.Count)
            {
                cardIcons[i].sprite = _offer[i].cardIcon;
                // A card without an icon turns the image off, and a later card with one turns it
                // on again.
                cardIcons[i].enabled = _offer[i].cardIcon != null;
            }
        }
        cardChoiceRoot?.SetActive(true);
    }

    /// <summary>
    /// Compares names, not references, so two card objects with the same name count as one card.
    /// </summary>
    private static bool Collected(List<CardData> collected, CardData card)
    {
        foreach (var held in collected)
        {
            if (held.cardName == card.cardName) return true;
        }
        return false;
    }

    private void TakeCard(int index)
    {
        // Guards against a click after the offer was emptied or on a tile beyond its end.
        if (index >= _offer.Count) return;
        var card = _offer[index];
        // The card is read first, then the offer is cleared before the panel is told, so a second
        // click finds no card and SelectCard is not called twice.
        _offer.Clear();
        cardChoiceRoot?.SetActive(false);
        SelectCardPanel.Instance?.SelectCard(card);
    }

    private void ShowTreasure() => treasureRoot?.SetActive(true);

    public void CloseTreasure()
    {
        // The box is hidden directly, so it goes away even when there is no treasure panel to
        // close.
        treasureRoot?.SetActive(false);
        TreasurePanel.Instance?.Close();
    }

    private void ShowResult(bool victory)
    {
        if (resultTitle != null) resultTitle.text = victory ? "Victory!" : "Defeat";
        resultRoot?.SetActive(true);
    }

    public void BackToTitle() => SceneManager.LoadScene(SceneNames.MainScene);
}
