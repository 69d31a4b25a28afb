namespace Deckfront.Bench;

/// <summary>
/// The spread of a ratio measured over several rounds. On a shared machine one figure drifts
/// with the load; the ratio of two paths measured back to back in one round does much less, and
/// its minimum, median and maximum over the rounds show how far to trust it.
/// </summary>
public readonly record struct RatioStats(double min, double median, double max)
{
    public static RatioStats Of(IReadOnlyList<double> ratios)
    {
        if (ratios.Count == 0) throw new ArgumentException("No rounds were measured.", nameof(ratios));
        var sorted = ratios.OrderBy(r => r).ToArray();
        int mid = sorted.Length / 2;
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return new RatioStats(sorted[0], median, sorted[^1]);
    }

    public override string ToString() => $"{min:0.00} / {median:0.00} / {max:0.00}";
}
