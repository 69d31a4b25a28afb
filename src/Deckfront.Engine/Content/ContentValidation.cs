namespace Deckfront.Engine;

/// <summary>
/// Where an asset is being checked (its file and entry), with helpers that throw a
/// <see cref="ContentException"/> naming both when a limit is broken.
/// </summary>
public sealed class ContentValidation
{
    public ContentValidation(string file, string entry)
    {
        File = file;
        Entry = entry;
    }

    public string File { get; }
    public string Entry { get; }

    /// <summary>A check of a part of the entry ("waves[2]"), reported as "entry.part".</summary>
    public ContentValidation At(string part) => new(File, $"{Entry}.{part}");

    public void Require(bool condition, string limit)
    {
        if (!condition) throw new ContentException(File, Entry, limit);
    }

    public void RequirePositive(float value, string field) =>
        Require(value > 0f && !float.IsNaN(value), $"{field} must be > 0 (is {value})");

    public void RequireAtLeast(float value, float minimum, string field) =>
        Require(value >= minimum, $"{field} must be ≥ {minimum} (is {value})");

    /// <summary>Within <paramref name="min"/> … <paramref name="max"/>, both included (NaN is not).</summary>
    public void RequireWithin(float value, float min, float max, string field) =>
        Require(value >= min && value <= max, $"{field} must be in {min} … {max} (is {value})");

    /// <summary>Above 0 and at most <paramref name="max"/> (NaN is not).</summary>
    public void RequirePositiveUpTo(float value, float max, string field) =>
        Require(value > 0f && value <= max, $"{field} must be > 0 and ≤ {max} (is {value})");

    public void RequireNotEmpty<T>(IReadOnlyCollection<T>? list, string field) =>
        Require(list is { Count: > 0 }, $"{field} must not be empty");

    public void RequireSet(object? reference, string field) =>
        Require(reference != null, $"{field} must be set");

    public ContentException Fail(string limit) => new(File, Entry, limit);
}
