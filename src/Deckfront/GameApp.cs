using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Engine.Raylib;
using Deckfront.Scenes;
using Deckfront.Tools;
using Deckfront.UI;

namespace Deckfront;

/// <summary>
/// The executable's start-up, in order: the command line, the data folder, the random seed, the content,
/// the scenes, then the window. Each failure prints one clear message and exits: 2 for a command
/// line the game cannot follow, 1 for anything else (a broken content file, no display).
/// </summary>
public static class GameApp
{
    public const string Title = "Deckfront";
    public const int BadCommandLine = 2;
    public const int Failed = 1;

    public static CommandLineParser CreateParser() => new CommandLineParser(Title)
        .AddValue("--fight", "LEVEL", "Play the fight LEVEL headless (no window) and print one JSON line with its result.")
        .AddValue("--until-seconds", "S", "Stop a --fight after S seconds of game time.", OptionValueKind.Number)
        .AddValue("--chapter-run", "CHAPTER", "Play the whole chapter CHAPTER headless through the gameplay scene and print one JSON line with its result.")
        .AddChoice("--player", "NAME", "Who plays the cards of a --fight or --chapter-run: bot (plays the cheapest affordable card) or none. Without it no card is played.", "bot", "none");

    /// <param name="contentRoot">The content folder; found beside the executable or in the checkout when null.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? contentRoot = null)
    {
        var parsed = CreateParser().Parse(args);
        switch (parsed.outcome)
        {
            case CommandLineOutcome.ShowHelp:
                output.Write(parsed.message);
                return parsed.exitCode;
            case CommandLineOutcome.Error:
                errors.Write(parsed.message);
                return parsed.exitCode;
        }
        var options = parsed.options!;
        if (options.extras.ContainsKey("--fight") && options.extras.ContainsKey("--chapter-run"))
        {
            errors.WriteLine($"{Title}: --fight and --chapter-run cannot be used together.");
            return BadCommandLine;
        }
        if (options.extras.ContainsKey("--fight")) return RunFightTool(options, output, contentRoot);
        if (options.extras.ContainsKey("--chapter-run"))
        {
            if (options.extras.ContainsKey("--until-seconds"))
            {
                errors.WriteLine($"{Title}: --until-seconds goes with --fight, not --chapter-run.");
                return BadCommandLine;
            }
            return ChapterRunTool.Run(options.GetText("--chapter-run")!, options.seed ?? 0, output, options.GetText("--player"), contentRoot);
        }
        if (options.extras.ContainsKey("--until-seconds") || options.extras.ContainsKey("--player"))
        {
            errors.WriteLine($"{Title}: --until-seconds and --player go with --fight (--player also with --chapter-run).");
            return BadCommandLine;
        }

        try
        {
            StorageSetup.UseDataFolder(DataFolder.Prepare(options.dataDirectory));
        }
        catch (DataFolderException ex)
        {
            errors.WriteLine($"{Title}: {ex.Message}");
            return Failed;
        }
        if (options.seed is int seed) Rng.InitState(seed);

        GameLibrary assets;
        try
        {
            assets = GameLibrary.Load(contentRoot ?? ContentPaths.FindContentRoot());
        }
        catch (ContentException ex)
        {
            errors.WriteLine($"{Title}: broken content: {ex.Message}");
            return Failed;
        }
        catch (IOException ex)
        {
            errors.WriteLine($"{Title}: cannot read the content: {ex.Message}");
            return Failed;
        }

        GameScenes.Register(assets);
        string scene = options.scene ?? GameScenes.DefaultScene;
        if (!SceneManager.IsRegistered(scene))
        {
            errors.WriteLine($"{Title}: unknown scene '{scene}'. Known scenes: {GameScenes.KnownNames()}.");
            return BadCommandLine;
        }
        return RunWindow(options, assets, scene, errors);
    }

    /// <summary>The headless fight tool: one fight, one JSON line; an unknown level lists the known ones (exit 2).</summary>
    private static int RunFightTool(WindowOptions options, TextWriter output, string? contentRoot)
    {
        string level = options.GetText("--fight")!;
        float? until = options.extras.ContainsKey("--until-seconds") ? (float)options.GetNumber("--until-seconds")! : null;
        return FightTool.Run(level, options.seed ?? 0, until, output, options.GetText("--player"), contentRoot);
    }

    private static int RunWindow(WindowOptions options, GameLibrary assets, string scene, TextWriter errors)
    {
        // A screenshot run shows the asked window size whatever the player chose to play in.
        if (options.screenshotPath == null) DisplaySettings.ApplyStored();
        RaylibPlatform platform;
        try
        {
            platform = RaylibPlatform.Open(options, Title);
        }
        catch (WindowUnavailableException ex)
        {
            errors.WriteLine(ex.Message);
            return WindowUnavailableException.ExitCode;
        }

        using (platform)
        {
            Application.targetFrameRate = 60;
            TextMeasurement.measurer = new RaylibTextMeasurer(platform.renderer);
            AudioDevice.current = new RaylibAudioDevice(platform.audio);
            foreach (var page in assets.sprites.pages) platform.renderer.Prepare(page);
            platform.drawer = new SceneDrawer(assets.sprites.whitePixel);

            SceneManager.LoadScene(scene);
            // A frame with no time and no window applies the load, so the first drawn frame shows the scene.
            FrameLoop.RunFrame(0f);
            int exitCode = platform.Run();
            AudioDevice.current = null!;
            return exitCode;
        }
    }
}
