/*
 * Declares the talent page: a title, a progress label and a masked vertical list, with a
 * TalentTreePanel on the root to run it. Create first builds one button template per entry of the
 * layout's row, then returns the widget tree. When that tree is built, the panel's callback hands
 * it the templates, the costs, the list to fill, the progress bar and the label. Button declares a
 * single template and attaches the upgrade component for its kind, which Wire connects to the
 * template's pictures, labels and controls. The list itself starts with nothing in it but the
 * progress bar.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The talent page: the long list of talent buttons, bought top to bottom with gems, a bar along
/// the left that grows down to the last one bought, and the count of steps bought.
/// </summary>
public static class TalentPageView
{
    public const string Title = "Talents";
    public const string BuyCaption = "Buy";
    public static readonly Vector2 ButtonSize = new(860f, 190f);
    /// <summary>
    /// Gap between buttons in the list. With the 190-high buttons, each one starts 190 + 24 = 214
    /// below the one before it.
    /// </summary>
    private const float Spacing = 24f;
    private const int TopPadding = 40;
    private const float BarX = 70f;
    private const float BarWidth = 24f;

    public static Widget Create(MenuContext menu)
    {
        var kit = menu.Kit;
        var layout = menu.Talents;
        // ToList builds the templates here, once. Left as a lazy query, they would be built only
        // when the panel's callback enumerates them, and again on any further pass. Their order
        // follows layout.row and is kept when they are handed to the panel.
        var templates = layout.row.Select(kind => kit.BuildTemplate(Button(kit, kind, layout))).ToList();
        LabelWidget progress;
        // Only viewport and content need a starting value: the ScrollRect callback that captures
        // them is written ahead of the point where they are assigned. progress and bar are
        // captured only by the panel's callback, which comes after Children in the initializer, so
        // moving Components above Children would stop this compiling.
        ImageWidget viewport = null!;
        Widget content = null!;
        ImageWidget bar;
        return new Widget("Talents")
        {
            Children =
            {
                new LabelWidget("Title", Title) { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -90f), Size = new Vector2(900f, 110f), FontSize = 84, Bold = true, Color = UiPalette.Gold },
                (progress = new LabelWidget("Progress") { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -190f), Size = new Vector2(600f, 70f), FontSize = 48, Color = UiPalette.Frost }),
                (viewport = new ImageWidget("Viewport")
                {
                    Stretch = new Insets(0f, 20f, 0f, 250f),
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
                                    // The left padding of 60 shifts the centred buttons right to
                                    // leave room for the progress bar. On a page 1080 wide, 1020
                                    // remains, an 860 button leaves 160 spare, and so it starts at
                                    // 60 + 80 = 140, while the bar spans 58 to 82.
                                    column.padding = new RectOffset(60, 0, TopPadding, TopPadding);
                                    column.spacing = Spacing;
                                    column.childAlignment = TextAnchor.UpperCenter;
                                    // The column only positions the buttons and leaves them at
                                    // ButtonSize. The fitter then sizes the content to their sum:
                                    // three buttons give 40 + 3 × 190 + 2 × 24 + 40 = 698. The
                                    // progress bar ignores the layout, so its growth neither moves
                                    // the buttons nor lengthens the list.
                                    column.childControlWidth = false;
                                    column.childControlHeight = false;
                                    column.childForceExpandWidth = false;
                                    column.childForceExpandHeight = false;
                                },
                                (ContentSizeFitter fit) => fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize,
                            },
                            Children =
                            {
                                // Starts above the list (hidden by the mask) and grows down to the last step bought.
                                (bar = new ImageWidget("ProgressBar")
                                {
                                    Sprite = UiKit.BarFillSprite,
                                    Anchor = Anchors.TopLeft,
                                    Pivot = Anchors.TopCentre,
                                    Position = new Vector2(BarX, TalentTreePanel.ProgressBarLead),
                                    Size = new Vector2(BarWidth, 0f),
                                    Components = { (LayoutElement e) => e.ignoreLayout = true },
                                }),
                            },
                        }),
                    },
                }),
            },
            Components =
            {
                (TalentTreePanel panel) =>
                {
                    panel.spawnCount = layout.spawnCount;
                    // Each template carries a different upgrade class, so it is fetched by the
                    // base type they share, TalentUpgrade.
                    panel.upgrades.AddRange(templates.Select(t => t.Get<TalentUpgrade>()));
                    panel.upgradeCosts.AddRange(layout.upgradeCosts);
                    panel.contentRect = content.rectTransform;
                    panel.upgradeParents = content.gameObject;
                    // Anchored at the top with its pivot on its upper edge, the bar grows downward
                    // when its height is raised from the initial 0.
                    panel.m_VerticalProgress = bar.rectTransform;
                    panel.m_ContentVerticalLayout = content.Get<VerticalLayoutGroup>();
                    panel.scrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                    panel.txtProgress = progress.label;
                    // Read here and not at the top of Create, because the shell calls Create
                    // before the bar's own callback has run; a copy taken there would hold null.
                    panel.miniBar = menu.Bar;
                },
            },
        };
    }

    /// <summary>One talent button of <paramref name="kind"/>: its number, name and step, its price and buy control.</summary>
    private static ButtonWidget Button(UiKit kit, string kind, TalentTreeLayout layout)
    {
        ImageWidget background, valueBackground, available;
        LabelWidget number, name, value, price;
        ButtonWidget buy;
        ButtonWidget row = null!;
        row = new ButtonWidget("Talent" + kind)
        {
            Size = ButtonSize,
            Framed = false,
            Children =
            {
                (background = new ImageWidget("Background") { Stretch = Insets.None, Sprite = UiKit.PanelDarkSprite, Sliced = true }),
                (number = new LabelWidget("Number") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft, Position = new Vector2(40f, -24f), Size = new Vector2(300f, 56f), FontSize = 36, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink }),
                (name = new LabelWidget("Name") { Anchor = Anchors.MiddleLeft, Pivot = Anchors.MiddleLeft, Position = new Vector2(40f, -22f), Size = new Vector2(300f, 80f), FontSize = 52, MinFontSize = 28, Wrap = false, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink }),
                (valueBackground = new ImageWidget("ValueBackground")
                {
                    Sprite = UiKit.PanelSprite,
                    Sliced = true,
                    Anchor = Anchors.Centre,
                    Position = new Vector2(-20f, 0f),
                    Size = new Vector2(190f, 110f),
                    Children = { (value = new LabelWidget("Value") { Stretch = Insets.None, FontSize = 52, Bold = true, Color = UiPalette.Ink }) },
                }),
                new ImageWidget("Gem") { Sprite = "items/gem", Anchor = Anchors.MiddleRight, Position = new Vector2(-280f, 0f), PixelScale = 5 },
                (price = new LabelWidget("Price") { Anchor = Anchors.MiddleRight, Pivot = Anchors.MiddleLeft, Position = new Vector2(-240f, 0f), Size = new Vector2(84f, 70f), FontSize = 44, Bold = true, Align = TextAnchor.MiddleLeft }),
                (buy = new ButtonWidget("Buy", BuyCaption) { Anchor = Anchors.MiddleRight, Position = new Vector2(-90f, 0f), Size = new Vector2(150f, 110f), FontSize = 44, Active = false }),
                (available = new ImageWidget("Available") { Sprite = "menu/new", Anchor = Anchors.TopRight, Position = new Vector2(-16f, -16f), PixelScale = 4, Active = false }),
            },
        };
        // Fills in what the three upgrade classes have in common, so a new kind needs only its own
        // case below. The row and the Buy button inside it are separate controls: a press on the
        // row goes to selectControl, one on Buy to buyControl. Buy and the available marker both
        // start inactive, so they stay hidden until something activates them.
        void Wire(TalentUpgrade talent)
        {
            talent.buyButton = buy.gameObject;
            talent.buyControl = buy.button;
            talent.selectControl = row.button;
            talent.availablePoint = available.gameObject;
            talent.upgradeResource = layout.upgradeResource;
            talent.background = background.image;
            talent.valueBackGround = valueBackground.image;
            // Complete and active use the same two sprites the other way round, so the value box
            // stands out from its row in both states and the two can be told apart. Inactive uses
            // the dark panel for both. A change to one sprite should keep each pair distinct.
            talent.completeBackground = kit.Sprite(UiKit.PanelSprite);
            talent.completeValueBackground = kit.Sprite(UiKit.ButtonSprite);
            talent.activeBackground = kit.Sprite(UiKit.ButtonSprite);
            talent.activeValueBackground = kit.Sprite(UiKit.PanelSprite);
            talent.inactiveBackground = kit.Sprite(UiKit.PanelDarkSprite);
            talent.inactiveValueBackground = kit.Sprite(UiKit.PanelDarkSprite);
            talent.txtLevelNumber = number.label;
            talent.txtUpgradeName = name.label;
            talent.txtUpgradeValue = value.label;
            talent.txtPrice = price.label;
        }
        // The component type is fixed here, once per template. Any kind other than Health or
        // Damage falls to the default and becomes a coin bonus, so a new kind added to the
        // layout's row needs its own case or it will act as one.
        switch (kind)
        {
            case TalentTreeLayout.Health:
                row.Components.Add((HealthUpgrade t) => { Wire(t); t.talentTreeDatas = layout.talents; });
                break;
            case TalentTreeLayout.Damage:
                row.Components.Add((DamageUpgrade t) => { Wire(t); t.talentTreeDatas = layout.talents; });
                break;
            default:
                row.Components.Add((CoinBonusUpgrade t) => { Wire(t); t.talentTreeDatas = layout.talents; });
                break;
        }
        return row;
    }
}
