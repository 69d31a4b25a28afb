/*
 * Builds the resource strip directly under a given canvas, through the kit's methods. Build
 * stretches the strip along the top edge and adds the two counters; ResourceLabel and CashLabel
 * each get an icon and a text from IconAndText, then add their counter component to the text's
 * object and return it. Both can also be called on their own with another parent.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The strip along the top of the menu and gameplay screens: the coin total on the left, the gems on the right.</summary>
public static class ResourceBarWidgets
{
    public const string GemSprite = "items/gem";
    private const int LabelFont = 56;
    private static readonly Vector2 LabelSize = new(300f, 96f);

    public static void Build(UiKit kit, RectTransform canvas, GameLibrary library, AResourceManager resources)
    {
        // The width of 0 is relative: once the anchors span the parent's full width, it means
        // exactly as wide as the parent.
        var strip = kit.Panel(canvas, "ResourceBar", new Vector2(0f, 160f), "ui/panel_dark");
        // Lets clicks pass through the strip to whatever lies beneath it.
        strip.raycastTarget = false;
        var rect = strip.rectTransform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        // Pivot on the top edge, so that the zero position below makes the strip hang down from
        // the top of the canvas.
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = Vector2.Zero;

        if (resources.coinAResource != null) ResourceLabel(kit, rect, resources.coinAResource, new Vector2(0.25f, 0.5f));
        CashLabel(kit, rect, library.Sprite(GemSprite), new Vector2(0.75f, 0.5f));
    }

    /// <summary>An icon and the resource's stored total beside it.</summary>
    public static AResourceSimpleUI ResourceLabel(UiKit kit, RectTransform parent, AResource resource, Vector2 anchor)
    {
        var (icon, text) = IconAndText(kit, parent, resource.resourceName, resource.resourceSprite, anchor);
        var label = text.gameObject.AddComponent<AResourceSimpleUI>();
        label.resource = resource;
        label.txtValue = text;
        label.icon = icon;
        return label;
    }

    public static CashUIManager CashLabel(UiKit kit, RectTransform parent, Sprite gemSprite, Vector2 anchor)
    {
        // The icon is dropped because only the amount text is handed to CashUIManager.
        var (_, text) = IconAndText(kit, parent, "Gems", gemSprite, anchor);
        var label = text.gameObject.AddComponent<CashUIManager>();
        label.amountTxt = text;
        return label;
    }

    private static (Image Icon, Text Text) IconAndText(UiKit kit, RectTransform parent, string name, Sprite? sprite, Vector2 anchor)
    {
        var icon = kit.Icon(parent, name + "Icon", sprite);
        UiKit.Place(icon.rectTransform, anchor, new Vector2(-110f, 0f));
        var text = kit.Label(parent, name + "Value", "0", LabelFont, LabelSize, TextAnchor.MiddleLeft, UiPalette.Gold);
        // Centre at 300 * 0.5 - 30 = 120 right of the anchor; the text starts at -30, right of the
        // icon's centre at -110.
        UiKit.Place(text.rectTransform, anchor, new Vector2(LabelSize.X * 0.5f - 30f, 0f));
        return (icon, text);
    }
}
