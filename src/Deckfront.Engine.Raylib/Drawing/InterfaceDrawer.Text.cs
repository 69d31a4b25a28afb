using System.Numerics;

namespace Deckfront.Engine.Raylib;

internal sealed partial class InterfaceDrawer
{
    /// <summary>
    /// How much of a line's height the glyphs fill (the rest is the gap below them), as both the
    /// raylib metrics and the headless ones lay lines out; used to put the glyphs of a smaller run
    /// on the same bottom as the line's largest.
    /// </summary>
    private const float GlyphShareOfLine = 1f / 1.2f;

    /// <summary>Below this share of its own size a label is not drawn.</summary>
    private const float MinTextScale = 0.25f;

    private const float ScaledShrinkStep = 0.9f;

    /// <summary>
    /// A label, line by line as <see cref="Text.GetLines"/> laid it out with the plugged-in metrics:
    /// each line placed by the alignment, each styled run in it drawn after the one before, the glyphs of
    /// a smaller run sitting on the same bottom as the largest, every size at the label's fit scale.
    /// </summary>
    private void DrawText(Text text, Color color, Rect clip)
    {
        string source = text.text;
        if (source.Length == 0) return;
        var local = text.rectTransform.rect;
        var rect = ToCanvasRect(text.rectTransform, local);
        if (!clip.Overlaps(rect)) return;
        // A label scales with its widget (a card face growing in or shrinking away); one shrunk
        // nearly to nothing is not drawn, rather than left floating at the smallest font size.
        float scale = local.height > 0f ? rect.height / local.height : 1f;
        if (scale < MinTextScale) return;

        var lines = text.GetLines();
        var runs = text.GetRuns();
        float fit = text.fitScale * scale;
        // The font draws at whole multiples of its pixels, so a scaled widget's text can land a whole
        // step (up to twice as wide) past its frame: a pulse larger keeps the size it was laid out
        // at, a face drawn smaller (the next-card preview) steps down until it fits.
        if (scale != 1f && !LinesFit(text, lines, runs, fit, rect.width))
        {
            fit = MathF.Min(fit, text.fitScale);
            float smallest = fit * 0.5f;
            while (fit > smallest && !LinesFit(text, lines, runs, fit, rect.width)) fit *= ScaledShrinkStep;
        }
        var measurer = TextMeasurement.measurer;
        float total = 0f;
        for (int i = 0; i < lines.Length; i++) total += lines[i].height * scale;

        float across = TextAnchorMath.Horizontal(text.alignment);
        float down = TextAnchorMath.FromTop(text.alignment);
        float lineTop = rect.yMax - (rect.height - total) * down;
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            float lineHeight = line.height * scale;
            float lineBottom = lineTop - lineHeight;
            if (lineBottom <= clip.yMax && lineTop >= clip.yMin)
            {
                float x = rect.x + (rect.width - DrawnWidth(text, line, runs, fit)) * across;
                for (int r = 0; r < runs.Length; r++)
                {
                    var run = runs[r];
                    int start = Math.Max(run.start, line.start);
                    int end = Math.Min(run.end, line.end);
                    if (end <= start) continue;
                    var piece = source.AsSpan(start, end - start);
                    float size = run.SizeOr(text.fontSize) * fit;
                    bool bold = run.bold || text.bold;
                    var runColor = run.ColorOr(color);
                    if (run.hasColor) runColor.a *= color.a;
                    float runTop = lineTop - (lineHeight - measurer.GetLineHeight(size) * text.lineSpacing) * GlyphShareOfLine;
                    _surface.DrawText(piece, new Vector2(x, runTop), size, runColor, bold);
                    x += measurer.MeasureWidth(piece, size, bold);
                }
            }
            lineTop = lineBottom;
        }
    }

    /// <summary>A line's width as drawn: at the stepped font size, which a scaled widget need not match exactly.</summary>
    private static float DrawnWidth(Text text, TextLine line, ReadOnlySpan<TextRun> runs, float fit)
    {
        var measurer = TextMeasurement.measurer;
        float width = 0f;
        for (int r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            int start = Math.Max(run.start, line.start);
            int end = Math.Min(run.end, line.end);
            if (end <= start) continue;
            width += measurer.MeasureWidth(text.text.AsSpan(start, end - start), run.SizeOr(text.fontSize) * fit, run.bold || text.bold);
        }
        return width;
    }

    private static bool LinesFit(Text text, ReadOnlySpan<TextLine> lines, ReadOnlySpan<TextRun> runs, float fit, float width)
    {
        for (int i = 0; i < lines.Length; i++)
            if (DrawnWidth(text, lines[i], runs, fit) > width + 0.5f) return false;
        return true;
    }
}
