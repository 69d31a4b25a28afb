using System.Diagnostics;
using System.Text.RegularExpressions;
using Deckfront.Engine;

namespace Deckfront.Tests.Tools;

/// <summary>A batch of seeds is the same runs as each seed on its own, content loaded once.</summary>
public sealed partial class BatchRunTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);

    // Wall times (every field named so) differ from run to run; everything else must not.
    [GeneratedRegex(""","[A-Za-z]*[wW]allMilliseconds":[0-9.]+""")]
    private static partial Regex WallTime();

    private static (int Code, string[] Lines, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameApp.Run(args, output, errors);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => WallTime().Replace(l.Trim(), "")).ToArray();
        return (code, lines, errors.ToString());
    }

    // A chapter run changes its data as it goes; a fight with cards played builds and spends pieces
    // of its content: neither may leak into the next run of the batch.
    [Theory]
    [InlineData("--fight", "Forest5", "--player", "bot", "--until-seconds", "25")]
    [InlineData("--chapter-run", "Forest", "--player", "none")]
    public void A_batch_prints_in_seed_order_the_lines_of_its_seeds_run_one_by_one(params string[] tool)
    {
        var one = new List<string>();
        foreach (int seed in new[] { 3, 4, 5 })
        {
            var (code, lines, errors) = Run([.. tool, "--seed", seed.ToString()]);
            Assert.True(code == 0, errors);
            one.AddRange(lines);
        }

        var batch = Run([.. tool, "--seeds", "3-5", "--jobs", "1"]);

        Assert.True(batch.Code == 0, batch.Errors);
        Assert.Equal(one, batch.Lines);
    }

    // The batch's own executable, started as a player starts it: workers are processes of it.
    [Fact]
    public async Task Workers_fed_one_seed_at_a_time_print_what_one_process_prints_for_the_same_seeds()
    {
        string[] tool = ["--fight", "Forest1", "--player", "bot", "--until-seconds", "6"];
        var here = Run([.. tool, "--seeds", "1-7", "--jobs", "1"]);
        Assert.True(here.Code == 0, here.Errors);

        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Deckfront.exe" : "Deckfront");
        var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[.. tool, "--seeds", "1-7", "--jobs", "3"]) info.ArgumentList.Add(arg);
        using var batch = Process.Start(info)!;
        var errors = batch.StandardError.ReadToEndAsync();
        var printed = await batch.StandardOutput.ReadToEndAsync();
        await batch.WaitForExitAsync();
        var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => WallTime().Replace(l.Trim(), "")).ToArray();

        Assert.True(batch.ExitCode == 0, await errors);
        Assert.Equal(here.Lines, lines);
    }

    [Theory]
    [InlineData("5-1")]
    [InlineData("x")]
    [InlineData("1-")]
    public void A_seed_range_it_cannot_read_exits_2(string seeds)
    {
        var (code, lines, errors) = Run("--fight", "Forest1", "--seeds", seeds);
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains("--seeds", errors);
    }

    [Fact]
    public void Seeds_and_a_single_seed_together_exit_2()
    {
        var (code, _, errors) = Run("--fight", "Forest1", "--seeds", "1-2", "--seed", "1");
        Assert.Equal(2, code);
        Assert.Contains("--seed", errors);
    }

    public void Dispose() => _host.Dispose();
}
