/*
 * Builds the top strip with its coin and gem totals. Create makes the icons first, hangs the
 * optional collect points on them, then places icons and value labels in the bar. Each label
 * carries its own counter component, whose callback links it to its text and to the collect point,
 * if there is one. A resource manager without a coin resource gives a bar with gems alone.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The strip along the top of the menu and gameplay screens: the coin total on the left, the gems
/// on the right. With collect points, coin and gem icons fly onto the two icons and each total
/// ticks up as they land.
/// </summary>
public static class ResourceBarView
{
    public const string GemSprite = "items/gem";
    public const float Height = 160f;
    private const int ValueFont = 56;
    private static readonly Vector2 ValueSize = new(300f, 96f);
    private static readonly Vector2 CoinsAt = new(0.25f, 0.5f);
    private static readonly Vector2 GemsAt = new(0.75f, 0.5f);
    private static readonly Vector2 IconOffset = new(-110f, 0f);
    /// <summary>
    /// Works out as 300 * 0.5 - 30 = 120 right of the anchor, so a label centred there begins 30
    /// left of the anchor, clear of the icon centred at -110.
    /// </summary>
    private static readonly Vector2 ValueOffset = new(ValueSize.X * 0.5f - 30f, 0f);

    public static Widget Create(AResourceManager resources, bool withCollectPoints = false)
    {
        var coins = resources.coinAResource;
        // Null exactly when coins is null; the coin counter's callback relies on this when it
        // reads coinIcon without a check.
        var coinIcon = coins == null ? null : Icon(coins.resourceName, coins.resourceSprite, CoinsAt);
        var gemIcon = Icon("Gems", GemSprite, GemsAt);
        // Both stay null without collect points, and the counters then get a null collectPoint.
        Widget? coinPoint = null, gemPoint = null;
        if (withCollectPoints)
        {
            // The point is a child of the icon, so it keeps the icon's place wherever the bar is
            // laid out.
            if (coinIcon != null) coinIcon.Children.Add(coinPoint = CollectPointView.Create("CoinCounter", CollectPointType.Coin, "items/coin"));
            gemIcon.Children.Add(gemPoint = CollectPointView.Create("GemCounter", CollectPointType.Gem, GemSprite));
        }
        // The anchors span the full top edge, so the zero width adds nothing to the parent's width
        // and only Height counts.
        return new ImageWidget("ResourceBar")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            AnchorMin = Anchors.TopLeft,
            AnchorMax = Anchors.TopRight,
            Pivot = Anchors.TopCentre,
            Size = new Vector2(0f, Height),
            Children =
            {
                coinIcon,
                coins == null ? null : Value(coins.resourceName, CoinsAt, (AResourceSimpleUI counter) =>
                {
                    counter.resource = coins;
                    counter.txtValue = counter.GetComponent<Text>();
                    counter.icon = coinIcon!.image;
                    counter.collectPoint = coinPoint?.Get<FlyingResourceCollectPoint>();
                }),
                gemIcon,
                Value("Gems", GemsAt, (CashUIManager counter) =>
                {
                    // Unlike the coin counter, this one is handed no resource and no icon, just
                    // its text and collect point.
                    counter.amountTxt = counter.GetComponent<Text>();
                    counter.collectPoint = gemPoint?.Get<FlyingResourceCollectPoint>();
                }),
            },
        };
    }

    private static ImageWidget Icon(string name, SpriteRef sprite, Vector2 anchor) => new(name + "Icon")
    {
        Sprite = sprite,
        PixelScale = UiKit.PixelScale,
        PreserveAspect = true,
        Anchor = anchor,
        Position = IconOffset,
    };

    /// <summary>
    /// The type of the callback's parameter picks T, and with it the component put on the label. As
    /// it sits on the label itself, the callbacks can fetch the Text with GetComponent. The text is
    /// "0" until a counter writes to it.
    /// </summary>
    private static LabelWidget Value<T>(string name, Vector2 anchor, Action<T> counter) where T : Component => new(name + "Value", "0")
    {
        FontSize = ValueFont,
        Size = ValueSize,
        Align = TextAnchor.MiddleLeft,
        Color = UiPalette.Gold,
        Anchor = anchor,
        Position = ValueOffset,
        Components = { counter },
    };
}
