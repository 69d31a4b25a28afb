/*
 * Turns the argument strings into one of three results: help text, an error with the usage, or a
 * run with its WindowOptions. Options are held in a list that the constructor fills with the
 * built-in ones and the Add methods extend, so a game registers its own before calling Parse.
 * Parse checks each argument and collects the accepted values as text; Build then converts them
 * without checking again. A user's mistake comes back as a failed result, while a mistake in
 * registering an option throws ArgumentException.
 */
using System.Globalization;
using System.Text;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Parses the executable's command line: the window options every run understands, plus options
/// the game registers for its tools (<see cref="AddFlag"/>, <see cref="AddValue"/>,
/// <see cref="AddChoice"/>). Values follow their option as the next argument or after '='.
/// </summary>
public sealed class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive. WindowOptions has its own constants with the same two numbers, so
    /// change them together.
    /// </summary>
    public const int MinWindowSide = 120;
    public const int MaxWindowSide = 16384;

    private readonly string _programName;
    /// <summary>
    /// Names are unique, which Define enforces, and the list's order is the order of the help text.
    /// </summary>
    private readonly List<OptionDefinition> _options = new();

    public CommandLineParser(string programName = "Deckfront")
    {
        _programName = programName;
        Define("--help", OptionValueKind.Flag, null, "Show this help and exit.", builtIn: true);
        Define("--data-dir", OptionValueKind.Text, "DIR", "Keep settings, analytics and logs in DIR.", builtIn: true);
        Define("--seed", OptionValueKind.Integer, "N", "Seed the random generator with N.", builtIn: true);
        Define("--window", OptionValueKind.Text, "WxH", $"Window size in pixels (default {WindowOptions.DefaultWidth}x{WindowOptions.DefaultHeight}).", builtIn: true);
        Define("--fullscreen", OptionValueKind.Flag, null, "Fill the screen.", builtIn: true);
        Define("--scene", OptionValueKind.Text, "NAME", "Start in the scene NAME.", builtIn: true);
        Define("--screenshot", OptionValueKind.Text, "FILE", "After --frames frames, write the game area to FILE (PNG) and exit.", builtIn: true);
        Define("--frames", OptionValueKind.Integer, "N", "Run N frames of 1/60 s, then exit.", builtIn: true);
    }

    public CommandLineParser AddFlag(string name, string description) =>
        Define(name, OptionValueKind.Flag, null, description, builtIn: false);

    public CommandLineParser AddValue(string name, string valueName, string description, OptionValueKind kind = OptionValueKind.Text)
    {
        // A Choice made here would have no list of choices, which Validate and Synopsis both rely
        // on, and a Flag takes no value to name.
        if (kind is OptionValueKind.Flag or OptionValueKind.Choice)
            throw new ArgumentException($"Use {(kind == OptionValueKind.Flag ? nameof(AddFlag) : nameof(AddChoice))} for a {kind} option.", nameof(kind));
        return Define(name, kind, valueName, description, builtIn: false);
    }

    public CommandLineParser AddChoice(string name, string valueName, string description, params string[] choices)
    {
        if (choices.Length == 0) throw new ArgumentException("A choice option needs at least one choice.", nameof(choices));
        return Define(name, OptionValueKind.Choice, valueName, description, builtIn: false, choices);
    }

    public string usage
    {
        get
        {
            var text = new StringBuilder();
            text.Append("Usage: ").Append(_programName).AppendLine(" [options]").AppendLine().AppendLine("Options:");
            // A first pass finds the longest synopsis so that the descriptions line up. With only
            // the built-in options that is "--screenshot FILE", 17 characters, so each synopsis is
            // padded to 19.
            int width = 0;
            foreach (var option in _options) width = Math.Max(width, option.Synopsis.Length);
            foreach (var option in _options)
                text.Append("  ").Append(option.Synopsis.PadRight(width + 2)).AppendLine(option.Description);
            return text.ToString();
        }
    }

    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Help wins wherever it stands, even after a bad argument or in the place of a value, as
        // in "--scene -h". The short form is known only here; the loop below accepts nothing but
        // names starting with two dashes.
        foreach (var arg in args)
            if (arg is "--help" or "-h") return CommandLineResult.Help(usage);

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}' (options start with --).");

            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
            // gives "a=b".
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            var option = Find(name);
            if (option == null) return Fail($"unknown option '{name}'.");
            if (values.ContainsKey(name)) return Fail($"{name} is given twice.");

            string value;
            if (option.Kind == OptionValueKind.Flag)
            {
                if (inlineValue != null) return Fail($"{name} takes no value (got '{inlineValue}').");
                value = "";
            }
            else if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Taking the value also moves the index past it, so it is not read as an option
                // next. A value with one dash works ("--seed -5"), but one that starts with two
                // dashes must be attached with '='.
                value = args[++i];
            }
            else
            {
                return Fail($"{name} needs a value ({option.ValueName}).");
            }

            string? problem = Validate(option, value);
            if (problem != null) return Fail(problem);
            values[name] = value;
        }

        return Build(values);
    }

    /// <summary>
    /// Expects values that have passed Validate, keyed by names that Find knows. What is left to
    /// check here is the rule that spans two options.
    /// </summary>
    private CommandLineResult Build(Dictionary<string, string> values)
    {
        int width = WindowOptions.DefaultWidth, height = WindowOptions.DefaultHeight;
        // The result can be ignored because Validate has accepted this text; on a failure the
        // defaults would be overwritten.
        if (values.TryGetValue("--window", out var size)) TryParseSize(size, out width, out height);

        int? frames = values.TryGetValue("--frames", out var framesText) ? ParseInt(framesText) : null;
        values.TryGetValue("--screenshot", out var screenshot);
        // The screenshot is taken on the last frame of a counted run, so without a count it would
        // never be written.
        if (screenshot != null && frames == null) return Fail("--screenshot needs --frames N (how many frames to run first).");

        var extras = new Dictionary<string, string>(StringComparer.Ordinal);
        // The game's options are passed on as text under their full names, dashes included, and
        // the game converts them itself.
        foreach (var (name, value) in values)
            if (!Find(name)!.BuiltIn) extras[name] = value;

        return CommandLineResult.Run(new WindowOptions
        {
            dataDirectory = values.GetValueOrDefault("--data-dir"),
            seed = values.TryGetValue("--seed", out var seed) ? ParseInt(seed) : null,
            windowWidth = width,
            windowHeight = height,
            fullscreen = values.ContainsKey("--fullscreen"),
            scene = values.GetValueOrDefault("--scene"),
            screenshotPath = screenshot == null ? null : Path.GetFullPath(screenshot),
            frames = frames,
            extras = extras,
        });
    }

    /// <summary>
    /// Returns the message to show, or null when the value is acceptable. The two options tested by
    /// name come first because their rules are stricter than those of their kinds.
    /// </summary>
    private static string? Validate(OptionDefinition option, string value)
    {
        if (option.Name == "--window")
            return TryParseSize(value, out _, out _) ? null
                : $"--window expects WxH with each side {MinWindowSide}..{MaxWindowSide} pixels (got '{value}').";
        // No sign or spaces are allowed, so "-1" and "+5" fail to parse, and "0" fails the
        // comparison.
        if (option.Name == "--frames")
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1 ? null
                : $"--frames expects a whole number of frames >= 1 (got '{value}').";

        switch (option.Kind)
        {
            case OptionValueKind.Text:
                return value.Trim().Length > 0 ? null : $"{option.Name} needs a non-empty {option.ValueName}.";
            case OptionValueKind.Integer:
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null
                    : $"{option.Name} expects a whole number (got '{value}').";
            case OptionValueKind.Number:
                // Text such as "NaN" or "1e999" can parse to a value that is not finite, hence the
                // second test. The invariant culture makes "2.5" mean the same on every machine
                // and refuses "2,5".
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number) ? null
                    : $"{option.Name} expects a number such as 2.5 (got '{value}').";
            case OptionValueKind.Choice:
                // The match is exact, including upper and lower case.
                return Array.IndexOf(option.Choices!, value) >= 0 ? null
                    : $"{option.Name} expects one of {string.Join(", ", option.Choices!)} (got '{value}').";
            default:
                return null;
        }
    }

    /// <summary>
    /// For "800x600" the separator is at index 3, leaving 800 and 600. "x600" fails for want of a
    /// width, and "800x600x2" because "600x2" is no number. After a failure the out values may be
    /// partly filled, so use them only when this returns true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Throws on malformed or overflowing text, so call it only on values that Validate has passed.
    /// </summary>
    private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private CommandLineResult Fail(string error) => CommandLineResult.Fail(_programName, error, usage);

    private OptionDefinition? Find(string name)
    {
        foreach (var option in _options)
            if (option.Name == name) return option;
        return null;
    }

    private CommandLineParser Define(string name, OptionValueKind kind, string? valueName, string description, bool builtIn, string[]? choices = null)
    {
        // Parse cuts an argument at its first '=', so a name containing one could never be
        // matched.
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3 || name.Contains('='))
            throw new ArgumentException($"An option name starts with -- and has no '=' (got '{name}').", nameof(name));
        // This also keeps a game from redefining a built-in option.
        if (Find(name) != null) throw new ArgumentException($"The option {name} is already defined.", nameof(name));
        _options.Add(new OptionDefinition(name, kind, valueName ?? "", description, builtIn, choices));
        return this;
    }

    /// <summary>
    /// Choices is set only for the Choice kind.
    /// </summary>
    private sealed record OptionDefinition(string Name, OptionValueKind Kind, string ValueName, string Description, bool BuiltIn, string[]? Choices)
    {
        /// <summary>
        /// The left column of the help: a choice option lists its words joined by '|' in place of
        /// its value name, which then appears only in the message about a missing value.
        /// </summary>
        public string Synopsis => Kind switch
        {
            OptionValueKind.Flag => Name,
            OptionValueKind.Choice => $"{Name} {string.Join('|', Choices!)}",
            _ => $"{Name} {ValueName}",
        };
    }
}
