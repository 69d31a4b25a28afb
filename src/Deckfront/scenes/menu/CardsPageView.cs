/*
 * Lays out the cards page and connects a CardsPanel to it. Create builds the tile template, then
 * the deck row with one Slot per deck slot, and works out from the row count where the part below
 * begins. That part holds two siblings, the scrolled Lists and the hidden Swap, both handed to the
 * panel. The panel's callback reads the deck, the catalogue and the card popup from MenuContext
 * and stores the panel there, so the popup's callback has to run before it and the home page's
 * after it.
 */
using System.Numerics;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The cards page: the deck slots across the top, the warning while the deck is short, and the
/// unlocked and locked cards below in a scrolled list; in swap mode the list gives way to the
/// incoming card and the slots become the buttons that choose the card it replaces.
/// </summary>
public static class CardsPageView
{
    public const string Title = "Your deck";
    public const string WarningText = "Equip at least <color=red>5 cards</color> to play";
    public const string SwapText = "Tap the deck card to replace";
    public const string CancelCaption = "Cancel";
    public const string PickCaption = "Pick";
    /// <summary>
    /// Has to stay above NameSize and SlotSize: static initialisers run in textual order, and below
    /// them it would still be zero when they read it, giving a name -18 wide and a slot of 10 by
    /// 10.
    /// </summary>
    public static readonly Vector2 TileSize = new(206f, 250f);
    // Two lines under the picture, inside the frame. On a small window the font cannot shrink below
    // its single size, where the longest one-word name needs all of this width; plain, not bold,
    // since bold letters stand a pixel wider each.
    private static readonly Vector2 NameSize = new(TileSize.X - 18f, 84f);
    private static readonly Vector2 NamePosition = new(0f, 48f);
    private static readonly Vector2 SlotSize = new(TileSize.X + 10f, TileSize.Y + 10f);
    private const float SlotSpacing = 10f;
    /// <summary>
    /// Shared by the deck row and both card grids, whose widths follow it. With 5, a grid would be
    /// 5 * 206 + 4 * 30 = 1150 wide, while the headings stay at their own fixed 1000.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 CellSpacing = new(30f, 30f);
    private static readonly Color LockedShade = new(0.1f, 0.09f, 0.15f, 0.72f);
    private static readonly Color PickShade = new(1f, 0.9f, 0.5f, 0.35f);

