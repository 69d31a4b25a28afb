/*
 * Builds the card choice as a widget tree and wires it to a SelectCardPanel component. Create
 * makes the flying-card template and the tiles first, then the panel around them, and a callback
 * at the end hands the panel its parts, the meat resource and the deck. Each tile wires its own
 * SelectCardDataUI in the same way, so the panel deals with tiles as whole units. The content
 * starts inactive under a root that stays active, with a separate layer beside it for the card in
 * flight.
 */
using System.Numerics;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The card choice: up to three offered cards, each a tile with the card's face, name, energy cost,
/// what it does and its price in the run's meat, the meat at hand, and a skip button. The card
/// picked flies above the panel towards the hand.
/// </summary>
public static class SelectCardPanelView
{
    /// <summary>
    /// The frame is sized for this number. A fourth tile would sit at 330 - 3 * 372 = -786, past
    /// the frame's lower edge, which is 1560 / 2 = 780 below its centre.
    /// </summary>
    public const int Tiles = 3;
    public static readonly Vector2 FrameSize = new(1020f, 1560f);
    public static readonly Vector2 TileSize = new(940f, 340f);
    /// <summary>
    /// Tile height plus the gap: 372 - 340 leaves 32 between neighbours.
    /// </summary>
    private const float TileStep = 372f;
    /// <summary>
    /// Offset of the top tile within the Tiles group, which itself sits 40 below the frame's
    /// centre. The three tiles land at 330, -42 and -414 in the group, or 290, -82 and -454 in the
    /// frame.
    /// </summary>
    private const float FirstTileY = 330f;
    /// <summary>
    /// The height bounds the description above it: centred 54 over the tile's bottom, the plate's
    /// top edge is 54 + 42 = 96 up, or 244 down from the top of a 340 tile. The description ends at
    /// 92 + 148 = 240, so enlarging the plate means shortening that text box.
    /// </summary>
    private static readonly Vector2 PriceSize = new(250f, 84f);
    private static readonly Vector2 FlyingSize = new(230f, 300f);
    /// <summary>
    /// At 0.72 opacity the scene behind still shows through. The image using it also catches
    /// clicks, so taps outside the frame stop at this panel.
    /// </summary>
    private static readonly Color Dim = new(0.04f, 0.03f, 0.08f, 0.72f);

