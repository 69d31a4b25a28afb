using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The start-up baseline: a bare Raylib-cs process that opens the game's 540 × 960 window with the
// game's flags, uploads one texture, presents one frame with it and exits. bench/startup.sh times
// it against the game's first frame. With DECKFRONT_FIRST_FRAME_CLOCK set it writes the moment the
// frame was presented, as the game does.
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(540, 960, "bare window");
var image = Rl.GenImageChecked(256, 256, 16, 16, Color.White, Color.DarkGray);
var texture = Rl.LoadTextureFromImage(image);
Rl.UnloadImage(image);
Rl.BeginDrawing();
Rl.ClearBackground(Color.Black);
Rl.DrawTexture(texture, 0, 0, Color.White);
Rl.EndDrawing();
if (Environment.GetEnvironmentVariable("DECKFRONT_FIRST_FRAME_CLOCK") != null)
    Console.Error.WriteLine($"first-frame-unix-us {(DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10}");
Rl.UnloadTexture(texture);
Rl.CloseWindow();
return 0;
