namespace Deckfront.Core;

/// <summary>The gameplay scene's game events, one field each, gathered and woken by the base.</summary>
public sealed class GameEventsManager : EventsManagerBase<GameEventsManager>
{
    public GameStartEvent? gameStartEvent;
}
