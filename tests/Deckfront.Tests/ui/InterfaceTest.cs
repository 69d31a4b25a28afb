using Deckfront.UI;

namespace Deckfront.Tests.UI;

/// <summary>A game test that also starts and ends with clean panel, energy and hand statics.</summary>
public abstract class InterfaceTest : GameTest, IDisposable
{
    protected InterfaceTest() => InterfaceStatics.Reset();

    public new void Dispose()
    {
        base.Dispose();
        InterfaceStatics.Reset();
    }
}
