using System.Text;

namespace Deckfront.Engine;

/// <summary>
/// Parses an executable's command line against the options it defines. Values follow their option
/// as the next argument or after '='. A mode option (<see cref="AddMode"/>) starts another kind of
/// run than the default one (a headless tool instead of the window); at most one is given, and an
/// option defined for some modes only is refused in the others, so nothing given is silently
/// ignored. <c>--help</c> is always understood and wins over everything else.
/// </summary>
public sealed class CommandLineParser
{
    /// <summary>The run with no mode option given, as named in an option's list of modes.</summary>
    public const string DefaultMode = "";

    private readonly string _programName;
    private readonly string _defaultModeName;
    private readonly List<OptionDefinition> _options = new();
    private readonly List<(string Option, string Needed, string Why)> _requirements = new();

    /// <param name="defaultModeName">How messages name the default run ("the game window").</param>
    public CommandLineParser(string programName, string defaultModeName = "the default run")
    {
        _programName = programName;
        _defaultModeName = defaultModeName;
        Define(new OptionDefinition("--help", OptionValueKind.Flag, "", "Show this help and exit."));
    }

    /// <summary>An option that selects a mode and names what it works on (a level, a chapter).</summary>
    public CommandLineParser AddMode(string name, string valueName, string description) =>
        Define(new OptionDefinition(name, OptionValueKind.Text, valueName, description) { IsMode = true });

    /// <param name="modes">The modes the option applies to (<see cref="DefaultMode"/> for the default run); null: all of them.</param>
    public CommandLineParser AddFlag(string name, string description, IReadOnlyList<string>? modes = null) =>
        Define(new OptionDefinition(name, OptionValueKind.Flag, "", description) { Modes = modes });

    public CommandLineParser AddText(string name, string valueName, string description, IReadOnlyList<string>? modes = null) =>
        Define(new OptionDefinition(name, OptionValueKind.Text, valueName, description) { Modes = modes });

    /// <summary>A whole number within <paramref name="min"/> … <paramref name="max"/>, both included.</summary>
    public CommandLineParser AddInteger(string name, string valueName, string description,
        int min = int.MinValue, int max = int.MaxValue, IReadOnlyList<string>? modes = null) =>
        Define(new OptionDefinition(name, OptionValueKind.Integer, valueName, description) { Min = min, Max = max, Modes = modes });

    /// <summary>A finite decimal number within <paramref name="min"/> … <paramref name="max"/>, both included.</summary>
    public CommandLineParser AddNumber(string name, string valueName, string description,
        float min = float.MinValue, float max = float.MaxValue, IReadOnlyList<string>? modes = null) =>
        Define(new OptionDefinition(name, OptionValueKind.Number, valueName, description) { Min = min, Max = max, Modes = modes });

    public CommandLineParser AddChoice(string name, string valueName, string description,
        IReadOnlyList<string> choices, IReadOnlyList<string>? modes = null)
    {
        if (choices.Count == 0) throw new ArgumentException("A choice option needs at least one choice.", nameof(choices));
        return Define(new OptionDefinition(name, OptionValueKind.Choice, valueName, description) { Choices = choices, Modes = modes });
    }

    /// <summary>WxH with each side within <paramref name="minSide"/> … <paramref name="maxSide"/>.</summary>
    public CommandLineParser AddSize(string name, string valueName, string description,
        int minSide, int maxSide, IReadOnlyList<string>? modes = null) =>
        Define(new OptionDefinition(name, OptionValueKind.Size, valueName, description) { Min = minSide, Max = maxSide, Modes = modes });

    /// <summary>Refuses <paramref name="option"/> without <paramref name="needed"/>; <paramref name="why"/> says what it is for.</summary>
    public CommandLineParser Requires(string option, string needed, string why)
    {
        if (Find(option) == null || Find(needed) == null)
            throw new ArgumentException($"Both {option} and {needed} must be defined before one can require the other.");
        _requirements.Add((option, needed, why));
        return this;
    }

    public string usage
    {
        get
        {
            var text = new StringBuilder();
            text.Append("Usage: ").Append(_programName).AppendLine(" [options]").AppendLine().AppendLine("Options:");
            int width = 0;
            foreach (var option in _options) width = Math.Max(width, option.Synopsis.Length);
            foreach (var option in _options)
                text.Append("  ").Append(option.Synopsis.PadRight(width + 2)).AppendLine(option.Description);
            return text.ToString();
        }
    }

    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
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
                value = args[++i];
            }
            else
            {
                return Fail($"{name} needs a value ({option.ValueName}).");
            }

            string? problem = option.Check(value);
            if (problem != null) return Fail(problem);
            values[name] = value;
        }

        string? mode = null;
        foreach (var name in values.Keys)
        {
            if (!Find(name)!.IsMode) continue;
            if (mode != null) return Fail($"{mode} and {name} cannot be used together.");
            mode = name;
        }
        foreach (var name in values.Keys)
        {
            string? problem = CheckMode(Find(name)!, mode);
            if (problem != null) return Fail(problem);
        }
        foreach (var (option, needed, why) in _requirements)
            if (values.ContainsKey(option) && !values.ContainsKey(needed))
                return Fail($"{option} needs {Find(needed)!.Synopsis} ({why}).");

        return CommandLineResult.Run(new ParsedCommandLine(mode, values));
    }

    private string? CheckMode(OptionDefinition option, string? mode)
    {
        if (option.Modes == null || option.IsMode) return null;
        string given = mode ?? DefaultMode;
        foreach (var allowed in option.Modes)
            if (allowed == given) return null;

        bool forDefault = option.Modes.Contains(DefaultMode);
        var others = option.Modes.Where(m => m != DefaultMode).ToList();
        string goesWith = others.Count == 0 ? _defaultModeName
            : forDefault ? $"{_defaultModeName} and {string.Join(" or ", others)}"
            : string.Join(" or ", others);
        return mode == null
            ? $"{option.Name} goes with {goesWith}."
            : $"{option.Name} does not apply to {mode} (it is for {goesWith}).";
    }

    private CommandLineResult Fail(string error) => CommandLineResult.Fail(_programName, error, usage);

    private OptionDefinition? Find(string name)
    {
        foreach (var option in _options)
            if (option.Name == name) return option;
        return null;
    }

    private CommandLineParser Define(OptionDefinition option)
    {
        string name = option.Name;
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3 || name.Contains('='))
            throw new ArgumentException($"An option name starts with -- and has no '=' (got '{name}').", nameof(option));
        if (Find(name) != null) throw new ArgumentException($"The option {name} is already defined.", nameof(option));
        if (option.Modes != null)
            foreach (var mode in option.Modes)
                if (mode != DefaultMode && Find(mode) is not { IsMode: true })
                    throw new ArgumentException($"{name} names {mode} as a mode, but no such mode is defined before it.", nameof(option));
        _options.Add(option);
        return this;
    }
}
