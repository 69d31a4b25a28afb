namespace Deckfront.Engine;

/// <summary>
/// A parsed pixel-art sheet: the frames of one <c>content/sprites/*.sprite</c> file. The text format:
/// <code>
/// # a comment line (blank lines ignored; "#" after a value starts a trailing comment)
/// sheet knight          optional; defaults to the file name without extension
/// ppu 16                pixels per unit (default 16)
/// size 24 24            frame width and height in pixels; required before the first frame
/// pivot 0.5 0           normalised pivot, (0, 0) = bottom left (default 0.5 0)
/// border 4 4 4 4        nine-slice insets in px: left bottom right top (default 0 0 0 0)
/// palette               then lines "&lt;char&gt; #RRGGBB" or "&lt;char&gt; #RRGGBBAA" until the next directive
/// frame idle_0          then exactly &lt;height&gt; rows of exactly &lt;width&gt; chars, '.' or a palette char
/// </code>
/// ppu, size, pivot, border and palette may appear again between frames and apply to the frames
/// after them; palette entries add to or replace earlier ones. '.' is always transparent. A frame's
/// sprite is named "&lt;sheet&gt;/&lt;frame&gt;".
/// </summary>
public sealed class PixelArtSheet
{
    internal PixelArtSheet(string name, string fileName, IReadOnlyList<PixelArtFrame> frames)
    {
        this.name = name;
        this.fileName = fileName;
        this.frames = frames;
    }

    public string name { get; }
    public string fileName { get; }
    public IReadOnlyList<PixelArtFrame> frames { get; }

    /// <summary>Parses a sheet; any fault throws a <see cref="ContentException"/> naming the file and line.</summary>
    public static PixelArtSheet Parse(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        return new PixelArtParser(fileName).Parse(text);
    }

    public static PixelArtSheet Load(string path) => Parse(path, File.ReadAllText(path));

    public override string ToString() => $"PixelArtSheet '{name}' ({frames.Count} frames)";
}
