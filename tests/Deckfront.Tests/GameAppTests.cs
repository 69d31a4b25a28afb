/*
 * Runs GameApp.Run in process with chosen arguments and checks the exit code and what was written
 * to the two writers passed as output and errors. The codes expected here are 0 for help or a
 * finished run, 2 for a command line that cannot be followed, and 1 for broken content or a
 * screenshot path that cannot be written. xUnit builds a new instance for each test case, so each
 * has its own headless engine, scratch folder and empty writers, and Dispose clears the engine and
 * the folder away.
 */
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>The executable's start-up up to the window: everything it checks before it needs a display.</summary>
public sealed class GameAppTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);
    /// <summary>
    /// Unique to the test case, so files written by one cannot show up in another.
    /// </summary>
    private readonly string _scratch = Directory.CreateTempSubdirectory("deckfront-app-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// Only a path: nothing in this class creates the folder, which lets a test tell from its
    /// existence whether the run got as far as setting it up.
    /// </summary>
    private string DataDir => Path.Combine(_scratch, "data");

    private int Run(string? contentRoot, params string[] args) => GameApp.Run(args, _output, _errors, contentRoot);

    [Fact]
    public void Help_prints_the_usage_with_the_game_s_own_options_and_exits_0()
    {
        int code = Run(null, "--help");

        Assert.Equal(0, code);
        Assert.Contains("Usage: Deckfront", _output.ToString());
        Assert.Contains("--fight LEVEL", _output.ToString());
        Assert.Contains("--player bot", _output.ToString());
        Assert.Contains("--chapter-run CHAPTER", _output.ToString());
        Assert.Equal("", _errors.ToString());
    }

    [Theory]
    [InlineData("--nope")]
    [InlineData("--seed", "many")]
    [InlineData("--window", "10x10")]
    [InlineData("--until-seconds", "soon")]
    [InlineData("--player", "human")]
    [InlineData("--screenshot", "out.png")]
    public void A_bad_command_line_prints_why_and_the_usage_and_exits_2(params string[] args)
    {
        int code = Run(null, args);

        Assert.Equal(2, code);
        // The first argument is the option at fault in each row, so the message must name it: for
        // --window 10x10 it has to contain --window.
        Assert.Contains(args[0], _errors.ToString());
        Assert.Contains("Usage: Deckfront", _errors.ToString());
    }

    [Theory]
    [InlineData("--player", "bot")]
    [InlineData("--until-seconds", "5")]
    public void Fight_options_without_a_fight_exit_2(params string[] args)
    {
        // The data folder points into the scratch folder, so a run that went ahead after all would
        // leave its files there.
        int code = Run(null, [.. args, "--data-dir", DataDir]);

        Assert.Equal(2, code);
        Assert.Contains("goes with --fight", _errors.ToString());
    }

    [Theory]
    [InlineData("--fight", "Forest1", "--data-dir", "/tmp")]
    [InlineData("--fight", "Forest1", "--window", "800x600")]
    [InlineData("--fight", "Forest1", "--screenshot", "x.png", "--frames", "3")]
    [InlineData("--fight", "Forest1", "--frames", "3")]
    [InlineData("--fight", "Forest1", "--scene", "GamePlay")]
    [InlineData("--fight", "Forest1", "--fullscreen")]
    [InlineData("--chapter-run", "Forest", "--data-dir", "/tmp")]
    [InlineData("--chapter-run", "Forest", "--window", "800x600")]
    [InlineData("--chapter-run", "Forest", "--scene", "GamePlay")]
    [InlineData("--chapter-run", "Forest", "--frames", "3")]
    public void A_tool_refuses_the_window_s_options_instead_of_ignoring_them(params string[] args)
    {
        int code = Run(null, args);

        Assert.Equal(2, code);
        // Each row puts the mode at args[0] and the refused option at args[2], after the mode's
        // value. For --fight Forest1 --frames 3 the message must say that --frames does not apply
        // to --fight. The row with both --screenshot and --frames expects the earlier one to be
        // named.
        Assert.Contains($"{args[2]} does not apply to {args[0]} (it is for the game window)", _errors.ToString());
        Assert.Equal("", _output.ToString());
    }

    /// <summary>
    /// Infinity is text that .NET can parse as a number, and it is &gt;= 0, so it needs refusing in
    /// its own right.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("-0.5")]
    [InlineData("Infinity")]
    public void A_fight_refuses_a_negative_or_endless_time_limit(string seconds)
    {
        int code = Run(null, "--fight", "Forest1", "--until-seconds", seconds);

        Assert.Equal(2, code);
        Assert.Contains($"--until-seconds expects a number such as 2.5 >= 0 (got '{seconds}')", _errors.ToString());
    }

    [Fact]
    public void A_fight_with_an_unknown_level_lists_the_known_ones_and_exits_2()
    {
        int code = Run(null, "--fight", "1-1", "--seed", "3");

        Assert.Equal(2, code);
        Assert.Contains("Unknown level '1-1'. Known levels: Forest1", _errors.ToString());
        Assert.Equal("", _output.ToString());
    }

    [Fact]
    public void A_chapter_run_prints_one_json_line_of_the_run_and_exits_0()
    {
        int code = Run(null, "--chapter-run", "Forest", "--seed", "2", "--player", "none");

        Assert.Equal(0, code);
        // Trim drops the line end, so a newline found after it would mean a second line of output.
        var line = _output.ToString().Trim();
        Assert.DoesNotContain('\n', line);
        using var json = System.Text.Json.JsonDocument.Parse(line);
        Assert.Equal("Forest", json.RootElement.GetProperty("chapter").GetString());
        Assert.Equal(2, json.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal("none", json.RootElement.GetProperty("player").GetString());
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_chapter_run_of_an_unknown_chapter_lists_the_known_ones_and_exits_2()
    {
        int code = Run(null, "--chapter-run", "Swamp", "--seed", "3");

        Assert.Equal(2, code);
        // Both names are matched in this order, so a new chapter listed before Marsh breaks this
        // text.
        Assert.Contains("Unknown chapter 'Swamp'. Known chapters: Forest, Marsh", _errors.ToString());
        Assert.Equal("", _output.ToString());
    }

    [Theory]
    [InlineData("--chapter-run", "Forest", "--until-seconds", "5")]
    [InlineData("--chapter-run", "Forest", "--fight", "Forest1")]
    public void A_chapter_run_with_options_it_cannot_follow_exits_2(params string[] args)
    {
        int code = Run(null, args);

        Assert.Equal(2, code);
        Assert.Contains("--chapter-run", _errors.ToString());
        Assert.Equal("", _output.ToString());
    }

    [Fact]
    public void An_unknown_scene_lists_the_known_ones_and_exits_2()
    {
        int code = Run(null, "--scene", "nowhere", "--data-dir", DataDir);

        Assert.Equal(2, code);
        Assert.Contains("unknown scene 'nowhere'", _errors.ToString());
        Assert.Contains("Known scenes: Startup, MainScene, GamePlay, showcase", _errors.ToString());
        // The data folder was set up before the scenes were looked at.
        Assert.True(File.Exists(Path.Combine(DataDir, StorageSetup.SettingsFileName)));
    }

    /// <summary>
    /// Pairs each broken file with each mode: 2 files × 3 modes gives 6 cases. DATA is a marker,
    /// since a static method cannot know the scratch folder of the instance; the test swaps in
    /// DataDir.
    /// </summary>
    public static TheoryData<string, string, string, string[]> BrokenContentInEveryMode()
    {
        var files = new (string File, string Text, string Expected)[]
        {
            ("sprites/broken.sprite", "sheet broken\nppu 16\nsize 2 2\nframe a\n..\n.x\n", "broken.sprite: line 6"),
            ("sounds/broken.json", "{\n  \"wave\": \"square\",\n  \"attack\": oops\n}\n", "broken.json"),
        };
        var modes = new[] { new[] { "--data-dir", "DATA" }, ["--fight", "Forest1"], ["--chapter-run", "Forest"] };
        var data = new TheoryData<string, string, string, string[]>();
        foreach (var (file, text, expected) in files)
            foreach (var mode in modes) data.Add(file, text, expected, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenContentInEveryMode))]
    public void A_broken_content_file_is_named_with_its_line_and_exits_1(string file, string text, string expected, string[] mode)
    {
        var content = Path.Combine(_scratch, "content");
        Directory.CreateDirectory(Path.Combine(content, "sprites"));
        // A second sheet beside the broken file, so that the sprites folder exists and holds
        // something in the sound cases too.
        File.WriteAllText(Path.Combine(content, "sprites", "fine.sprite"), "sheet fine\nppu 16\nsize 1 1\nframe a\n.\n");
        var path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        int code = Run(content, mode.Select(a => a == "DATA" ? DataDir : a).ToArray());

        Assert.Equal(1, code);
        string message = _errors.ToString();
        Assert.StartsWith("Deckfront: broken content: ", message);
        Assert.Contains(expected, message);
        Assert.Contains("line", message);
        // Three spaces and "at" open a line of a .NET stack trace; the message has to come without
        // one.
        Assert.DoesNotContain("   at ", message);
        Assert.Equal("", _output.ToString());
    }

    // Sounds and clips load beside the sprites and the data: with two files broken, the message
    // still names the one a load in the order sprites, sounds, clips, data meets first.
    [Theory]
    [InlineData("sprites/bad-sheet.sprite", "sounds/bad-sound.json")]
    [InlineData("sounds/bad-sound.json", "animations/bad-clip.json")]
    [InlineData("sounds/bad-sound.json", "data/bad-data.json")]
    [InlineData("animations/bad-clip.json", "data/bad-data.json")]
    public void With_two_broken_files_the_one_loaded_first_is_named(string first, string second)
    {
        var texts = new Dictionary<string, string>
        {
            ["sprites"] = "sheet broken\nppu 16\nsize 2 2\nframe a\n..\n.x\n",
            ["sounds"] = "{\n  \"wave\": \"square\",\n  \"attack\": oops\n}\n",
            ["animations"] = "{ \"name\": \"Broken\", \"length\": -1 }",
            ["data"] = "{ \"assets\": [ { \"type\": \"NoSuchType\", \"name\": \"X\" } ] }",
        };
        var content = Path.Combine(_scratch, "content");
        Directory.CreateDirectory(Path.Combine(content, "sprites"));
        File.WriteAllText(Path.Combine(content, "sprites", "fine.sprite"), "sheet fine\nppu 16\nsize 1 1\nframe a\n.\n");
        foreach (var file in new[] { first, second })
        {
            var path = Path.Combine(content, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The first part of the path picks the text, so sounds/bad-sound.json gets the sounds
            // entry. Both files are on disk before the run starts, which leaves the load order to
            // decide which one is named.
            File.WriteAllText(path, texts[file.Split('/')[0]]);
        }

        int code = Run(content, "--chapter-run", "Forest");

        Assert.Equal(1, code);
        string message = _errors.ToString();
        Assert.StartsWith("Deckfront: broken content: ", message);
        Assert.Contains(Path.GetFileName(first), message);
        Assert.DoesNotContain(Path.GetFileName(second), message);
    }

    [Theory]
    [InlineData("file.txt/shot.png", "file.txt is a file, not a folder")]
    [InlineData("file.txt/deeper/shot.png", "file.txt is a file, not a folder")]
    [InlineData("folder", "it is a folder")]
    [InlineData("shot.bmp", "the file must end in .png")]
    public void A_screenshot_that_cannot_be_written_is_refused_before_anything_runs(string target, string reason)
    {
        File.WriteAllText(Path.Combine(_scratch, "file.txt"), "in the way");
        // The folder's name ends in .png, so that it meets the rule on the ending and is refused
        // for being a folder.
        Directory.CreateDirectory(Path.Combine(_scratch, "folder.png"));
        string path = Path.Combine(_scratch, target == "folder" ? "folder.png" : target);

        // The bad command line rows show --screenshot without --frames exiting with 2; with
        // --frames the run gets as far as checking the path.
        int code = Run(null, "--data-dir", DataDir, "--screenshot", path, "--frames", "5");

        Assert.Equal(1, code);
        Assert.StartsWith($"Deckfront: cannot write the screenshot to {path}: ", _errors.ToString());
        Assert.Contains(reason, _errors.ToString());
        Assert.DoesNotContain("   at ", _errors.ToString());
        // Refused before the data folder was even set up, let alone a frame run.
        Assert.False(Directory.Exists(DataDir));
    }

    public void Dispose()
    {
        // The engine goes first, then the folder. An IOException, such as from a file still in
        // use, is swallowed, so leftovers cannot fail a test that passed.
        _host.Dispose();
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
