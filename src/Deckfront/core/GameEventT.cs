/*
 * Pairs the raise gate of GameEventBase with listeners that take one value.
 */
namespace Deckfront.Core;

/// <summary>A game event that hands its listeners a value.</summary>
public abstract class GameEvent<T> : GameEventBase
{
    private Action<T>? listener;

    public override bool hasListener => listener != null;

    public virtual void Raise(T obj)
    {
        // The value is not kept, so a listener registered later misses it.
        if (CanRaise) listener?.Invoke(obj);
    }

    public void RegisterListener(Action<T> callback) => listener += callback;

    public void UnRegisterListener(Action<T> callback) => listener -= callback;

    /// <summary>
    /// Also drops the listeners, which ResetActivation keeps.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}
