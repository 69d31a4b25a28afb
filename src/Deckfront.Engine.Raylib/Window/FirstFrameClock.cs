namespace Deckfront.Engine.Raylib;

/// <summary>
/// For start-up timing from outside the process: with <see cref="Variable"/> set, the moment the
/// first frame has been presented is written to standard error as microseconds since the Unix
/// epoch, which a script compares with the moment it launched the process.
/// </summary>
internal static class FirstFrameClock
{
    public const string Variable = "DECKFRONT_FIRST_FRAME_CLOCK";
    private static bool _marked;

    public static void Mark()
    {
        if (_marked) return;
        _marked = true;
        if (Environment.GetEnvironmentVariable(Variable) == null) return;
        long micros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.Error.WriteLine($"first-frame-unix-us {micros}");
    }
}
