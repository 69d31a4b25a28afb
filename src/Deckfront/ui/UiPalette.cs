using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The interface colours, taken from the pixel art's own palette so text and plain fills sit with the sprites.</summary>
public static class UiPalette
{
    public static Color Night => Color.FromBytes(0x1a, 0x16, 0x26);
    public static Color Dusk => Color.FromBytes(0x2b, 0x28, 0x42);
    public static Color Gold => Color.FromBytes(0xff, 0xe6, 0x80);
    public static Color Sky => Color.FromBytes(0x86, 0xa8, 0xcc);
    public static Color Frost => Color.FromBytes(0xd2, 0xe2, 0xf0);
    public static Color Ink => Color.FromBytes(0x1a, 0x16, 0x26);
}
