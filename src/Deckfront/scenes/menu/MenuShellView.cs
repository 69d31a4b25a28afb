/*
 * Lays out the menu's frame as a widget tree: a masked, paged view that holds the pages, and a bar
 * of buttons beneath it. Create walks the page list once, adding a page and its button on each
 * pass, and returns the tree still unbuilt. The component callbacks run later, as the tree is
 * built, and link the live objects: the bar collects its buttons, Configure fills each one in, and
 * the slider joins the bar to the pager. MenuContext.Bar is set in one of those callbacks, so it
 * must not be read while the tree is still being declared.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// The menu's frame: the paged view between the resource bar and the navigation bar, one page and
/// one bar button per entry of <see cref="MenuPages"/>, in the same order.
/// </summary>
public static class MenuShellView
{
    /// <summary>
    /// The page view stops this far above the bottom edge, and the bar's background fills the
    /// strip. The buttons take 20 + 190 = 210 of it, so an offset and ButtonHeight adding up to
    /// more than 230 would push them over the pages.
    /// </summary>
    public const float BarHeight = 230f;
    private const float TopBar = ResourceBarView.Height;
    private const float BarWidth = 980f;
    private const float ButtonHeight = 190f;
    private const float SelectedWidthFactor = 1.45f;

    public static Widget Create(MenuContext menu, IReadOnlyList<MenuPage> pages)
    {
        var kit = menu.Kit;
        // The captions read as one row: each is drawn at the size the longest one fits at.
        var captions = new TextSizeGroup();
        // The callbacks inside viewport's own initializer read it before its assignment completes,
        // so it needs a value first or the capture does not compile.
        Widget viewport = null!, content = null!, bar = null!;
        content = new Widget("Pages") { Stretch = Insets.None };
        bar = new Widget("Bar")
        {
            Anchor = Anchors.BottomCentre,
            Pivot = Anchors.BottomCentre,
            Position = new Vector2(0f, 20f),
            Size = new Vector2(BarWidth, ButtonHeight),
            Components =
            {
                (HorizontalLayoutGroup row) =>
                {
                    row.spacing = 0f;
                    row.childAlignment = TextAnchor.MiddleCenter;
                    // Widths come from each button's LayoutElement, and with forced expansion off
                    // no spare width is shared out, so one button can be wider than its
                    // neighbours. Heights are stretched to the bar's own.
                    row.childControlWidth = true;
                    row.childControlHeight = true;
                    row.childForceExpandWidth = false;
                    row.childForceExpandHeight = true;
                },
                (LayoutElement e) => e.preferredWidth = BarWidth,
            },
        };
        for (int i = 0; i < pages.Count; i++)
        {
            // Declared inside the loop so that each callback keeps its own page. The callbacks run
            // after the loop has ended, when i equals pages.Count, so pages[i] read there would be
            // out of range.
            var page = pages[i];
            content.Children.Add(page.Create(menu));
            var (button, background, icon, caption) = BarButton(page, captions);
            // The page picks the component type (Talents adds a TalentTreeMiniBarButton, the
            // default is a plain AMiniBarButton), and both come back through this one callback, so
            // the wiring below is shared.
            page.AddButton(button, menu, built =>
            {
                Configure(kit, built, button, background, icon, caption, page);
                // The bar is configured before its buttons (parents first): each button joins it in order.
                var miniBar = bar.Get<AMiniBar>();
                miniBar.miniBarButtons.Add(built);
                // A requested page replaces the IsStart one: with OpenPage "Vault" the Vault
                // button is chosen and Home is passed over. The name must equal MenuPage.Name
                // exactly, not the caption, so "Challenges" matches and "Quests" does not.
                if (menu.OpenPage == null ? page.IsStart : menu.OpenPage == page.Name) miniBar.startButton = built;
            });
            bar.Children.Add(button);
        }
        bar.Components.Add((AMiniBar miniBar) =>
        {
            miniBar.layoutElement = bar.Get<LayoutElement>();
            menu.Bar = miniBar;
        });
        return new Widget("MenuShell")
        {
            Stretch = Insets.None,
            Children =
            {
                (viewport = new ImageWidget("PageView")
                {
                    Stretch = new Insets(0f, BarHeight, 0f, TopBar),
                    Color = Color.clear,
                    CatchesClicks = true,
                    Components =
                    {
                        typeof(Mask),
                        (PagedScrollView pager) =>
                        {
                            pager.content = content.rectTransform;
                            pager.viewport = viewport.rectTransform;
                        },
                        (AMiniBarSlider slider) =>
                        {
                            slider.horizontalScrollSnap = viewport.Get<PagedScrollView>();
                            slider.miniBar = bar.Get<AMiniBar>();
                        },
                    },
                    Children = { content },
                }),
                new ImageWidget("BarBackground")
                {
                    Sprite = UiKit.PanelDarkSprite,
                    Sliced = true,
                    AnchorMin = Anchors.BottomLeft,
                    AnchorMax = Anchors.BottomRight,
                    Pivot = Anchors.BottomCentre,
                    Size = new Vector2(0f, BarHeight),
                    CatchesClicks = true,
                    Children = { bar },
                },
            },
        };
    }

    // Drawn on its own background, not the button sprite: the bar sets that picture by the page's state.
    private static (ButtonWidget Button, ImageWidget Background, ImageWidget Icon, LabelWidget Caption) BarButton(MenuPage page, TextSizeGroup captions)
    {
        ImageWidget background, icon;
        LabelWidget caption;
        var button = new ButtonWidget(page.Name + "Button")
        {
            Framed = false,
            Components = { (LayoutElement e) => e.preferredHeight = ButtonHeight },
            Children =
            {
                (background = new ImageWidget("Background") { Stretch = Insets.Symmetric(6f, 0f), Sprite = UiKit.PanelSprite, Sliced = true }),
                (icon = new ImageWidget("Icon") { Sprite = page.Icon, Position = new Vector2(0f, 22f), PixelScale = 6, PreserveAspect = true }),
                // Across the button, less a margin: a long caption shrinks to the button's width.
                (caption = new LabelWidget("Caption", page.Caption)
                {
                    AnchorMin = Anchors.BottomLeft,
                    AnchorMax = Anchors.BottomRight,
                    Position = new Vector2(0f, 34f),
                    Size = new Vector2(-24f, 56f),
                    FontSize = 38,
                    MinFontSize = 20,
                    Wrap = false,
                    Bold = true,
                    Color = UiPalette.Ink,
                    SizeGroup = captions,
                }),
            },
        };
        return (button, background, icon, caption);
    }

    /// <summary>
    /// Runs from the build callback because it needs the live image, label and button behind the
    /// widgets. The page supplies only the unlocked icon; the three state sprites and the lock
    /// picture are the same for all pages.
    /// </summary>
    private static void Configure(UiKit kit, AMiniBarButton built, ButtonWidget widget, ImageWidget background, ImageWidget icon, LabelWidget caption, MenuPage page)
    {
        built.layoutElement = widget.Get<LayoutElement>();
        built.backGround = background.image;
        built.buttonActive = kit.Sprite(UiKit.ButtonSprite);
        built.buttonInactive = kit.Sprite(UiKit.PanelSprite);
        built.buttonLocked = kit.Sprite(UiKit.PanelDarkSprite);
        built.buttonSizeMultiplier = SelectedWidthFactor;
        built.lerpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        built.icon = icon.image;
        built.unlockedIcon = page.Icon.Resolve(kit);
        built.lockedIcon = kit.Sprite("menu/lock");
        built.caption = caption.label;
        widget.button.onClick.Subscribe(built.OnClicked);
    }
}
