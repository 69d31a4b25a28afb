using System.Numerics;
using Deckfront.Engine;
using Deckfront.Engine.Raylib;

namespace Deckfront.Bench;

/// <summary>
/// One of everything the renderer can do, drawn straight through it: <c>-- demo</c> opens a window
/// with it to try the backend without the game, and the sprite benchmark checks that drawing it
/// allocates nothing.
/// </summary>
public sealed class RendererDemo : ISceneDrawer
{
    private static readonly string[] SizeLabels = ["Size 40", "Size 60", "Size 80", "Size 100 bold"];
    private readonly DemoAtlas _atlas = new();

    /// <summary>Runs the demo as the executable would; returns the exit code.</summary>
    public static int Run(WindowOptions options)
    {
        RaylibPlatform platform;
        try
        {
            platform = RaylibPlatform.Open(options, "Deckfront (renderer demo)");
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return WindowUnavailableException.ExitCode;
        }
        using (platform)
        {
            Application.targetFrameRate = 60;
            platform.clearColor = Color.FromBytes(24, 26, 40);
            platform.drawer = new RendererDemo();
            // Overlapping one-shots and a loop: silent no-ops when there is no audio device.
            var beep = Beep(880f, 0.15f);
            platform.audio.Play(beep, 0.3f);
            platform.audio.Play(beep, 0.3f, pitch: 1.5f);
            var hum = platform.audio.Play(Beep(110f, 0.5f), 0.1f, loop: true);
            int exitCode = platform.Run();
            platform.audio.Stop(hum);
            return exitCode;
        }
    }

    private static AudioClip Beep(float frequency, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * frequency * i / rate) * (1f - i / (float)samples.Length);
        return new AudioClip($"beep {frequency} Hz", samples, rate);
    }

    public void Draw(RaylibRenderer r)
    {
        float t = GameTime.time;
        DrawWorld(r, t);
        DrawInterface(r, t);
    }

    private void DrawWorld(RaylibRenderer r, float t)
    {
        r.BeginWorld(Vector2.Zero, 8f);
        // Top-left quadrant of the game area holds nothing in world space; the interface fills it.
        for (int i = 0; i < 5; i++)
            r.DrawSprite(_atlas.checker, new Vector2(-3.6f + i * 1.8f, -4.5f), t * 40f + i * 18f, Vector2.One, Color.white);
        r.DrawSprite(_atlas.critter, new Vector2(-2.5f, -7.5f), 0f, new Vector2(1.5f, 1.5f), Color.white);
        r.DrawSprite(_atlas.critter, new Vector2(0f, -7.5f), 0f, new Vector2(1.5f, 1.5f), Color.white, flipX: true);
        float flash = 0.5f + 0.5f * MathF.Sin(t * 6f);
        r.DrawSprite(_atlas.critter, new Vector2(2.5f, -7.5f), 0f, new Vector2(1.5f, 1.5f), Color.white, flashColor: Color.white, flashStrength: flash);
        r.DrawLine(new Vector2(-4f, -2.4f), new Vector2(4f, -2.4f), 0.12f, Color.red, Color.yellow);
        r.DrawCircle(new Vector2(3.4f, -5.8f), 0.35f, Color.FromBytes(90, 200, 255));
    }

    private void DrawInterface(RaylibRenderer r, float t)
    {
        r.BeginScreen();
        r.DrawNineSlice(_atlas.panel, new Vector2(40, 1760), new Vector2(1000, 120), Color.white, 4f);
        DrawCentredTitle(r, "Deckfront renderer", new Vector2(540, 1860), 60f);

        r.DrawSpriteInRect(_atlas.critter, new Vector2(80, 640), new Vector2(160, 160), Color.white);
        r.DrawSpriteInRect(_atlas.checker, new Vector2(280, 640), new Vector2(160, 160), Color.white);

        r.DrawNineSlice(_atlas.panel, new Vector2(60, 1240), new Vector2(960, 440), Color.white, 6f);
        float y = 1640;
        for (int i = 0; i < SizeLabels.Length; i++)
        {
            float size = 40f + i * 20f;
            r.DrawText(SizeLabels[i], new Vector2(100, y), size, Color.white, bold: i == 3);
            y -= size + 24f;
        }

        // The bar: a dark track, then the fill at a fixed amount so screenshots compare.
        r.DrawRect(new Vector2(80, 1000), new Vector2(920, 64), Color.FromBytes(40, 40, 50));
        r.DrawFilled(_atlas.bar, new Vector2(80, 1000), new Vector2(920, 64), Color.FromBytes(230, 70, 60), FillMode.Horizontal, 0, 0.7f, false);
        r.DrawRectGradient(new Vector2(80, 1080), new Vector2(920, 24), Color.blue, Color.green);

        float amount = 0.15f + 0.85f * (0.5f + 0.5f * MathF.Sin(t));
        r.DrawFilled(_atlas.disc, new Vector2(500, 660), new Vector2(220, 220), Color.white, FillMode.Radial360, 0, amount, true);
        r.DrawFilled(_atlas.disc, new Vector2(760, 760), new Vector2(120, 120), Color.white, FillMode.Radial90, 0, 0.5f, true);
        r.DrawFilled(_atlas.disc, new Vector2(900, 760), new Vector2(120, 120), Color.white, FillMode.Radial180, 0, 0.75f, false);
        r.DrawFilled(_atlas.bar, new Vector2(760, 640), new Vector2(260, 90), Color.FromBytes(120, 200, 255), FillMode.Vertical, 0, 0.6f, false);

        // A clip: the long label is cut at the box's right edge.
        r.DrawRect(new Vector2(80, 900), new Vector2(400, 60), Color.FromBytes(20, 20, 28));
        r.PushClip(new Vector2(80, 900), new Vector2(400, 60));
        r.DrawText("Clipped text runs past its box", new Vector2(90, 950), 40f, Color.yellow);
        r.PopClip();
    }

    private static void DrawCentredTitle(RaylibRenderer r, string text, Vector2 topCentre, float size)
    {
        var measured = r.MeasureText(text, size);
        r.DrawText(text, new Vector2(topCentre.X - measured.X * 0.5f, topCentre.Y), size, Color.FromBytes(255, 230, 150));
    }
}
