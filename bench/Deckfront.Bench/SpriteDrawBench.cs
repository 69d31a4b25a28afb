/*
 * Compares the cost of drawing sprites through the engine's renderer with that of plain raylib
 * calls, and prints milliseconds, their ratio and bytes allocated per frame. Run opens a window,
 * prepares one atlas, then hands each drawing path to Measure, which wraps it in the same begin,
 * clear and present steps through Frame. SpriteField holds one random layout for both paths, so
 * they differ only in how they draw it. A last pass times the mixed renderer demo, which has no
 * bare counterpart.
 */
using System.Diagnostics;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Engine.Raylib;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark (it needs a window, so not BenchmarkDotNet): N sprites a frame drawn
/// through <see cref="RaylibRenderer"/> against a bare Raylib-cs loop drawing the same sprites from
/// precomputed pixel rectangles with DrawTexturePro. Run: <c>dotnet run -c Release --project
/// bench/Deckfront.Bench -- sprites [frames]</c> under a display (xvfb-run works).
/// </summary>
public static class SpriteDrawBench
{
    private const int WarmUpFrames = 60;
    private const float OrthographicSize = 8f;

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative argument gives 300, so the per-frame divisions
        // below never divide by zero.
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 300;
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return WindowUnavailableException.ExitCode;
        }

        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight, "Deckfront sprite bench");
        // Zero lifts raylib's frame cap; otherwise EndDrawing would wait and the timings would
        // show the cap, not the drawing.
        Rl.SetTargetFPS(0);
        var renderer = new RaylibRenderer();
        var atlas = new DemoAtlas();
        // The renderer prepares the atlas before its handle is read, because DrawBare needs the
        // raw raylib texture from it.
        renderer.Prepare(atlas.texture);
        var gpu = (GpuTexture)atlas.texture.backendHandle!;

        Console.WriteLine($"Sprites per frame, {frames} frames after {WarmUpFrames} warm-up, {WindowOptions.DefaultWidth}x{WindowOptions.DefaultHeight} window");
        Console.WriteLine($"{"sprites",8} {"bare ms",9} {"renderer ms",12} {"ratio",7} {"renderer B/frame",17}");
        foreach (int count in new[] { 1_000, 10_000 })
        {
            var scene = new SpriteField(count, atlas.critter, WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
            double bare = Measure(frames, () => scene.DrawBare(gpu.texture), out _);
            double ours = Measure(frames, () => scene.DrawThrough(renderer), out long allocated);
            // A ratio above 1 means the renderer is slower: 2.0 ms bare against 2.5 ms gives 1.25.
            // The byte column is a whole-number division, so 299 bytes over 300 frames print as 0.
            Console.WriteLine($"{count,8} {bare,9:0.000} {ours,12:0.000} {ours / bare,7:0.00} {allocated / frames,17}");
        }

        // Everything else the renderer does (text, nine-slices, fills, clips, flashes) must not allocate either.
        var demo = new RaylibSmokeDemo();
        double demoMs = Measure(frames, () =>
        {
            renderer.BeginFrame(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
            demo.Draw(renderer);
            renderer.EndFrame();
        }, out long demoAllocated);
        Console.WriteLine($"{"demo",8} {"",9} {demoMs,12:0.000} {"",7} {demoAllocated / frames,17}");

        // The renderer goes first, as GPU resources can only be released while the window's
        // graphics context exists.
        renderer.Dispose();
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Returns the mean milliseconds per frame. Warm-up frames run before the byte count and the
    /// clock start, which keeps first-use costs out of both. The counter sees only the calling
    /// thread, and the delegate is created by the caller beforehand, so it isn't counted.
    /// </summary>
    private static double Measure(int frames, Action draw, out long allocatedBytes)
    {
        for (int i = 0; i < WarmUpFrames; i++) Frame(draw);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(draw);
        clock.Stop();
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Clearing and presenting fall inside the timing of both paths, which pulls their ratio
    /// somewhat towards 1.
    /// </summary>
    private static void Frame(Action draw)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        draw();
        Rl.EndDrawing();
    }

    /// <summary>The same sprites for both loops: world positions and turns, and their pixel rectangles.</summary>
    private sealed class SpriteField
    {
        private readonly Sprite _sprite;
        private readonly Vector2[] _positions;
        private readonly float[] _rotations;
        private readonly RlRectangle[] _destinations;
        private readonly RlRectangle _source;
        private readonly Vector2 _origin;
        private readonly int _width, _height;

        public SpriteField(int count, Sprite sprite, int width, int height)
        {
            _sprite = sprite;
            _width = width;
            _height = height;
            // The fixed seed repeats the same layout on every run, so runs stay comparable.
            var random = new Random(1234);
            _positions = new Vector2[count];
            _rotations = new float[count];
            _destinations = new RlRectangle[count];
            var space = SpaceMapping.World(width, height, Vector2.Zero, OrthographicSize);
            // Converts sprite pixels to world units, then to screen pixels: 32 pixels at 16 per
            // unit are 2 units, which at 60 screen pixels per unit make 120. The width serves for
            // both sides, so the bare loop matches the renderer only for a square sprite.
            float size = sprite.rect.width / sprite.pixelsPerUnit * space.pixelsPerUnit;
            for (int i = 0; i < count; i++)
            {
                // x falls between -4.5 and 4.5, y between -8 and 8, the latter matching
                // OrthographicSize.
                _positions[i] = new Vector2((float)(random.NextDouble() * 9 - 4.5), (float)(random.NextDouble() * 16 - 8));
                _rotations[i] = (float)(random.NextDouble() * 360);
                var at = space.ToPixels(_positions[i]);
                _destinations[i] = new RlRectangle(at.X, at.Y, size, size);
            }
            _source = new RlRectangle(sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height);
            // The pivot's y counts from the bottom but raylib's origin counts from the top left,
            // hence the flip: pivot (0.5, 0.25) at size 120 becomes (60, 90). DrawTexturePro puts
            // this point at the destination's x and y, so those hold the pivot's position.
            _origin = new Vector2(sprite.pivot.X * size, (1f - sprite.pivot.Y) * size);
        }

        public void DrawBare(Raylib_cs.Texture2D texture)
        {
            // raylib turns clockwise for positive degrees, so the angle is negated to match the
            // world's counter-clockwise turns.
            for (int i = 0; i < _destinations.Length; i++)
                Rl.DrawTexturePro(texture, _source, _destinations[i], _origin, -_rotations[i], RlColor.White);
        }

        /// <summary>
        /// Frame and world set-up and the mapping of each sprite to pixels are part of this path's
        /// cost, while DrawBare reads rectangles worked out in advance.
        /// </summary>
        public void DrawThrough(RaylibRenderer renderer)
        {
            renderer.BeginFrame(_width, _height);
            renderer.BeginWorld(Vector2.Zero, OrthographicSize);
            var white = Color.white;
            for (int i = 0; i < _positions.Length; i++)
                renderer.DrawSprite(_sprite, _positions[i], _rotations[i], Vector2.One, white);
            renderer.EndFrame();
        }
    }
}
