/*
 * Checks how a command line becomes window options, an error or a help text, each with its exit
 * code. Parse turns a test line into arguments and returns the raw result, while Run also insists
 * on success and hands back the options. Both take an optional parser, so the same path covers the
 * built-in options and those a game registers through GameParser. Registration has to come before
 * parsing, since an unknown option is an error.
 */
namespace Deckfront.Engine.Raylib.Tests.Options;

public class CommandLineParserTests
{
    /// <summary>
    /// The line is split on spaces, so no argument in these tests can contain one, and an empty
    /// line stands for no arguments at all.
    /// </summary>
    private static CommandLineResult Parse(string line, CommandLineParser? parser = null) =>
        (parser ?? new CommandLineParser()).Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static WindowOptions Run(string line, CommandLineParser? parser = null)
    {
        var result = Parse(line, parser);
        // Passing the message along makes an unexpected rejection show the parser's own text in
        // the test failure.
        Assert.True(result.outcome == CommandLineOutcome.Run, result.message);
        Assert.Equal(0, result.exitCode);
        return result.options!;
    }

    [Fact]
    public void No_arguments_give_the_default_portrait_window()
    {
        var options = Run("");
        Assert.Equal((540, 960), (options.windowWidth, options.windowHeight));
        Assert.False(options.fullscreen);
        Assert.Null(options.seed);
        Assert.Null(options.scene);
        Assert.Null(options.frames);
        Assert.Null(options.screenshotPath);
        Assert.Empty(options.extras);
    }

    /// <summary>
    /// A value may follow a space or an equals sign, and the x between the numbers may be in either
    /// case. The last row shows that 120 and 16384 are still accepted.
    /// </summary>
    [Theory]
    [InlineData("--window 800x600", 800, 600)]
    [InlineData("--window=1080X1920", 1080, 1920)]
    [InlineData("--window 120x16384", 120, 16384)]
    public void Window_size_is_read_as_width_by_height(string line, int width, int height)
    {
        var options = Run(line);
        Assert.Equal((width, height), (options.windowWidth, options.windowHeight));
    }

    [Fact]
    public void Every_built_in_option_is_read()
    {
        // The -42 must be taken as the value of --seed although it starts with a dash, whereas a
        // following option such as --fullscreen counts as a missing value.
        var options = Run("--data-dir /tmp/df --seed -42 --fullscreen --scene showcase --screenshot shot.png --frames 90");
        Assert.Equal("/tmp/df", options.dataDirectory);
        Assert.Equal(-42, options.seed);
        Assert.True(options.fullscreen);
        Assert.Equal("showcase", options.scene);
        Assert.Equal(90, options.frames);
        // A relative screenshot path is made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("shot.png"), options.screenshotPath);
        Assert.True(Path.IsPathRooted(options.screenshotPath));
    }