    /// <summary>
    /// The same meat resource goes to the panel for the purse and to each tile for its price, so
    /// the amount at hand and the costs refer to one object.
    /// </summary>
    public static Widget Create(UiKit kit, AResource meat, CardDataHolder deck)
    {
        var flying = kit.BuildTemplate(FlyingCard());
        // Filled in by the initializer below and read by the wiring callback, which must therefore
        // run once the tree exists.
        Widget content = null!, block = null!, flights = null!;
        LabelWidget purse = null!;
        ImageWidget purseIcon = null!;
        ButtonWidget skip = null!;
        // ToList matters here: the sequence is used twice, once as children and once in the
        // wiring. Left lazy, it would create new tiles on the second pass, and the panel would
        // hold tiles that are not the ones on screen.
        var tiles = Enumerable.Range(0, Tiles).Select(i => Tile(kit, i, meat)).ToList();
        // The order of children carries meaning. Flights comes after the content, so a flying card
        // is drawn over the frame, and being outside the content it is untouched by that
        // CanvasGroup or by the content being switched off. Inside the content, BlockTouch comes
        // last: a clear, click-catching sheet that covers the tiles and the skip button whenever
        // it is active.
        return new Widget("SelectCardPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { SelectCardPanel.ShowClip, SelectCardPanel.HideClip },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        new ImageWidget("Dim") { Stretch = Insets.None, Color = Dim, CatchesClicks = true },
                        new ImageWidget("Frame")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Size = FrameSize,
                            Children =
                            {
                                new LabelWidget("Title", "Choose a card")
                                {
                                    Anchor = Anchors.TopCentre, Position = new Vector2(0f, -88f), Size = new Vector2(900f, 110f),
                                    FontSize = 76, Bold = true, Color = UiPalette.Ink,
                                },
                                (purseIcon = new ImageWidget("PurseIcon") { Sprite = meat.resourceSprite, PixelScale = 6, Anchor = Anchors.TopCentre, Position = new Vector2(-70f, -178f) }),
                                (purse = new LabelWidget("Purse")
                                {
                                    Anchor = Anchors.TopCentre, Pivot = Anchors.MiddleLeft, Position = new Vector2(-20f, -178f), Size = new Vector2(300f, 70f),
                                    FontSize = 52, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink,
                                }),
                                new Widget("Tiles") { Size = Vector2.Zero, Position = new Vector2(0f, -40f), Children = { tiles } },
                                (skip = new ButtonWidget("Skip", "Skip")
                                {
                                    Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 100f), Size = new Vector2(340f, 120f), FontSize = 56,
                                }),
                            },
                        },
                        (block = new ImageWidget("BlockTouch") { Stretch = Insets.None, Color = Color.clear, CatchesClicks = true, Active = false }),
                    },
                }),
                (flights = new Widget("Flights") { Stretch = Insets.None }),
            },
            Components =
            {
                (SelectCardPanel panel) =>
                {
                    panel.content = content.gameObject;
                    panel.anim = content.player;
                    // Taken from the content, so its fading and blocking reach the dimmer, frame
                    // and tiles but not the flight layer.
                    panel.canvasGroup = content.Get<CanvasGroup>();
                    panel.blockTouch = block.gameObject;
                    panel.flightLayer = flights.rectTransform;
                    // A template's component, not an object in this tree; flightLayer is the
                    // parent meant for the card in flight.
                    panel.selectCardDataAnimation = flying.Get<SelectCardDataAnimation>();
                    panel.resource = meat;
                    panel.cardDataHolder = deck;
                    panel.duration = 0.6f;
                    // Starts and ends slowly, running from 0 to 1 so that it can map the share of
                    // the flight's time to the share of its path.
                    panel.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                    panel.txtPurse = purse.label;
                    panel.pickAudio = kit.Sound("coin");
                    // Added in index order, so position 0 in the list is the top tile on screen.
                    foreach (var tile in tiles) panel.selectCardDataUis.Add(tile.Get<SelectCardDataUI>());
                    // The click is subscribed here, once per built panel; the button itself is
                    // passed on as well so the panel can reach it.
                    skip.button.onClick.Subscribe(panel.Skip);
                    panel.skipButton = skip.button;
                },
            },
        };
    }

    /// <summary>
    /// The whole tile is the button, and the price plate is only a picture inside it. Everything
    /// visible hangs on the Body child, which carries the clip and the CanvasGroup, so the body can
    /// be animated while the root keeps its place and its click area.
    /// </summary>
    private static ButtonWidget Tile(UiKit kit, int index, AResource meat)
    {
        Widget body = null!;
        ImageWidget icon = null!, price = null!, priceIcon = null!;
        LabelWidget name = null!, info = null!, energy = null!, cost = null!;
        return new ButtonWidget($"Card {index + 1}")
        {
            Framed = false,
            Size = TileSize,
            Position = new Vector2(0f, FirstTileY - index * TileStep),
            Children =
            {
                (body = new ImageWidget("Body")
                {
                    Sprite = UiKit.PanelDarkSprite,
                    Sliced = true,
                    Stretch = Insets.None,
                    Clips = { SelectCardDataUI.ShowCardClip },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        (icon = new ImageWidget("Face") { PixelScale = 10, Anchor = Anchors.MiddleLeft, Position = new Vector2(140f, -10f) }),
                        new ImageWidget("EnergyIcon") { Sprite = "items/energy", PixelScale = 5, Anchor = Anchors.TopLeft, Position = new Vector2(44f, -50f) },
                        (energy = new LabelWidget("Energy")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.MiddleLeft, Position = new Vector2(78f, -50f), Size = new Vector2(80f, 70f),
                            FontSize = 50, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Gold,
                        }),
                        (name = new LabelWidget("Name")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(262f, -26f), Size = new Vector2(640f, 70f),
                            FontSize = 54, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Frost,
                        }),
                        // Down to the price button's top edge: three lines at the font's middle step, so most
                        // descriptions stay at that size on a half-size window; a longer one steps down to the
                        // small font rather than running under the button (the font only comes in whole steps).
                        (info = new LabelWidget("Info")
                        {
                            Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(262f, -92f), Size = new Vector2(660f, 148f),
                            FontSize = 38, MinFontSize = 22, Align = TextAnchor.UpperLeft, Color = UiPalette.Frost,
                        }),
                        (price = new ImageWidget("Price")
                        {
                            Sprite = UiKit.ButtonSprite, Sliced = true, Size = PriceSize, Anchor = Anchors.BottomRight, Position = new Vector2(-150f, 54f),
                            Children =
                            {
                                (priceIcon = new ImageWidget("Icon") { Sprite = meat.resourceSprite, PixelScale = 5, Anchor = Anchors.MiddleLeft, Position = new Vector2(52f, 0f) }),
                                (cost = new LabelWidget("Cost") { Stretch = new Insets(80f, 0f, 12f, 0f), FontSize = 48, Bold = true, Color = UiPalette.Ink }),
                            },
                        }),
                    },
                }),
            },
            Components =
            {
                (SelectCardDataUI tile) =>
                {
                    // The component sits on the ButtonWidget's own object, so the Button is found
                    // there and not on the body.
                    tile.button = tile.GetComponent<Button>();
                    tile.canvasGroup = body.Get<CanvasGroup>();
                    tile.mainContent = body.rectTransform;
                    tile.anim = body.player;
                    tile.icon = icon.image;
                    tile.txtName = name.label;
                    tile.txtInformation = info.label;
                    tile.txtEnergyCost = energy.label;
                    tile.txtCost = cost.label;
                    tile.costIcon = priceIcon.image;
                    // The plate is what changes between the two sprites below, as the tile's root
                    // is unframed and has no picture of its own to swap.
                    tile.buttonBackground = price.image;
                    // The same sprite the plate is built with, so a tile looks active until the
                    // component chooses otherwise.
                    tile.activeButton = kit.Sprite(UiKit.ButtonSprite);
                    tile.inactiveButton = kit.Sprite("ui/button_disabled");
                    tile.costResource = meat;
                },
            },
        };
    }

    /// <summary>
    /// A smaller copy of a tile's look without description or price: only face, name and energy
    /// cost travel with the card. Nothing in it is set to catch clicks.
    /// </summary>
    private static Widget FlyingCard()
    {
        ImageWidget icon = null!;
        LabelWidget name = null!, energy = null!;
        return new ImageWidget("FlyingCard")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            Size = FlyingSize,
            Clips = { SelectCardDataAnimation.ConvertClip },
            Children =
            {
                (icon = new ImageWidget("Face") { PixelScale = 8, Position = new Vector2(0f, 20f) }),
                (name = new LabelWidget("Name") { Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 46f), Size = new Vector2(214f, 80f), FontSize = 32, MinFontSize = 16 }),
                (energy = new LabelWidget("Energy") { Anchor = Anchors.TopLeft, Position = new Vector2(34f, -34f), Size = new Vector2(60f, 60f), FontSize = 40, Bold = true, Color = UiPalette.Gold }),
            },
            Components =
            {
                (SelectCardDataAnimation card) =>
                {
                    card.icon = icon.image;
                    card.txtName = name.label;
                    card.txtEnergyCost = energy.label;
                    // The clip is listed on the card's root, the object this component is on, so
                    // the player is fetched from there.
                    card.anim = card.GetComponent<AnimationPlayer>();
                },
            },
        };
    }
}
