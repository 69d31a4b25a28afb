/*
 * Builds the treasure panel as one tree of widgets, then wires the live components to it. Create
 * makes the reward tiles first, places them in the tree, and keeps references to the widgets that
 * the panel's component needs. The Components callbacks read built objects from those references,
 * so they have to run after the widgets they name have been built. TileOffset does the placing on
 * numbers alone, while KnightController and Frames assemble the knight's animation from sprites
 * out of the kit. The content starts inactive under an active root, so the component on the root
 * can be reached while the panel is hidden.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The treasure panel: the knight (who taunts when the spin lands), the reward tiles in rows of
/// four, the reward won with its description, and the spin button; a clear cover keeps clicks off
/// while the spin runs.
/// </summary>
public static class TreasurePanelView
{
    /// <summary>
    /// TileOffset breaks rows by this number. A full row is 4 × 212 + 3 × 22 = 914 wide, which
    /// leaves 43 on either side of the 1000-wide frame; a fifth tile would not fit at this size.
    /// </summary>
    public const int TilesPerRow = 4;
    public static readonly Vector2 FrameSize = new(1000f, 1420f);
    public static readonly Vector2 TileSize = new(212f, 260f);
    private const float TileGap = 22f;
    /// <summary>
    /// The centre of the first row, measured from the middle of the frame. Later rows step down by
    /// 260 + 22 = 282, so the second row is centred at -222.
    /// </summary>
    private const float FirstRowY = 60f;
    private static readonly Vector2 SpinSize = new(420f, 150f);
    private static readonly Vector2 WonSize = new(880f, 220f);
    private static readonly Color Dim = new(0.04f, 0.03f, 0.08f, 0.72f);
    /// <summary>The tile's highlight starts clear; the pulse and claim clips bring it up.</summary>
    private static readonly Color GlowOff = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// A tileCount of zero gives a panel without tiles; a negative one throws in Enumerable.Range.
    /// The count also decides how the last row is centred, so it must be the number of tiles really
    /// shown.
    /// </summary>
    public static Widget Create(UiKit kit, int tileCount)
    {
        // The locals start as null! because the callback on the Won box uses won inside the very
        // expression that assigns it. The compiler wants a value there, and by the time the
        // callback runs the real widget is in place.
        Widget content = null!, block = null!, won = null!;
        ImageWidget knight = null!, wonIcon = null!;
        LabelWidget wonText = null!;
        ButtonWidget spin = null!;
        // ToList makes the tiles once. The same widgets go into the tree and are read again by the
        // panel's callback; a lazy query would make a second set there that was never built.
        var tiles = Enumerable.Range(0, tileCount).Select(i => Tile(i, tileCount)).ToList();
        return new Widget("TreasurePanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { TreasurePanel.ShowClip, TreasurePanel.HideClip },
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
                                new LabelWidget("Title", "Treasure")
                                {
                                    Anchor = Anchors.TopCentre, Position = new Vector2(0f, -90f), Size = new Vector2(900f, 110f),
                                    FontSize = 80, Bold = true, Color = UiPalette.Ink,
                                },
                                (knight = new ImageWidget("Knight")
                                {
                                    Sprite = "knight/idle_0", PixelScale = 10, Anchor = Anchors.TopCentre, Position = new Vector2(0f, -330f),
                                    Components = { (Animator animator) => animator.controller = KnightController(kit) },
                                }),
                                new Widget("Tiles") { Size = Vector2.Zero, Position = new Vector2(0f, FirstRowY), Children = { tiles } },
                                (won = new ImageWidget("Won")
                                {
                                    Sprite = UiKit.PanelDarkSprite, Sliced = true, Size = WonSize, Position = new Vector2(0f, -370f), Active = false,
                                    Clips = { TreasureCollectedReward.ShowClip },
                                    Children =
                                    {
                                        (wonIcon = new ImageWidget("Icon") { PixelScale = 8, Anchor = Anchors.MiddleLeft, Position = new Vector2(110f, 0f) }),
                                        (wonText = new LabelWidget("Text")
                                        {
                                            Anchor = Anchors.MiddleLeft, Pivot = Anchors.MiddleLeft, Position = new Vector2(210f, 0f), Size = new Vector2(640f, 180f),
                                            FontSize = 42, Align = TextAnchor.MiddleLeft, Color = UiPalette.Frost,
                                        }),
                                    },
                                    Components =
                                    {
                                        (TreasureCollectedReward shown) =>
                                        {
                                            // The component sits on the same object it is given as
                                            // content, and that object starts inactive. The panel
                                            // therefore gets a direct reference to it below.
                                            shown.content = won.gameObject;
                                            shown.icon = wonIcon.image;
                                            shown.txtInformation = wonText.label;
                                        },
                                    },
                                }),
                                (spin = new ButtonWidget("Spin", "Spin")
                                {
                                    Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 130f), Size = SpinSize, FontSize = 72,
                                    Clips = { "Pulse" },
                                    Components = { (AnimationPlayer pulse) => { pulse.playAutomatically = true; pulse.clip = pulse.GetClip("Pulse"); } },
                                }),
                                (block = new ImageWidget("BlockTouch") { Stretch = Insets.None, Color = Color.clear, CatchesClicks = true, Active = false }),
                            },
                        },
                    },
                }),
            },
            Components =
            {
                (TreasurePanel panel) =>
                {
                    // Content, not the root, is what gets shown and hidden. The show and hide
                    // clips are declared on it too, which is why the player is taken from there.
                    panel.content = content.gameObject;
                    panel.anim = content.player;
                    // The cover is the last child of the frame, after the spin button, so it lies
                    // over the tiles and the button when active. Its clear colour hides it, but it
                    // still catches clicks. Children added after it would not be covered.
                    panel.blockTouch = block.gameObject;
                    panel.playerAnim = knight.Get<Animator>();
                    panel.collectedReward = won.Get<TreasureCollectedReward>();
                    panel.pulseAudio = kit.Sound("click");
                    panel.claimAudio = kit.Sound("coin");
                    // Tiles are added in index order, so entry 0 of the panel's list is "Tile 1",
                    // the top left one. Anything that picks a reward by its index relies on this
                    // order.
                    foreach (var tile in tiles) panel.rewardsDataUI.Add(tile.Get<RewardDataUI>());
                    // The click goes straight to the panel's Spin. The button itself is also
                    // handed over, so the panel can reach it without searching the tree.
                    spin.button.onClick.Subscribe(panel.Spin);
                    panel.spinButton = spin.button;
                },
            },
        };
    }

    /// <summary>Where tile <paramref name="index"/> of <paramref name="count"/> sits: rows of four, centred, first row on top.</summary>
    public static Vector2 TileOffset(int index, int count)
    {
        // Expects 0 <= index < count. With 6 tiles, index 4 falls in row 4 / 4 = 1.
        int row = index / TilesPerRow;
        // The last row may be short, and it is centred on its own number of tiles: for row 1 of 6
        // tiles this is min(4, 6 - 4) = 2.
        int inRow = Math.Min(TilesPerRow, count - row * TilesPerRow);
        int column = index - row * TilesPerRow;
        // Half the row's span is taken off so that its middle lands on x = 0. Index 4 of 6 gives
        // (0 - 0.5) × 234 = -117 and index 5 gives 117, while a full row starts at -1.5 × 234 =
        // -351.
        float x = (column - (inRow - 1) * 0.5f) * (TileSize.X + TileGap);
        // Y points up, so later rows are negative: row 1 lies at -282, relative to the Tiles
        // widget.
        return new Vector2(x, -row * (TileSize.Y + TileGap));
    }

    /// <summary>
    /// The glow comes first among the children, so the icon and value draw over it. The pulse and
    /// claim clips are declared on the tile itself, and the name counts from 1 although the index
    /// counts from 0.
    /// </summary>
    private static ImageWidget Tile(int index, int count)
    {
        ImageWidget icon = null!;
        LabelWidget value = null!;
        return new ImageWidget($"Tile {index + 1}")
        {
            Sprite = "ui/tile",
            Sliced = true,
            Size = TileSize,
            Position = TileOffset(index, count),
            Clips = { RewardDataUI.PulseClip, RewardDataUI.ClaimClip },
            Children =
            {
                new ImageWidget("Glow") { Sprite = "ui/tile_glow", Sliced = true, Stretch = Insets.None, Color = GlowOff },
                (icon = new ImageWidget("Icon") { PixelScale = 8, Position = new Vector2(0f, 42f) }),
                (value = new LabelWidget("Value")
                {
                    Anchor = Anchors.BottomCentre, Position = new Vector2(0f, 58f), Size = new Vector2(TileSize.X - 16f, 100f),
                    FontSize = 34, Bold = true, Color = UiPalette.Ink,
                }),
            },
            Components =
            {
                (RewardDataUI tile) =>
                {
                    tile.icon = icon.image;
                    tile.txtValue = value.label;
                    // The player is looked up on the tile's own object, where the clips were
                    // declared.
                    tile.anim = tile.GetComponent<AnimationPlayer>();
                },
            },
        };
    }

    /// <summary>The knight stands idle on the panel and dances a taunt when the spin lands.</summary>
    private static AnimatorController KnightController(UiKit kit)
    {
        // The default state is given by name, so it must match the "Idle" state added below.
        var controller = new AnimatorController { name = "Treasure knight", defaultState = "Idle" };
        controller.AddTrigger(TreasurePanel.TauntTrigger);
        controller.AddState("Idle", Frames(kit, "Idle", 0.45f, AnimationWrapMode.Loop, "idle_0", "idle_1"), loop: true);
        // Six frames of 0.2 make a taunt 1.2 seconds long, three swings between the two dance
        // poses. Clamping holds the last pose at the end instead of jumping back to the first.
        controller.AddState("Taunt", Frames(kit, "Taunt", 0.2f, AnimationWrapMode.ClampForever, "dance_0", "dance_1", "dance_0", "dance_1", "dance_0", "dance_1"));
        // Leaving from any state lets the trigger start the taunt wherever the idle loop happens
        // to be.
        controller.AddAnyStateTransition("Taunt").If(TreasurePanel.TauntTrigger);
        // An exit time of 1 is the full length of the clip, so the knight returns to idle without
        // a second trigger.
        controller.AddTransition("Taunt", "Idle").AtExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Makes a flip-book clip with evenly spaced frames. The length counts a whole frameTime for
    /// the last frame as well: two idle frames at 0.45 have keys at 0 and 0.45 in a clip of 0.9, so
    /// both show equally long.
    /// </summary>
    private static AnimationClip Frames(UiKit kit, string clipName, float frameTime, AnimationWrapMode wrap, params string[] frames)
    {
        var clip = new AnimationClip(clipName, frameTime * frames.Length, wrap);
        // The empty path targets the object that carries the animator, so the clip must be played
        // on an object with an Image of its own, as the knight is.
        var track = clip.AddSprite("", nameof(Image), nameof(Image.sprite));
        for (int i = 0; i < frames.Length; i++) track.AddFrame(i * frameTime, kit.Sprite($"knight/{frames[i]}"));
        return clip;
    }
}
