using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark: the bytes a fight allocates per frame, from its first frame to its outcome,
/// with enemies spawning and dying and (with the cheapest-card bot or the smart player, clicking the real slot buttons) cards played.
/// Each level is fought in a fresh process state twice (the second counts, so the JIT and caches
/// filled on first use stay out of it), and, after a won fight, once more on the same battlefield,
/// as a run's next fight is (its pools have then lived once). The battlefield lives one frame before
/// its first fight starts, as the game shows the map first; that frame is printed apart ("load" row),
/// and every frame from the fight's start to its outcome counts. Each row names the frames that
/// allocated (frame of the fight: bytes). Run: <c>dotnet run -c Release
/// --project bench/Deckfront.Bench -- fight-bytes [LEVEL ...]</c>.
/// </summary>
public static class FightAllocationBench
{
    private const int FramesNamed = 12;

    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? args : ["Forest1", "Forest5", "ForestBoss"];
        Console.WriteLine($"{"level",-10} {"player",-7} {"fight",-6} {"outcome",-10} {"frames",7} {"spawned",8} {"killed",7} {"cards",6} {"bytes",10} {"B/frame",8}  allocating frames (frame: bytes)");
        foreach (string level in levels)
        {
            foreach (string? player in new[] { null, FightTool.BotPlayer, ScriptedCardPlayer.Smart })
            {
                Fight(level, player, null);
                Fight(level, player, (line, result, bytes, frames) => Print(level, player, line, result, bytes, frames));
            }
        }
        return 0;
    }

    private static void Print(string level, string? player, string fight, FightResult result, long bytes, List<(int Frame, long Bytes)> frames)
    {
        var named = string.Join(" ", frames.Take(FramesNamed).Select(f => $"{f.Frame}:{f.Bytes}"));
        if (frames.Count > FramesNamed) named += $" (+{frames.Count - FramesNamed} more)";
        Console.WriteLine($"{level,-10} {player ?? "none",-7} {fight,-6} {result.outcome,-10} {result.frames,7} {result.spawned,8} {result.killed,7} {result.cards,6} {bytes,10} {(double)bytes / Math.Max(1, result.frames),8:0.0}  {(frames.Count == 0 ? "none" : named)}");
    }

    private readonly record struct FightResult(string outcome, int frames, int spawned, int killed, int cards);

    private static void Fight(string level, string? player, Action<string, FightResult, long, List<(int, long)>>? report)
    {
        using var host = HeadlessHost.Create(1);
        var library = GameLibrary.Load();
        var levelData = library.data.Get<LevelData>(level);
        var policy = ScriptedCardPlayer.PolicyFor(player);
        bool bot = policy != null;
        var fight = FightRun.Build(library, levelData, withHud: bot, wholeDeck: bot);
        var cards = bot ? new ScriptedCardPlayer(host, fight.Hud!.Hand, fight.Hud.Energy, policy) : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        long loadBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report?.Invoke("load", new FightResult("-", 1, 0, 0, 0), loadBytes, loadBytes > 0 ? [(0, loadBytes)] : []);
        fight.Next(levelData);
        var first = Play(host, fight, cards, out long bytes, out var frames);
        report?.Invoke("first", first, bytes, frames);
        if (fight.Outcome != "victory") return;
        fight.Next(levelData);
        var next = Play(host, fight, cards, out bytes, out frames);
        report?.Invoke("next", next with { spawned = next.spawned - first.spawned, killed = next.killed - first.killed, cards = next.cards - first.cards }, bytes, frames);
    }

    private static FightResult Play(HeadlessHost host, FightRun fight, ScriptedCardPlayer? cards, out long allocatedBytes, out List<(int Frame, long Bytes)> allocating)
    {
        allocatedBytes = 0;
        allocating = new List<(int, long)>(256);
        int startFrame = GameTime.frameCount;
        double startTime = GameTime.timeAsDouble;
        while (fight.Outcome == null && GameTime.timeAsDouble - startTime < FightTool.DefaultLimitSeconds)
        {
            int frame = GameTime.frameCount - startFrame;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (cards != null) cards.Step();
            else host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            allocatedBytes += made;
            // The list has room for the frames a fight is likely to name; past that, adding to it would count itself.
            if (made > 0 && allocating.Count < allocating.Capacity) allocating.Add((frame, made));
        }
        return new FightResult(fight.Outcome ?? "unfinished", GameTime.frameCount - startFrame, fight.Spawner.TotalSpawned, fight.Spawner.TotalKilled, cards?.CardsPlayed ?? 0);
    }
}
