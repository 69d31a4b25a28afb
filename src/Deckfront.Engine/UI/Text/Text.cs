using System.Runtime.InteropServices;

namespace Deckfront.Engine;

/// <summary>
/// A label. With <see cref="richText"/> the text is split into styled runs by its tags (see
/// <see cref="RichTextParser"/>); runs and lines are cached until the text, the style or the width
/// changes, so drawing a steady label allocates nothing.
/// </summary>
public sealed class Text : Graphic
{
    [Authored] private string _text = "";
    [Authored] private int _fontSize = 40;
    [Authored] private bool _richText = true;
    [Authored] private float _lineSpacing = 1f;
    [Authored] private bool _bold;
    [Authored] private bool _wrap = true;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    private readonly List<TextRun> _runs = new(2);
    private readonly List<TextLine> _lines = new(2);
    private List<TextLine>? _measureLines;
    private bool _runsDirty = true;
    private bool _linesDirty = true;
    private float _linesWidth = float.NaN;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            InvalidateRuns();
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set { if (_fontSize == value) return; _fontSize = Math.Max(1, value); InvalidateLines(); }
    }

    public bool richText
    {
        get => _richText;
        set { if (_richText == value) return; _richText = value; InvalidateRuns(); }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing == value) return; _lineSpacing = value; InvalidateLines(); }
    }

    public bool bold
    {
        get => _bold;
        set { if (_bold == value) return; _bold = value; InvalidateLines(); }
    }

    /// <summary>Wraps lines at the rect's width; otherwise lines run past it.</summary>
    public bool wrap
    {
        get => _wrap;
        set { if (_wrap == value) return; _wrap = value; InvalidateLines(); }
    }

    /// <summary>The styled spans of the text (tags removed), parsed once per change.</summary>
    public ReadOnlySpan<TextRun> GetRuns()
    {
        EnsureRuns();
        return CollectionsMarshal.AsSpan(_runs);
    }

    /// <summary>The lines at the rect's current width, top first.</summary>
    public ReadOnlySpan<TextLine> GetLines()
    {
        float width = _wrap ? rectTransform.rect.width : float.PositiveInfinity;
        if (_linesDirty || width != _linesWidth)
        {
            EnsureRuns();
            TextLayout.BuildLines(_text, _runs, _fontSize, _bold, _lineSpacing, width, TextMeasurement.measurer, _lines);
            _linesWidth = width;
            _linesDirty = false;
        }
        return CollectionsMarshal.AsSpan(_lines);
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureRuns();
            var lines = _measureLines ??= new List<TextLine>(2);
            TextLayout.BuildLines(_text, _runs, _fontSize, _bold, _lineSpacing, float.PositiveInfinity, TextMeasurement.measurer, lines);
            float widest = 0f;
            for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].width);
            return widest;
        }
    }

    /// <summary>The height of all lines at the rect's current width.</summary>
    public float preferredHeight
    {
        get
        {
            float total = 0f;
            foreach (var line in GetLines()) total += line.height;
            return total;
        }
    }

    internal override float GetPreferredSize(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal override void AfterCopiedFrom(Component source) => InvalidateRuns();

    private void EnsureRuns()
    {
        if (!_runsDirty) return;
        if (_richText) RichTextParser.Parse(_text, _runs);
        else RichTextParser.Plain(_text, _runs);
        _runsDirty = false;
    }

    private void InvalidateRuns()
    {
        _runsDirty = true;
        InvalidateLines();
    }

    private void InvalidateLines()
    {
        _linesDirty = true;
        if (isAttached) SetLayoutDirty();
    }
}
