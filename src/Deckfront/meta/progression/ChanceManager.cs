using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>
/// A shuffled bag of a hundred draws holding exactly <see cref="chance"/> successes, so luck evens out
/// within every hundred attempts instead of running in streaks.
/// </summary>
public class ChanceManager : DataAsset
{
    public const int BagSize = 100;

    /// <summary>Successes per hundred attempts.</summary>
    public int chance;
    private readonly List<bool> _percentage = new(BagSize);
    private readonly List<(float Key, bool Draw)> _shuffle = new(BagSize);

    public int Remaining => _percentage.Count;

    public bool GetAttempt()
    {
        if (_percentage.Count == 0) LoadList();
        bool draw = _percentage[0];
        _percentage.RemoveAt(0);
        return draw;
    }

    /// <summary>Refills the bag with a fresh random order.</summary>
    public void LoadList()
    {
        _percentage.Clear();
        _shuffle.Clear();
        for (int i = 0; i < BagSize; i++) _shuffle.Add((Rng.value, i < chance));
        // A stable sort keeps equal keys in their order.
        foreach (var entry in _shuffle.OrderBy(e => e.Key)) _percentage.Add(entry.Draw);
    }

    public override void Validate(ContentValidation check) =>
        check.Require(chance is >= 0 and <= BagSize, $"chance must be within 0 … {BagSize} successes per hundred (is {chance})");
}
