namespace Deckfront.Cards;

/// <summary>The nail board a nail storm card lays: how hard it bites.</summary>
public sealed class NailBoardValues
{
    /// <summary>Share of a victim's maximum health taken by each bite (0 … 1).</summary>
    public float damagePercentage;
    /// <summary>Seconds between bites.</summary>
    public float damageRate = 0.5f;
}
