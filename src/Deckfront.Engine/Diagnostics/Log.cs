namespace Deckfront.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>
/// Diagnostic lines for developers, never shown to the player: to standard error, to a log file
/// in the data folder when one is set, and to the last few hundred entries kept in memory.
/// </summary>
public static class Log
{
    private const int KeptEntries = 512;
    private static readonly Queue<LogEntry> Recent = new();
    private static StreamWriter? _file;
    private static readonly object Gate = new();

    /// <summary>Whether lines also go to standard error (off in tests to keep their output readable).</summary>
    public static bool echoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The most recent entries, oldest first.</summary>
    public static IReadOnlyList<LogEntry> entries
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static bool Contains(string text, LogLevel? level = null) =>
        entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level == null || e.Level == level));

    /// <summary>Sends lines to <paramref name="path"/> as well (appending); null stops file logging.</summary>
    public static void UseFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot write log file {path}: {ex.Message}");
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.Now);
        string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        lock (Gate)
        {
            Recent.Enqueue(entry);
            while (Recent.Count > KeptEntries) Recent.Dequeue();
            _file?.WriteLine($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        if (echoToConsole) Console.Error.WriteLine(line);
    }

    internal static void Reset()
    {
        lock (Gate) Recent.Clear();
        UseFile(null);
        echoToConsole = true;
    }
}
