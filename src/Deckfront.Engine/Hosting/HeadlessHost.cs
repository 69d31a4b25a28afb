using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// The test and simulation harness: a clean engine with an in-memory store, a memory analytics
/// sink, a settable clock, an empty active scene, a fixed frame time and scripted input. Game tests
/// read like a player's actions: load a scene, click a button, step until something happens.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly HeadlessPlatform _platform = new();
    private bool _disposed;

    private HeadlessHost(int seed)
    {
        FrameLoop.ResetEngine();
        Log.echoToConsole = false;
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Engine.Clock.Current = Clock;
        Analytics = new MemoryAnalyticsSink();
        Engine.Analytics.Use(Analytics);
        SettingsStore.Use(new MemorySettingsBackend());
        Rng.InitState(seed);
        FrameLoop.platform = _platform;
        FrameLoop.rethrowExceptions = true;
        SceneManager.GetActiveScene();
    }

    public static HeadlessHost Create(int seed = 0) => new(seed);

    /// <summary>The device clock the game reads; set or advance it to move real time.</summary>
    public ManualClock Clock { get; }

    /// <summary>Every design event the game has sent.</summary>
    public MemoryAnalyticsSink Analytics { get; }

    public void Step(float dt = DefaultFrameTime) => FrameLoop.RunFrame(dt);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrameTime)
    {
        int frames = FramesFor(seconds, dt);
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = DefaultFrameTime)
    {
        int frames = FramesFor(maxSeconds, dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    private static int FramesFor(float seconds, float dt)
    {
        if (dt <= 0f) throw new ArgumentOutOfRangeException(nameof(dt), dt, "The frame time must be > 0.");
        return Math.Max(0, (int)Math.Ceiling(seconds / dt - 1e-4));
    }

    /// <summary>A pointer down on the widget's (or object's) centre, then up a frame later: a real, routed click.</summary>
    public void Click(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var point = PointerTargets.ScreenPointOf(target);
        PressAndRelease(point);
    }

    public void Click(RectTransform target) => Click(target.gameObject);

    /// <summary>A key down for one frame, then up on the next, as a player's tap of the key.</summary>
    internal void PressKey(Key key)
    {
        _platform.QueueKeyPress(key);
        Step();
        Step();
    }

    /// <summary>A tap at a point of the world, seen through the main camera.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("TapWorld needs a main camera.");
        var screen = camera.WorldToScreenPoint(new Vector3(worldPoint, 0f));
        PressAndRelease(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Scripts the pointer for the next frame (held or not, at a screen point); it stays so until changed.</summary>
    internal void QueuePointer(bool held, Vector2 screenPoint) => _platform.QueuePointer(held, screenPoint);

    private void PressAndRelease(Vector2 screenPoint)
    {
        _platform.QueuePointer(true, screenPoint);
        Step();
        _platform.QueuePointer(false, screenPoint);
        Step();
    }

    /// <summary>Loads a registered scene at once; its objects are awake and started on the next step.</summary>
    public Scene LoadScene(string name) => SceneManager.LoadImmediately(name);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        FrameLoop.ResetEngine();
    }
}
