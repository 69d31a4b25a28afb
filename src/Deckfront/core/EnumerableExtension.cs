using Deckfront.Engine;

namespace Deckfront.Core;

public static class EnumerableExtension
{
    /// <summary>A fresh random order each time the result is walked.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> sequence) => sequence.OrderBy(_ => Rng.value);

    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> sequence, int count) => sequence.Shuffle().Take(count);

    /// <summary>One element, every element equally likely; the sequence must not be empty.</summary>
    public static T PickRandom<T>(this IEnumerable<T> sequence) => sequence.PickRandom(1).Single();
}
