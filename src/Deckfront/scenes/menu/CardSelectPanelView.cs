/*
 * Describes the card popup as a widget tree and, in one component callback, connects a
 * CardSelectPanel to it. Create fills local variables while the tree is put together; the callback
 * later reads the built objects out of them, subscribes the two buttons and stores the panel on
 * the shared MenuContext. The cards page takes the panel from there in its own callback, so this
 * popup's callback has to run first. The name, info, cost and price labels start without text and
 * are handed to the panel.
 */
using System.Numerics;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>The card detail popup: a dimmed screen and a box with the card's picture, texts, prices, Equip and Close.</summary>
public static class CardSelectPanelView
{
    public const string CloseCaption = "Close";
    /// <summary>
    /// The size is fixed and the children are placed by hand against it: the two buttons, 340 wide
    /// and centred at -190 and 190, span -360 to 360 with a gap of 40, which leaves 70 of the 430
    /// half-width free on each side.
    /// </summary>
    private static readonly Vector2 BoxSize = new(860f, 1180f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static Widget Create(MenuContext menu)
    {
        var kit = menu.Kit;
        // These locals are assigned inside the Children initialiser, which has to stay ahead of
        // Components: the callback captures them, and the compiler rejects the capture of a local
        // not yet assigned.
        Widget content;
        ImageWidget icon;
        LabelWidget name, info, cost, price;
        ButtonWidget equip, close;
        return new Widget("CardSelectPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new ImageWidget("Content")
                {
                    Stretch = Insets.None,
                    Color = Dim,
                    CatchesClicks = true,
                    Active = false,
                    Children =
                    {
                        new ImageWidget("Box")
                        {
                            Sprite = UiKit.PanelSprite,
                            Sliced = true,
                            Size = BoxSize,
                            Children =
                            {
                                (name = new LabelWidget("Name") { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -110f), Size = new Vector2(760f, 110f), FontSize = 80, Bold = true, Color = UiPalette.Ink }),
                                (icon = new ImageWidget("Icon") { Anchor = Anchors.TopCentre, Position = new Vector2(0f, -370f), PixelScale = 12, PreserveAspect = true }),
                                new ImageWidget("Energy") { Sprite = "items/energy", Anchor = Anchors.TopLeft, Position = new Vector2(120f, -160f), PixelScale = 6 },
                                (cost = new LabelWidget("Cost") { Anchor = Anchors.TopLeft, Position = new Vector2(200f, -160f), Size = new Vector2(90f, 80f), FontSize = 60, Bold = true, Color = UiPalette.Ink }),
                                (info = new LabelWidget("Info") { Anchor = Anchors.Centre, Position = new Vector2(0f, -110f), Size = new Vector2(740f, 240f), FontSize = 48, Color = UiPalette.Ink }),
                                new ImageWidget("Coin") { Sprite = "items/coin", Anchor = Anchors.BottomCentre, Position = new Vector2(-70f, 330f), PixelScale = 5 },
                                (price = new LabelWidget("Price") { Anchor = Anchors.BottomCentre, Position = new Vector2(80f, 330f), Size = new Vector2(200f, 70f), FontSize = 48, Bold = true, Align = TextAnchor.MiddleLeft, Color = UiPalette.Ink }),
                                (equip = new ButtonWidget("Equip", CardSelectPanel.EquipCaption) { Anchor = Anchors.BottomCentre, Position = new Vector2(-190f, 150f), Size = new Vector2(340f, 150f), FontSize = 56 }),
                                (close = new ButtonWidget("Close", CloseCaption) { Anchor = Anchors.BottomCentre, Position = new Vector2(190f, 150f), Size = new Vector2(340f, 150f), FontSize = 56 }),
                            },
                        },
                    },
                }),
            },
            Components =
            {
                (CardSelectPanel panel) =>
                {
                    // The inner Content is handed over, not the root that carries the panel:
                    // Content starts inactive, so the popup is hidden while the panel's own object
                    // stays active.
                    panel.content = content.gameObject;
                    panel.cardIcon = icon.image;
                    panel.txtCardName = name.label;
                    panel.txtCardInfo = info.label;
                    panel.txtCardCost = cost.label;
                    panel.txtCoinCost = price.label;
                    panel.txtEquip = equip.caption;
                    // Equip goes over in three pieces, its caption, image and button, along with
                    // two sprites resolved now through the kit, so the panel can restyle it
                    // without looking anything up.
                    panel.equipButton = equip.image;
                    panel.activeEquipButton = kit.Sprite(UiKit.ButtonSprite);
                    panel.inactiveEquipButton = kit.Sprite("ui/button_disabled");
                    panel.equipControl = equip.button;
                    equip.button.onClick.Subscribe(panel.EquipButton);
                    close.button.onClick.Subscribe(panel.CloseButton);
                    menu.CardSelectPanel = panel;
                },
            },
        };
    }
}
