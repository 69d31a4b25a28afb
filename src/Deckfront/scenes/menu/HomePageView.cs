/*
 * Lays out the home page and connects three components to it: LevelProgress_Circle on the ring,
 * MainMenuPanel and CoinsHomecoming on the page itself. Create builds the reward step template,
 * then the tree; labels, fills and the play button are kept in locals, which the callbacks read
 * once the widgets are built. The panel's callback draws its data from the shared MenuContext,
 * including the CardsPanel that the cards page stores there, so that page's callback has to run
 * before this one. The steps row starts empty and is handed to the panel with the template.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The home page: the chapter's name and level, its icon inside the level ring (filling with the
/// chapter's wins, this level's number at its left and the next at its right), its win bar, its
/// reward steps and the play button, from which a run's coins fly home to their counter.
/// </summary>
public static class HomePageView
{
    public const string PlayCaption = "PLAY";
    public const string TapToClaim = "Tap!";
    private static readonly Vector2 HeaderAt = new(0f, -110f);
    private static readonly Vector2 HeaderSize = new(1000f, 150f);
    private static readonly Vector2 LevelAt = new(0f, -230f);
    private static readonly Vector2 LevelSize = new(600f, 90f);
    /// <summary>
    /// The ring, bar, steps and play button are anchored at fractions of the page's size, here
    /// about two thirds of the way up, so they spread with its height; the name and level hang at
    /// fixed distances from the top edge instead.
    /// </summary>
    private static readonly Vector2 IconAnchor = new(0.5f, 0.66f);
    /// <summary>
    /// Ring and chapter icon share one scale, so a pixel of art is the same size in both. The badge
    /// offsets below are fixed units and do not follow a change of it.
    /// </summary>
    private const int RingScale = 14;
    private static readonly Vector2 LevelBadgeOffset = new(250f, -150f);
    private static readonly Vector2 LevelBadgeSize = new(110f, 90f);
    private static readonly Vector2 BarAnchor = new(0.5f, 0.48f);
    private static readonly Vector2 BarSize = new(820f, 84f);
    private static readonly Vector2 StepsAnchor = new(0.5f, 0.31f);
    /// <summary>
    /// In a row 1000 wide with gaps of 30, three steps take 3 * 260 + 2 * 30 = 840 and fit; four
    /// would take 1130.
    /// </summary>
    private static readonly Vector2 StepSize = new(260f, 280f);
    private const float StepSpacing = 30f;
    private static readonly Vector2 PlayAnchor = new(0.5f, 0.1f);
    private static readonly Vector2 PlaySize = new(640f, 220f);

    public static Widget Create(MenuContext menu)
    {
        var kit = menu.Kit;
        var step = kit.BuildTemplate(StepTemplate(kit));
        // thisLevel and nextLevel are filled through LevelBadge's out parameter while the ring's
        // Children are evaluated. The circle's callback captures them, so Children has to stay
        // ahead of Components or the code does not compile.
        LabelWidget header, level, wins, thisLevel, nextLevel;
        ImageWidget icon, fill, ring, ringFill;
        Widget steps;
        ButtonWidget play;
        return new Widget("Home")
        {
            Children =
            {
                (header = new LabelWidget("ChapterName") { Anchor = Anchors.TopCentre, Position = HeaderAt, Size = HeaderSize, FontSize = 120, Bold = true, Color = UiPalette.Gold }),
                (level = new LabelWidget("Level") { Anchor = Anchors.TopCentre, Position = LevelAt, Size = LevelSize, FontSize = 64, Color = UiPalette.Frost }),
                (ring = new ImageWidget("LevelRing")
                {
                    Sprite = "ui/ring",
                    Anchor = IconAnchor,
                    PixelScale = RingScale,
                    Children =
                    {
                        (ringFill = new ImageWidget("RingFill") { Sprite = "ui/ring_fill", Stretch = Insets.None, Fill = Image.FillMethod.Radial360, FillOrigin = 2, FillAmount = 0f }),
                        (icon = new ImageWidget("ChapterIcon") { PixelScale = RingScale, PreserveAspect = true }),
                        LevelBadge("ThisLevel", new Vector2(-LevelBadgeOffset.X, LevelBadgeOffset.Y), out thisLevel),
                        LevelBadge("NextLevel", LevelBadgeOffset, out nextLevel),
                    },
                    Components =
                    {
                        (LevelProgress_Circle circle) =>
                        {
                            // The fill starts at an amount of 0, so the ring looks empty until a
                            // value is set on this image.
                            circle.fillImage = ringFill.image;
                            circle.num1_text = thisLevel.label;
                            circle.num2_text = nextLevel.label;
                            circle.defaultColor = Color.white;
                        },
                    },
                }),
                new ImageWidget("WinBar")
                {
                    Sprite = UiKit.BarFrameSprite,
                    Sliced = true,
                    Anchor = BarAnchor,
                    Size = BarSize,
                    Children =
                    {
                        (fill = new ImageWidget("Fill")
                        {
                            Sprite = UiKit.BarFillSprite,
                            Fill = Image.FillMethod.Horizontal,
                            FillAmount = 0f,
                            Stretch = Insets.All(2 * UiKit.PixelScale),
                        }),
                        (wins = new LabelWidget("Wins") { Stretch = Insets.None, FontSize = 44, Bold = true, Color = UiPalette.Frost }),
                    },
                },
                (steps = new Widget("Steps")
                {
                    Anchor = StepsAnchor,
                    Size = new Vector2(1000f, StepSize.Y),
                    Components =
                    {
                        (HorizontalLayoutGroup row) =>
                        {
                            row.spacing = StepSpacing;
                            row.childAlignment = TextAnchor.MiddleCenter;
                            // Neither width nor height is controlled or stretched, so steps keep
                            // their own 260 by 280 and the row just places them, centred as a
                            // group.
                            row.childControlWidth = false;
                            row.childControlHeight = false;
                            row.childForceExpandWidth = false;
                            row.childForceExpandHeight = false;
                        },
                    },
                }),
                (play = new ButtonWidget("PlayButton", PlayCaption) { Anchor = PlayAnchor, Size = PlaySize, FontSize = 112 }),
            },
            Components =
            {
                (MainMenuPanel panel) =>
                {
                    panel.txtHeaderName = header.label;
                    panel.txtLevel = level.label;
                    panel.chapterIcon = icon.image;
                    panel.resource = menu.Menu.resource;
                    panel.levelResource = menu.Menu.levelResource;
                    panel.gameStats = menu.GameStats;
                    panel.stepProgress = step.Get<ChapterProgressStepUI>();
                    panel.stepParent = steps.gameObject;
                    panel.currentChapterData = menu.CurrentChapter;
                    panel.progressFiller = fill.image;
                    panel.txtWins = wins.label;
                    // Looks the component up on the ring widget, so the ring's components have to
                    // exist by the time this callback runs.
                    panel.levelCircle = ring.Get<LevelProgress_Circle>();
                    // Copies the entries into the panel's own list: a chapter added to the menu's
                    // list later does not show up in the panel, and running this twice would
                    // double the entries.
                    panel.chaptersData.AddRange(menu.Menu.chaptersData);
                    // Taken as it stands when the callback runs; a CardsPanel stored on the
                    // context afterwards does not reach this field.
                    panel.cardsPanel = menu.CardsPanel;
                    play.button.onClick.Subscribe(panel.LoadScene);
                },
                (CoinsHomecoming homecoming) =>
                {
                    homecoming.coins = menu.Resources.coinAResource;
                    // The play button serves twice: its click goes to the panel, and its rect is
                    // where the coins start their flight.
                    homecoming.from = play.rectTransform;
                    homecoming.menu = menu.Menu;
                },
            },
        };
    }

    /// <summary>A level's number in a small dark plate beside the ring.</summary>
    private static ImageWidget LevelBadge(string name, Vector2 at, out LabelWidget number) => new(name)
    {
        Sprite = UiKit.PanelDarkSprite,
        Sliced = true,
        Position = at,
        Size = LevelBadgeSize,
        Children = { (number = new LabelWidget("Number") { Stretch = Insets.None, FontSize = 56, Bold = true, Color = UiPalette.Gold }) },
    };

    /// <summary>One reward step: its number, the reward's picture and amount, the claim sign and the claimed tick.</summary>
    private static ButtonWidget StepTemplate(UiKit kit)
    {
        // Children draw in order, so the background comes first and the claim sign and tick last,
        // over the picture and texts. Both signs start inactive, and the claim caption, a child of
        // its sign, shows and hides with it.
        LabelWidget index, reward;
        ImageWidget background, icon, claim, claimed;
        // Needs a value before the expression below, since the callback captures it there; the
        // button is in place when the callback runs.
        ButtonWidget step = null!;
        step = new ButtonWidget("Step")
        {
            Size = StepSize,
            Framed = false,
            Children =
            {
                (background = new ImageWidget("Background") { Stretch = Insets.None, Sprite = UiKit.PanelDarkSprite, Sliced = true }),
                (index = new LabelWidget("Index") { Anchor = Anchors.TopLeft, Position = new Vector2(44f, -40f), Size = new Vector2(70f, 60f), FontSize = 40, Bold = true, Color = UiPalette.Ink }),
                (icon = new ImageWidget("RewardIcon") { Position = new Vector2(0f, 20f), PixelScale = 10, PreserveAspect = true }),
                (reward = new LabelWidget("Reward") { Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 44f), Size = new Vector2(230f, 60f), FontSize = 36, Bold = true, Color = UiPalette.Ink }),
                (claim = new ImageWidget("TapToClaim")
                {
                    Sprite = "ui/toast",
                    Sliced = true,
                    Anchor = Anchors.TopCentre,
                    Position = new Vector2(0f, 10f),
                    Size = new Vector2(170f, 70f),
                    Active = false,
                    Children = { new LabelWidget("Caption", TapToClaim) { Stretch = Insets.None, FontSize = 40, Bold = true, Color = UiPalette.Ink } },
                }),
                (claimed = new ImageWidget("Claimed") { Sprite = "menu/check", Anchor = Anchors.TopRight, Position = new Vector2(-40f, -40f), PixelScale = 5, Active = false }),
            },
            Components =
            {
                (ChapterProgressStepUI ui) =>
                {
                    ui.background = background.image;
                    // The three looks are resolved here through the kit, so a step can change
                    // state by swapping its background's sprite. The background starts with the
                    // dark panel, the same sprite as the locked look.
                    ui.completedBackground = kit.Sprite(UiKit.PanelSprite);
                    ui.currentBackground = kit.Sprite(UiKit.ButtonSprite);
                    ui.lockedBackground = kit.Sprite(UiKit.PanelDarkSprite);
                    ui.rewardIcon = icon.image;
                    ui.txtStepIndex = index.label;
                    ui.txtReward = reward.label;
                    ui.tapToClaimContent = claim.gameObject;
                    ui.claimedMark = claimed.gameObject;
                    // Handed over without a handler: the code that receives the button decides
                    // what a tap on the step does.
                    ui.button = step.button;
                },
            },
        };
        return step;
    }
}
