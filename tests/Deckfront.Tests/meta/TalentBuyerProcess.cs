/*
 * Runs a child dotnet process against a store file and gives a test its output line by line, so
 * that the test can stop it in the middle of its work. The constructor starts the child, ReadLine
 * blocks for the next line, and Kill ends the child at once. Dispose kills again and waits for the
 * exit, so the caller can open the store file afterwards with no writer left.
 */
using System.Diagnostics;
using System.Reflection;

namespace Deckfront.Tests.Meta;

/// <summary>The TalentBuyer child process (tests/Deckfront.Tests.TalentBuyer): buys talents on a store file until killed.</summary>
internal sealed class TalentBuyerProcess : IDisposable
{
    private readonly Process _process;
    private readonly Timer _guard;

    public TalentBuyerProcess(string storePath, string contentRoot, int gems)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BuyerAssembly());
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(contentRoot);
        start.ArgumentList.Add(gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _process = Process.Start(start) ?? throw new InvalidOperationException("The TalentBuyer process did not start.");
        // Standard error is redirected, so it has to be drained: a child that filled the pipe
        // would block on its next write.
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        // Fires once after a minute, so a hung child cannot block ReadLine for ever: the kill
        // closes its output and ReadLine returns null.
        _guard = new Timer(_ => Kill(), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
    }

    /// <summary>The next line the buyer printed, or null once it has ended.</summary>
    public string? ReadLine() => _process.StandardOutput.ReadLine();

    /// <summary>SIGKILL on Unix: no chance to flush or close anything.</summary>
    public void Kill()
    {
        // The test, the guard and Dispose may each call this, so a call that finds no process left
        // must pass quietly.
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        _guard.Dispose();
        Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string BuyerAssembly()
    {
        string? path = typeof(TalentBuyerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "TalentBuyerPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new FileNotFoundException($"The TalentBuyer child is not built where the test project recorded it ('{path}'); build Deckfront.slnx.");
        return path;
    }

    private static string DotnetHost()
    {
        // Prefers the host that the dotnet CLI names, then this process if it is itself dotnet,
        // and last whatever the search path finds.
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
