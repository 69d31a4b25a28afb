/*
 * Turns the text of a pixel-art sheet into finished frames in one forward pass. Parse hands each
 * line to ReadLine, which treats it as a pixel row, a palette entry or a directive, depending on
 * whether a frame is open, then whether a palette is. Directives set the size, pivot, border,
 * scale and colours that later frames use, so order in the text matters. StartFrame opens a pixel
 * buffer and ReadRow fills it, closing the frame on its last row. The first error throws and ends
 * the parse. State is not reset between calls, so each text needs a new parser.
 */
using System.Globalization;
using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Reads the pixel-art text format described on <see cref="PixelArtSheet"/>, line by line.</summary>
internal sealed class PixelArtParser
{
    /// <summary>
    /// Limits width and height, and also serves as the upper bound for border insets and ppu.
    /// </summary>
    public const int MaxFrameSide = 1024;
    public const float MinPixelsPerUnit = 1f;
    private const char Transparent = '.';
    private static readonly string[] Directives = { "sheet", "ppu", "size", "pivot", "border", "palette", "frame" };

    private readonly string _fileName;
    private readonly List<PixelArtFrame> _frames = new();
    private readonly Dictionary<string, int> _frameLines = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by a single UTF-16 char, so a symbol that takes two chars cannot be an entry. Entries
    /// add up over several palette blocks, and a repeated key takes its newest colour for the rows
    /// that follow.
    /// </summary>
    private readonly Dictionary<char, uint> _palette = new();
    // The palette again for ASCII keys, which every authored sheet uses: a row reads its pixels
    // through this table rather than the dictionary.
    private readonly uint[] _asciiColours = new uint[128];
    /// <summary>
    /// Needed beside the colours because 0 is itself a legal entry (#00000000) and so cannot mean
    /// "not defined".
    /// </summary>
    private readonly bool[] _asciiDefined = new bool[128];

    private string? _sheetName;
    private float _pixelsPerUnit = 16f;
    private int _width, _height;
    private Vector2 _pivot = new(0.5f, 0f);
    /// <summary>
    /// X is left, Y bottom, Z right and W top, in pixels.
    /// </summary>
    private Vector4 _border;
    private bool _inPalette;

    // The frame whose rows are being read.
    private string? _frameName;
    private int _frameLine;
    /// <summary>
    /// Non-null exactly while a frame is open. ReadLine then takes each line that isn't blank or a
    /// comment as a row, so size, pivot, border and palette cannot change halfway through a frame.
    /// </summary>
    private byte[]? _framePixels;
    private int _rowsRead;
    private int _lineNumber;

    // The frame that has just received its last row, to explain a row too many.
    private PixelArtFrame? _justFinished;

    public PixelArtParser(string fileName) => _fileName = fileName;

    public PixelArtSheet Parse(string text)
    {
        // Splitting on '\n' leaves a '\r' on lines with Windows endings; the Trim in ReadLine
        // removes it.
        var lines = text.Split('\n');
        int lastContentLine = 1;
        for (int i = 0; i < lines.Length; i++)
        {
            _lineNumber = i + 1;
            if (!string.IsNullOrWhiteSpace(lines[i])) lastContentLine = _lineNumber;
            ReadLine(lines[i]);
        }
        // Tested before the frame count: a sheet whose only frame is cut short has no finished
        // frames either, and would otherwise be reported as having none.
        if (_framePixels != null)
            throw Fail(_frameLine, $"frame '{_frameName}' has {_rowsRead} of its {_height} rows when the file ends");
        if (_frames.Count == 0) throw Fail(lastContentLine, "the sheet has no frames");
        return new PixelArtSheet(_sheetName ?? Path.GetFileNameWithoutExtension(_fileName), _fileName, _frames);
    }

