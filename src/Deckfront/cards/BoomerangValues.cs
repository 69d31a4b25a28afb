namespace Deckfront.Cards;

/// <summary>The boomerangs a boomerang card throws: how far they fly and how hard they cut.</summary>
public sealed class BoomerangValues
{
    public float throwDistnace;
    public float damage;
}
