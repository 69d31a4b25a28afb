using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// The desktop window. Every frame is drawn straight into the window's game area (the letterboxed
/// 9:16 rectangle, in real pixels so text and pixel art stay sharp) between black bars. Only a
/// frame that a screenshot will read is drawn into a render texture of the area's size first and
/// then copied 1:1 into the window, so the picture written is exactly the one shown. raylib is
/// single-threaded: open, run and dispose this on one thread.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    public const float FixedFrameSeconds = 1f / 60f;
    private const float LongestFrameSeconds = 0.1f;
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly WindowOptions _options;
    private RenderTexture2D _target;
    private Letterbox _letterbox;
    private int _appliedFrameRate = int.MinValue;
    private bool _appliedFullScreen;
    private int _windowedWidth, _windowedHeight;
    private bool _captureNextFrame;
    private bool _disposed;

    private RaylibPlatform(WindowOptions options, string title, bool audioLater)
    {
        _options = options;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = WindowBounds.Fit(options.windowWidth, options.windowHeight, DisplayCheck.ScreenSize());
        if ((width, height) != (options.windowWidth, options.windowHeight))
        {
            string why = width > options.windowWidth || height > options.windowHeight
                ? "is too small to read its labels" : "does not fit the screen or the GPU";
            Log.Warning($"A {options.windowWidth}x{options.windowHeight} window {why}; opening it at {width}x{height}.");
        }
        Rl.InitWindow(width, height, title);
        DisplayCheck.ReleaseProbe();
        Rl.SetWindowMinSize(WindowOptions.MinReadableWidth, WindowOptions.MinReadableHeight);
        Rl.SetExitKey(KeyboardKey.Null);
        // The command line's --fullscreen, or the game's stored choice set before the window opened.
        Screen.fullScreen |= options.fullscreen;
        ApplyFullScreen();

        renderer = new RaylibRenderer();
        audio = audioLater ? RaylibAudio.Unopened() : RaylibAudio.Open();
        FitToWindow();
        Application.isWindowed = true;
    }

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> (before touching raylib) when there is no display.</summary>
    /// <param name="audioLater">Leave the sound device closed (silent) until the caller calls <see cref="RaylibAudio.OpenDevice"/>.</param>
    public static RaylibPlatform Open(WindowOptions options, string title = "Deckfront", bool audioLater = false)
    {
        DisplayCheck.EnsureDisplay();
        return new RaylibPlatform(options, title, audioLater);
    }

    public RaylibRenderer renderer { get; }
    public RaylibAudio audio { get; }

    /// <summary>What draws the frame's content; nothing but the clear colour when null.</summary>
    public ISceneDrawer? drawer { get; set; }

    public Color clearColor { get; set; } = Color.black;

    /// <summary>The game area inside the window, as of the last poll.</summary>
    public Letterbox letterbox => _letterbox;

    /// <summary>
    /// Runs frames until the window closes, the game quits, or the <see cref="WindowOptions.frames"/>
    /// count is reached (then writes the screenshot, if one was asked for). Returns the exit code.
    /// </summary>
    public int Run()
    {
        FrameLoop.platform = this;
        bool counted = _options.frames.HasValue;
        int framesRun = 0;
        while (!Rl.WindowShouldClose() && !Application.quitRequested)
        {
            // Nothing is visible while minimised: wait for the window to come back instead of spinning.
            if (!counted && Rl.IsWindowMinimized())
            {
                Thread.Sleep(50);
                Rl.PollInputEvents();
                continue;
            }

            ApplyFrameRate(counted);
            _captureNextFrame = counted && _options.screenshotPath != null && framesRun + 1 >= _options.frames!.Value;
            float dt = counted ? FixedFrameSeconds : Math.Min(Rl.GetFrameTime(), LongestFrameSeconds);
            FrameLoop.RunFrame(dt);
            audio.Update();
            framesRun++;

            if (counted && framesRun >= _options.frames!.Value)
            {
                if (_options.screenshotPath == null) return 0;
                return SaveScreenshot(_options.screenshotPath) ? 0 : 1;
            }
        }
        return 0;
    }

    public void PollInput()
    {
        ApplyFullScreen();
        FitToWindow();
        Vector2 mouse = Rl.GetMousePosition();
        Input.SetPointer(Rl.IsMouseButtonDown(MouseButton.Left), _letterbox.WindowToGame(mouse));
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f) Input.AddScroll(wheel);
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++) Input.SetKey(keys[i].Key, Rl.IsKeyDown(keys[i].Raylib));
    }

    public void Render()
    {
        if (_captureNextFrame)
        {
            RenderThroughTarget();
            return;
        }
        var box = _letterbox;
        bool letterboxed = box.width != box.windowWidth || box.height != box.windowHeight;
        Rl.BeginDrawing();
        // The renderer's clear, the first thing drawn, paints the bars as well as the area.
        if (letterboxed) GameAreaView.Enter(box);
        renderer.BeginFrame(box);
        if (drawer is not { clearsArea: true }) renderer.Clear(clearColor);
        drawer?.Draw(renderer);
        renderer.EndFrame();
        if (letterboxed) GameAreaView.Leave(box);
        Rl.EndDrawing();
        FirstFrameClock.Mark();
    }

    /// <summary>The frame drawn into the game-area texture (which the screenshot reads), then copied into the window.</summary>
    private void RenderThroughTarget()
    {
        EnsureTarget();
        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(RaylibRenderer.ToRaylib(clearColor));
        renderer.BeginFrame(_target.Texture.Width, _target.Texture.Height);
        drawer?.Draw(renderer);
        renderer.EndFrame();
        Rl.EndTextureMode();

        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        var texture = _target.Texture;
        // The frame is copied, not blended: its alpha channel holds what translucent draws left in
        // it (below 1 wherever a panel or shadow was), which would darken the window over black.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        Rl.DrawTexturePro(texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(_letterbox.x, _letterbox.y, texture.Width, texture.Height),
            Vector2.Zero, 0f, RlColor.White);
        Rl.EndBlendMode();
        Rl.EndDrawing();
        FirstFrameClock.Mark();
    }

    /// <summary>
    /// Writes the last drawn game area to a PNG at <paramref name="path"/>, opaque as the window shows
    /// it. False, with the reason logged, when it cannot be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        string? problem = _target.Id == 0 ? $"No frame has been drawn for the screenshot {path}." : ScreenshotFile.ProblemWith(path);
        if (problem != null)
        {
            Log.Error(problem);
            return false;
        }
        string fullPath = Path.GetFullPath(path);
        RlImage image = Rl.LoadImageFromTexture(_target.Texture);
        Rl.ImageFlipVertical(ref image);
        // The target's alpha is only a by-product of blending; the window ignores it, so the file does too.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool written = Rl.ExportImage(image, fullPath);
        Rl.UnloadImage(image);
        if (written) Log.Info($"Screenshot written to {fullPath} ({image.Width}x{image.Height}).");
        else Log.Error($"Could not write the screenshot to {fullPath}.");
        return written;
    }

    private void FitToWindow()
    {
        var fitted = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (fitted == _letterbox) return;
        _letterbox = fitted;
        Screen.SetSize(fitted.width, fitted.height);
    }

    /// <summary>Borderless over the whole monitor, or back to the window size it had before.</summary>
    private void ApplyFullScreen()
    {
        bool wanted = Screen.fullScreen;
        if (wanted == _appliedFullScreen) return;
        _appliedFullScreen = wanted;
        if (wanted)
        {
            _windowedWidth = Rl.GetScreenWidth();
            _windowedHeight = Rl.GetScreenHeight();
            int monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleBorderlessWindowed();
        }
        else
        {
            Rl.ToggleBorderlessWindowed();
            Rl.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>The render texture of the game area's size, made when a screenshot frame first needs it.</summary>
    private void EnsureTarget()
    {
        if (_target.Id != 0 && _target.Texture.Width == _letterbox.width && _target.Texture.Height == _letterbox.height) return;
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(_letterbox.width, _letterbox.height);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Point);
    }

    private void ApplyFrameRate(bool counted)
    {
        // A counted run (screenshots, tools) goes as fast as it can; its steps are fixed anyway.
        int wanted = counted ? 0 : Math.Max(0, Application.targetFrameRate);
        if (wanted == _appliedFrameRate) return;
        Rl.SetTargetFPS(wanted);
        _appliedFrameRate = wanted;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (FrameLoop.platform == this) FrameLoop.platform = null;
        audio.Dispose();
        renderer.Dispose();
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        Rl.CloseWindow();
        Application.isWindowed = false;
    }
}
