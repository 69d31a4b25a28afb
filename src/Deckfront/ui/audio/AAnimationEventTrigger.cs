using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Relays named animation events to the callbacks bound for them.</summary>
public sealed class AAnimationEventTrigger : Behaviour
{
    public List<AnimEvent> events = new();

    /// <summary>Raises the first entry with this name; an unknown name does nothing.</summary>
    public void CallEvent(string eventName)
    {
        foreach (var entry in events)
        {
            if (string.Equals(entry.eventName, eventName, StringComparison.Ordinal))
            {
                entry.events.Raise();
                return;
            }
        }
    }
}
