namespace Deckfront.Core;

/// <summary>The game's events manager.</summary>
public sealed class GameEventsManager : EventsManagerBase<GameEventsManager>
{
    public GameStartEvent? gameStartEvent;
}
