using System.Globalization;

namespace Deckfront.Cards;

/// <summary>Seconds with one decimal and an "s" ("4.2s"), ready-made for the usual range so a running timer builds no text.</summary>
internal static class SecondsText
{
    private const int CachedTenths = 1200;
    private static readonly string[] Texts = Build();

    public static string Format(float seconds)
    {
        int tenths = (int)MathF.Round(Math.Max(0f, seconds) * 10f, MidpointRounding.AwayFromZero);
        return tenths < CachedTenths ? Texts[tenths] : seconds.ToString("0.0", CultureInfo.InvariantCulture) + "s";
    }

    private static string[] Build()
    {
        var texts = new string[CachedTenths];
        for (int i = 0; i < CachedTenths; i++) texts[i] = (i / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "s";
        return texts;
    }
}
