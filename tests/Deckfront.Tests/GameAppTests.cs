using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>The executable's start-up up to the window: everything it checks before it needs a display.</summary>
public sealed class GameAppTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);
    private readonly string _scratch = Directory.CreateTempSubdirectory("deckfront-app-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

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
        Assert.Contains(args[0], _errors.ToString());
        Assert.Contains("Usage: Deckfront", _errors.ToString());
    }

    [Theory]
    [InlineData("--player", "bot")]
    [InlineData("--until-seconds", "5")]
    public void Fight_options_without_a_fight_exit_2(params string[] args)
    {
        int code = Run(null, [.. args, "--data-dir", DataDir]);

        Assert.Equal(2, code);
        Assert.Contains("go with --fight", _errors.ToString());
    }

    [Fact]
    public void A_fight_with_an_unknown_level_lists_the_known_ones_and_exits_2()
    {
        int code = Run(null, "--fight", "1-1", "--seed", "3");

        Assert.Equal(2, code);
        Assert.Contains("Unknown level '1-1'. Known levels: Forest1", _output.ToString());
    }

    [Fact]
    public void A_chapter_run_prints_one_json_line_of_the_run_and_exits_0()
    {
        int code = Run(null, "--chapter-run", "Forest", "--seed", "2", "--player", "none");

        Assert.Equal(0, code);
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
        Assert.Contains("Unknown chapter 'Swamp'. Known chapters: Forest, Marsh", _output.ToString());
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

    [Theory]
    [InlineData("sprites/broken.sprite", "sheet broken\nppu 16\nsize 2 2\nframe a\n..\n.x\n", "broken.sprite: line 6")]
    [InlineData("sounds/broken.json", "{\n  \"wave\": \"square\",\n  \"attack\": oops\n}\n", "broken.json")]
    public void A_broken_content_file_is_named_with_its_line_and_exits_1(string file, string text, string expected)
    {
        var content = Path.Combine(_scratch, "content");
        Directory.CreateDirectory(Path.Combine(content, "sprites"));
        File.WriteAllText(Path.Combine(content, "sprites", "fine.sprite"), "sheet fine\nppu 16\nsize 1 1\nframe a\n.\n");
        var path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        int code = Run(content, "--data-dir", DataDir);

        Assert.Equal(1, code);
        string message = _errors.ToString();
        Assert.StartsWith("Deckfront: broken content: ", message);
        Assert.Contains(expected, message);
        Assert.Contains("line", message);
        Assert.DoesNotContain("   at ", message);
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
