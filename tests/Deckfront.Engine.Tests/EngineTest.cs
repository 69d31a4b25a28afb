namespace Deckfront.Engine.Tests;

/// <summary>Base of engine tests: a fresh headless host per test, disposed afterwards.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Host = HeadlessHost.Create(seed: 1);

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
