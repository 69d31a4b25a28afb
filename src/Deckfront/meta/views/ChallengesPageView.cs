/*
 * Builds the challenges page as a widget tree and wires the components that run it; no challenge
 * text or progress is written here. The templates are made from the inside out: a reward item goes
 * into a step row, the row into a challenge card, and the finished card goes to a
 * ChallengeDataUIManager together with the list it should fill. Labels start empty and bars at
 * zero, because the components receive references to them and not values. Those references are
 * handed over in the component callbacks, which need the built objects, so the widgets are first
 * caught in locals while the tree is being described.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>
/// The challenges page: a scrolling list with one card per challenge (its name, the current step,
/// the count on a bar, the claim button and a button that opens the whole ladder), each step with
/// its rewards and a claimed mark.
/// </summary>
public static class ChallengesPageView
{
    public const string Title = "Challenges";
    public const string StepsCaption = "Steps";
    public const string ClaimedMark = "CLAIMED";
    public const string ActiveButtonSprite = UiKit.ButtonSprite;
    public const string InactiveButtonSprite = "ui/button_disabled";
    public const string TickSprite = "meta/tick";
    public const string PageIcon = "meta/challenges";

    /// <summary>
    /// Y grows upwards, so a negative value under a top anchor lies that far below the top edge of
    /// the page.
    /// </summary>
    private const float TitleY = -230f;
    private static readonly Vector2 TitleSize = new(800f, 100f);
    private static readonly Insets ListMargins = new(60f, 260f, 60f, 300f);
    /// <summary>
    /// The header takes this full width, while a step row takes 40 less (920). Centred by the
    /// card's layout, an open row is therefore inset by 20 on both sides.
    /// </summary>
    private const float CardWidth = 960f;
    private const float HeaderHeight = 250f;
    private const float ListSpacing = 30f;
    /// <summary>
    /// Name and bar hang from the header's left edge by a left-middle pivot: they start at x 40
    /// and, being 560 wide, end at 600. The claim button ends 40 short of the right edge and is 280
    /// wide, so it starts at 960 - 40 - 280 = 640. Widening either side by more than 40 makes them
    /// collide.
    /// </summary>
    private static readonly Vector2 NameAt = new(40f, -55f);
    private static readonly Vector2 NameSize = new(560f, 80f);
    private static readonly Vector2 BarAt = new(40f, -160f);
    private static readonly Vector2 BarSize = new(560f, 60f);
    /// <summary>
    /// These y values are the buttons' centres. Claim (110 high) covers -20 to -130 and Steps (80
    /// high) covers -145 to -225, which leaves 15 between them and fits the 250 high header.
    /// </summary>
    private static readonly Vector2 ClaimAt = new(-40f, -75f);
    private static readonly Vector2 StepsAt = new(-40f, -185f);
    private static readonly Vector2 ClaimSize = new(280f, 110f);
    private static readonly Vector2 StepsSize = new(280f, 80f);
    private static readonly Vector2 StepInfoAt = new(40f, 0f);
    private static readonly Vector2 StepInfoSize = new(480f, 150f);
    private static readonly Vector2 RewardsAt = new(-30f, 0f);
    private static readonly Vector2 RewardsSize = new(380f, 110f);
    private static readonly Vector2 RewardSize = new(200f, 100f);
    private const int TitleFont = 88;
    private const int NameFont = 56;
    private const int CountFont = 40;
    private const int ButtonFont = 48;
    private const int StepFont = 44;
    private const int RewardFont = 44;
    /// <summary>
    /// At 0.6 alpha the cover dims a claimed row but leaves its text and rewards readable beneath.
    /// </summary>
    private static readonly Color ClaimedCover = new(0.1f, 0.08f, 0.15f, 0.6f);

    /// <summary>
    /// Returns the page description without a card for any challenge: the manager gets the card
    /// template, the parent and the data instead. An empty list is valid and gives a page with just
    /// its title and an empty scroll area.
    /// </summary>
    public static Widget Create(IReadOnlyList<ChallengeData> challenges, UiKit kit)
    {
        // Arguments are evaluated first, so the reward template exists before the row that refers
        // to it, and the row before the card. Each level takes its component from the finished
        // inner template with Get, so this order can't be turned round.
        var view = kit.BuildTemplate(ChallengeCard(kit, kit.BuildTemplate(StepRow(kit.BuildTemplate(RewardItem())))));
        // Assigned inside the initialiser below, then captured by the scroll and manager
        // callbacks, which both need the same list object.
        Widget items;
        return new Widget("ChallengesPage")
        {
            Stretch = Insets.None,
            Children =
            {
                new LabelWidget("Title", Title)
                {
                    Anchor = Anchors.TopCentre, Position = new Vector2(0f, TitleY), Size = TitleSize,
                    FontSize = TitleFont, Color = UiPalette.Gold, Bold = true,
                },
                new ImageWidget("List")
                {
                    Stretch = ListMargins, Color = Color.clear, CatchesClicks = true,
                    Children =
                    {
                        (items = new Widget("Items")
                        {
                            AnchorMin = Anchors.TopLeft, AnchorMax = Anchors.TopRight, Pivot = Anchors.TopCentre, Size = Vector2.Zero,
                            Components =
                            {
                                (VerticalLayoutGroup layout) =>
                                {
                                    // This gap lies between whole cards; the rows inside a card
                                    // are placed by the card's own layout group.
                                    layout.spacing = ListSpacing;
                                    // Each card is as tall as its own layout says (header and open steps), measured bottom-up.
                                    layout.childControlHeight = true;
                                    // Without this, spare height would be shared out among the
                                    // cards and stretch them when the list is short.
                                    layout.childForceExpandHeight = false;
                                    // Cards keep their own 960 width and are centred, whatever the
                                    // width of the list.
                                    layout.childControlWidth = false;
                                    layout.childAlignment = TextAnchor.UpperCenter;
                                },
                                (ContentSizeFitter fit) => fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize,
                            },
                        }),
                    },
                    Components =
                    {
                        typeof(Mask),
                        (ScrollRect scroll) =>
                        {
                            // Vertical scrolling needs the content to have a real height. Items
                            // starts at size zero and gets its height from the ContentSizeFitter,
                            // growing downwards from its top pivot as cards are added.
                            scroll.horizontal = false;
                            // The scrolled object is the Items child, while the mask sits on the
                            // list around it, so cards are clipped at the list's edge as they
                            // move. The list's image is transparent but catches clicks, so a drag
                            // that starts in a gap between cards has something to land on.
                            scroll.content = items.rectTransform;
                        },
                    },
                },
            },
            Components =
            {
                (ChallengeDataUIManager manager) => manager.challengeDatas.Add(new ChallengePack
                {
                    challengeParent = items.rectTransform,
                    challengeUIPack = view.Get<ChallengeDataUI>(),
                    challengeDatas = new List<ChallengeData>(challenges),
                    randomChallengeDatas = new List<ChallengeData>(),
                }),
            },
        };
    }

    /// <summary>
    /// Describes the card template. The header is one fixed-size child and opened step rows become
    /// its siblings, so the card's height follows from its children: 250 for the header plus the
    /// height of the rows shown. The step argument must already be built, as its
    /// ChallengeStepInfoUI is read in the callback.
    /// </summary>
    private static Widget ChallengeCard(UiKit kit, Widget step)
    {
        // Caught during construction so that the ChallengeDataUI callback at the end can reach the
        // built label, image and button objects.
        ImageWidget fill;
        LabelWidget name, count;
        ButtonWidget claim, steps;
        return new Widget("Challenge")
        {
            Size = new Vector2(CardWidth, HeaderHeight),
            Children =
            {
                new ImageWidget("Header")
                {
                    Sprite = UiKit.PanelSprite, Sliced = true, Size = new Vector2(CardWidth, HeaderHeight),
                    Children =
                    {
                        (name = new LabelWidget("Name", "")
                        {
                            Anchor = Anchors.TopLeft, Pivot = new Vector2(0f, 0.5f), Position = NameAt, Size = NameSize,
                            FontSize = NameFont, Color = UiPalette.Ink, Bold = true, Align = TextAnchor.MiddleLeft,
                        }),
                        new ImageWidget("Bar")
                        {
                            Sprite = UiKit.BarFrameSprite, Sliced = true, Anchor = Anchors.TopLeft, Pivot = new Vector2(0f, 0.5f), Position = BarAt, Size = BarSize,
                            Children =
                            {
                                (fill = new ImageWidget("Fill") { Sprite = UiKit.BarFillSprite, Stretch = Insets.All(8f), Fill = Image.FillMethod.Horizontal, FillAmount = 0f }),
                                (count = new LabelWidget("Count", "") { Stretch = Insets.None, FontSize = CountFont, Color = UiPalette.Frost, Bold = true }),
                            },
                        },
                        (claim = new ButtonWidget("Claim", ChallengeDataUI.ClaimText)
                        {
                            Anchor = Anchors.TopRight, Pivot = new Vector2(1f, 0.5f), Position = ClaimAt, Size = ClaimSize, FontSize = ButtonFont,
                        }),
                        (steps = new ButtonWidget("Steps", StepsCaption)
                        {
                            Anchor = Anchors.TopRight, Pivot = new Vector2(1f, 0.5f), Position = StepsAt, Size = StepsSize, FontSize = CountFont,
                            Sprite = "ui/button_blue", PressedSprite = UiKit.ButtonPressedSprite,
                        }),
                    },
                },
            },
            Components =
            {
                (VerticalLayoutGroup layout) =>
                {
                    // Header and rows keep the heights they were given. The page's list does the
                    // opposite and sizes cards from their layout, which is how opening the steps
                    // pushes the cards below further down.
                    layout.childControlHeight = false;
                    layout.childForceExpandHeight = false;
                    layout.childControlWidth = false;
                    layout.childAlignment = TextAnchor.UpperCenter;
                },
                (ChallengeDataUI ui) =>
                {
                    // From here on the component holds direct references to its parts, so renaming
                    // a child widget does not break it, but dropping one of these assignments
                    // leaves that field unset.
                    ui.txtTitle = name.label;
                    ui.txtProgress = count.label;
                    ui.imgProgress = fill.image;
                    ui.imgClaimButton = claim.image;
                    ui.txtClaimButton = claim.caption;
                    ui.claimButton = claim.button;
                    ui.stepsButton = steps.button;
                    // Both looks of the claim button are resolved up front through the kit, next
                    // to the image they belong to.
                    ui.sprActiveClaimButton = kit.Sprite(ActiveButtonSprite);
                    ui.sprInactiveClaimButton = kit.Sprite(InactiveButtonSprite);
                    // Rows are parented to the card itself, not to the header, so that the card's
                    // vertical layout stacks them under it.
                    ui.stepParents = ui.transform;
                    // Works because the VerticalLayoutGroup entry stands before this callback in
                    // the Components list; keep that order.
                    ui.layoutGroup = ui.GetComponent<VerticalLayoutGroup>();
                    ui.challengeStepInfoUI = step.Get<ChallengeStepInfoUI>();
                },
            },
        };
    }

    /// <summary>
    /// Describes one rung of the ladder: text at the left, rewards packed at the right, and a cover
    /// over both for a claimed step. The cover is the last child, so it is drawn on top, and it
    /// starts inactive. The reward argument must be a built template holding a ChallengeRewardUI.
    /// </summary>
    private static Widget StepRow(Widget reward)
    {
        LabelWidget info;
        ImageWidget claimed;
        Widget rewards;
        return new ImageWidget("Step")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            Size = new Vector2(CardWidth - 40f, ChallengeStepInfoUI.ExtendedHeight),
            Children =
            {
                (info = new LabelWidget("Info", "")
                {
                    Anchor = Anchors.MiddleLeft, Pivot = new Vector2(0f, 0.5f), Position = StepInfoAt, Size = StepInfoSize,
                    FontSize = StepFont, Color = UiPalette.Frost, Align = TextAnchor.MiddleLeft,
                }),
                (rewards = new Widget("Rewards")
                {
                    Anchor = Anchors.MiddleRight, Pivot = new Vector2(1f, 0.5f), Position = RewardsAt, Size = RewardsSize,
                    Components =
                    {
                        (HorizontalLayoutGroup row) =>
                        {
                            row.childControlWidth = false;
                            // Keeps the rewards side by side against the right edge; with
                            // expansion on, a single reward would be given the whole 380 width.
                            row.childForceExpandWidth = false;
                            row.childAlignment = TextAnchor.MiddleRight;
                        },
                    },
                }),
                (claimed = new ImageWidget("Claimed")
                {
                    Stretch = Insets.None, Color = ClaimedCover, Active = false,
                    Children =
                    {
                        new ImageWidget("Tick") { Sprite = TickSprite, PixelScale = UiKit.PixelScale, Anchor = Anchors.MiddleLeft, Position = new Vector2(80f, 0f) },
                        new LabelWidget("Mark", ClaimedMark) { Stretch = Insets.None, FontSize = NameFont, Color = UiPalette.Gold, Bold = true },
                    },
                }),
            },
            Components =
            {
                typeof(CanvasGroup),
                (ChallengeStepInfoUI ui) =>
                {
                    ui.rect = (RectTransform)ui.transform;
                    // The CanvasGroup is listed before this callback so that the lookup finds it.
                    ui.canvasGroup = ui.GetComponent<CanvasGroup>();
                    ui.txtInfo = info.label;
                    // The whole cover object is handed over, so switching this one object shows or
                    // hides shade, tick and caption together.
                    ui.claimedCheck = claimed.gameObject;
                    ui.rewardParent = rewards.rectTransform;
                    ui.rewardUI = reward.Get<ChallengeRewardUI>();
                },
            },
        };
    }

    /// <summary>
    /// Describes a single reward, 200 wide: the icon sits around x 45 and the amount takes the
    /// right half, from 100 to 200, aligned left so that it stays close to the icon. Neither has
    /// content here.
    /// </summary>
    private static Widget RewardItem()
    {
        ImageWidget icon;
        LabelWidget amount;
        return new Widget("Reward")
        {
            Size = RewardSize,
            Children =
            {
                (icon = new ImageWidget("Icon") { PixelScale = 6, PreserveAspect = true, Anchor = Anchors.MiddleLeft, Position = new Vector2(45f, 0f) }),
                (amount = new LabelWidget("Amount", "")
                {
                    Anchor = Anchors.MiddleRight, Pivot = new Vector2(1f, 0.5f), Size = new Vector2(100f, 80f),
                    FontSize = RewardFont, Color = UiPalette.Gold, Bold = true, Align = TextAnchor.MiddleLeft,
                }),
            },
            Components =
            {
                (ChallengeRewardUI ui) =>
                {
                    ui.icon = icon.image;
                    ui.txtValue = amount.label;
                },
            },
        };
    }
}
