using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>Base of game tests: a fresh headless engine and clean game statics per test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        GameStatics.Reset();
        Host = HeadlessHost.Create(seed: 1);
    }

    protected HeadlessHost Host { get; }

    protected static T Asset<T>(string name = "") where T : DataAsset, new() => new() { name = name == "" ? typeof(T).Name : name };

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