    private void ReadLine(string raw)
    {
        var line = raw.Trim();
        // Runs before the row and palette steps, so blank lines and comments may stand between
        // rows without counting as one. It also means '#' can never become a palette key, and a
        // row starting with it is skipped as a comment.
        if (line.Length == 0 || line[0] == '#') return;
        // Such a line needs no check for trailing text, as it has none.
        if (_framePixels != null && !HasWhiteSpace(line))
        {
            // A row alone on its line, as nearly every line of a sheet is: one token, no split.
            if (IsDirective(line) && !IsRow(line))
                throw Fail(_frameLine, $"frame '{_frameName}' has {_rowsRead} of its {_height} rows before line {_lineNumber} ('{line}')");
            ReadRow(line);
            return;
        }
        var tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        if (_framePixels != null)
        {
            // A directive word can also be a valid row: with a width of 4 and s, i, z and e in the
            // palette, "size" is read as pixels. Only when it cannot be a row does it show that
            // the frame is short.
            if (IsDirective(tokens[0]) && !IsRow(tokens[0]))
                throw Fail(_frameLine, $"frame '{_frameName}' has {_rowsRead} of its {_height} rows before line {_lineNumber} ('{tokens[0]}')");
            RequireOnlyComment(tokens, 1, "a row");
            ReadRow(tokens[0]);
            return;
        }

        // Taken and cleared at once, so only the first content line after a frame can be reported
        // as a surplus row.
        var justFinished = _justFinished;
        _justFinished = null;

        // Every directive is longer than one character, so length alone tells an entry from a
        // directive. The first longer token closes the palette.
        if (_inPalette && tokens[0].Length == 1)
        {
            ReadPaletteEntry(tokens);
            return;
        }
        _inPalette = false;

        int count = ValueCount(tokens);
        switch (tokens[0])
        {
            case "sheet": ReadSheetName(tokens, count); break;
            case "ppu":
                RequireValues(tokens, count, 1, "ppu <pixels per unit>");
                _pixelsPerUnit = ParseFloat(tokens[1], "ppu");
                // Below one pixel per unit a sprite outgrows the battlefield (or, near 0, vanishes to nothing drawable).
                if (!(_pixelsPerUnit >= MinPixelsPerUnit) || _pixelsPerUnit > MaxFrameSide) throw Fail(_lineNumber, $"ppu must be in {MinPixelsPerUnit} … {MaxFrameSide} (is {tokens[1]})");
                break;
            case "size":
                RequireValues(tokens, count, 2, "size <width> <height>");
                _width = ParseSide(tokens[1], "width");
                _height = ParseSide(tokens[2], "height");
                break;
            case "pivot":
                RequireValues(tokens, count, 2, "pivot <x> <y>");
                _pivot = new Vector2(ParseFloat(tokens[1], "pivot x"), ParseFloat(tokens[2], "pivot y"));
                break;
            case "border":
                RequireValues(tokens, count, 4, "border <left> <bottom> <right> <top>");
                _border = new Vector4(ParseInset(tokens[1], "left"), ParseInset(tokens[2], "bottom"), ParseInset(tokens[3], "right"), ParseInset(tokens[4], "top"));
                break;
            case "palette":
                RequireValues(tokens, count, 0, "palette (entries follow on their own lines)");
                _inPalette = true;
                break;
            case "frame": StartFrame(tokens, count); break;
            default:
                // Goes before the single-character test, because a surplus row of a frame one
                // pixel wide would otherwise be reported as a stray palette entry.
                if (justFinished != null && IsRowLike(tokens[0]))
                    throw Fail(_lineNumber, $"frame '{justFinished.name}' already has all {justFinished.height} of its rows (size {justFinished.width} {justFinished.height}); this line is one too many");
                if (tokens[0].Length == 1)
                    throw Fail(_lineNumber, $"'{tokens[0]}' looks like a palette entry, but entries must follow a 'palette' line directly");
                throw Fail(_lineNumber, $"unknown directive '{tokens[0]}' (known: {string.Join(", ", Directives)})");
        }
    }

    private void ReadSheetName(string[] tokens, int count)
    {
        RequireValues(tokens, count, 1, "sheet <name>");
        if (_frames.Count > 0) throw Fail(_lineNumber, "'sheet' must come before the first frame");
        if (_sheetName != null) throw Fail(_lineNumber, $"the sheet is already named '{_sheetName}'");
        RequireName(tokens[1], "sheet");
        _sheetName = tokens[1];
    }

