/*
 * Builds the canvases that float over the battlefield and connects them to a troop's health.
 * AddReadouts hangs one canvas under the troop, with a health panel and, on request, a shield
 * panel; a WorldAnchoredUI for each panel ties it to the troop's position. The panels' UI
 * components receive the health and the bars, labels and content nodes they are to update.
 * DamageToast makes a separate template, whose result the troop builders take as a parameter.
 * Stretch, Bar and Label are the small pieces the panels are made from.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Builds the interface that floats over a troop: the health readout with its block count and
/// colour mark, the shield readout, and the damage number. Sizes are in reference units (1080
/// across), large enough to read at a glance in a small window.
/// </summary>
public static class TroopReadoutBuilder
{
    /// <summary>
    /// Size of the health panel; the bars and the block count stretch to fill it, so they follow a
    /// change here.
    /// </summary>
    public static readonly Vector2 HealthSize = new(170f, 38f);
    public const int ValueFontSize = 28;
    public const int DamageFontSize = 44;
    private static readonly Vector2 BlockSignSize = new(44f, 44f);
    /// <summary>How far left of its troop the shield readout floats, in world units: just clear of the health bar's left end.</summary>
    public const float ShieldOffset = 0.66f;

    /// <summary>The mark of a troop colour, beside its health: red a circle, yellow a triangle, blue a square; none for troops of every colour.</summary>
    public static string? MarkSprite(ColorType color) => color switch
    {
        ColorType.Red => "marks/circle",
        ColorType.Yellow => "marks/triangle",
        ColorType.Blue => "marks/square",
        _ => null,
    };

    /// <summary>
    /// The height is in world units above the troop's root, unlike the panel sizes. Health must
    /// already exist, because both panels keep a reference to it. Leaving out the colour means no
    /// mark.
    /// </summary>
    public static void AddReadouts(GameObject troopRoot, TroopHealth health, BattleArt art, float height, bool withShield, ColorType color = ColorType.All)
    {
        var readout = troopRoot.CreateChild("Readout");
        readout.AddComponent<RectTransform>();
        readout.AddComponent<Canvas>().sortingOrder = Deckfront.UI.CanvasOrder.WorldReadouts;

        var panel = readout.CreateChild("HealthPanel");
        var panelRect = panel.AddComponent<RectTransform>();
        // Both anchors sit on one point, so sizeDelta is the panel's real size and not a
        // difference from its parent's. The follower then places the panel.
        panelRect.anchorMin = panelRect.anchorMax = Vector2.Zero;
        panelRect.sizeDelta = HealthSize;
        // The follower sits on the canvas object and moves the panel through target, which lets
        // the same object carry a second follower for the shield.
        var follower = readout.AddComponent<WorldAnchoredUI>();
        follower.anchor = troopRoot.transform;
        follower.worldOffset = new Vector3(0f, height, 0f);
        follower.target = panelRect;

        var ui = panel.AddComponent<TroopHealthUI>();
        ui.troopHealth = health;
        ui.canvasGroup = panel.AddComponent<CanvasGroup>();
        ui.baseAlpha = 0.9f;
        var pop = panel.AddComponent<AnimationPlayer>();
        // The pop must not run when the troop appears; the clip waits until the health UI plays
        // it.
        pop.playAutomatically = false;
        pop.AddClip(TroopClips.Pop("HealthBar"));
        ui.anim = pop;
        ui.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        // Bars and Blocks cover the same area of the panel. Blocks starts inactive, so the health
        // bar is what shows first, and the health UI holds both nodes to switch between them.
        var bars = panel.CreateChild("Bars");
        Stretch(bars);
        ui.healthBarContent = bars;
        Bar(bars, "Frame", art.OptionalSprite("ui/bar_frame"), Color.white, fill: false);
        // Order matters, as later siblings draw over earlier ones: frame, trail, fill, number.
        // When health falls from 100% to 70% and the trail lags, the pale strip between the two
        // ends shows the loss. Made after the fill, the trail would cover it.
        ui.delayHealthBar = Bar(bars, "Trail", art.OptionalSprite("ui/bar_fill_health"), new Color(1f, 0.9f, 0.6f, 1f), fill: true);
        ui.healthBar = Bar(bars, "Fill", art.OptionalSprite("ui/bar_fill_health"), Color.white, fill: true);
        ui.txtValue = Label(bars, "Value", ValueFontSize);

        var blocks = panel.CreateChild("Blocks");
        Stretch(blocks);
        blocks.SetActive(false);
        ui.attackBlockContent = blocks;
        Bar(blocks, "Frame", art.OptionalSprite("ui/bar_fill_shield"), Color.white, fill: false);
        ui.txtAttackBlock = Label(blocks, "Count", ValueFontSize);
        // The crossed blades say what the bare number counts: hits the troop will block. Only the
        // friendly troop (the one with a shield readout) ever blocks, so the crowd carries no sign.
        if (withShield && art.OptionalSprite("cards/parry") is { } parry)
        {
            var sign = blocks.CreateChild("BlockSign");
            var signRect = sign.AddComponent<RectTransform>();
            signRect.anchorMin = signRect.anchorMax = new Vector2(0f, 0.5f);
            signRect.sizeDelta = BlockSignSize;
            // Measured from the panel's left edge, the centre lies at 44 × 0.5 + 4 = 26, so the
            // sign spans 4 to 48 and leaves a margin of 4.
            signRect.anchoredPosition = new Vector2(BlockSignSize.X * 0.5f + 4f, 0f);
            var signImage = sign.AddComponent<Image>();
            signImage.sprite = parry;
            signImage.preserveAspect = true;
            signImage.raycastTarget = false;
        }

        // Two things leave the mark out without an error: a colour that has none, and a sprite the
        // art lacks.
        if (MarkSprite(color) is { } markName && art.OptionalSprite(markName) is { } mark)
        {
            var markNode = panel.CreateChild("Mark");
            var markRect = markNode.AddComponent<RectTransform>();
            markRect.anchorMin = markRect.anchorMax = new Vector2(0f, 0.5f);
            markRect.sizeDelta = new Vector2(48f, 48f);
            // The centre is 30 left of the panel's edge and the mark is 48 wide, so it spans -54
            // to -6 and stays 6 clear of the bar.
            markRect.anchoredPosition = new Vector2(-30f, 0f);
            var markImage = markNode.AddComponent<Image>();
            markImage.sprite = mark;
            markImage.raycastTarget = false;
        }

        // Enemies stop here. Anything meant for both sides has to be added above this line.
        if (!withShield) return;
        // A sibling of the health panel, not its child, so the health panel's CanvasGroup does not
        // fade it and it gets its own follower.
        var shield = readout.CreateChild("ShieldPanel");
        var shieldRect = shield.AddComponent<RectTransform>();
        shieldRect.anchorMin = shieldRect.anchorMax = Vector2.Zero;
        shieldRect.sizeDelta = new Vector2(60f, 60f);
        var shieldUi = shield.AddComponent<TroopShieldUI>();
        shieldUi.troopHealth = health;
        var content = shield.CreateChild("Content");
        Stretch(content);
        // The content is hidden and not the panel, so TroopShieldUI on the panel stays active and
        // can show it once there is a shield.
        content.SetActive(false);
        shieldUi.shieldContent = content;
        var icon = content.AddComponent<Image>();
        icon.sprite = art.OptionalSprite("items/shield");
        shieldUi.txtShieldValue = Label(content, "Value", 26);
        var shieldPop = shield.AddComponent<AnimationPlayer>();
        shieldPop.playAutomatically = false;
        shieldPop.AddClip(TroopClips.Pop("ShieldUpdate"));
        shieldUi.anim = shieldPop;
        var shieldFollower = readout.AddComponent<WorldAnchoredUI>();
        shieldFollower.anchor = troopRoot.transform;
        // Same height as the health bar, moved left by ShieldOffset; the minus sign is what puts
        // it on the left.
        shieldFollower.worldOffset = new Vector3(-ShieldOffset, height, 0f);
        shieldFollower.target = shieldRect;
    }

    /// <summary>The floating damage number a troop's health creates on each hit.</summary>
    public static WorldTextToast DamageToast()
    {
        // Built as a template outside any troop, so one result can be handed to both the enemy and
        // the friendly builder.
        var root = GameObject.CreateTemplate("DamageNumber");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = Deckfront.UI.CanvasOrder.DamageNumbers;
        var label = root.CreateChild("Text");
        var rect = label.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = new Vector2(140f, 56f);
        var text = label.AddComponent<Text>();
        text.fontSize = DamageFontSize;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.95f, 0.5f, 1f);
        var follower = root.AddComponent<WorldAnchoredUI>();
        // The anchor is the toast's own root, not a troop, so the number stays where it was placed
        // and does not trail after the troop that was hit.
        follower.anchor = root.transform;
        follower.target = rect;
        var toast = root.AddComponent<WorldTextToast>();
        toast.txtMessage = text;
        return toast;
    }

    /// <summary>
    /// Adds the RectTransform itself, so call it once on a fresh node that has none yet.
    /// </summary>
    private static void Stretch(GameObject node) => node.AddComponent<RectTransform>().StretchToParent();

    /// <summary>
    /// A null sprite is accepted, which lets callers pass the result of OptionalSprite directly.
    /// Raycasts are off so the bar does not catch touches meant for what lies beneath.
    /// </summary>
    private static Image Bar(GameObject parent, string barName, Sprite? sprite, Color color, bool fill)
    {
        var node = parent.CreateChild(barName);
        Stretch(node);
        var image = node.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        if (fill)
        {
            // Filled mode shows a share of the image from one side: at fillAmount 0.25, a bar 170
            // wide shows 42.5. It starts full, and the health UI changes it from there. Frames
            // skip this and draw whole.
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
            image.fillAmount = 1f;
        }
        return image;
    }

    /// <summary>
    /// Sets no text: the label stays blank until the UI component that receives it writes a value.
    /// It fills its parent and centres the number there.
    /// </summary>
    private static Text Label(GameObject parent, string labelName, int size)
    {
        var node = parent.CreateChild(labelName);
        Stretch(node);
        var text = node.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }
}
