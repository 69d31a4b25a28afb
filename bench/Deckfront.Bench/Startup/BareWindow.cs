using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Deckfront.Bench;

/// <summary>
/// The start-up baseline: a bare Raylib-cs process that opens the 540 × 960 window, uploads one
/// texture, presents one frame with it and exits; <c>bench/startup.sh</c> times it against the
/// game's first frame. Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- bare-window</c>.
/// </summary>
public static class BareWindow
{
    public static int Run()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(540, 960, "bare window");
        var image = Rl.GenImageChecked(256, 256, 16, 16, Color.White, Color.DarkGray);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.DrawTexture(texture, 0, 0, Color.White);
        Rl.EndDrawing();
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        return 0;
    }
}
