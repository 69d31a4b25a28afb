/*
 * Adds argument-free listeners to the raise gate of GameEventBase.
 */
namespace Deckfront.Core;

/// <summary>A game event without an argument.</summary>
public abstract class GameEvent : GameEventBase
{
    private Action? listener;

    public override bool hasListener => listener != null;

    public virtual void Raise()
    {
        // Read CanRaise once per raise: reading it marks the event, so a second read would refuse
        // a run-once event.
        if (CanRaise) listener?.Invoke();
    }

    public void RegisterListener(Action callback) => listener += callback;

    public void UnRegisterListener(Action callback) => listener -= callback;

    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}
