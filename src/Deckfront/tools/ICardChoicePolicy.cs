using Deckfront.Cards;
using Deckfront.Collection;

namespace Deckfront.Tools;

/// <summary>How a headless player answers a card choice: one of the tiles it can pay for, or none to skip.</summary>
public interface ICardChoicePolicy
{
    SelectCardDataUI? Choose(IReadOnlyList<SelectCardDataUI> affordable, IReadOnlyList<CardData> collected);
}

/// <summary>Any tile it can pay for, at random from the run's seeded random: a player who does not read the cards.</summary>
public sealed class RandomCardChoice : ICardChoicePolicy
{
    public SelectCardDataUI? Choose(IReadOnlyList<SelectCardDataUI> affordable, IReadOnlyList<CardData> collected) =>
        affordable.Count == 0 ? null : affordable[Deckfront.Engine.Rng.Range(0, affordable.Count)];
}
