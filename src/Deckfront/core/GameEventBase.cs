using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// An event kept as a data asset. <see cref="isActive"/> records that it has been raised since it
/// was last cleared, even when nobody listened: a run-once event raised early is spent.
/// </summary>
public abstract class GameEventBase : DataAsset
{
    [Authored] private int initOrder;
    [NonSerialized] public bool isActive;

    public virtual int InitOrder
    {
        get => initOrder;
        set => initOrder = value;
    }

    public abstract bool runOnce { get; }

    public abstract bool hasListener { get; }

    /// <summary>Answers whether a raise may go ahead, and marks the event raised when it may.</summary>
    public bool CanRaise
    {
        get
        {
            if (runOnce && isActive) return false;
            isActive = true;
            return true;
        }
    }

    public virtual void Clear() => isActive = false;

    public void ResetActivation() => isActive = false;

    public virtual void OnAwake() { }
}
