using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A button: the only way the kit makes one, so every button has the same feel. It is drawn on the
/// nine-sliced button sprite (or, not <see cref="Framed"/>, on a clear hit area), and its content
/// (the <see cref="Caption"/>, the <see cref="Icon"/> and any <see cref="Widget.Children"/>) sits on
/// a face that sinks while the button is held; the sprite swaps to its pressed look, the picture is
/// tinted, and a click plays the click sound (<see cref="ButtonFeedback"/>).
/// </summary>
public class ButtonWidget : Widget
{
    private Button? _button;
    private Widget? _face;
    private LabelWidget? _caption;
    private ImageWidget? _icon;

    public ButtonWidget(string name, string? caption = null) : base(name) => Caption = caption;

    /// <summary>A label across the face; none when null.</summary>
    public string? Caption { get; set; }

    public int FontSize { get; set; } = 64;

    public Color CaptionColor { get; set; } = UiPalette.Ink;

    /// <summary>Drawn on the button sprite; otherwise on a clear hit area (an icon button).</summary>
    public bool Framed { get; set; } = true;

    public SpriteRef Sprite { get; set; } = UiKit.ButtonSprite;

    /// <summary>The look while held; by default the pressed twin of the default sprite.</summary>
    public SpriteRef PressedSprite { get; set; }

    /// <summary>A picture in the middle of the face, at <see cref="IconScale"/> units per sprite pixel.</summary>
    public SpriteRef Icon { get; set; }

    public int IconScale { get; set; } = UiKit.PixelScale;

    public bool Interactable { get; set; } = true;

    /// <summary>The sound a click plays, by name.</summary>
    public string ClickSound { get; set; } = UiKit.ClickSound;

    public Button button => _button ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    public Image image => Get<Image>();

    /// <summary>The part that sinks while held: the caption, the icon and the children sit on it.</summary>
    public RectTransform face => _face?.rectTransform ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    public Text? caption => _caption?.label;

    public Image? icon => _icon?.image;

    internal override Transform ChildrenParent => face;

    internal override void AddParts(WidgetBuild build, GameObject target)
    {
        var kit = build.kit;
        var background = target.AddComponent<Image>();
        var normal = Framed ? Sprite.Resolve(kit) : null;
        background.sprite = normal;
        background.type = Image.Type.Sliced;
        // Unframed, the hit area is still a graphic: clear, but it catches the pointer.
        if (!Framed) background.color = Color.clear;
        var button = target.AddComponent<Button>();
        button.interactable = Interactable;
        var feedback = target.AddComponent<ButtonFeedback>();

        _face = new Widget("Face") { Stretch = Insets.None };
        if (Caption != null)
        {
            _face.Children.Add(_caption = new LabelWidget("Caption", Caption)
            {
                Stretch = Insets.None,
                FontSize = FontSize,
                Color = CaptionColor,
                Bold = true,
            });
        }
        if (!Icon.isEmpty) _face.Children.Add(_icon = new ImageWidget("Icon") { Sprite = Icon, PixelScale = IconScale, PreserveAspect = true });
        _face.Create(build, target.transform, isRoot: false);

        button.targetGraphic = Framed || _icon == null ? background : _icon.image;
        feedback.button = button;
        feedback.image = background;
        feedback.normalSprite = normal;
        feedback.pressedSprite = Framed ? (PressedSprite.isEmpty && IsDefaultSprite ? kit.Sprite(UiKit.ButtonPressedSprite) : PressedSprite.Resolve(kit)) : null;
        feedback.face = _face.rectTransform;
        feedback.clickSound = kit.Sound(ClickSound);
        _button = button;
    }

    private bool IsDefaultSprite => Sprite.name == UiKit.ButtonSprite;
}
