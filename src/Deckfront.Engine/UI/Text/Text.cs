using System.Runtime.InteropServices;

namespace Deckfront.Engine;

/// <summary>
/// A label. With <see cref="richText"/> the text is split into styled runs by its tags (see
/// <see cref="RichTextParser"/>); runs and lines are cached until the text, the style, the rect or
/// the font metrics change, so drawing a steady label allocates nothing.
/// <para>A label breaks lines at spaces. When it does not fit its rect (a word wider than the rect,
/// wrapped lines taller than it, or an unwrapped line wider than it) it shrinks as a whole, all its
/// sizes alike, down to <see cref="minFontSize"/>; only at that size does it break inside a word
/// or run over its rect. <see cref="fitScale"/> is the factor it is drawn at.</para>
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Shrinking steps by a few percent at a time, so that it lands on every size real fonts draw at.</summary>
    private const float ShrinkStep = 0.92f;

    [Authored] private string _text = "";
    [Authored] private int _fontSize = 40;
    [Authored] private bool _richText = true;
    [Authored] private float _lineSpacing = 1f;
    [Authored] private bool _bold;
    [Authored] private bool _wrap = true;
    [Authored] private bool _shrinkToFit = true;
    [Authored] private int _minFontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    private readonly List<TextRun> _runs = new(2);
    private readonly List<TextLine> _lines = new(2);
    private List<TextLine>? _measureLines;
    private bool _runsDirty = true;
    private bool _linesDirty = true;
    private float _linesWidth = float.NaN;
    private float _linesHeight = float.NaN;
    private float _linesReferenceScale = float.NaN;
    private ITextMeasurer? _linesMeasurer;
    private float _naturalFitScale = 1f;
    private float _fitScale = 1f;
    private TextSizeGroup? _sizeGroup;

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

    /// <summary>Shrinks the label to fit its rect before it breaks a word or runs over (on by default).</summary>
    public bool shrinkToFit
    {
        get => _shrinkToFit;
        set { if (_shrinkToFit == value) return; _shrinkToFit = value; InvalidateLines(); }
    }

    /// <summary>The smallest base size a label shrinks to; 0 means half its <see cref="fontSize"/>.</summary>
    public int minFontSize
    {
        get => _minFontSize;
        set { value = Math.Max(0, value); if (_minFontSize == value) return; _minFontSize = value; InvalidateLines(); }
    }

    /// <summary>The factor every size of the label is drawn at: below 1 when it shrank to fit its rect or to match its group.</summary>
    public float fitScale
    {
        get
        {
            EnsureLines();
            return _fitScale;
        }
    }

    /// <summary>The labels this one keeps the same size as (set through <see cref="TextSizeGroup.Add"/>).</summary>
    public TextSizeGroup? sizeGroup
    {
        get => _sizeGroup;
        internal set => _sizeGroup = value;
    }

    /// <summary>The scale the label fits its own rect at, whatever its group does.</summary>
    internal float naturalFitScale
    {
        get
        {
            EnsureNaturalLines();
            return _naturalFitScale;
        }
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
        EnsureLines();
        return CollectionsMarshal.AsSpan(_lines);
    }

    private void EnsureLines()
    {
        EnsureNaturalLines();
        float scale = _sizeGroup?.SharedScale(this) ?? _naturalFitScale;
        if (scale == _fitScale) return;
        float width = _wrap ? rectTransform.rect.width : float.PositiveInfinity;
        TextLayout.BuildLines(_text, _runs, _fontSize, _bold, _lineSpacing, width, TextMeasurement.measurer, _lines, scale);
        _fitScale = scale;
    }

    private void EnsureNaturalLines()
    {
        var rect = rectTransform.rect;
        var measurer = TextMeasurement.measurer;
        // Real font metrics step with the window's scale: a new scale lays the label out again.
        float referenceScale = Screen.referenceScale;
        if (!_linesDirty && rect.width == _linesWidth && rect.height == _linesHeight
            && referenceScale == _linesReferenceScale && ReferenceEquals(measurer, _linesMeasurer)) return;
        EnsureRuns();
        _naturalFitScale = _fitScale = Layout(rect.width, rect.height, measurer);
        _linesWidth = rect.width;
        _linesHeight = rect.height;
        _linesReferenceScale = referenceScale;
        _linesMeasurer = measurer;
        _linesDirty = false;
    }

    /// <summary>Lays the lines out at the largest scale, down to the smallest size, at which the label fits; returns that scale.</summary>
    private float Layout(float rectWidth, float rectHeight, ITextMeasurer measurer)
    {
        float width = _wrap ? rectWidth : float.PositiveInfinity;
        bool brokeWord = TextLayout.BuildLines(_text, _runs, _fontSize, _bold, _lineSpacing, width, measurer, _lines);
        if (!_shrinkToFit || rectWidth <= 0f || rectHeight <= 0f || _text.Length == 0) return 1f;
        float minScale = Math.Min(1f, (_minFontSize > 0 ? _minFontSize : _fontSize * 0.5f) / _fontSize);
        float scale = 1f;
        while (!Fits(brokeWord, rectWidth, rectHeight) && scale > minScale)
        {
            scale = Math.Max(minScale, scale * ShrinkStep);
            brokeWord = TextLayout.BuildLines(_text, _runs, _fontSize, _bold, _lineSpacing, width, measurer, _lines, scale);
        }
        return scale;
    }

    // One line may stand a little taller than its box (it is drawn centred on it); wrapped lines may not.
    private bool Fits(bool brokeWord, float rectWidth, float rectHeight)
    {
        if (brokeWord) return false;
        float height = 0f, widest = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            height += _lines[i].height;
            widest = MathF.Max(widest, _lines[i].width);
        }
        if (!_wrap && widest > rectWidth + 0.01f) return false;
        return _lines.Count <= 1 || height <= rectHeight + 0.01f;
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

    protected internal override void ResetForReuse() => InvalidateRuns();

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
