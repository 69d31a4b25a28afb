using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A widget that draws text, centred in its rect unless aligned otherwise. Rich-text tags apply;
/// a text too big for the rect shrinks before it breaks a word (see <see cref="Engine.Text"/>).
/// </summary>
public class LabelWidget : Widget
{
    private Engine.Text? _label;

    public LabelWidget(string name, string text = "") : base(name) => Text = text;

    public string Text { get; set; }

    public int FontSize { get; set; } = 40;

    public Color Color { get; set; } = Color.white;

    public TextAnchor Align { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>The smallest size the text shrinks to before it breaks words or overflows; 0 for the engine's default.</summary>
    public int MinFontSize { get; set; }

    /// <summary>Labels that keep one size with this one (a bar's captions, a row's names); null for none.</summary>
    public TextSizeGroup? SizeGroup { get; set; }

    public Engine.Text label => _label ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    internal override void AddParts(WidgetBuild build, GameObject target)
    {
        var label = target.AddComponent<Engine.Text>();
        label.text = Text;
        label.fontSize = FontSize;
        label.color = Color;
        label.alignment = Align;
        label.bold = Bold;
        label.wrap = Wrap;
        label.richText = RichText;
        if (MinFontSize > 0) label.minFontSize = MinFontSize;
        label.raycastTarget = false;
        SizeGroup?.Add(label);
        _label = label;
    }
}
