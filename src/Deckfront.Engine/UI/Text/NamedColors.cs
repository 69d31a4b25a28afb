/*
 * Resolves a colour name by a linear, case-insensitive search of a fixed table of 0xRRGGBB values;
 * RichTextParser falls back on it when a colour value has no leading '#'.
 */
namespace Deckfront.Engine;

/// <summary>The colour names rich text accepts, with the values writers of rich text expect.</summary>
internal static class NamedColors
{
    private static readonly (string Name, uint Rgb)[] Table =
    {
        ("aqua", 0x00FFFF), ("black", 0x000000), ("blue", 0x0000FF), ("brown", 0xA52A2A),
        ("cyan", 0x00FFFF), ("darkblue", 0x0000A0), ("fuchsia", 0xFF00FF), ("green", 0x008000),
        ("grey", 0x808080), ("gray", 0x808080), ("lightblue", 0xADD8E6), ("lime", 0x00FF00),
        ("magenta", 0xFF00FF), ("maroon", 0x800000), ("navy", 0x000080), ("olive", 0x808000),
        ("orange", 0xFFA500), ("purple", 0x800080), ("red", 0xFF0000), ("silver", 0xC0C0C0),
        ("teal", 0x008080), ("white", 0xFFFFFF), ("yellow", 0xFFFF00),
    };

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (n, rgb) in Table)
        {
            if (!name.Equals(n, StringComparison.OrdinalIgnoreCase)) continue;
            // Each cast keeps only the lowest byte after the shift: orange, 0xFFA500, gives 0xFF,
            // 0xA5 and 0x00.
            color = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
            return true;
        }
        color = default;
        return false;
    }
}
