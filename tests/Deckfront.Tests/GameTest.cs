using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>Base of game tests: a fresh headless engine per test (creating and disposing it resets the game's statics too).</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() => Host = HeadlessHost.Create(seed: 1);

    protected HeadlessHost Host { get; }

    protected static T Asset<T>(string name = "") where T : DataAsset, new() => new() { name = name == "" ? typeof(T).Name : name };

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
