namespace Deckfront.Battle;

/// <summary>
/// Whole-number texts for health and damage readouts ("0" format: rounded, no decimals). The usual
/// range is kept as ready-made strings, so that a stream of hits builds no new text.
/// </summary>
public static class DamageNumbers
{
    private const int Cached = 4096;
    private static readonly string[] Texts = BuildTexts();

    public static string Format(float value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded >= 0 && rounded < Cached) return Texts[(int)rounded];
        return value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] BuildTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
