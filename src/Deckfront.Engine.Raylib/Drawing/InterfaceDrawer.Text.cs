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

    /// <summary>
    /// A label, line by line as <see cref="Text.GetLines"/> laid it out with the plugged-in metrics:
    /// each line placed by the alignment, each styled run in it drawn after the one before, the glyphs of
    /// a smaller run sitting on the same bottom as the largest, every size at the label's fit scale.
    /// </summary>
    private void DrawText(Text text, Color color, Rect clip)
    {
        string source = text.text;
        if (source.Length == 0) return;
        var rect = ToCanvasRect(text.rectTransform, text.rectTransform.rect);
        if (!clip.Overlaps(rect)) return;

        var lines = text.GetLines();
        var runs = text.GetRuns();
        float fit = text.fitScale;
        var measurer = TextMeasurement.measurer;
        float total = 0f;
        for (int i = 0; i < lines.Length; i++) total += lines[i].height;

        float across = TextAnchorMath.Horizontal(text.alignment);
        float down = TextAnchorMath.FromTop(text.alignment);
        float lineTop = rect.yMax - (rect.height - total) * down;
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            float lineBottom = lineTop - line.height;
            if (lineBottom <= clip.yMax && lineTop >= clip.yMin)
            {
                float x = rect.x + (rect.width - line.width) * across;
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
                    float runTop = lineTop - (line.height - measurer.GetLineHeight(size) * text.lineSpacing) * GlyphShareOfLine;
                    _surface.DrawText(piece, new Vector2(x, runTop), size, runColor, bold);
                    x += measurer.MeasureWidth(piece, size, bold);
                }
            }
            lineTop = lineBottom;
        }
    }
}
