namespace Deckfront.Engine;

/// <summary>The font metrics labels are laid out with: monospace estimates until a backend sets real ones.</summary>
public static class TextMeasurement
{
    private static readonly ITextMeasurer Fallback = new MonospaceTextMeasurer();
    private static ITextMeasurer _measurer = Fallback;

    public static ITextMeasurer measurer
    {
        get => _measurer;
        set => _measurer = value ?? Fallback;
    }

    internal static void Reset() => _measurer = Fallback;
}
