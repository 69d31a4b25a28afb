using Deckfront.Battle;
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
    public const int BadCommandLine = CommandLineResult.BadCommandLine;
    public const int Failed = 1;

    /// <param name="contentRoot">The content folder; found beside the executable or in the checkout when null.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? contentRoot = null)
    {
        var result = GameCommandLine.CreateParser().Parse(args);
        switch (result.outcome)
        {
            case CommandLineOutcome.ShowHelp:
                output.Write(result.message);
                return result.exitCode;
            case CommandLineOutcome.Error:
                errors.Write(result.message);
                return result.exitCode;
        }
        var parsed = result.parsed!;
        int seed = parsed.GetInt(GameCommandLine.Seed) ?? 0;
        if (parsed.GetText(GameCommandLine.Seeds) is { } seeds) return RunBatch(args, parsed, seeds, contentRoot, output, errors);
        switch (parsed.mode)
        {
            case GameCommandLine.Fight:
                return RunTool(errors, () => FightTool.Run(parsed.GetText(GameCommandLine.Fight)!, seed,
                    parsed.GetNumber(GameCommandLine.UntilSeconds), output, parsed.GetText(GameCommandLine.Player), contentRoot, errors,
                    parsed.GetText(GameCommandLine.Cards)));
            case GameCommandLine.ChapterRun:
                return RunTool(errors, () => ChapterRunTool.Run(parsed.GetText(GameCommandLine.ChapterRun)!, seed,
                    output, parsed.GetText(GameCommandLine.Player), contentRoot, errors,
                    deck: parsed.GetText(GameCommandLine.Deck), without: parsed.GetText(GameCommandLine.Without), choice: parsed.GetText(GameCommandLine.Choice)));
        }

        // Found now, not after every frame has run.
        if (parsed.GetText(GameCommandLine.Screenshot) is { } screenshot && ScreenshotFile.ProblemWith(screenshot) is { } problem)
        {
            errors.WriteLine($"{Title}: {problem}");
            return Failed;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(parsed.GetText(GameCommandLine.DataDir));
        }
        catch (DataFolderException ex)
        {
            errors.WriteLine($"{Title}: {ex.Message}");
            return Failed;
        }
        if (parsed.Has(GameCommandLine.Seed)) Rng.InitState(seed);
        var demoCards = parsed.GetText(GameCommandLine.PlayCards)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string scene = parsed.GetText(GameCommandLine.Scene) ?? GameScenes.DefaultScene;
        if (scene == SceneNames.Startup && parsed.GetText(GameCommandLine.Level) == null)
            return RunLoadingScreen(GameCommandLine.WindowOptionsOf(parsed), dataFolder, contentRoot, demoCards, parsed.GetText(GameCommandLine.PlayTo), errors);

        StorageSetup.UseDataFolder(dataFolder);
        if (!TryLoadContent(contentRoot, errors, out var assets)) return Failed;
        // Loading synthesised nothing: the sounds are made off the start-up path, while the window opens.
        _ = assets.sounds.RenderInBackground();

        // A show of named cards equips them: it plays on a store of its own, never the player's deck.
        if (demoCards != null) SettingsStore.Use(new MemorySettingsBackend());
        GameScenes.Register(assets, demoCards: demoCards, playTo: parsed.GetText(GameCommandLine.PlayTo));
        if (parsed.GetText(GameCommandLine.Level) is { } levelName)
        {
            if (!assets.data.TryGet<LevelData>(levelName, out var level))
            {
                errors.WriteLine($"{Title}: unknown level '{levelName}'. Known levels: {string.Join(", ", assets.data.All<LevelData>().Select(l => l.name))}.");
                return BadCommandLine;
            }
            bool bot = parsed.Has(GameCommandLine.AutoPlay);
            float? pauseAfter = parsed.GetNumber(GameCommandLine.PauseAfter);
            int fromWave = parsed.GetInt(GameCommandLine.FromWave) ?? 1;
            if (fromWave > level.waves.Count)
            {
                errors.WriteLine($"{Title}: level '{levelName}' has {level.waves.Count} waves; {GameCommandLine.FromWave} {fromWave} is past them.");
                return BadCommandLine;
            }
            SceneManager.RegisterScene(FightScene.Name, _ => FightScene.Build(assets, FightScene.FromWave(level, fromWave), bot, pauseAfter));
            scene = FightScene.Name;
        }
        if (!SceneManager.IsRegistered(scene))
        {
            errors.WriteLine($"{Title}: unknown scene '{scene}'. Known scenes: {GameScenes.KnownNames()}.");
            return BadCommandLine;
        }
        return RunWindow(GameCommandLine.WindowOptionsOf(parsed), assets, scene, errors);
    }

    /// <summary>The fight or chapter tool once per seed of A-B, content loaded once per worker.</summary>
    private static int RunBatch(IReadOnlyList<string> args, ParsedCommandLine parsed, string seeds, string? contentRoot, TextWriter output, TextWriter errors)
    {
        if (!BatchRunner.TryParseSeeds(seeds, out int first, out int last) || parsed.Has(GameCommandLine.Seed))
        {
            errors.WriteLine($"{Title}: {GameCommandLine.Seeds} takes a range A-B of seeds (A ≤ B), without {GameCommandLine.Seed}; got '{seeds}'.");
            return BadCommandLine;
        }
        int jobs = parsed.GetInt(GameCommandLine.Jobs) ?? Environment.ProcessorCount;
        string? player = parsed.GetText(GameCommandLine.Player);
        BatchRunner.RunOne run = parsed.mode == GameCommandLine.Fight
            ? (library, seed, lines) => FightTool.Run(parsed.GetText(GameCommandLine.Fight)!, seed, parsed.GetNumber(GameCommandLine.UntilSeconds),
                lines, player, contentRoot, errors, parsed.GetText(GameCommandLine.Cards), library)
            : (library, seed, lines) => ChapterRunTool.Run(parsed.GetText(GameCommandLine.ChapterRun)!, seed, lines, player, contentRoot, errors, library,
                parsed.GetText(GameCommandLine.Deck), parsed.GetText(GameCommandLine.Without), parsed.GetText(GameCommandLine.Choice));
        return RunTool(errors, () => BatchRunner.Run(args, first, last, jobs, contentRoot, run, output, errors));
    }

    private static bool TryLoadContent(string? contentRoot, TextWriter errors, out GameLibrary assets)
    {
        assets = null!;
        try
        {
            assets = GameLibrary.Load(contentRoot ?? ContentPaths.FindContentRoot());
            return true;
        }
        catch (Exception ex) when (ReportContentFault(ex, errors))
        {
            return false;
        }
    }

    /// <summary>The headless tools load the content themselves; a broken file ends them the way it ends the game.</summary>
    private static int RunTool(TextWriter errors, Func<int> tool)
    {
        try
        {
            return tool();
        }
        catch (Exception ex) when (ReportContentFault(ex, errors))
        {
            return Failed;
        }
    }

    /// <summary>Prints the one-line message of a broken or unreadable content file; false for any other fault.</summary>
    private static bool ReportContentFault(Exception ex, TextWriter errors)
    {
        switch (ex)
        {
            case ContentException:
                errors.WriteLine($"{Title}: broken content: {ex.Message}");
                return true;
            case IOException or UnauthorizedAccessException:
                errors.WriteLine($"{Title}: cannot read the content: {ex.Message}");
                return true;
            default:
                return false;
        }
    }

    private static int RunWindow(WindowOptions options, GameLibrary assets, string scene, TextWriter errors)
    {
        // A screenshot run shows the asked window size whatever the player chose to play in.
        if (options.screenshotPath == null) DisplaySettings.ApplyStored();
        if (!TryOpenWindow(options, errors, out var platform)) return WindowUnavailableException.ExitCode;
        using (platform)
        {
            StartAudio(platform);
            UsePictures(platform, assets.sprites);
            return RunScene(platform, scene);
        }
    }

    /// <summary>
    /// The player's start: the window opens on the loading screen before the content is read. While
    /// the window opens, the store opens on one thread and the loading screen's pictures (the
    /// interface sheet only) are read and the scenes listed on another; the screen then loads the
    /// content a slice a frame. A broken file ends the run as it would before the window.
    /// </summary>
    private static int RunLoadingScreen(WindowOptions options, string dataFolder, string? contentRoot, string[]? demoCards, string? playTo, TextWriter errors)
    {
        RaylibPlatform? platform = null;
        Exception? fault = null;
        // The store answers the stored window choice too, so the main thread never waits on a query.
        var storage = new StartupWork<bool>("store", () =>
        {
            StorageSetup.UseDataFolder(dataFolder);
            return DisplaySettings.FullScreen;
        });
        var screen = new StartupWork<(GameLoad, SpriteAtlas?)>("loading screen", () =>
        {
            var load = new GameLoad(contentRoot ?? ContentPaths.FindContentRoot());
            var sprites = load.LoadLoadingScreenSprites();
            GameScenes.Register(load, sprites, loaded: library =>
            {
                // Loading synthesised nothing: the sounds are made on another thread from here on.
                _ = library.sounds.RenderInBackground();
                // The loading screen plays nothing, so the sound device opens only now, off the first frame's path.
                platform!.audio.OpenDevice();
                UsePictures(platform, library.sprites);
            }, failed: ex =>
            {
                fault = ex;
                Application.Quit();
            }, demoCards: demoCards, playTo: playTo);
            return (load, sprites);
        });
        bool opened = TryOpenWindow(options, out var window, out var unavailable, audioLater: true);
        if (opened) platform = window;
        bool storedFullScreen = storage.Join();
        // A show of named cards equips them: it plays on a store of its own, never the player's deck.
        if (demoCards != null) SettingsStore.Use(new MemorySettingsBackend());
        (GameLoad load, SpriteAtlas? sprites) prepared;
        try
        {
            prepared = screen.Join();
            // A broken content file is named even where no window can open.
            if (!opened) prepared.load.RunToEnd();
        }
        catch (Exception ex) when (ReportContentFault(ex, errors))
        {
            platform?.Dispose();
            return Failed;
        }
        if (!opened)
        {
            errors.WriteLine(unavailable!.Message);
            return WindowUnavailableException.ExitCode;
        }

        int exitCode;
        using (platform)
        {
            // Applied before the first frame: the window's first poll takes the stored full-screen choice.
            if (options.screenshotPath == null) Screen.fullScreen |= storedFullScreen;
            StartAudio(window);
            window.drawer = new SceneDrawer(prepared.sprites?.whitePixel);
            exitCode = RunScene(window, SceneNames.Startup);
        }
        if (fault == null) return exitCode;
        if (ReportContentFault(fault, errors)) return Failed;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(fault).Throw();
        return Failed;
    }

    private static bool TryOpenWindow(WindowOptions options, TextWriter errors, out RaylibPlatform platform)
    {
        bool opened = TryOpenWindow(options, out platform, out var unavailable);
        if (!opened) errors.WriteLine(unavailable!.Message);
        return opened;
    }

    private static bool TryOpenWindow(WindowOptions options, out RaylibPlatform platform, out WindowUnavailableException? unavailable, bool audioLater = false)
    {
        unavailable = null;
        try
        {
            platform = RaylibPlatform.Open(options, Title, audioLater);
            return true;
        }
        catch (WindowUnavailableException ex)
        {
            unavailable = ex;
            platform = null!;
            return false;
        }
    }

    private static void StartAudio(RaylibPlatform platform)
    {
        Application.targetFrameRate = 60;
        TextMeasurement.measurer = new RaylibTextMeasurer(platform.renderer);
        AudioDevice.current = new RaylibAudioDevice(platform.audio);
    }

    /// <summary>The atlas pages go up to the GPU now rather than on the frame that first draws them.</summary>
    private static void UsePictures(RaylibPlatform platform, SpriteAtlas sprites)
    {
        foreach (var page in sprites.pages) platform.renderer.Prepare(page);
        platform.drawer = new SceneDrawer(sprites.whitePixel);
    }

    private static int RunScene(RaylibPlatform platform, string scene)
    {
        SceneManager.LoadScene(scene);
        // A frame with no time and no window applies the load, so the first drawn frame shows the scene.
        FrameLoop.RunFrame(0f);
        int exitCode = platform.Run();
        AudioDevice.current = null!;
        return exitCode;
    }
}
