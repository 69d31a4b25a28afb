namespace Deckfront.Engine.Raylib;

/// <summary>What the executable was asked to do, parsed from its command line.</summary>
public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? dataDirectory { get; init; }
    public int? seed { get; init; }
    public int windowWidth { get; init; } = DefaultWidth;
    public int windowHeight { get; init; } = DefaultHeight;
    public bool fullscreen { get; init; }
    public string? scene { get; init; }

    /// <summary>Full path of the PNG written after <see cref="frames"/> frames; null for no screenshot.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Frames to run before exiting (fixed 1/60 s steps, so a run is reproducible); null runs until closed.</summary>
    public int? frames { get; init; }

    /// <summary>Options the game registered, by name with its dashes ("--fight"); a flag's value is "".</summary>
    public IReadOnlyDictionary<string, string> extras { get; init; } = new Dictionary<string, string>();

    public bool HasFlag(string name) => extras.ContainsKey(name);

    public string? GetText(string name) => extras.TryGetValue(name, out var value) ? value : null;

    /// <summary>The value of an <see cref="OptionValueKind.Integer"/> option (already validated by the parser).</summary>
    public int? GetInt(string name) =>
        extras.TryGetValue(name, out var value) ? int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>The value of an <see cref="OptionValueKind.Number"/> option (already validated by the parser).</summary>
    public float? GetNumber(string name) =>
        extras.TryGetValue(name, out var value) ? float.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : null;
}
