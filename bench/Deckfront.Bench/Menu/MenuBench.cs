using System.Diagnostics;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Scenes.Menu;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark of the menu: how long the menu scene takes to load from the start-up scene
/// (the build of the scene and its first frame, median of five loads after one warm-up), and the
/// bytes each idle page allocates per frame over 600 frames. Run: <c>dotnet run -c Release
/// --project bench/Deckfront.Bench -- menu</c>.
/// </summary>
public static class MenuBench
{
    private const int Loads = 5;
    private const int IdleFrames = 600;

    public static int Run(string[] args)
    {
        var library = GameLibrary.Load();
        LoadTimes(library);
        foreach (var page in MenuPages.All) IdleBytes(library, page.Caption);
        return 0;
    }

    private static void LoadTimes(GameLibrary library)
    {
        var times = new List<double>();
        for (int i = 0; i <= Loads; i++)
        {
            using var host = HeadlessHost.Create(1);
            GameScenes.Register(library);
            host.LoadScene(SceneNames.Startup);
            host.Step();
            var watch = Stopwatch.StartNew();
            host.LoadScene(SceneNames.MainScene);
            host.Step();
            watch.Stop();
            if (EngineObject.FindFirstObjectByType<MainMenuPanel>() is not { IsActive: true }) throw new InvalidOperationException("the menu did not open");
            if (i > 0) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"menu load from the start-up scene: median {times[times.Count / 2]:0.0} ms over {Loads} (min {times[0]:0.0}, max {times[^1]:0.0})");
    }

    private static void IdleBytes(GameLibrary library, string caption)
    {
        using var host = HeadlessHost.Create(1);
        SettingsStore.SetFloat("LoseCount", 1f);
        GameScenes.Register(library);
        host.LoadScene(GameScenes.MenuPreviewPrefix + MenuPages.All.First(p => p.Caption == caption).Name);
        host.StepSeconds(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++) host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"idle {caption,-11} {bytes,8} bytes over {IdleFrames} frames ({(double)bytes / IdleFrames:0.0} B/frame)");
    }
}
