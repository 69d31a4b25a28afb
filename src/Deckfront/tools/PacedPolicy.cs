using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// A slower player: another policy's choice, but at most one card every <see cref="Interval"/>
/// seconds of game time, as a player new to the game plays, reading the hand between plays.
/// </summary>
public sealed class PacedPolicy(ICardPlayPolicy inner, float interval) : ICardPlayPolicy
{
    private double _lastPlay = double.NegativeInfinity;

    public float Interval { get; } = interval;

    public CardDataUI? Choose(IReadOnlyList<CardDataUI> slots, float energy, float maxEnergy)
    {
        if (GameTime.timeAsDouble - _lastPlay < Interval) return null;
        var choice = inner.Choose(slots, energy, maxEnergy);
        if (choice != null) _lastPlay = GameTime.timeAsDouble;
        return choice;
    }
}
