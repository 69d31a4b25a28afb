namespace Deckfront.UI;

/// <summary>The counters flying icons go to. <see cref="Gem"/> is the gem counter of the menu's top bar.</summary>
public enum CollectPointType
{
    Meat = 0,
    Coin = 1,
    Card = 2,
    Gem = 3,
}
