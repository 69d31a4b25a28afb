/*
 * Holds one current sink, in memory until Use swaps it; DesignEvent stamps each event with
 * Clock.Now and passes it on.
 */
namespace Deckfront.Engine;

/// <summary>The route of design events to the analytics sink.</summary>
public static class Analytics
{
    private static IAnalyticsSink _sink = new MemoryAnalyticsSink();

    public static IAnalyticsSink sink => _sink;

    public static void Use(IAnalyticsSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Passing the current sink again must stop here, or it would be disposed below while still
        // in use.
        if (ReferenceEquals(sink, _sink)) return;
        var old = _sink;
        _sink = sink;
        old.Dispose();
    }

    public static void DesignEvent(string name, float? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _sink.Send(new AnalyticsEvent(name, value, Clock.Now));
    }

    internal static void Reset() => Use(new MemoryAnalyticsSink());
}
