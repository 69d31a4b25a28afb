namespace Deckfront.Engine;

/// <summary>
/// Breaks styled runs into lines: at line breaks, and when wrapping, at the last space that keeps a
/// line within the width. Every size is multiplied by <c>scale</c> (a label shrunk to fit).
/// </summary>
internal static class TextLayout
{
    /// <summary>Lays the lines out; returns whether a word longer than the line had to be broken inside.</summary>
    public static bool BuildLines(string text, List<TextRun> runs, float baseSize, bool baseBold, float lineSpacing,
        float maxWidth, ITextMeasurer measurer, List<TextLine> lines, float scale = 1f)
    {
        lines.Clear();
        if (runs.Count == 0) return false;
        bool brokeWord = false;
        baseSize *= scale;
        int lineStart = 0;
        float width = 0f, lineSize = 0f;
        int breakAt = -1;
        float widthAtBreak = 0f, widthAfterBreak = 0f;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.size > 0f ? run.size * scale : baseSize;
            bool bold = run.bold || baseBold;
            for (int p = run.start; p < run.end; p++)
            {
                char c = text[p];
                if (c == '\r') continue;
                if (c == '\n')
                {
                    Emit(lines, lineStart, p, width, lineSize > 0f ? lineSize : size, lineSpacing, measurer);
                    lineStart = p + 1;
                    width = lineSize = 0f;
                    breakAt = -1;
                    continue;
                }
                float w = measurer.MeasureWidth(text.AsSpan(p, 1), size, bold);
                if (width + w > maxWidth && width > 0f && c != ' ')
                {
                    if (breakAt >= 0)
                    {
                        Emit(lines, lineStart, breakAt, widthAtBreak, lineSize, lineSpacing, measurer);
                        lineStart = breakAt + 1;
                        width = widthAfterBreak;
                    }
                    else
                    {
                        // One word longer than the line: break inside it.
                        brokeWord = true;
                        Emit(lines, lineStart, p, width, lineSize, lineSpacing, measurer);
                        lineStart = p;
                        width = 0f;
                    }
                    breakAt = -1;
                    lineSize = 0f;
                }
                if (c == ' ')
                {
                    breakAt = p;
                    widthAtBreak = width;
                    widthAfterBreak = 0f;
                }
                else
                {
                    widthAfterBreak += w;
                }
                width += w;
                if (size > lineSize) lineSize = size;
            }
        }
        Emit(lines, lineStart, text.Length, width, lineSize > 0f ? lineSize : baseSize, lineSpacing, measurer);
        return brokeWord;
    }

    private static void Emit(List<TextLine> lines, int start, int end, float width, float size, float lineSpacing, ITextMeasurer measurer) =>
        lines.Add(new TextLine(start, end, width, measurer.GetLineHeight(size) * lineSpacing));
}
