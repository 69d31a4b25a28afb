namespace Deckfront.Engine;

/// <summary>Where design events go.</summary>
public interface IAnalyticsSink : IDisposable
{
    void Send(in AnalyticsEvent designEvent);
}
