using System.Diagnostics;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Engine.Raylib;
using Rl = Raylib_cs.Raylib;
using RlRectangle = Raylib_cs.Rectangle;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark (it needs a window, so not BenchmarkDotNet): the game's own drawing path
/// against a bare Raylib-cs loop, in one window of one process. The game's path is what the
/// executable runs: sprite renderers in a scene, <see cref="FrameLoop.RunFrame"/> on the real
/// <see cref="RaylibPlatform"/> (input poll, scene walk, present). The bare loop draws the same
/// 16 × 16 sprites from the same atlas at the same pixels. Blocks of frames alternate between the
/// two (bare, game, game, bare, ...) for several rounds, and the table gives the ratio's minimum,
/// median and maximum over the rounds.
/// Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- sprites [frames per block]
/// [rounds] [WxH]</c> under a display (xvfb-run works).
/// </summary>
public static class SpriteDrawBench
{
    private const int WarmUpFrames = 120;
    private static readonly int[] Counts = [1_000, 10_000];

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 200;
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) && r > 0 ? r : 8;
        var (width, height) = args.Length > 2 && TryParseSize(args[2], out var size) ? size : (WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        if (DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return WindowUnavailableException.ExitCode;
        }

        using var host = HeadlessHost.Create();
        using var platform = RaylibPlatform.Open(new WindowOptions { windowWidth = width, windowHeight = height }, "Deckfront sprite bench");
        Rl.SetTargetFPS(0);
        var atlas = new DemoAtlas();
        platform.renderer.Prepare(atlas.texture);
        platform.drawer = new SceneDrawer();
        FrameLoop.platform = platform;
        FrameLoop.RunFrame(0f);
        Console.WriteLine($"16 x 16 sprites from one atlas, {rounds} rounds of {frames}-frame blocks after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"{"window",9} {"area",9} {"sprites",8} {"bare ms",9} {"game ms",9} {"game/bare min / median / max",30} {"game B/frame",13}");
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = Color.black;
        // The window as asked, then a wider one: the game area letterboxed inside it, drawn through a viewport.
        foreach (var (windowWidth, windowHeight) in new[] { (width, height), (width * 4 / 3, height) })
        {
            if (!Resize(platform, windowWidth, windowHeight))
            {
                Console.Error.WriteLine($"The window did not take the size {windowWidth}x{windowHeight}; skipped.");
                continue;
            }
            var area = platform.letterbox;
            // One texel per pixel: the 16-texel sprites land as 16 × 16 pixels.
            float orthographicSize = area.height / (2f * atlas.critter.pixelsPerUnit);
            camera.orthographicSize = orthographicSize;
            foreach (int count in Counts)
                MeasureCount(count, frames, rounds, atlas, area, orthographicSize);
        }

        // Everything else the renderer does (text, nine-slices, fills, clips, flashes) must not allocate either.
        platform.drawer = new DemoDrawer(new RendererDemo());
        Repeat(WarmUpFrames, () => FrameLoop.RunFrame(1f / 60f));
        double demoMs = Block(frames, () => FrameLoop.RunFrame(1f / 60f), out long demoAllocated);
        Console.WriteLine($"{"demo",9} {"",9} {"",8} {"",9} {demoMs,9:0.000} {"",30} {demoAllocated / frames,13}");
        return 0;
    }

    /// <summary>One table row: <paramref name="count"/> sprites, bare and game blocks alternating over the rounds.</summary>
    private static void MeasureCount(int count, int frames, int rounds, DemoAtlas atlas, Letterbox area, float orthographicSize)
    {
        var field = new SpriteField(count, atlas.critter, area, orthographicSize, seed: 1234);
        field.Populate();
        var bare = new BareSpriteLoop(((GpuTexture)atlas.texture.backendHandle!).texture, field.source, field.destinations, field.origin);
        void Game() => FrameLoop.RunFrame(1f / 60f);
        Repeat(WarmUpFrames, bare.Frame);
        Repeat(WarmUpFrames, Game);

        var ratios = new List<double>();
        var bareTimes = new List<double>();
        var gameTimes = new List<double>();
        long allocated = 0;
        for (int round = 0; round < rounds; round++)
        {
            // Alternate which goes first, so a load that rises or falls through a round favours neither.
            bool bareFirst = round % 2 == 0;
            double first = Block(frames, bareFirst ? bare.Frame : Game, out long a1);
            double second = Block(frames, bareFirst ? Game : bare.Frame, out long a2);
            double bareMs = bareFirst ? first : second;
            double gameMs = bareFirst ? second : first;
            allocated += bareFirst ? a2 : a1;
            bareTimes.Add(bareMs);
            gameTimes.Add(gameMs);
            ratios.Add(gameMs / bareMs);
        }
        var stats = RatioStats.Of(ratios);
        Console.WriteLine($"{$"{area.windowWidth}x{area.windowHeight}",9} {$"{area.width}x{area.height}",9} {count,8} {RatioStats.Of(bareTimes).median,9:0.000} "
            + $"{RatioStats.Of(gameTimes).median,9:0.000} {stats,30} {allocated / ((long)frames * rounds),13}");
        field.Clear();
        FrameLoop.RunFrame(1f / 60f);
    }

    /// <summary>Asks for a window size and runs frames until the platform has fitted its game area to it; false if it never arrives.</summary>
    private static bool Resize(RaylibPlatform platform, int width, int height)
    {
        if (platform.letterbox.windowWidth == width && platform.letterbox.windowHeight == height) return true;
        Rl.SetWindowSize(width, height);
        for (int i = 0; i < 300 && (platform.letterbox.windowWidth != width || platform.letterbox.windowHeight != height); i++)
        {
            FrameLoop.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
        return platform.letterbox.windowWidth == width && platform.letterbox.windowHeight == height;
    }

    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64) return false;
        size = (w, h);
        return true;
    }

    private static void Repeat(int frames, Action frame)
    {
        for (int i = 0; i < frames; i++) frame();
    }

    /// <summary>Milliseconds per frame over one block, and the bytes the block allocated.</summary>
    private static double Block(int frames, Action frame, out long allocatedBytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        clock.Stop();
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The renderer demo as the platform's drawer: drawn straight through the renderer, no scene.</summary>
    private sealed class DemoDrawer(RendererDemo demo) : ISceneDrawer
    {
        public void Draw(RaylibRenderer renderer) => demo.Draw(renderer);
    }

    /// <summary>The same sprites for both loops: scene objects for the game, pixel rectangles for the bare loop.</summary>
    private sealed class SpriteField
    {
        private readonly Sprite _sprite;
        private readonly Vector2[] _positions;
        private readonly List<GameObject> _objects = new();

        public SpriteField(int count, Sprite sprite, Letterbox area, float orthographicSize, int seed)
        {
            _sprite = sprite;
            var random = new Random(seed);
            var space = SpaceMapping.World(area.width, area.height, Vector2.Zero, orthographicSize);
            float halfWidth = orthographicSize * area.width / area.height;
            float pixels = sprite.rect.width / sprite.pixelsPerUnit * space.pixelsPerUnit;
            _positions = new Vector2[count];
            destinations = new RlRectangle[count];
            for (int i = 0; i < count; i++)
            {
                _positions[i] = new Vector2((float)(random.NextDouble() * 2 - 1) * halfWidth, (float)(random.NextDouble() * 2 - 1) * orthographicSize);
                var at = space.ToPixels(_positions[i]);
                // Whole pixels, as the game's sprites land with the camera on a whole-pixel position.
                destinations[i] = new RlRectangle(area.x + at.X, area.y + at.Y, pixels, pixels);
            }
            source = new RlRectangle(sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height);
            origin = new Vector2(sprite.pivot.X * pixels, (1f - sprite.pivot.Y) * pixels);
        }

        public RlRectangle source { get; }
        public RlRectangle[] destinations { get; }
        public Vector2 origin { get; }

        public void Populate()
        {
            for (int i = 0; i < _positions.Length; i++)
            {
                var go = new GameObject("sprite");
                go.transform.position = new Vector3(_positions[i], 0f);
                go.AddComponent<SpriteRenderer>().sprite = _sprite;
                _objects.Add(go);
            }
        }

        public void Clear()
        {
            foreach (var go in _objects) EngineObject.Destroy(go);
            _objects.Clear();
        }
    }
}