    /// <summary>
    /// Each row gives a line and a part of its expected error. Among the less obvious ones,
    /// 99999999999 is a whole number but too large for an int, 80 is too narrow for a window, and
    /// --screenshot depends on --frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("showcase", "unexpected argument 'showcase'")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--scene --fullscreen", "--scene needs a value (NAME)")]
    [InlineData("--seed ten", "--seed expects a whole number (got 'ten')")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--window 800", "--window expects WxH")]
    [InlineData("--window 80x600", "--window expects WxH")]
    [InlineData("--window 800x-600", "--window expects WxH")]
    [InlineData("--window x600", "--window expects WxH")]
    [InlineData("--frames 0", "--frames expects a whole number of frames >= 1 (got '0')")]
    [InlineData("--frames -5", "--frames expects a whole number of frames >= 1")]
    [InlineData("--screenshot out.png", "--screenshot needs --frames N")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--scene=", "--scene needs a non-empty NAME")]
    public void A_bad_command_line_names_the_problem_and_exits_with_2(string line, string expected)
    {
        var result = Parse(line);
        Assert.Equal(CommandLineOutcome.Error, result.outcome);
        Assert.Equal(2, result.exitCode);
        Assert.Null(result.options);
        Assert.Contains(expected, result.error);
        // The error is a single line; the message puts the program name before it and also carries
        // the usage text.
        Assert.DoesNotContain('\n', result.error!);
        Assert.StartsWith("Deckfront: " + result.error, result.message);
        Assert.Contains("Usage: Deckfront", result.message);
    }

    /// <summary>
    /// In the last row the unknown option comes first, so the parser must not stop at the first
    /// error before it has looked for a help request.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus --help")]
    public void Help_wins_over_everything_and_exits_with_0(string line)
    {
        var result = Parse(line);
        Assert.Equal(CommandLineOutcome.ShowHelp, result.outcome);
        Assert.Equal(0, result.exitCode);
        foreach (var option in new[] { "--help", "--data-dir DIR", "--seed N", "--window WxH", "--fullscreen", "--scene NAME", "--screenshot FILE", "--frames N" })
            Assert.Contains(option, result.message);
    }

    /// <summary>
    /// Registers one option of each sort: whole number, number, fixed choice, flag and, where no
    /// kind is given, plain text.
    /// </summary>
    private static CommandLineParser GameParser() => new CommandLineParser()
        .AddValue("--fight", "LEVEL", "Start straight in a fight.", OptionValueKind.Integer)
        .AddValue("--until-seconds", "S", "Stop after S seconds of game time.", OptionValueKind.Number)
        .AddChoice("--player", "WHO", "Who plays.", "human", "bot")
        .AddFlag("--headless", "Run without a window.")
        .AddValue("--deck", "NAME", "Deck to use.");

    [Fact]
    public void Options_the_game_registers_are_parsed_and_listed_in_the_usage()
    {
        var parser = GameParser();
        var options = Run("--fight 3 --until-seconds 12.5 --player bot --headless --deck=starter --seed 7", parser);
        Assert.Equal(3, options.GetInt("--fight"));
        Assert.Equal(12.5f, options.GetNumber("--until-seconds"));
        Assert.Equal("bot", options.GetText("--player"));
        Assert.True(options.HasFlag("--headless"));
        Assert.Equal("starter", options.GetText("--deck"));
        Assert.Equal(7, options.seed);
        // Five registered options were given; --seed is built in and does not count among the
        // extras.
        Assert.Equal(5, options.extras.Count);
        // An option that was not given reads as null, which keeps it distinct from a given 0.
        Assert.Null(Run("", parser).GetInt("--fight"));
        Assert.Contains("--player human|bot", parser.usage);
        Assert.Contains("--until-seconds S", parser.usage);
    }

    /// <summary>
    /// A comma is not taken as a decimal separator, and NaN is refused even though .NET can parse
    /// it as a float.
    /// </summary>
    [Theory]
    [InlineData("--fight first", "--fight expects a whole number (got 'first')")]
    [InlineData("--until-seconds 1,5", "--until-seconds expects a number such as 2.5 (got '1,5')")]
    [InlineData("--until-seconds NaN", "--until-seconds expects a number")]
    [InlineData("--player robot", "--player expects one of human, bot (got 'robot')")]
    [InlineData("--headless=1", "--headless takes no value")]
    public void Registered_options_reject_bad_values(string line, string expected)
    {
        var result = Parse(line, GameParser());
        Assert.Equal(2, result.exitCode);
        Assert.Contains(expected, result.error);
    }

    /// <summary>
    /// The rows are a name already built in, one without leading dashes, one containing the equals
    /// sign that separates values, and dashes with no name after them.
    /// </summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("fight")]
    [InlineData("--fight=x")]
    [InlineData("--")]
    public void Registering_a_clashing_or_malformed_name_throws(string name)
    {
        Assert.Throws<ArgumentException>(() => new CommandLineParser().AddFlag(name, "clash"));
    }
}
