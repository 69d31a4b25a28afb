using System.Globalization;

namespace Deckfront.Engine;

/// <summary>
/// The options a command line gave, each already checked against its kind and limits, read back
/// by name with its dashes ("--seed").
/// </summary>
public sealed class ParsedCommandLine
{
    private readonly IReadOnlyDictionary<string, string> _values;

    internal ParsedCommandLine(string? mode, IReadOnlyDictionary<string, string> values)
    {
        this.mode = mode;
        _values = values;
    }

    /// <summary>The mode option given (<see cref="CommandLineParser.AddMode"/>), or null for the default run.</summary>
    public string? mode { get; }

    /// <summary>The names of the options given.</summary>
    public IEnumerable<string> names => _values.Keys;

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>The value as written; a flag's value is "".</summary>
    public string? GetText(string name) => _values.TryGetValue(name, out var value) ? value : null;

    public int? GetInt(string name) =>
        _values.TryGetValue(name, out var value) ? int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : null;

    public float? GetNumber(string name) =>
        _values.TryGetValue(name, out var value) ? float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture) : null;

    public (int Width, int Height)? GetSize(string name) =>
        _values.TryGetValue(name, out var value) && OptionValues.TryParseSize(value, out int width, out int height) ? (width, height) : null;
}