    private void ReadPaletteEntry(string[] tokens)
    {
        char key = tokens[0][0];
        if (key == Transparent) throw Fail(_lineNumber, "'.' is always transparent and cannot be given a colour");
        // Counts raw tokens rather than using ValueCount, which would take the '#' of the colour
        // for the start of a comment.
        if (tokens.Length < 2) throw Fail(_lineNumber, $"palette entry '{key}' has no colour (write '{key} #RRGGBB')");
        if (!TryParseColour(tokens[1], out uint rgba))
            throw Fail(_lineNumber, $"palette entry '{key}': '{tokens[1]}' is not a colour (#RRGGBB or #RRGGBBAA)");
        RequireOnlyComment(tokens, 2, $"palette entry '{key}'");
        _palette[key] = rgba;
        if (key < _asciiColours.Length)
        {
            _asciiColours[key] = rgba;
            _asciiDefined[key] = true;
        }
    }

    private void StartFrame(string[] tokens, int count)
    {
        RequireValues(tokens, count, 1, "frame <name>");
        var name = tokens[1];
        RequireName(name, "frame");
        // ParseSide accepts nothing below 1, so a width of 0 can only mean that no size has been
        // read.
        if (_width == 0) throw Fail(_lineNumber, $"frame '{name}' comes before any 'size' line");
        if (_frameLines.TryGetValue(name, out int earlier)) throw Fail(_lineNumber, $"frame '{name}' is already defined at line {earlier}");
        // Checked here rather than at the border line, since size and border may come in either
        // order and either may change between frames. Insets may meet but not overlap: on a width
        // of 8, left 4 and right 4 pass, while 5 and 4 make 9 and fail.
        if (_border.X + _border.Z > _width || _border.Y + _border.W > _height)
            throw Fail(_lineNumber, $"frame '{name}': border {_border.X} {_border.Y} {_border.Z} {_border.W} does not fit its size {_width} {_height}");
        _frameLines[name] = _lineNumber;
        _frameName = name;
        _frameLine = _lineNumber;
        // A new array is all zeros, which is transparent black, so ReadRow can skip '.' without
        // writing. The largest frame takes 1024 × 1024 × 4 = 4,194,304 bytes, well within an int.
        _framePixels = new byte[_width * _height * 4];
        _rowsRead = 0;
    }

    private void ReadRow(string row)
    {
        int rowNumber = _rowsRead + 1;
        if (row.Length != _width)
            throw Fail(_lineNumber, $"row {rowNumber} of frame '{_frameName}' is {row.Length} pixels wide; the frame is {_width} wide (size {_width} {_height})");
        var pixels = _framePixels!;
        // Byte index of the row's first pixel, at four bytes a pixel. With a width of 16, the
        // third row starts at 2 × 16 × 4 = 128 and its column x = 3 at 140.
        int offset = _rowsRead * _width * 4;
        for (int x = 0; x < row.Length; x++)
        {
            char c = row[x];
            if (c == Transparent) continue;
            uint rgba;
            if (c < _asciiColours.Length && _asciiDefined[c]) rgba = _asciiColours[c];
            else if (!_palette.TryGetValue(c, out rgba))
                throw Fail(_lineNumber, $"row {rowNumber} of frame '{_frameName}', column {x + 1}: '{c}' is not in the palette{PaletteHint()}");
            int i = offset + x * 4;
            // Unpacks red from the top byte down to alpha in the lowest, matching TryParseColour:
            // 0x11223344 is stored as 11, 22, 33, 44.
            pixels[i] = (byte)(rgba >> 24);
            pixels[i + 1] = (byte)(rgba >> 16);
            pixels[i + 2] = (byte)(rgba >> 8);
            pixels[i + 3] = (byte)rgba;
        }
        _rowsRead++;
        if (_rowsRead < _height) return;
        var frame = new PixelArtFrame(_frameName!, _width, _height, pixels, _pivot, _border, _pixelsPerUnit, _frameLine);
        _frames.Add(frame);
        _justFinished = frame;
        // Closes the frame, so the next line is read as a directive again. The finished frame
        // keeps this buffer, and StartFrame makes a new one for the next.
        _framePixels = null;
        _frameName = null;
    }

