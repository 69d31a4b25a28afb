using System.Text;

namespace Deckfront.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>
/// Diagnostic lines for developers, never shown to the player: to standard error, to a log file
/// in the data folder when one is set, and to the last few hundred entries kept in memory.
/// Logging never throws: a log file that cannot be written (a full disk) is reported once on
/// standard error and tried again with each line; a broken standard error is ignored.
/// </summary>
public static class Log
{
    private const int KeptEntries = 512;
    private static readonly Queue<LogEntry> Recent = new();
    private static readonly object Gate = new();
    private static AppendOnlyFile? _file;
    private static string? _filePath;
    private static bool _fileFailing;
    private static byte[] _lineBytes = new byte[512];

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

    /// <summary>
    /// Sends lines to <paramref name="path"/> as well, appended whole even when other processes append
    /// to the same file; null stops file logging.
    /// </summary>
    public static void UseFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = path;
            _fileFailing = false;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = AppendOnlyFile.Open(path);
            }
            catch (Exception ex)
            {
                ToConsole($"[warning] cannot write log file {path}: {ex.Message}");
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        try
        {
            var entry = new LogEntry(level, message, DateTime.Now);
            string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
            lock (Gate)
            {
                Recent.Enqueue(entry);
                while (Recent.Count > KeptEntries) Recent.Dequeue();
                if (_file != null) ToFile($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {line}\n");
            }
            if (echoToConsole) ToConsole(line);
        }
        catch (Exception)
        {
            // Whatever went wrong, a diagnostic line is never worth the game.
        }
    }

    private static void ToFile(string line)
    {
        int length = Encoding.UTF8.GetMaxByteCount(line.Length);
        if (_lineBytes.Length < length) _lineBytes = new byte[Math.Max(length, _lineBytes.Length * 2)];
        int count = Encoding.UTF8.GetBytes(line, _lineBytes);
        try
        {
            // One write per line: appended whole, never interleaved with another process's line.
            _file!.Write(_lineBytes.AsSpan(0, count));
            _fileFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_fileFailing) return;
            _fileFailing = true;
            string warning = $"cannot write log file {_filePath} ({ex.Message}); lines are dropped from it until it can be written.";
            Recent.Enqueue(new LogEntry(LogLevel.Warning, warning, DateTime.Now));
            ToConsole($"[warning] {warning}");
        }
    }

    private static void ToConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // Standard error closed or full: the entry is still kept in memory.
        }
    }

    internal static void Reset()
    {
        lock (Gate) Recent.Clear();
        UseFile(null);
        echoToConsole = true;
    }
}
