using System.Globalization;
using System.Numerics;

namespace Deckfront.Meta;

/// <summary>Short text for large numbers: 1500 reads "1.5K", 1234567 reads "1.2M".</summary>
public static class ValueClamper
{
    /// <summary>Suffix by power of a thousand. Past T the letters run on from D, so K, M and T come round twice.</summary>
    public static readonly string[] Exes =
    {
        "", "K", "M", "T", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S",
        "T", "U", "V", "W", "X", "Y", "Z", "IDK",
    };

    private static readonly char[] Trim = { '0', '.' };

    /// <param name="numberCount">How many characters of the leading number to keep (3 gives "1.5K", "100K").</param>
    public static string ClamValue(float value, int numberCount)
    {
        // Always the invariant culture: a comma decimal separator would survive the trim and read "1,5K".
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.InvariantCulture);
        if (value < 1000f) return Cut(Plain(value), 4);

        var whole = new BigInteger(Math.Round((double)value, MidpointRounding.ToEven));
        int digits = whole.ToString(CultureInfo.InvariantCulture).Length;
        int power = Math.Min((digits - 1) / 3, Exes.Length - 1);
        double leading = (double)whole / Math.Pow(1000d, power);
        return Cut(Plain((float)leading), numberCount) + Exes[power];
    }

    /// <summary>The shortest text that reads back as the same float, never in exponent form.</summary>
    private static string Plain(float value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        return text.Contains('E') ? value.ToString("0.######", CultureInfo.InvariantCulture) : text;
    }

    private static string Cut(string text, int length)
    {
        string head = text[..Math.Clamp(length, 0, text.Length)];
        if (!text.Contains('.')) return head;
        return head.TrimEnd(Trim[0]).TrimEnd(Trim[1]);
    }
}
