using System.Globalization;

namespace Deckfront.Tests.Meta;

/// <summary>
/// Cultures built by hand: the game runs with invariant globalization, where named cultures do not
/// exist, yet a player's machine can still format numbers and dates its own way.
/// </summary>
internal static class TestCultures
{
    /// <summary>Comma decimals and day-first dates, as much of Europe writes them.</summary>
    public static CultureInfo DayFirstWithCommas()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH:mm:ss";
        return culture;
    }

    /// <summary>Month-first dates with a 12-hour clock.</summary>
    public static CultureInfo MonthFirst12Hour()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "M/d/yyyy";
        culture.DateTimeFormat.LongTimePattern = "h:mm:ss tt";
        return culture;
    }

    public static void Run(CultureInfo culture, Action action)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture;
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
