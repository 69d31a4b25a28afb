/*
 * Feeds sprite-sheet text to PixelArtSheet.Parse and checks both the frames it returns and the
 * errors it raises. The format is read line by line: size, pivot, border, ppu and palette lines
 * set values that later frames pick up, so the order of lines in each input matters. Good sheets
 * are checked through frame properties and GetPixel. Malformed ones come from a table that pairs
 * each text with the line the error must name.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Graphics;

public class PixelArtSheetTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the parser sees rows starting
    /// at column one. The second palette block redefines only k, and shield still uses g, so the
    /// test also covers palette entries carrying over between blocks.
    /// </summary>
    private const string Knight = """
        # the knight, two poses and a shield
        sheet knight   # named in the file
        ppu 8
        size 3 2
        pivot 0.5 0
        palette
        k #1a1c2c
        g #f4b41b80    # half-transparent gold

        frame idle_0
        k.g
        .kk   # trailing comment on a row
        frame idle_1
        gk.
        k.g
        size 2 3
        pivot 0 1
        border 1 0 0 1
        palette
        k #ffffff      # replaces the dark k from here on
        frame shield
        kk
        .k
        g.
        """;

    [Fact]
    public void Good_sheet_parses_frames_sizes_pivots_and_colours()
    {
        var sheet = PixelArtSheet.Parse("knight.sprite", Knight);

        Assert.Equal("knight", sheet.name);
        Assert.Equal(new[] { "idle_0", "idle_1", "shield" }, sheet.frames.Select(f => f.name));

        var idle = sheet.frames[0];
        Assert.Equal((3, 2), (idle.width, idle.height));
        Assert.Equal(new Vector2(0.5f, 0f), idle.pivot);
        Assert.Equal(8f, idle.pixelsPerUnit);
        // GetPixel counts x from the left and y down from the first text row: (2, 1) is the last k
        // of ".kk". A six-digit colour gets alpha 0xff, while eight digits give the alpha
        // themselves.
        Assert.Equal(((byte)0x1a, (byte)0x1c, (byte)0x2c, (byte)0xff), idle.GetPixel(0, 0));
        Assert.Equal((0, 0, 0, 0), ToInts(idle.GetPixel(1, 0)));
        Assert.Equal(((byte)0xf4, (byte)0xb4, (byte)0x1b, (byte)0x80), idle.GetPixel(2, 0));
        Assert.Equal(((byte)0x1a, (byte)0x1c, (byte)0x2c, (byte)0xff), idle.GetPixel(2, 1));

        var shield = sheet.frames[2];
        Assert.Equal((2, 3), (shield.width, shield.height));
        Assert.Equal(new Vector2(0f, 1f), shield.pivot);
        Assert.Equal(new Vector4(1, 0, 0, 1), shield.border);
        Assert.Equal((255, 255, 255, 255), ToInts(shield.GetPixel(0, 0)));
        Assert.Equal(((byte)0xf4, (byte)0xb4, (byte)0x1b, (byte)0x80), shield.GetPixel(0, 2));
        // The border line comes after idle_1, so it must apply to shield without reaching back to
        // frames already read.
        Assert.Equal(Vector4.Zero, sheet.frames[1].border);
    }

    [Fact]
    public void Sheet_name_defaults_to_the_file_name()
    {
        // With no sheet, ppu or pivot line, the name is the path without its folders and
        // extension, the scale is 16 and the pivot is (0.5, 0).
        var sheet = PixelArtSheet.Parse("content/sprites/slime.sprite", "size 1 1\npalette\ng #00ff00\nframe a\ng\n");
        Assert.Equal("slime", sheet.name);
        Assert.Equal(16f, sheet.frames[0].pixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0f), sheet.frames[0].pivot);
    }

    [Fact]
    public void Windows_line_endings_parse_like_unix_ones()
    {
        // A carriage return left on the row would make "r." three characters wide against a size
        // of 2, and a colour would end in a stray character.
        var sheet = PixelArtSheet.Parse("crlf.sprite", "size 2 1\r\npalette\r\nr #ff0000\r\nframe a\r\nr.\r\n");
        Assert.Equal((255, 0, 0, 255), ToInts(sheet.frames[0].GetPixel(0, 0)));
    }

    public static TheoryData<string, string, int> MalformedSheets => new()
    {
        { "row too wide", "size 2 2\nframe a\n..\n...\n", 4 },
        { "too few rows at the end of the file", "size 2 3\nframe a\n..\n..\n", 2 },
        { "too few rows before the next frame", "size 2 2\nframe a\n..\nframe b\n..\n..\n", 2 },
        { "too many rows", "size 2 1\nframe a\n..\n..\n", 4 },
        { "unknown palette char", "size 2 1\npalette\nk #000000\nframe a\nkq\n", 5 },
        { "bad colour", "size 1 1\npalette\nk #12345\nframe a\nk\n", 3 },
        { "colour with non-hex digits", "size 1 1\npalette\nk #zzzzzz\nframe a\nk\n", 3 },
        { "duplicate frame name", "size 1 1\nframe a\n.\n\nframe a\n.\n", 5 },
        { "frame before size", "# art\nframe a\n.\n", 2 },
        { "unknown directive", "size 1 1\nscale 2\nframe a\n.\n", 2 },
        { "transparent redefined", "size 1 1\npalette\n. #ffffff\nframe a\n.\n", 3 },
        { "palette entry without a palette line", "size 1 1\nk #ffffff\nframe a\n.\n", 2 },
        { "size that is not a number", "size two 2\nframe a\n.\n", 1 },
        { "size of zero", "size 0 2\n", 1 },
        { "size with a missing value", "ppu 16\nsize 4\n", 2 },
        { "border that does not fit", "size 2 2\nborder 1 0 2 0\nframe a\n..\n..\n", 3 },
        { "negative ppu", "ppu -4\n", 1 },
        { "sheet named after the first frame", "size 1 1\nframe a\n.\nsheet late\n", 4 },
        { "row with a space in it", "size 3 1\nframe a\n. .\n", 3 },
        { "no frames at all", "# empty\nsize 2 2\n", 2 },
    };

    [Theory]
    [MemberData(nameof(MalformedSheets))]
    public void Malformed_sheet_is_refused_naming_file_and_line(string fault, string text, int line)
    {
        var ex = Assert.Throws<ContentException>(() => PixelArtSheet.Parse("broken.sprite", text));
        Assert.Equal("broken.sprite", ex.File);
        Assert.Equal($"line {line}", ex.Entry);
        Assert.Contains("broken.sprite", ex.Message);
        Assert.Contains($"line {line}", ex.Message);
        // The label plays no part in parsing; it only identifies the case when this assertion
        // fails.
        Assert.False(string.IsNullOrWhiteSpace(ex.Limit), fault);
    }

    [Fact]
    public void Unknown_palette_char_message_lists_the_defined_ones()
    {
        var ex = Assert.Throws<ContentException>(() => PixelArtSheet.Parse("x.sprite", "size 2 1\npalette\nk #000000\nw #ffffff\nframe a\nkq\n"));
        // The row "kq" has its bad character second, so the reported column counts from 1.
        Assert.Contains("'q'", ex.Limit);
        Assert.Contains("column 2", ex.Limit);
        Assert.Contains("k w", ex.Limit);
    }

    /// <summary>
    /// Widens the bytes so that expected colours can be written as plain integers instead of
    /// casting each component.
    /// </summary>
    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
