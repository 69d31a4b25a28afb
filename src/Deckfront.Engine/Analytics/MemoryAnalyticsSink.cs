/*
 * Appends events to a list that grows until Clear empties it.
 */
namespace Deckfront.Engine;

/// <summary>Keeps every event sent, in order: what tests read.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public IEnumerable<string> Names => _events.Select(e => e.Name);

    public void Send(in AnalyticsEvent designEvent) => _events.Add(designEvent);

    public void Clear() => _events.Clear();

    /// <summary>
    /// Keeps the events, so they stay readable after Analytics.Use replaces this sink.
    /// </summary>
    public void Dispose() { }
}
