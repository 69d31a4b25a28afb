using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A typed stored value that <see cref="GameResourceManager"/> loads when its scene is created, in <see cref="InitOrder"/>.</summary>
public abstract class GameResource : DataAsset
{
    [Authored] private int initOrder;

    public virtual int InitOrder
    {
        get => initOrder;
        set => initOrder = value;
    }

    public abstract string PrefsKey { get; }

    public abstract void ClearEvents();

    public abstract void OnAwake();
}
