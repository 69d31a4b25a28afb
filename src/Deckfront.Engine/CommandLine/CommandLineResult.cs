namespace Deckfront.Engine;

public enum CommandLineOutcome { Run, ShowHelp, Error }

/// <summary>
/// The parser's verdict. The executable decides what to do: on <see cref="CommandLineOutcome.Run"/>
/// it runs <see cref="parsed"/>; otherwise it prints <see cref="message"/> (standard output for help,
/// standard error for an error) and exits with <see cref="exitCode"/>.
/// </summary>
public sealed class CommandLineResult
{
    /// <summary>The exit code of a command line the executable cannot follow.</summary>
    public const int BadCommandLine = 2;

    private CommandLineResult(CommandLineOutcome outcome, ParsedCommandLine? parsed, string? error, string message)
    {
        this.outcome = outcome;
        this.parsed = parsed;
        this.error = error;
        this.message = message;
    }

    public CommandLineOutcome outcome { get; }

    /// <summary>Set only when <see cref="outcome"/> is <see cref="CommandLineOutcome.Run"/>.</summary>
    public ParsedCommandLine? parsed { get; }

    /// <summary>The one-line reason for an error; null otherwise.</summary>
    public string? error { get; }

    /// <summary>What to print: the usage for help, the error line then the usage for an error, empty to run.</summary>
    public string message { get; }

    /// <summary>0 to run or after help; <see cref="BadCommandLine"/> for a bad command line.</summary>
    public int exitCode => outcome == CommandLineOutcome.Error ? BadCommandLine : 0;

    internal static CommandLineResult Run(ParsedCommandLine parsed) => new(CommandLineOutcome.Run, parsed, null, "");
    internal static CommandLineResult Help(string usage) => new(CommandLineOutcome.ShowHelp, null, null, usage);

    internal static CommandLineResult Fail(string programName, string error, string usage) =>
        new(CommandLineOutcome.Error, null, error, $"{programName}: {error}{Environment.NewLine}{Environment.NewLine}{usage}");
}