    public static Widget Create(MenuContext menu)
    {
        var kit = menu.Kit;
        var tile = kit.BuildTemplate(TileTemplate());
        var slots = new List<Widget>();
        // viewport and content start as null! because the ScrollRect callback captures them ahead
        // of their assignment in the same expression. It captures the variables, not the values
        // they hold at that moment, so it sees the real widgets when it runs.
        Widget deckRow, lists, viewport = null!, content = null!, unlocked, locked, swap, swapHolder;
        LabelWidget warning;
        ButtonWidget cancel;
        // Rounds up, so a part-filled row still counts: 5 slots give (5 + 3) / 4 = 2 rows, 8 give
        // 11 / 4 = 2, and 9 give 12 / 4 = 3.
        int rows = (menu.Menu.deckSlots + Columns - 1) / Columns;
        deckRow = new Widget("DeckRow")
        {
            Anchor = Anchors.TopCentre,
            Pivot = Anchors.TopCentre,
            Position = new Vector2(0f, -180f),
            Size = new Vector2(Columns * SlotSize.X + (Columns - 1) * SlotSpacing, rows * SlotSize.Y + (rows - 1) * SlotSpacing),
            Components =
            {
                (GridLayoutGroup grid) =>
                {
                    grid.cellSize = SlotSize;
                    grid.spacing = new Vector2(SlotSpacing, SlotSpacing);
                    grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                    grid.constraintCount = Columns;
                    grid.childAlignment = TextAnchor.UpperCenter;
                },
            },
        };
        // Distance from the page's top to the lower part: 180 down to the deck row, 270 for each
        // row with its gap, and 90 for the warning. With 2 rows that is 180 + 540 + 90 = 810; the
        // deck row itself ends at 710, the warning sits at 765, the lists begin at 820 and the
        // swap view at 790.
        float listTop = 180f + rows * (SlotSize.Y + SlotSpacing) + 90f;
        for (int i = 0; i < menu.Menu.deckSlots; i++)
        {
            // The slot is kept twice: as a child of the row, to be built with it, and in slots,
            // where the panel's callback looks up its holder, so that the panel's first holder is
            // Slot1.
            var slot = Slot($"Slot{i + 1}");
            slots.Add(slot);
            deckRow.Children.Add(slot);
        }
        return new Widget("Cards")
        {
            Children =
            {
                new LabelWidget("Title", Title) { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -80f), Size = new Vector2(900f, 110f), FontSize = 84, Bold = true, Color = UiPalette.Gold },
                deckRow,
                (warning = new LabelWidget("Warning", WarningText) { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -(listTop - 45f)), Size = new Vector2(1000f, 70f), FontSize = 44, Color = UiPalette.Frost }),
                (lists = new Widget("Lists")
                {
                    Stretch = new Insets(0f, 0f, 0f, listTop + 10f),
                    Children =
                    {
                        (viewport = new ImageWidget("Viewport")
                        {
                            Stretch = Insets.Symmetric(40f, 0f),
                            Color = Color.clear,
                            CatchesClicks = true,
                            Components =
                            {
                                typeof(Mask),
                                (ScrollRect scroll) =>
                                {
                                    scroll.content = content.rectTransform;
                                    scroll.viewport = viewport.rectTransform;
                                    scroll.horizontal = false;
                                },
                            },
                            Children =
                            {
                                (content = new Widget("Content")
                                {
                                    AnchorMin = Anchors.TopLeft,
                                    AnchorMax = Anchors.TopRight,
                                    Pivot = Anchors.TopCentre,
                                    Components =
                                    {
                                        (VerticalLayoutGroup column) =>
                                        {
                                            column.spacing = 20f;
                                            column.childAlignment = TextAnchor.UpperCenter;
                                            column.childControlWidth = false;
                                            // Height is controlled and width is not: headings and
                                            // grids keep the widths in their Size, while their
                                            // heights come from what they ask for, 70 for a
                                            // heading and its rows for a grid. The fitter below
                                            // then makes the content as tall as the whole column,
                                            // which gives the scroll its range.
                                            column.childControlHeight = true;
                                            column.childForceExpandWidth = false;
                                            column.childForceExpandHeight = false;
                                        },
                                        (ContentSizeFitter fit) => fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize,
                                    },
                                    Children =
                                    {
                                        Heading("UnlockedHeading", "Cards"),
                                        (unlocked = Grid("Unlocked")),
                                        Heading("LockedHeading", "Locked"),
                                        (locked = Grid("Locked")),
                                    },
                                }),
                            },
                        }),
                    },
                }),
                (swap = new Widget("Swap")
                {
                    Stretch = new Insets(0f, 0f, 0f, listTop - 20f),
                    Active = false,
                    Children =
                    {
                        new LabelWidget("Hint", SwapText) { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -40f), Size = new Vector2(1000f, 80f), FontSize = 52, Bold = true, Color = UiPalette.Gold },
                        (swapHolder = new Widget("Incoming")
                        {
                            Anchor = Anchors.TopCentre,
                            Position = new Vector2(0f, -260f),
                            Size = SlotSize,
                            Components = { typeof(CardDataHolderUI) },
                        }),
                        (cancel = new ButtonWidget("Cancel", CancelCaption) { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -520f), Size = new Vector2(420f, 140f), FontSize = 56 }),
                    },
                }),
            },
            Components =
            {
                (CardsPanel panel) =>
                {
                    panel.cardDataUITemplate = tile.Get<CardInfoUI>();
                    // Takes the whole game object of the lists, not a CanvasGroup as the field's
                    // name suggests; swapCanvasGroup below does the same.
                    panel.cardsCanvasGroup = lists.gameObject;
                    panel.unlockedContent = unlocked.gameObject.transform;
                    panel.lockedContent = locked.gameObject.transform;
                    panel.warningTip = warning.gameObject;
                    panel.swapCardData = swapHolder.Get<CardDataHolderUI>();
                    panel.swapCanvasGroup = swap.gameObject;
                    foreach (var slot in slots) panel.cardDataHolderUis.Add(slot.Get<CardDataHolderUI>());
                    panel.layoutManager.Add(deckRow.rectTransform);
                    panel.layoutManager.Add(content.rectTransform);
                    // Puts the templates in the order of the catalogue's cards, matched by name. A
                    // template whose name is not found gets index -1 and comes first; equal
                    // indexes keep their order, since OrderBy is stable. AddRange appends to
                    // whatever the list already holds, so running this twice would double the
                    // cards.
                    panel.cardsData.AddRange(menu.Catalog.Templates.OrderBy(c => menu.Catalog.cards.FindIndex(d => d.cardName == c.cardName)));
                    panel.cardDataHolder = menu.Deck;
                    panel.cardSelectPanel = menu.CardSelectPanel;
                    cancel.button.onClick.Subscribe(panel.CancelSwap);
                    menu.CardsPanel = panel;
                },
            },
        };
    }

    /// <summary>One deck slot: its frame, the point its tile sits on, and the pick button of swap mode.</summary>
    private static Widget Slot(string name)
    {
        Widget hold;
        // As the last child, the pick button lies over the frame and the hold point, so while it
        // is shown it takes the tap for the whole slot. It starts inactive, which leaves what is
        // beneath it reachable.
        ButtonWidget pick;
        return new Widget(name)
        {
            Size = SlotSize,
            Children =
            {
                new ImageWidget("Frame") { Stretch = Insets.None, Sprite = UiKit.PanelDarkSprite, Sliced = true },
                (hold = new Widget("HoldPoint") { Size = TileSize }),
                (pick = new ButtonWidget("Pick", PickCaption)
                {
                    Stretch = Insets.None,
                    Framed = false,
                    FontSize = 48,
                    CaptionColor = UiPalette.Gold,
                    Active = false,
                    Children = { new ImageWidget("Shade") { Stretch = Insets.None, Color = PickShade } },
                }),
            },
            Components =
            {
                (CardDataHolderUI slot) =>
                {
                    slot.holdPoint = hold.gameObject.transform;
                    slot.clickContent = pick.gameObject;
                    // No click handler is added here: the holder receives the button, and what a
                    // pick does is left to the code that uses it.
                    slot.button = pick.button;
                },
            },
        };
    }

    /// <summary>One card tile: picture, cost and name; the glow and "new" sign; the locked cover.</summary>
    private static ButtonWidget TileTemplate()
    {
        // Children draw in order. The glow comes before the face, so just its rim, 12 units beyond
        // the tile on each side, shows around it; the locked cover comes after the picture, cost
        // and name in order to shade them, and the new sign lies on top.
        ImageWidget icon, lockedIcon, glow, newSign;
        LabelWidget cost, name;
        Widget lockedCover;
        // Set to null! first because the callback captures tile inside the expression that creates
        // it; by the time the callback runs, the variable holds the button.
        ButtonWidget tile = null!;
        tile = new ButtonWidget("CardTile")
        {
            Size = TileSize,
            Framed = false,
            Children =
            {
                (glow = new ImageWidget("Glow") { Stretch = Insets.All(-12f), Sprite = "ui/toast", Sliced = true, Color = UiPalette.Gold, Active = false }),
                new ImageWidget("Face") { Stretch = Insets.None, Sprite = UiKit.PanelSprite, Sliced = true },
                (icon = new ImageWidget("Icon") { Position = new Vector2(0f, 20f), PixelScale = 6, PreserveAspect = true }),
                (cost = new LabelWidget("Cost") { Anchor = Anchors.TopLeft, Position = new Vector2(40f, -36f), Size = new Vector2(60f, 56f), FontSize = 44, Bold = true, Color = UiPalette.Ink }),
                (name = new LabelWidget("Name") { Anchor = Anchors.BottomCentre, Position = NamePosition, Size = NameSize, FontSize = 34, MinFontSize = 16, Color = UiPalette.Ink }),
                (lockedCover = new ImageWidget("Locked")
                {
                    Stretch = Insets.None,
                    Color = LockedShade,
                    Active = false,
                    Children =
                    {
                        (lockedIcon = new ImageWidget("LockedIcon") { Position = new Vector2(0f, 20f), PixelScale = 6, PreserveAspect = true, Color = new Color(0.4f, 0.4f, 0.45f, 0.6f) }),
                        new ImageWidget("Lock") { Sprite = "menu/lock", PixelScale = 6 },
                    },
                }),
                (newSign = new ImageWidget("New") { Sprite = "menu/new", Anchor = Anchors.TopRight, Position = new Vector2(-30f, -30f), PixelScale = 4, Active = false }),
            },
            Components =
            {
                (CardInfoUI ui) =>
                {
                    ui.cardIcon = icon.image;
                    // The cover has a picture of its own, at the same offset and scale as the
                    // card's icon, so that with the same sprite the two coincide.
                    ui.lockedCardIcon = lockedIcon.image;
                    ui.txtCost = cost.label;
                    ui.txtCardName = name.label;
                    ui.glowEffect = glow.gameObject;
                    ui.newSign = newSign.gameObject;
                    ui.lockedContent = lockedCover.gameObject;
                    ui.button = tile.button;
                },
            },
        };
        return tile;
    }

    /// <summary>
    /// The list's column controls heights, so the 70 has to be given as a preferred height as well
    /// as in Size.
    /// </summary>
    private static LabelWidget Heading(string name, string text) => new(name, text)
    {
        Size = new Vector2(1000f, 70f),
        FontSize = 48,
        Bold = true,
        Color = UiPalette.Sky,
        Components = { (LayoutElement e) => e.preferredHeight = 70f },
    };

    /// <summary>
    /// The width fits four columns: 4 * 206 + 3 * 30 = 914. The height is left at 0 because the
    /// list's column sets it from the rows the grid needs, so the grid grows as tiles are added.
    /// </summary>
    private static Widget Grid(string name) => new(name)
    {
        Size = new Vector2(Columns * TileSize.X + (Columns - 1) * CellSpacing.X, 0f),
        Components =
        {
            (GridLayoutGroup grid) =>
            {
                grid.cellSize = TileSize;
                grid.spacing = CellSpacing;
                grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                grid.constraintCount = Columns;
                grid.childAlignment = TextAnchor.UpperLeft;
            },
        },
    };
}
