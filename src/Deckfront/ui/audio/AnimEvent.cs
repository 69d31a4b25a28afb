using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A named animation event and the callbacks the scene binds to it.</summary>
public sealed class AnimEvent
{
    public string eventName = "";
    public Signal events = new();
}
