/*
 * Builds the widget tree of a page that lists resource producers as a column of cards, and wires
 * each card to its live producer component. Create lays out the page and calls Card once per data
 * entry; both return descriptions, and the callbacks in their Components lists do the wiring once
 * the game objects exist. Each card's callback hands its images and labels to a
 * ResourceVaultProducer and adds that producer to a list shared with the page. The page's callback
 * then copies the list into the VaultManager, so it relies on the cards' callbacks having run
 * first.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// The vault page: a card per producer with what it holds, a fill bar, the time to full, and its
/// claim and upgrade buttons (the price in gems under the upgrade); a locked producer is covered by
/// the level it opens at.
/// </summary>
public static class VaultPageView
{
    public const string Title = "Vault";
    public const string ClaimCaption = "Claim";
    public const string UpgradeCaption = "Upgrade";
    /// <summary>
    /// Shown as a toast when the upgrade button is pressed on a producer whose IsMax is true; the
    /// button's own caption stays UpgradeCaption.
    /// </summary>
    public const string MaxedCaption = "Max level";
    /// <summary>
    /// Fixed text: the real threshold is decided by the producer's CanCollect, so a change there
    /// needs this wording changed by hand. A press on a locked producer would give the same toast.
    /// </summary>
    public const string TooEarlyToast = "Claimable from a tenth full";
    public const string NoGemsToast = "Not enough gems";
    public const string ActiveButtonSprite = UiKit.ButtonSprite;
    public const string InactiveButtonSprite = "ui/button_disabled";
    public const string GemSprite = "items/gem";
    public const string PageIcon = "meta/vault";

    /// <summary>
    /// Goes to SpawnShares beside the whole ClaimAmount. It shapes only the flight: Claim takes no
    /// argument, so changing this number does not change what is paid.
    /// </summary>
    private const int ClaimFlights = 5;
    private const float TitleY = -230f;
    private const float FirstCardY = -320f;
    /// <summary>
    /// Measured from the top of one card to the top of the next. Cards are 560 tall, so 40 is left
    /// between them: card 0 starts at -320 and ends at -880, card 1 starts at -920. A card height
    /// above 600 would make neighbours overlap.
    /// </summary>
    private const float CardStep = 600f;
    private static readonly Vector2 CardSize = new(960f, 560f);
    /// <summary>
    /// Shared by the page title and the heading of each card, so resizing it moves both.
    /// </summary>
    private static readonly Vector2 HeadingSize = new(700f, 90f);
    private static readonly Vector2 HeadingAt = new(80f, -70f);
    private static readonly Vector2 IconAt = new(90f, -80f);
    private static readonly Vector2 ValueSize = new(360f, 90f);
    /// <summary>
    /// The right edge of the stored amount, as its label has its pivot on the right; MaxAt is
    /// likewise the left edge of the maximum. Longer numbers therefore grow away from the slash,
    /// which sits at the midpoint of the two, (0, -175).
    /// </summary>
    private static readonly Vector2 StoredAt = new(-30f, -175f);
    private static readonly Vector2 MaxAt = new(30f, -175f);
    private static readonly Vector2 BarSize = new(860f, 64f);
    private static readonly Vector2 BarAt = new(0f, -270f);
    private static readonly Vector2 TimerSize = new(860f, 60f);
    private static readonly Vector2 TimerAt = new(0f, -345f);
    private static readonly Vector2 ButtonSize = new(400f, 140f);
    /// <summary>
    /// With UpgradeAt this mirrors the two 400 wide buttons about the card's centre: they span -430
    /// to -30 and 30 to 430, leaving 60 between them and 50 to each side of the 960 wide card.
    /// </summary>
    private static readonly Vector2 ClaimAt = new(-230f, 95f);
    private static readonly Vector2 UpgradeAt = new(230f, 95f);
    private static readonly Vector2 CostSize = new(160f, 60f);
    /// <summary>
    /// Shifted by 40 where it is used, which puts the right edge of the price at x = 30. The gem is
    /// anchored to that edge, so it keeps its place however many digits the price has.
    /// </summary>
    private static readonly Vector2 CostAt = new(-10f, -35f);
    private static readonly Vector2 CostGemAt = new(70f, -35f);
    private static readonly Vector2 UpgradeLabelAt = new(0f, 25f);
    private static readonly Vector2 LockLabelSize = new(860f, 120f);
    private const int TitleFont = 88;
    private const int HeadingFont = 60;
    private const int ValueFont = 64;
    private const int TimerFont = 40;
    private const int ButtonFont = 52;
    private const int CostFont = 44;
    private static readonly Color Dim = new(0.1f, 0.08f, 0.15f, 0.82f);

    /// <summary>
    /// Cards follow the order of the producers list; an empty list gives a page with only its
    /// title. A null resources leaves each producer's playerLevel null, and a null gems is passed
    /// on as it is.
    /// </summary>
    public static Widget Create(IReadOnlyList<VaultProducerData> producers, UiKit kit, AResourceManager? resources, Cash? gems)
    {
        // Assigned inside the initializer below, so that the loop can add cards to it and the
        // manager's callback can reach its game object.
        Widget body;
        var page = new Widget("VaultPage")
        {
            Stretch = Insets.None,
            Children =
            {
                (body = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Clips = { VaultManager.OpenClip, VaultManager.CloseClip },
                    Children =
                    {
                        new LabelWidget("Title", Title)
                        {
                            Anchor = Anchors.TopCentre, Position = new Vector2(0f, TitleY), Size = HeadingSize,
                            FontSize = TitleFont, Color = UiPalette.Gold, Bold = true,
                        },
                    },
                }),
            },
        };
        // Still empty when Create returns: each card's callback adds its producer while the tree
        // is being built.
        var cards = new List<ResourceVaultProducer>();
        for (int i = 0; i < producers.Count; i++)
        {
            body.Children.Add(Card(producers[i], i, kit, resources, gems, cards));
        }
        page.Components.Add((VaultManager manager) =>
        {
            // The manager gets Content, not the page root, because the open and close clips are
            // set on Content and its AnimationPlayer is looked up there.
            manager.content = body.gameObject;
            manager.anim = body.gameObject.GetComponent<AnimationPlayer>();
            // Copies what the list holds at this moment; a producer added later would not reach
            // the manager.
            manager.resourceManagers.AddRange(cards);
        });
        return page;
    }

    private static Widget Card(VaultProducerData data, int index, UiKit kit, AResourceManager? resources, Cash? gems, List<ResourceVaultProducer> made)
    {
        // These are filled in while the Children initializer runs and captured by the callback in
        // Components. Components must therefore stay after Children, or the compiler rejects them
        // as unassigned.
        ImageWidget fill, locked;
        LabelWidget stored, max, timer, cost, unlock;
        ButtonWidget claim, upgrade;
        return new ImageWidget(data.name)
        {
            Sprite = UiKit.PanelSprite,
            Sliced = true,
            Anchor = Anchors.TopCentre,
            Pivot = Anchors.TopCentre,
            Position = new Vector2(0f, FirstCardY - CardStep * index),
            Size = CardSize,
            Children =
            {
                new ImageWidget("Icon") { Sprite = data.icon, PixelScale = UiKit.PixelScale, Anchor = Anchors.TopLeft, Position = IconAt },
                new LabelWidget("Heading", data.title)
                {
                    Anchor = Anchors.TopCentre, Position = HeadingAt, Size = HeadingSize,
                    FontSize = HeadingFont, Color = UiPalette.Ink, Bold = true, Align = TextAnchor.MiddleLeft,
                },
                (stored = new LabelWidget("Stored", "0")
                {
                    Anchor = Anchors.TopCentre, Pivot = new Vector2(1f, 0.5f), Position = StoredAt, Size = ValueSize,
                    FontSize = ValueFont, Color = UiPalette.Ink, Bold = true, Align = TextAnchor.MiddleRight,
                }),
                new LabelWidget("Of", "/") { Anchor = Anchors.TopCentre, Position = (StoredAt + MaxAt) / 2f, Size = new Vector2(40f, 90f), FontSize = ValueFont, Color = UiPalette.Dusk },
                (max = new LabelWidget("Max", "0")
                {
                    Anchor = Anchors.TopCentre, Pivot = new Vector2(0f, 0.5f), Position = MaxAt, Size = ValueSize,
                    FontSize = ValueFont, Color = UiPalette.Dusk, Align = TextAnchor.MiddleLeft,
                }),
                new ImageWidget("Bar")
                {
                    Sprite = UiKit.BarFrameSprite, Sliced = true, Anchor = Anchors.TopCentre, Position = BarAt, Size = BarSize,
                    Children = { (fill = new ImageWidget("Fill") { Sprite = UiKit.BarFillSprite, Stretch = Insets.All(8f), Fill = Image.FillMethod.Horizontal, FillAmount = 0f }) },
                },
                (timer = new LabelWidget("Timer", "")
                {
                    Anchor = Anchors.TopCentre, Position = TimerAt, Size = TimerSize, FontSize = TimerFont, Color = UiPalette.Dusk,
                }),
                (claim = new ButtonWidget("Claim", ClaimCaption) { Anchor = Anchors.BottomCentre, Position = ClaimAt, Size = ButtonSize, FontSize = ButtonFont }),
                (upgrade = new ButtonWidget("Upgrade")
                {
                    Anchor = Anchors.BottomCentre, Position = UpgradeAt, Size = ButtonSize,
                    Children =
                    {
                        new LabelWidget("Caption", UpgradeCaption) { Position = UpgradeLabelAt, Size = new Vector2(ButtonSize.X, 70f), FontSize = CostFont, Color = UiPalette.Ink, Bold = true },
                        (cost = new LabelWidget("Cost", "0")
                        {
                            Anchor = Anchors.Centre, Pivot = new Vector2(1f, 0.5f), Position = CostAt + new Vector2(40f, 0f), Size = CostSize,
                            FontSize = CostFont, Color = UiPalette.Ink, Align = TextAnchor.MiddleRight,
                            Children = { new ImageWidget("Gem") { Sprite = GemSprite, PixelScale = 5, Anchor = Anchors.MiddleRight, Position = new Vector2(40f, 0f) } },
                        }),
                    },
                }),
                (locked = new ImageWidget("Locked")
                {
                    Stretch = Insets.None, Color = Dim, CatchesClicks = true, Active = false,
                    Children = { (unlock = new LabelWidget("Unlock", "") { Size = LockLabelSize, FontSize = HeadingFont, Color = UiPalette.Frost, Bold = true }) },
                }),
            },
            Components =
            {
                (ResourceVaultProducer producer) =>
                {
                    // Applied first, so the references set below win over anything it may set on
                    // the same fields.
                    data.Configure(producer);
                    producer.gems = gems;
                    producer.playerLevel = resources?.levelAResource;
                    producer.progressBar = fill.image;
                    producer.imgClaimButton = claim.image;
                    producer.imgUpgradeButton = upgrade.image;
                    producer.lockedContent = locked.gameObject;
                    // One sprite serves both buttons, so claim and upgrade look alike in each
                    // state; the producer holds the active and inactive pair together with the
                    // button images.
                    producer.activeClaimButton = producer.activeUpgradeButton = kit.Sprite(ActiveButtonSprite);
                    producer.inactiveClaimButton = producer.inactiveUpgradeButton = kit.Sprite(InactiveButtonSprite);
                    producer.txtRemainedTimer = timer.label;
                    producer.txtCurrentValue = stored.label;
                    producer.txtMaxValue = max.label;
                    producer.txtUnlockLevel = unlock.label;
                    producer.txtUpgradeCost = cost.label;
                    claim.button.onClick.Subscribe(() =>
                    {
                        // Checked on each press, since the producer's state changes while the page
                        // is open.
                        if (!producer.IsUnlocked || !producer.CanCollect)
                        {
                            ToastPanel.Instance?.ShowNormalToasts(TooEarlyToast);
                            return;
                        }
                        // The pay-out flies from the button to its counter at the top, which counts it in as it lands.
                        FlyingResourceManager.Instance?.SpawnShares(producer.paysGems ? CollectPointType.Gem : CollectPointType.Coin,
                            claim.rectTransform.position, ClaimFlights, producer.ClaimAmount);
                        // Comes after the flight so that ClaimAmount is read before the claim can
                        // change it. Without a FlyingResourceManager the flight is skipped and the
                        // claim still happens.
                        producer.Claim();
                    });
                    upgrade.button.onClick.Subscribe(() =>
                    {
                        // Tested before Upgrade is tried, so that a producer at its top level is
                        // not reported as a lack of gems. A successful upgrade shows no toast.
                        if (producer.IsMax) ToastPanel.Instance?.ShowNormalToasts(MaxedCaption);
                        else if (!producer.Upgrade()) ToastPanel.Instance?.ShowNormalToasts(NoGemsToast);
                    });
                    made.Add(producer);
                },
            },
        };
    }
}
