/*
 * Describes the battle overlay's canvas and hands its images and labels to the components that
 * drive them. Create assigns the widgets to locals while it builds the tree, and the Components
 * callbacks later pass the built parts on; the text and the bar levels during a fight come from
 * those components. The parts that come and go, the fight's own waves and the boss banner, start
 * inactive, and their components sit on an active parent so that they can switch them. The
 * constants stack the readouts downwards from the top edge, so moving or resizing one means
 * checking the next.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The fight's overlay over the field: the red hit pulse across the screen, and in the top quarter
/// the map step ("Wave {0}/{1}" with the bar of this wave's defeated enemies), this fight's own
/// waves under it, the banner of a boss with its large health bar, and under all of them the rows
/// of badges of the cards' running effects.
/// </summary>
public static class BattleOverlayView
{
    /// <summary>
    /// The alpha is zero, so the pulse cannot be seen until its component raises it. It covers the
    /// whole screen and is not set to catch clicks, so it leaves the controls below it usable.
    /// </summary>
    private static readonly Color PulseColor = new(0.8f, 0.05f, 0.05f, 0f);
    private static readonly Vector2 StepSize = new(600f, 60f);
    private const int StepFontSize = 36;
    /// <summary>
    /// Space between a bar's frame and its fill on all four sides: the 600 × 60 step bar has a fill
    /// of 584 × 44, and the boss's 900 × 64 bar one of 884 × 48.
    /// </summary>
    private const float BarInset = 8f;
    /// <summary>
    /// Measured from the step bar's bottom right corner to the plate's top right corner, so the
    /// right edges line up and the plate hangs 8 below the bar.
    /// </summary>
    private static readonly Vector2 FightWavesOffset = new(0f, -8f);
    /// <summary>
    /// The wave and detail labels split this height by their anchors, 42 each. The detail's font is
    /// 4 smaller than the wave's.
    /// </summary>
    private static readonly Vector2 FightWavesSize = new(360f, 84f);
    private const int FightWavesFontSize = 32;
    private static readonly Color FightWavesPlate = new(0.05f, 0.04f, 0.1f, 0.55f);
    /// <summary>
    /// The banner is centred here, so with a height of 150 it runs from -375 to -525. The step bar
    /// ends at -265 and the waves plate at -357, which leaves 18 above the banner and 20 below it
    /// before the badges at -545.
    /// </summary>
    private const float BossBannerY = -450f;
    /// <summary>
    /// The name takes 60 from the top and the health bar 64 from the bottom, which leaves 26
    /// between them.
    /// </summary>
    private static readonly Vector2 BossBannerSize = new(960f, 150f);
    private static readonly Vector2 BossNameSize = new(900f, 60f);
    private const int BossNameFontSize = 48;
    private static readonly Vector2 BossBarSize = new(900f, 64f);
    private const int BossHealthFontSize = 36;
    // The running-effect badges: rows from the left edge below the whole top band (readouts and a
    // boss's banner), so however many effects run, they never cover what the fight reports.
    private static readonly Vector2 BadgesOffset = new(30f, -545f);
    private const float BadgeSpacing = 10f;
    private const int BadgesPerRow = 9;
    /// <summary>
    /// Nine badges and the eight gaps between them, so 80 is added to the badges' own width. It
    /// must follow the same count and spacing as the grid layout.
    /// </summary>
    private static readonly float BadgesWidth = BadgesPerRow * Cards.CardInterfaceTemplates.BadgeSize.X + (BadgesPerRow - 1) * BadgeSpacing;

    public static CanvasWidget Create()
    {
        // These need no starting value because Children assigns them before the Components
        // callbacks capture them. Initializers run in written order, so moving Components above
        // Children would stop this compiling.
        ImageWidget pulse, stepBar, bossBar;
        LabelWidget step, fightWave, fightDetail, bossName, bossHealth;
        Widget fightWaves, boss;
        return new CanvasWidget("BattleOverlay")
        {
            SortingOrder = CanvasOrder.BattleOverlay,
            Children =
            {
                (pulse = new ImageWidget("HitPulse") { Stretch = Insets.None, Color = PulseColor }),
                new ImageWidget("WaveProgress")
                {
                    Anchor = Anchors.TopCentre,
                    Position = new Vector2(0f, BattleHudLayout.TopBandY),
                    Size = StepSize,
                    Sprite = UiKit.BarFrameSprite,
                    Sliced = true,
                    Children =
                    {
                        (stepBar = new ImageWidget("Bar") { Stretch = Insets.All(BarInset), Sprite = UiKit.BarFillSprite, Fill = Image.FillMethod.Horizontal, FillAmount = 0f }),
                        (step = new LabelWidget("Label") { Stretch = Insets.None, FontSize = StepFontSize }),
                        (fightWaves = new ImageWidget("FightWaves")
                        {
                            Anchor = Anchors.BottomRight,
                            Pivot = Anchors.TopRight,
                            Position = FightWavesOffset,
                            Size = FightWavesSize,
                            Color = FightWavesPlate,
                            Active = false,
                            Children =
                            {
                                (fightWave = new LabelWidget("Wave") { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = Vector2.One, FontSize = FightWavesFontSize, Color = UiPalette.Gold }),
                                (fightDetail = new LabelWidget("Detail") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0.5f), FontSize = FightWavesFontSize - 4, Color = UiPalette.Frost }),
                            },
                        }),
                    },
                    // Created after the spawner, so that it finds the spawner when it subscribes.
                    Components =
                    {
                        (LevelProgressManagerUI readout) =>
                        {
                            readout.txtProgress = step.label;
                            readout.progressBar = stepBar.image;
                            // Maps 0 to 0 and 1 to 1, slow at both ends and passing 0.5 halfway,
                            // so a movement timed by it starts and stops gently.
                            readout.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                        },
                        (FightWaveReadout waves) =>
                        {
                            // The readout component sits on the step bar's widget, not on the
                            // plate it controls, so it stays active while the plate is hidden.
                            waves.content = fightWaves.gameObject;
                            waves.txtWave = fightWave.label;
                            waves.txtDetail = fightDetail.label;
                        },
                    },
                },
                new Widget("EffectBadges")
                {
                    Anchor = Anchors.TopLeft,
                    Pivot = Anchors.TopLeft,
                    Position = BadgesOffset,
                    Size = new Vector2(BadgesWidth, Cards.CardInterfaceTemplates.BadgeSize.Y),
                    Components =
                    {
                        (GridLayoutGroup layout) =>
                        {
                            layout.cellSize = Cards.CardInterfaceTemplates.BadgeSize;
                            layout.spacing = new Vector2(BadgeSpacing, BadgeSpacing);
                            // The number of columns is fixed, so the tenth badge opens a second
                            // row below the first. The widget's size holds one row, and further
                            // rows run past its bottom edge, away from the banner.
                            layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
                            layout.constraintCount = BadgesPerRow;
                            // Filling from the upper left keeps the first badge in its corner
                            // however many follow.
                            layout.childAlignment = TextAnchor.UpperLeft;
                        },
                        (StatsEffectManager badges) => badges.statsParent = badges.transform,
                    },
                },
                (boss = new Widget("BossBanner")
                {
                    Anchor = Anchors.TopCentre,
                    Position = new Vector2(0f, BossBannerY),
                    Size = BossBannerSize,
                    Active = false,
                    Children =
                    {
                        (bossName = new LabelWidget("Name") { Anchor = Anchors.TopCentre, Pivot = Anchors.TopCentre, Size = BossNameSize, FontSize = BossNameFontSize, Bold = true, Color = UiPalette.Gold }),
                        new ImageWidget("Frame")
                        {
                            Anchor = Anchors.BottomCentre,
                            Pivot = Anchors.BottomCentre,
                            Size = BossBarSize,
                            Sprite = UiKit.BarFrameSprite,
                            Sliced = true,
                            Children =
                            {
                                (bossBar = new ImageWidget("Fill") { Stretch = Insets.All(BarInset), Sprite = "ui/bar_fill_health", Fill = Image.FillMethod.Horizontal }),
                                (bossHealth = new LabelWidget("Health") { Stretch = Insets.None, FontSize = BossHealthFontSize, Bold = true }),
                            },
                        },
                    },
                }),
            },
            Components =
            {
                (PlayerTakeDamageUI hit) =>
                {
                    // The component receives the full-screen image itself. As the canvas's first
                    // child it draws beneath the readouts, so they stay legible during a pulse.
                    hit.progressBar = pulse.image;
                    hit.duration = 0.3f;
                    hit.alphaCurve = TroopClips.Curve(0f, 0.35f, 1f, 0f);
                },
                (BossBanner banner) =>
                {
                    // The component is on the canvas, so it can activate the banner, which starts
                    // inactive. The name and health labels lie inside it and appear with it.
                    banner.content = boss.gameObject;
                    banner.txtName = bossName.label;
                    banner.healthBar = bossBar.image;
                    banner.txtHealth = bossHealth.label;
                },
            },
        };
    }
}
