/*
 * Creates the battle screen directly as game objects. Build makes the energy producer first,
 * because the energy bar later looks it up through its static Instance, then the canvas with the
 * gameplay panel and the hand, then the pause panel and key handlers, and returns the parts in a
 * BattleHud. The component-bearing objects mostly follow one pattern: switch the object off, add
 * the component, fill in its fields, switch it on, so that its start-up code meets complete
 * references. Sprites, sounds and clips that can't be found stay null or are left out, and the
 * screen is still built.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// Builds the battle screen as interface objects on the 1080 × 1920 reference screen: the energy
/// producer, the four hand slots along the bottom with the next-card preview at their left, the
/// energy bar and number above them, the pause button and its panel. Call it after the game
/// controller exists: the producer and the panels subscribe to its fight signals when created.
/// </summary>
public static class BattleHudBuilder
{
    public const int SlotCount = 4;
    /// <summary>
    /// Shared by the hand slots and the preview. The row's start, the height of the energy bar and
    /// the preview's place are all computed from it, so they move when it changes.
    /// </summary>
    public static readonly Vector2 SlotSize = new(210f, 290f);
    private const float SlotGap = 14f;
    private const float SlotsBottom = 40f;

    private static readonly Color CardText = new(1f, 0.96f, 0.86f, 1f);
    /// <summary>
    /// Serves twice: as the shade over a card that is charging and as the backing behind the energy
    /// number.
    /// </summary>
    private static readonly Color ChargeShade = new(0.05f, 0.04f, 0.1f, 0.62f);

    /// <summary>
    /// The order matters. The producer must be live before the gameplay panel is built, and the
    /// hand must exist before HandKeys can be given it. The gameplay panel and the hand are
    /// children of the canvas, in that order, so the hand is drawn over the panel where they
    /// overlap.
    /// </summary>
    public static BattleHud Build(BattleHudAssets assets)
    {
        var energy = BuildEnergyProducer(assets);

        var root = new GameObject("BattleHud");
        var canvas = root.AddComponent<Canvas>();
        canvas.rectTransform.StretchToParent();
        // Lives on an object of its own beside the canvas, not on it.
        new GameObject("CanvasManager").AddComponent<CanvasManager>().canvas = canvas;

        var gameplay = BuildGameplayPanel(root.transform, assets, out var energyView, out var pauseButton);
        var hand = BuildHand(root.transform, assets);
        // The pause panel comes from the widget kit as a separate tree and isn't parented to this
        // canvas. Inactive objects are included in the search, since a closed panel may be
        // switched off and would otherwise not be found.
        var pause = assets.kit.Build(PausePanelView.Create()).gameObject.GetComponentInChildren<PausePanel>(includeInactive: true)!;
        root.AddComponent<HandKeys>().hand = hand;
        root.AddComponent<PauseKey>();
        return new BattleHud(canvas, energy, hand, gameplay, pause, pauseButton, energyView);
    }

    /// <summary>
    /// Creates the producer with its speed and limit in place before it starts. Without energy
    /// settings the component keeps its own defaults.
    /// </summary>
    private static EnergyProducer BuildEnergyProducer(BattleHudAssets assets)
    {
        var go = new GameObject("EnergyProducer");
        // Adding a component to an inactive object holds back its start-up until SetActive(true)
        // below; without this it would start with the default speed and limit.
        go.SetActive(false);
        var producer = go.AddComponent<EnergyProducer>();
        if (assets.energy != null)
        {
            producer.produceSpeed = assets.energy.produceSpeed;
            producer.max = assets.energy.max;
        }
        producer.manaCollectAudio = assets.findSound("coin");
        go.SetActive(true);
        return producer;
    }

    /// <summary>
    /// Builds the panel in two levels: the outer object carries the GameplayPanel and stays active,
    /// and the inner Content holds what is seen and can be hidden by itself. The bar's view and the
    /// pause button are passed out because the caller needs them for the BattleHud.
    /// </summary>
    private static GameplayPanel BuildGameplayPanel(Transform parent, BattleHudAssets assets, out EnergyProducerUI energyView, out Button pauseButton)
    {
        var go = Widget("GameplayPanel", parent);
        go.StretchToParent();
        go.gameObject.SetActive(false);
        var panel = go.gameObject.AddComponent<GameplayPanel>();
        var content = Widget("Content", go);
        content.StretchToParent();
        content.gameObject.AddComponent<CanvasGroup>();
        panel.content = content.gameObject;
        panel.panelAnim = Player(content.gameObject, assets, "ShowPanel", "HidePanel");

        energyView = BuildEnergyBar(content, assets);
        pauseButton = BuildPauseButton(content, assets);
        BuildSpeedSelector(content, assets);
        // Content is left hidden while the panel around it is switched on, so the panel's start-up
        // runs but the bar and buttons neither show nor start until Content is activated.
        content.gameObject.SetActive(false);
        go.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds the bar, its icon and its number, and ties the icon's bounce to the producer. The
    /// centre is at x 690 and y 40 + 290 + 70 = 400. At 700 wide it covers x 340 to 1040, and the
    /// icon (centre 290) and number (centre 165) hang off its left end as children.
    /// </summary>
    private static EnergyProducerUI BuildEnergyBar(RectTransform parent, BattleHudAssets assets)
    {
        // The bar runs over the right part of the hand, leaving room at its left for the icon and the number.
        var bar = Widget("EnergyBar", parent, new Vector2(0f, 0f), new Vector2(690f, SlotsBottom + SlotSize.Y + 70f), new Vector2(700f, 56f));
        var frame = bar.gameObject.AddComponent<Image>();
        frame.sprite = assets.Sprite("ui/bar_frame");
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;

        // The inset of 6 keeps the fill inside the frame's border: of the 56 height, 44 is left
        // for the fill.
        var fill = Inset(Widget("Fill", bar), 6f).gameObject.AddComponent<Image>();
        fill.sprite = assets.Sprite("ui/bar_fill_energy");
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        var iconRect = Widget("EnergyIcon", bar, new Vector2(0f, 0.5f), new Vector2(-50f, 0f), new Vector2(84f, 84f));
        var icon = iconRect.gameObject.AddComponent<Image>();
        icon.sprite = assets.Sprite("items/energy");
        icon.raycastTarget = false;
        var bounce = Player(iconRect.gameObject, assets, EnergyProducer.BounceClip);
        // Found because Build has already activated the producer. If there is none, the bounce
        // player exists but nothing is connected to it.
        var producer = EnergyProducer.Instance;
        if (producer != null) producer.anim = bounce;

        var backing = Widget("EnergyValueBack", bar, new Vector2(0f, 0.5f), new Vector2(-175f, 0f), new Vector2(170f, 76f));
        var backingImage = backing.gameObject.AddComponent<Image>();
        backingImage.sprite = assets.atlas?.whitePixel;
        backingImage.color = ChargeShade;
        backingImage.raycastTarget = false;
        var label = Label("EnergyValue", backing, "0", 52, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 76f));
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;

        // The view is added while the bar is off so that it does not start before its fields are
        // set.
        bar.gameObject.SetActive(false);
        var view = bar.gameObject.AddComponent<EnergyProducerUI>();
        view.progressBar = fill;
        view.progressBarContent = icon;
        view.txtValue = label;
        view.normalIconSprite = icon.sprite;
        // Falls back to the normal icon when the second sprite is missing, so a switch to it would
        // not blank the image.
        view.boosterIconSprite = assets.Sprite("items/energy_1") ?? icon.sprite;
        // Marks the bar itself as active, but the panel above it is still off at this point, so
        // the view wakes when its ancestors do.
        bar.gameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Returns the clickable Button, not the PauseButton component, which merely supplies the click
    /// handler. The centre is 90 in from the top right corner, so at 120 wide the button ends 30
    /// from both edges.
    /// </summary>
    private static Button BuildPauseButton(RectTransform parent, BattleHudAssets assets)
    {
        var rect = Widget("PauseButton", parent, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = assets.Sprite("ui/pause");
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var pause = rect.gameObject.AddComponent<PauseButton>();
        button.onClick.Subscribe(pause.Clicked);
        return button;
    }

    private static void BuildSpeedSelector(RectTransform parent, BattleHudAssets assets)
    {
        // With fewer than two speeds there is nothing to switch between, so no selector is created
        // at all.
        if (assets.energy == null || assets.energy.speeds.Count < 2) return;
        var rect = Widget("EnergySpeed", parent, new Vector2(0f, 1f), new Vector2(110f, -90f), new Vector2(160f, 100f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = assets.Sprite("ui/button");
        image.type = Image.Type.Sliced;
        // The energy drop beside the number says what the number speeds up.
        var icon = Widget("Icon", rect, new Vector2(0.28f, 0.5f), Vector2.Zero, new Vector2(48f, 56f)).gameObject.AddComponent<Image>();
        icon.sprite = assets.Sprite("items/energy");
        icon.raycastTarget = false;
        // The zero anchor, position and size are placeholders, since StretchToParent replaces them
        // on the next line. Moving the left anchor to 0.45 then starts the text at 72 of the 160
        // width, clear of the icon, which is centred at 44.8 and ends at 68.8.
        var label = Label("Speed", rect, "", 40, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.rectTransform.StretchToParent();
        label.rectTransform.anchorMin = new Vector2(0.45f, 0f);
        label.alignment = TextAnchor.MiddleCenter;
        // Off until the speeds and the label are set, so the selector starts with both.
        rect.gameObject.SetActive(false);
        var selector = rect.gameObject.AddComponent<EnergyProducerSpeedChanger>();
        // Adds the entries to the selector's own list, so later changes to that list leave the
        // settings' list alone.
        selector.speeds.AddRange(assets.energy.speeds);
        selector.txtText = label;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.Subscribe(selector.Clicked);
        rect.gameObject.SetActive(true);
    }

    /// <summary>
    /// Builds the hand the same way as the gameplay panel: an outer object with the component, and
    /// a hidden Content with the slots, the preview and the touch blocker.
    /// </summary>
    private static CardManagerPanel BuildHand(Transform parent, BattleHudAssets assets)
    {
        var go = Widget("CardManagerPanel", parent);
        go.StretchToParent();
        go.gameObject.SetActive(false);
        var hand = go.gameObject.AddComponent<CardManagerPanel>();
        var content = Widget("Content", go);
        content.StretchToParent();
        content.gameObject.AddComponent<CanvasGroup>();
        hand.content = content.gameObject;
        hand.anim = Player(content.gameObject, assets, "ShowPanel", "HidePanel");

        float step = SlotSize.X + SlotGap;
        // Works back from the right edge of the 1080 wide screen. The step is 210 + 14 = 224, so
        // the first centre is 1080 - 14 - 105 - 672 = 289 and the others are 513, 737 and 961. The
        // last slot ends at 1066, which leaves one gap to the edge.
        float firstX = 1080f - SlotGap - SlotSize.X / 2f - step * (SlotCount - 1);
        for (int i = 0; i < SlotCount; i++)
        {
            // Slots are added from left to right, so index 0 in hand.cards is the object named
            // Slot1.
            var slot = Slot($"Slot{i + 1}", content, assets, new Vector2(firstX + step * i, SlotsBottom + SlotSize.Y / 2f), withButton: true);
            hand.cards.Add(slot);
        }

        // Lies left of the first slot and lower: x 289 - 0.78 × 224 = 114.28 and y 40 + 87 = 127,
        // against 185 for the slots.
        var previewHolder = Widget("NextCard", content, Vector2.Zero, new Vector2(firstX - step * 0.78f, SlotsBottom + SlotSize.Y * 0.3f), SlotSize);
        hand.nextCardContent = previewHolder.gameObject;
        var preview = Slot("Preview", previewHolder, assets, Vector2.Zero, withButton: false);
        var previewRect = (RectTransform)preview.transform;
        // Slot anchors its object to the parent's lower left corner. The preview is re-anchored to
        // the middle of its holder, and its position reset, so that scaling it keeps it centred
        // there.
        previewRect.anchorMin = previewRect.anchorMax = new Vector2(0.5f, 0.5f);
        previewRect.anchoredPosition = Vector2.Zero;
        preview.transform.localScale = new Vector3(CardManagerPanel.PreviewScale, CardManagerPanel.PreviewScale, 1f);
        var layer = preview.gameObject.AddComponent<Canvas>();
        // A canvas with its own sorting draws the preview above the default order 0 regardless of
        // where it stands among its siblings.
        layer.overrideSorting = true;
        layer.sortingOrder = 1;
        preview.ChangeContent(true);
        hand.nextCard = preview;

        // Covers the whole hand and comes last in Content. Its image keeps raycastTarget on,
        // unlike the decorative ones, so while the object is active it takes the touches meant for
        // the slots.
        var blocker = Widget("BlockTouch", content);
        blocker.StretchToParent();
        var blockerImage = blocker.gameObject.AddComponent<Image>();
        blockerImage.color = new Color(0f, 0f, 0f, 0.25f);
        blocker.gameObject.SetActive(false);
        hand.blockTouchContent = blocker.gameObject;

        hand.nextCardMoveAudio = assets.findSound("whoosh");
        // Runs from 0 to 1 over an input of 0 to 1, slow at both ends.
        hand.nextCardSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        content.gameObject.SetActive(false);
        go.gameObject.SetActive(true);
        return hand;
    }

    /// <summary>
    /// Builds one card place with two alternative looks, Card for a card and Empty for none. They
    /// are siblings, so either can be hidden without the other. Within Card the order of children
    /// is the drawing order: icon and name, then the charge shade over them, then the cost badge,
    /// which therefore stays bright during charging.
    /// </summary>
    private static CardDataUI Slot(string name, RectTransform parent, BattleHudAssets assets, Vector2 position, bool withButton)
    {
        var rect = Widget(name, parent, Vector2.Zero, position, SlotSize);
        rect.gameObject.SetActive(false);
        // Invisible, but it is the surface that takes clicks for the whole slot, since the visible
        // images and labels have raycastTarget off or lie in an inactive object.
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.clear;

        var face = Widget("Card", rect);
        face.StretchToParent();
        var frame = face.gameObject.AddComponent<Image>();
        frame.sprite = assets.Sprite("cards/frame");
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;

        var iconRect = Widget("Icon", face, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(144f, 144f));
        var icon = iconRect.gameObject.AddComponent<Image>();
        icon.raycastTarget = false;

        var cardName = Label("Name", face, "", 30, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(190f, 70f));
        cardName.alignment = TextAnchor.MiddleCenter;
        cardName.color = CardText;

        var charge = Widget("Charge", face);
        charge.StretchToParent();
        var shade = charge.gameObject.AddComponent<Image>();
        shade.sprite = assets.atlas?.whitePixel;
        shade.color = ChargeShade;
        shade.type = Image.Type.Filled;
        shade.fillMethod = Image.FillMethod.Vertical;
        // With a vertical fill, origin 1 is the top: at a fill amount of 0.5 the upper half of the
        // card is shaded, and at 0 nothing is.
        shade.fillOrigin = 1;
        shade.fillAmount = 0f;
        shade.raycastTarget = false;

        var badge = Widget("Cost", face, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(76f, 76f));
        var drop = badge.gameObject.AddComponent<Image>();
        drop.raycastTarget = false;
        var cost = Label("CostValue", badge, "", 40, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cost.rectTransform.StretchToParent();
        cost.alignment = TextAnchor.MiddleCenter;
        cost.bold = true;

        var empty = Widget("Empty", rect);
        empty.StretchToParent();
        var back = empty.gameObject.AddComponent<Image>();
        back.sprite = assets.Sprite("cards/frame_disabled");
        back.type = Image.Type.Sliced;
        back.color = new Color(1f, 1f, 1f, 0.35f);
        back.raycastTarget = false;
        empty.gameObject.SetActive(false);

        if (withButton)
        {
            // The preview is built without a button. The target graphic is the visible frame and
            // not the transparent hit image, on which a tint would not be seen.
            var button = rect.gameObject.AddComponent<Button>();
            button.targetGraphic = frame;
        }
        var slot = rect.gameObject.AddComponent<CardDataUI>();
        slot.cardContent = face.gameObject;
        slot.emptyContent = empty.gameObject;
        slot.chargeProgress = shade;
        slot.dropIcon = drop;
        slot.activeDropIcon = assets.Sprite("cards/cost_gem");
        // Uses the active gem when the inactive sprite is missing; if neither is found, both stay
        // null.
        slot.inactiveDropIcon = assets.Sprite("items/energy_0") ?? slot.activeDropIcon;
        slot.energyCostContent = badge;
        slot.txtCardCost = cost;
        slot.txtName = cardName;
        // Badge and face have a player each, so a cost change can animate while the card's own
        // load or activation clip is running.
        slot.energyCostAnimation = Player(badge.gameObject, assets, CardDataUI.CostBaseClip, CardDataUI.CostChangedClip, CardDataUI.CostIdleClip);
        slot.anim = Player(face.gameObject, assets, CardDataUI.LoadClip, CardDataUI.ActivateClip);
        slot.cardActivationSound = assets.findSound("card_play");
        slot.cardIcon = icon;
        rect.gameObject.SetActive(true);
        return slot;
    }

    /// <summary>
    /// Adds an animation player that waits to be told to play. Clips are matched by name, and a
    /// missing one is skipped, so the player may end up with fewer clips than asked for, or none.
    /// </summary>
    private static AnimationPlayer Player(GameObject target, BattleHudAssets assets, params string[] clipNames)
    {
        var player = target.AddComponent<AnimationPlayer>();
        player.playAutomatically = false;
        foreach (var clipName in clipNames)
        {
            var clip = assets.Clip(clipName);
            if (clip != null) player.AddClip(clip);
        }
        return player;
    }

    /// <summary>
    /// Creates an empty child rectangle. Passing false for worldPositionStays keeps its local
    /// values, so it is placed relative to the parent and not at its former world position.
    /// </summary>
    private static RectTransform Widget(string name, Transform parent)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>A widget of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the anchor point.</summary>
    private static RectTransform Widget(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Widget(name, parent);
        rect.sizeDelta = size;
        // Both anchors are the same point, which is what makes sizeDelta the plain width and
        // height; with separated anchors it would be added to the span between them.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Fills the parent except for a border of the given width. The offsets have to be set after
    /// StretchToParent, which would otherwise overwrite them.
    /// </summary>
    private static RectTransform Inset(RectTransform rect, float by)
    {
        rect.StretchToParent();
        rect.offsetMin = new Vector2(by, by);
        rect.offsetMax = new Vector2(-by, -by);
        return rect;
    }

    /// <summary>
    /// Creates a text that lets clicks through to the control beneath it. Callers that want it to
    /// fill its parent pass zeros for the box and stretch the result afterwards.
    /// </summary>
    private static Text Label(string name, RectTransform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Widget(name, parent, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.richText = true;
        label.raycastTarget = false;
        return label;
    }
}
