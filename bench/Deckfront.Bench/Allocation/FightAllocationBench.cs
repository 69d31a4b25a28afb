using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Bench;

/// <summary>
/// Whole-run benchmark: the bytes a fight allocates per frame, from its first frame to its outcome,
/// with enemies spawning and dying and (with the bot) cards played. Each level is fought twice in
/// one process and the second fight counts, so one-off work (the JIT, caches filled on first use)
/// stays out of it. Run: <c>dotnet run -c Release --project bench/Deckfront.Bench -- fight-bytes
/// [LEVEL ...]</c>.
/// </summary>
public static class FightAllocationBench
{
    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? args : ["Forest1", "Forest5", "ForestBoss"];
        Console.WriteLine($"{"level",-10} {"player",-7} {"outcome",-10} {"frames",7} {"spawned",8} {"killed",7} {"cards",6} {"bytes",10} {"B/frame",8}");
        foreach (string level in levels)
        {
            foreach (string? player in new[] { null, FightTool.BotPlayer })
            {
                Fight(level, player, out _);
                var result = Fight(level, player, out long bytes);
                Console.WriteLine($"{level,-10} {player ?? "none",-7} {result.outcome,-10} {result.frames,7} {result.spawned,8} {result.killed,7} {result.cards,6} {bytes,10} {(double)bytes / result.frames,8:0.0}");
            }
        }
        return 0;
    }

    private readonly record struct FightResult(string outcome, int frames, int spawned, int killed, int cards);

    private static FightResult Fight(string level, string? player, out long allocatedBytes)
    {
        using var host = HeadlessHost.Create(1);
        var library = GameLibrary.Load();
        var levelData = library.data.Get<LevelData>(level);
        bool bot = player == FightTool.BotPlayer;
        var fight = FightRun.Start(library, levelData, withHud: bot, wholeDeck: bot);
        var cards = bot ? new ScriptedCardPlayer(host, fight.Hud!.Hand, fight.Hud.Energy) : null;
        allocatedBytes = 0;
        int startFrame = GameTime.frameCount;
        while (fight.Outcome == null && GameTime.time < FightTool.DefaultLimitSeconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (cards != null) cards.Step();
            else host.Step();
            allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var result = new FightResult(fight.Outcome ?? "unfinished", GameTime.frameCount - startFrame, fight.Spawner.TotalSpawned, fight.Spawner.TotalKilled, cards?.CardsPlayed ?? 0);
        return result;
    }
}
