/*
 * Starts the game as a separate process, because a native crash inside the test process would take
 * the test run down with it. RunGame sets up the display variables, runs the game and returns its
 * exit code and error text. Each test supplies a different unusable display. Where the platform or
 * the X tools are missing a test returns early and counts as passed.
 */
using System.Diagnostics;

namespace Deckfront.Tests;

/// <summary>
/// The real game started as players start it, on displays that cannot be used: it must say why
/// and exit 1, never die natively inside the window library (a segfault, exit 139).
/// </summary>
public sealed class GameDisplayTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("deckfront-display-").FullName;

    [Fact]
    public void A_display_nobody_serves_gives_the_message_and_exit_1()
    {
        if (!OperatingSystem.IsLinux()) return;

        var (code, errors) = RunGame(new() { ["DISPLAY"] = ":9876" });

        Assert.Equal(1, code);
        Assert.Contains("The display DISPLAY=:9876 cannot be opened", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Only_a_wayland_display_gives_the_message_and_exit_1()
    {
        if (!OperatingSystem.IsLinux()) return;

        var (code, errors) = RunGame(new() { ["WAYLAND_DISPLAY"] = "wayland-0" });

        Assert.Equal(1, code);
        Assert.Contains("only WAYLAND_DISPLAY is set", errors);
    }

    [Fact]
    public void A_display_that_refuses_this_user_gives_the_message_and_exit_1()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb") || !File.Exists("/usr/bin/xauth")) return;
        const string display = ":9877";
        string cookies = Path.Combine(_scratch, "server-cookies");
        // Writes a cookie for this display to the file the server is given through -auth. Waiting
        // for xauth makes sure the file is complete before the server starts.
        Wait(Process.Start("/usr/bin/xauth", ["-q", "-f", cookies, "add", display, ".", "0123456789abcdef0123456789abcdef"]));
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", [display, "-auth", cookies, "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            // The X server makes this socket when it is ready, X9877 for display :9877. The loop
            // waits up to 200 × 50 ms = 10 seconds; without it the game could fail merely because
            // the server was not up yet.
            string socket = $"/tmp/.X11-unix/X{display[1..]}";
            for (int i = 0; i < 200 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "Xvfb did not start");
            // The player's own cookie file has nothing for this server: it refuses the connection.
            string none = Path.Combine(_scratch, "player-cookies");
            File.WriteAllBytes(none, []);

            var (code, errors) = RunGame(new() { ["DISPLAY"] = display, ["XAUTHORITY"] = none });

            Assert.Equal(1, code);
            Assert.Contains($"The display DISPLAY={display} cannot be opened", errors);
        }
        finally
        {
            // Runs even when a check fails, so that no server is left holding the display for the
            // next run.
            server.Kill();
            server.WaitForExit();
        }
    }

    private (int Code, string Errors) RunGame(Dictionary<string, string> environment)
    {
        string game = typeof(GameApp).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost(), [game, "--data-dir", Path.Combine(_scratch, "data"), "--frames", "1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the environment of the test run. Both variables are removed first, so
        // a desktop's real display cannot be used in place of the one under test.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Errors are read in the background while normal output is drained. Reading one after the
        // other could block the game on a full pipe.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) process.Kill();
        return (process.ExitCode, errors.Result);
    }

    private static void Wait(Process? process)
    {
        process!.WaitForExit();
        process.Dispose();
    }

    /// <summary>
    /// The game's assembly is started through the dotnet host. The path given by the dotnet command
    /// line comes first, then this process if it is dotnet itself, and last whatever "dotnet" the
    /// PATH finds.
    /// </summary>
    private static string DotnetHost()
    {
        string? fromCli = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        string? self = System.Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