    private string PaletteHint()
    {
        if (_palette.Count == 0) return " (no palette entries yet)";
        var keys = new List<char>(_palette.Keys);
        // A dictionary promises no order, so sorting by character code keeps the message stable.
        keys.Sort();
        return $" (defined: {string.Join(' ', keys)})";
    }

    /// <summary>
    /// Demands the exact frame width, unlike IsRowLike, which must also recognise a surplus row of
    /// the wrong width.
    /// </summary>
    private bool IsRow(string token)
    {
        if (token.Length != _width) return false;
        foreach (char c in token)
        {
            if (c != Transparent && !_palette.ContainsKey(c)) return false;
        }
        return true;
    }

    /// <summary>Made only of '.' and palette characters: a row, whatever its width.</summary>
    private bool IsRowLike(string token)
    {
        foreach (char c in token)
        {
            if (c != Transparent && !_palette.ContainsKey(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Case-sensitive: "Size" is not a directive and ends up as an unknown one.
    /// </summary>
    private static bool IsDirective(string token) => Array.IndexOf(Directives, token) >= 0;

    private static bool HasWhiteSpace(string line)
    {
        foreach (char c in line)
        {
            if (char.IsWhiteSpace(c)) return true;
        }
        return false;
    }

    /// <summary>Values after the directive, up to a trailing comment.</summary>
    private static int ValueCount(string[] tokens)
    {
        // Starts past the directive itself. "size 16 16 # note" has five tokens with '#' at index
        // 3, giving 2 values.
        for (int i = 1; i < tokens.Length; i++)
        {
            if (tokens[i][0] == '#') return i - 1;
        }
        return tokens.Length - 1;
    }

    private void RequireValues(string[] tokens, int count, int wanted, string usage)
    {
        if (count != wanted) throw Fail(_lineNumber, $"'{tokens[0]}' takes {wanted} value{(wanted == 1 ? "" : "s")}, found {count} (write '{usage}')");
    }

    private void RequireOnlyComment(string[] tokens, int from, string what)
    {
        // Looking at one token is enough, because a comment runs to the end of the line.
        if (tokens.Length > from && tokens[from][0] != '#')
            throw Fail(_lineNumber, $"{what} has unexpected text '{tokens[from]}' (a comment starts with '#')");
    }

    private void RequireName(string name, string what)
    {
        if (name.Contains('/')) throw Fail(_lineNumber, $"{what} name '{name}' must not contain '/'");
    }

    private int ParseSide(string token, string what)
    {
        if (!int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 1 || value > MaxFrameSide)
            throw Fail(_lineNumber, $"size {what} must be a whole number in 1 … {MaxFrameSide} (is '{token}')");
        return value;
    }

    private int ParseInset(string token, string what)
    {
        if (!int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 0 || value > MaxFrameSide)
            throw Fail(_lineNumber, $"border {what} must be a whole number in 0 … {MaxFrameSide} (is '{token}')");
        return value;
    }

    private float ParseFloat(string token, string what)
    {
        // The float style also accepts "NaN" and infinities, which IsFinite turns away. The
        // invariant culture keeps '.' as the decimal point on every machine.
        if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw Fail(_lineNumber, $"{what} must be a number (is '{token}')");
        return value;
    }

    private static bool TryParseColour(string token, out uint rgba)
    {
        rgba = 0;
        if (!Color.TryParseHex(token, out var c)) return false;
        rgba = (uint)ToByte(c.r) << 24 | (uint)ToByte(c.g) << 16 | (uint)ToByte(c.b) << 8 | ToByte(c.a);
        return true;
    }

    /// <summary>
    /// Rounds because a channel scaled back to 255 may land just under its whole number, and a bare
    /// cast would then lose one step.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Round(channel * 255f);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(…)" and the
    /// compiler sees that the path ends there, as the default case of the switch in ReadLine
    /// requires.
    /// </summary>
    private ContentException Fail(int line, string limit) => new(_fileName, $"line {line}", limit);
}
