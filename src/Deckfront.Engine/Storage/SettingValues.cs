using System.Globalization;

namespace Deckfront.Engine;

/// <summary>How stored text reads as numbers, shared by the façade and the backends.</summary>
internal static class SettingValues
{
    /// <summary><paramref name="raw"/> as an int (0 when missing or not a number) plus <paramref name="delta"/>, clamped to the int range.</summary>
    public static int Add(string? raw, int delta)
    {
        long current = raw != null && int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        return (int)Math.Clamp(current + delta, int.MinValue, int.MaxValue);
    }
}
