/*
 * Reads and writes option values in the invariant culture, so the same text means the same under
 * every regional setting.
 */
using System.Globalization;

namespace Deckfront.Engine;

/// <summary>How option values are written: whole numbers, decimal numbers with a dot, sizes as WxH.</summary>
internal static class OptionValues
{
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Text such as "NaN" or "Infinity" parses as a float, so the finite check must refuse it.
    /// </summary>
    public static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        // "540x960" splits at index 3; "x960" fails on x > 0, and NumberStyles.None refuses signs
        // and spaces.
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
