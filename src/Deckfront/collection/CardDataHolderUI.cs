using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>One deck slot of the cards page: holds one card tile, or none. In swap mode its pick area shows.</summary>
public sealed class CardDataHolderUI : Behaviour
{
    public readonly Signal<CardDataHolderUI> ClickedEvent = new();
    public Transform? holdPoint;
    public GameObject? clickContent;
    /// <summary>The pick area's button.</summary>
    public Button? button;

    public CardInfoUI? CardDataUI { get; private set; }

    public CardData? CardData { get; private set; }

    public bool IsEmpty => CardData == null;

    protected override void Awake() => button?.onClick.Subscribe(Clicked);

    protected override void Start() => clickContent?.SetActive(false);

    public void LoadCard(CardInfoUI tile)
    {
        CardDataUI = tile;
        CardData = tile.CardData;
        tile.transform.SetParent(holdPoint ?? transform, false);
        if (tile.transform is RectTransform rect)
        {
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.anchoredPosition = Vector2.Zero;
        }
        tile.transform.localPosition = Vector3.Zero;
    }

    /// <summary>The held card leaves the deck (stored), then <paramref name="tile"/> takes its place.</summary>
    public void SwapCard(CardInfoUI tile)
    {
        if (CardData != null) CardData.IsEquipped = false;
        LoadCard(tile);
    }

    public void UnloadCard()
    {
        CardDataUI = null;
        CardData = null;
    }

    public void ActivateButton(bool active) => clickContent?.SetActive(active);

    /// <summary>The slot's pick button in swap mode.</summary>
    public void Clicked() => ClickedEvent.Raise(this);
}
