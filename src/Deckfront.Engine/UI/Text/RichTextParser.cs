/*
 * Scans the text once, keeping a list of open tags, and emits a run each time a recognised tag
 * changes the style. Runs are start and length pairs into the original string, so tags are skipped
 * and not cut out. TryReadTag only reads the open list and describes the change; Parse applies it
 * after closing the run before the tag. For "a<b>b</b>" the runs are (0, 1) plain and (4, 1) bold.
 */
using System.Globalization;

namespace Deckfront.Engine;

/// <summary>
/// Splits a label's text into styled runs by the tags <c>&lt;color=#RRGGBB[AA]&gt;</c> or
/// <c>&lt;color=name&gt;</c>, <c>&lt;size=N&gt;</c> and <c>&lt;b&gt;</c>, each closed by its
/// <c>&lt;/…&gt;</c>. Tags nest. It never throws on bad markup: a tag it does not understand, or a
/// closing tag with nothing open, stays in the text as written; a tag left open runs to the end.
/// </summary>
public static class RichTextParser
{
    private enum TagKind { Color, Size, Bold }

    /// <summary>
    /// Only the field that matches Kind carries a value; the others hold defaults.
    /// </summary>
    private readonly record struct OpenTag(TagKind Kind, Color Color, float Size);

    /// <summary>Fills <paramref name="runs"/> with the styled spans of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var open = new List<OpenTag>(4);
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, open, out int tagEnd, out var change))
            {
                // The text before the tag still has the old style, so its run must be added before
                // the open list changes.
                AddRun(runs, runStart, i - runStart, open);
                change.ApplyTo(open);
                i = tagEnd + 1;
                runStart = i;
                continue;
            }
            // Also taken for a '<' that starts no valid tag, which leaves it in the current run as
            // plain text.
            i++;
        }
        AddRun(runs, runStart, text.Length - runStart, open);
    }

    /// <summary>The whole text as one plain run (rich text switched off).</summary>
    public static void Plain(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (!string.IsNullOrEmpty(text)) runs.Add(new TextRun(0, text.Length, default, false, 0f, false));
    }

    private static void AddRun(List<TextRun> runs, int start, int length, List<OpenTag> open)
    {
        // Adjacent tags, or a tag at either end of the text, leave nothing between them and
        // produce no run.
        if (length <= 0) return;
        Color color = default;
        bool hasColor = false, bold = false;
        float size = 0f;
        // The innermost open tag of each kind wins.
        for (int i = 0; i < open.Count; i++)
        {
            // The list is in opening order, so a later entry overwrites an earlier one. A size
            // left at 0 or hasColor left false means no such tag is open.
            switch (open[i].Kind)
            {
                case TagKind.Color: color = open[i].Color; hasColor = true; break;
                case TagKind.Size: size = open[i].Size; break;
                case TagKind.Bold: bold = true; break;
            }
        }
        runs.Add(new TextRun(start, length, color, hasColor, size, bold));
    }

    /// <summary>
    /// Either one tag to open or the index of one to close, with -1 marking an opening. A default
    /// value has index 0 and would close the first tag, so it must not be applied when TryReadTag
    /// returns false.
    /// </summary>
    private readonly struct TagChange
    {
        private readonly OpenTag _opened;
        private readonly int _closeIndex;

        public TagChange(OpenTag opened) { _opened = opened; _closeIndex = -1; }
        public TagChange(int closeIndex) { _opened = default; _closeIndex = closeIndex; }

        public void ApplyTo(List<OpenTag> open)
        {
            if (_closeIndex >= 0) open.RemoveAt(_closeIndex);
            else open.Add(_opened);
        }
    }

    private static bool TryReadTag(string text, int lt, List<OpenTag> open, out int gt, out TagChange change)
    {
        change = default;
        gt = text.IndexOf('>', lt + 1);
        if (gt < 0) return false;
        var body = text.AsSpan(lt + 1, gt - lt - 1).Trim();
        // An inner '<' means the first one was ordinary text. In "a < b <b>c" the first attempt
        // reads "b <b" and is refused, and the scan goes on to find the real tag.
        if (body.Length == 0 || body.IndexOf('<') >= 0) return false;

        if (body[0] == '/')
        {
            if (!TryKindOf(body[1..].Trim(), out var closing)) return false;
            // Closes the innermost tag of that kind even if other kinds were opened after it: in
            // "<b><size=20>x</b>y" the y keeps the size and loses the bold.
            for (int i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].Kind != closing) continue;
                change = new TagChange(i);
                return true;
            }
            return false; // nothing to close: shown as written
        }

        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        if (!TryKindOf(name, out var kind)) return false;
        switch (kind)
        {
            // Bold takes no value, so "<b=1>" is refused, while colour and size are refused
            // without one.
            case TagKind.Bold when eq < 0:
                change = new TagChange(new OpenTag(TagKind.Bold, default, 0f));
                return true;
            case TagKind.Color when eq >= 0 && TryParseColor(value, out var color):
                change = new TagChange(new OpenTag(TagKind.Color, color, 0f));
                return true;
            // The invariant culture keeps "1.5" readable under any system locale. Zero, negative,
            // NaN and infinite sizes are refused.
            case TagKind.Size when eq >= 0 && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f && float.IsFinite(size):
                change = new TagChange(new OpenTag(TagKind.Size, default, size));
                return true;
            default:
                return false;
        }
    }

    private static bool TryKindOf(ReadOnlySpan<char> name, out TagKind kind)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Color; return true; }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Size; return true; }
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        kind = default;
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // Strips one matching pair of quotes; mismatched or single quotes stay and go on to the
        // value parser.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1].Trim();
        return value;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        return NamedColors.TryGet(value, out color);
    }
}
