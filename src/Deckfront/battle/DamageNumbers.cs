using System.Globalization;

namespace Deckfront.Battle;

/// <summary>
/// Whole-number texts for health and damage readouts ("0" format: rounded, no decimals). Every
/// value below <see cref="Cached"/> (far above any authored health or hit) is built once and kept,
/// so that a stream of hits and health changes builds no new text: the usual range up front, the
/// rest on first use.
/// </summary>
public static class DamageNumbers
{
    public const int Cached = 1 << 16;
    private const int BuiltUpFront = 4096;
    private static readonly string?[] Texts = BuildTexts();

    public static string Format(float value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded >= 0 && rounded < Cached)
        {
            int index = (int)rounded;
            // Threads racing here build equal texts; either one kept is right.
            return Texts[index] ??= index.ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString("0", CultureInfo.InvariantCulture);
    }

    private static string?[] BuildTexts()
    {
        var texts = new string?[Cached];
        for (int i = 0; i < BuiltUpFront; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
