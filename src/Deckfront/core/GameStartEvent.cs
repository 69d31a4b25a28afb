namespace Deckfront.Core;

/// <summary>Raised when the player taps to start; once per scene.</summary>
public sealed class GameStartEvent : SimpleGameEvent<GameStartEvent>
{
    public override bool runOnce => true;
}
