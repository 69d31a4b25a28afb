/*
 * Pins down how a parser built from option definitions accepts, refuses and explains a command
 * line. Parser() defines one default run and two modes, Parse splits a line into arguments and
 * returns the raw result, and Run also demands success and hands back the parsed values. A result
 * is a run or a help request, both with exit code 0, or an error with exit code 2 and no parsed
 * values. The last tests show that bad definitions throw while the parser is being built.
 */
namespace Deckfront.Engine.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// The test data below spells these names out as text, so renaming an option means changing it
    /// there too.
    /// </summary>
    private const string Tool = "--simulate";
    private const string Replay = "--replay";

    /// <summary>A window run by default, and two headless modes with options of their own.</summary>
    private static CommandLineParser Parser() => new CommandLineParser("Game", "the game window")
        .AddInteger("--seed", "N", "Seed.")
        .AddMode(Tool, "LEVEL", "Simulate LEVEL.")
        .AddMode(Replay, "FILE", "Replay FILE.")
        .AddText("--data-dir", "DIR", "Data folder.", [CommandLineParser.DefaultMode])
        .AddSize("--window", "WxH", "Window size.", 120, 16384, [CommandLineParser.DefaultMode])
        .AddFlag("--fullscreen", "Fill the screen.", [CommandLineParser.DefaultMode])
        .AddText("--screenshot", "FILE", "Screenshot.", [CommandLineParser.DefaultMode])
        .AddInteger("--frames", "N", "Frames.", min: 1, modes: [CommandLineParser.DefaultMode])
        .AddNumber("--until-seconds", "S", "Stop after S seconds.", min: 0f, modes: [Tool])
        .AddChoice("--player", "WHO", "Who plays.", ["human", "bot"], [Tool, Replay])
        .AddFlag("--verbose", "Say more.", [CommandLineParser.DefaultMode, Replay])
        .Requires("--screenshot", "--frames", "how many frames to run first");

    /// <summary>
    /// Splits at spaces and knows no quotes, so a test value can't contain a space. Empty pieces
    /// are dropped, which turns "" into no arguments at all.
    /// </summary>
    private static CommandLineResult Parse(string line) => Parser().Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static ParsedCommandLine Run(string line)
    {
        var result = Parse(line);
        // The parser's own message is the failure text, so a line refused by surprise shows its
        // reason in the test report.
        Assert.True(result.outcome == CommandLineOutcome.Run, result.message);
        Assert.Equal(0, result.exitCode);
        // An error carries null here, so the outcome has to be checked before the value is used.
        return result.parsed!;
    }

    [Fact]
    public void No_arguments_give_the_default_run_with_nothing_set()
    {
        var parsed = Run("");
        Assert.Null(parsed.mode);
        Assert.Empty(parsed.names);
        // A value that wasn't given reads as null and not as 0, which lets a caller tell the two
        // apart.
        Assert.Null(parsed.GetInt("--seed"));
        Assert.Null(parsed.GetSize("--window"));
        Assert.False(parsed.Has("--fullscreen"));
    }

    [Fact]
    public void Every_kind_of_value_is_read_back()
    {
        // Mixes the accepted forms: a value as the next argument or after an equals sign, a size
        // with a capital X, and a negative number that must not be taken for an option. --frames
        // has to be there because --screenshot requires it.
        var parsed = Run("--data-dir /tmp/df --seed -42 --fullscreen --window=1080X1920 --screenshot shot.png --frames 90 --verbose");
        Assert.Equal("/tmp/df", parsed.GetText("--data-dir"));
        Assert.Equal(-42, parsed.GetInt("--seed"));
        Assert.True(parsed.Has("--fullscreen"));
        Assert.Equal((1080, 1920), parsed.GetSize("--window"));
        Assert.Equal("shot.png", parsed.GetText("--screenshot"));
        Assert.Equal(90, parsed.GetInt("--frames"));
        Assert.True(parsed.Has("--verbose"));
    }

    [Fact]
    public void A_mode_option_selects_its_mode_and_keeps_its_value()
    {
        // --seed is defined without a list of modes, so it is accepted here as well as in the
        // default run.
        var parsed = Run("--simulate Forest1 --until-seconds 12.5 --player bot --seed 7");
        Assert.Equal(Tool, parsed.mode);
        Assert.Equal("Forest1", parsed.GetText(Tool));
        Assert.Equal(12.5f, parsed.GetNumber("--until-seconds"));
        Assert.Equal("bot", parsed.GetText("--player"));
        Assert.Equal(7, parsed.GetInt("--seed"));
    }

    /// <summary>
    /// A following option never serves as a value, so "--data-dir --fullscreen" lacks one, while
    /// "-5" is read as a number and then fails the minimum. 99999999999 is beyond the int limit of
    /// 2147483647. 80 and 16385 fall outside the window's 120..16384. "1,5" is refused rather than
    /// read as 15 or 1.5, and NaN and Infinity don't count as numbers.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("showcase", "unexpected argument 'showcase'")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--data-dir --fullscreen", "--data-dir needs a value (DIR)")]
    [InlineData("--seed ten", "--seed expects a whole number (got 'ten')")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--window 800", "--window expects WxH with each side 120..16384 (got '800')")]
    [InlineData("--window 80x600", "--window expects WxH")]
    [InlineData("--window 800x-600", "--window expects WxH")]
    [InlineData("--window 16385x600", "--window expects WxH")]
    [InlineData("--window x600", "--window expects WxH")]
    [InlineData("--frames 0", "--frames expects a whole number >= 1 (got '0')")]
    [InlineData("--frames -5", "--frames expects a whole number >= 1")]
    [InlineData("--simulate L --until-seconds -1", "--until-seconds expects a number such as 2.5 >= 0 (got '-1')")]
    [InlineData("--simulate L --until-seconds 1,5", "--until-seconds expects a number such as 2.5 >= 0 (got '1,5')")]
    [InlineData("--simulate L --until-seconds NaN", "--until-seconds expects a number")]
    [InlineData("--simulate L --until-seconds Infinity", "--until-seconds expects a number")]
    [InlineData("--simulate L --player robot", "--player expects one of human, bot (got 'robot')")]
    [InlineData("--screenshot out.png", "--screenshot needs --frames N (how many frames to run first)")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty DIR")]
    [InlineData("--simulate", "--simulate needs a value (LEVEL)")]
    public void A_bad_command_line_names_the_problem_and_exits_with_2(string line, string expected)
    {
        var result = Parse(line);
        Assert.Equal(CommandLineOutcome.Error, result.outcome);
        Assert.Equal(2, result.exitCode);
        Assert.Null(result.parsed);
        // The error is a single line with the reason alone; the message puts the program name
        // before it and the usage text after it.
        Assert.Contains(expected, result.error);
        Assert.DoesNotContain('\n', result.error!);
        Assert.StartsWith("Game: " + result.error, result.message);
        Assert.Contains("Usage: Game", result.message);
    }

    /// <summary>
    /// The wording depends on whether a mode was chosen. With one, the option "does not apply to"
    /// it, followed by where it belongs; without one, the option "goes with" the modes that take
    /// it. Modes exclude each other, so two at once are refused as well.
    /// </summary>
    [Theory]
    [InlineData("--simulate L --window 800x600", "--window does not apply to --simulate (it is for the game window).")]
    [InlineData("--simulate L --data-dir /tmp/x", "--data-dir does not apply to --simulate")]
    [InlineData("--replay F --screenshot a.png --frames 3", "--screenshot does not apply to --replay")]
    [InlineData("--replay F --until-seconds 3", "--until-seconds does not apply to --replay (it is for --simulate).")]
    [InlineData("--simulate L --verbose", "--verbose does not apply to --simulate (it is for the game window and --replay).")]
    [InlineData("--until-seconds 3", "--until-seconds goes with --simulate.")]
    [InlineData("--player bot", "--player goes with --simulate or --replay.")]
    [InlineData("--simulate L --replay F", "--simulate and --replay cannot be used together.")]
    public void An_option_given_where_it_does_not_apply_is_refused_not_ignored(string line, string expected)
    {
        var result = Parse(line);
        Assert.Equal(2, result.exitCode);
        // StartsWith is stricter than Contains: the error has to open with the misplaced option.
        Assert.StartsWith(expected, result.error);
    }

    /// <summary>
    /// Help must win even when it comes last, after an unknown option or a size that is both too
    /// small and in the wrong mode. An error found earlier in the line therefore can't end the
    /// parse before help has been looked for.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus --help")]
    [InlineData("--simulate L --window 1x1 --help")]
    public void Help_wins_over_everything_and_lists_every_option(string line)
    {
        var result = Parse(line);
        Assert.Equal(CommandLineOutcome.ShowHelp, result.outcome);
        Assert.Equal(0, result.exitCode);
        // The list is written by hand, so an option added to Parser() is checked here only once it
        // is added to the list too. A choice shows its values joined by a bar, as in human|bot.
        foreach (var option in new[] { "--help", "--data-dir DIR", "--seed N", "--window WxH", "--fullscreen", "--screenshot FILE", "--frames N", "--simulate LEVEL", "--player human|bot", "--until-seconds S" })
            Assert.Contains(option, result.message);
    }

    /// <summary>
    /// The first two names are taken, --seed by Parser() and --help by the parser itself. The
    /// others are malformed: no leading dashes, an equals sign, which separates a name from its
    /// value, and dashes with nothing after them.
    /// </summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("--help")]
    [InlineData("fight")]
    [InlineData("--fight=x")]
    [InlineData("--")]
    public void Defining_a_clashing_or_malformed_name_throws(string name)
    {
        Assert.Throws<ArgumentException>(() => Parser().AddFlag(name, "clash"));
    }

    [Fact]
    public void An_option_for_a_mode_that_is_not_defined_throws()
    {
        // The modes are checked as the option is added, so a mode has to be defined before the
        // options that name it, as Parser() does.
        Assert.Throws<ArgumentException>(() => new CommandLineParser("Game").AddFlag("--fast", "Faster.", ["--nowhere"]));
    }
}
