using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Deckfront.Engine.Tests.Storage;

/// <summary>
/// The StoreWriter child process (tests/Deckfront.Engine.Tests.StoreWriter): writes keys to a store and
/// prints each one after its write returned. Killed after a minute at the latest so a failing test
/// never leaves it running.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly Timer _guard;

    private StoreWriterProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _guard = new Timer(_ => Kill(), null, Guard, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Writes PREFIX0, PREFIX1, … (all of them, or <paramref name="count"/>), printing each key once written.</summary>
    public static StoreWriterProcess Start(string storePath, string prefix, int? count = null) =>
        count is int n ? Run("keys", storePath, prefix, n.ToString(CultureInfo.InvariantCulture)) : Run("keys", storePath, prefix);

    /// <summary>Runs the writer in <paramref name="mode"/> on <paramref name="storePath"/> (see its usage).</summary>
    public static StoreWriterProcess Run(string mode, string storePath, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterAssembly());
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(storePath);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return new StoreWriterProcess(Process.Start(start) ?? throw new InvalidOperationException("The StoreWriter process did not start."));
    }

    public string Errors
    {
        get { lock (_errors) return _errors.ToString(); }
    }

    /// <summary>The next reported key, or null once the writer has ended.</summary>
    public string? ReadLine() => _process.StandardOutput.ReadLine();

    /// <summary>Every complete line still to come; a line cut off by a kill is not a report.</summary>
    public List<string> ReadCompleteLinesToEnd()
    {
        string rest = _process.StandardOutput.ReadToEnd();
        var lines = rest.Split('\n').ToList();
        lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    /// <summary>SIGKILL on Unix (TerminateProcess on Windows): no chance to flush or close anything.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    public int WaitForExit()
    {
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        _guard.Dispose();
        Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string WriterAssembly()
    {
        string? path = typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreWriterPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new FileNotFoundException($"The StoreWriter child is not built where the test project recorded it ('{path}'); build Deckfront.slnx.");
        return path;
    }

    // The muxer that runs this test run, so the child gets the same runtime without relying on PATH.
    private static string DotnetHost()
    {
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        string? root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (!string.IsNullOrEmpty(root))
        {
            string candidate = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
            if (File.Exists(candidate)) return candidate;
        }
        return "dotnet";
    }
}
