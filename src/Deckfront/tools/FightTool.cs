using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;

namespace Deckfront.Tools;

/// <summary>
/// Runs one fight headless with no cards played and prints one JSON line: level, seed, outcome
/// ("victory", "defeat" or "unfinished" when the time limit came first), simulated seconds, frames,
/// enemies spawned and killed, the troop's health left and the wall time.
/// </summary>
public static class FightTool
{
    /// <summary>Ten simulated minutes: far beyond any authored fight.</summary>
    public const float DefaultLimitSeconds = 600f;

    public static int Run(string level, int seed, float? untilSeconds, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        GameStatics.Reset();
        BattleStatics.Reset();
        using var host = HeadlessHost.Create(seed);
        var content = GameContent.Load();
        var art = BattleArt.Load(withSounds: false);
        BattleTemplates.Build(content, art);
        if (!content.TryGet<LevelData>(level, out var levelData))
        {
            var known = content.All<LevelData>().Select(l => l.name);
            output.WriteLine($"Unknown level '{level}'. Known levels: {string.Join(", ", known)}");
            return 2;
        }
        var fight = FightRun.Start(content, levelData, art);
        float limit = untilSeconds ?? DefaultLimitSeconds;
        int frames = 0;
        while (fight.Outcome == null && frames * HeadlessHost.DefaultFrameTime < limit)
        {
            host.Step();
            frames++;
        }
        output.WriteLine(Line(level, seed, fight, frames, wall.Elapsed.TotalMilliseconds));
        GameStatics.Reset();
        BattleStatics.Reset();
        return 0;
    }

    private static string Line(string level, int seed, FightRun fight, int frames, double wallMs)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("level", level);
            json.WriteNumber("seed", seed);
            json.WriteString("outcome", fight.Outcome ?? "unfinished");
            json.WriteNumber("simulatedSeconds", Math.Round(frames * (double)HeadlessHost.DefaultFrameTime, 3));
            json.WriteNumber("frames", frames);
            json.WriteNumber("enemiesSpawned", fight.Spawner.TotalSpawned);
            json.WriteNumber("enemiesKilled", fight.Spawner.TotalKilled);
            json.WriteNumber("troopHealthLeft", Math.Round(fight.TroopHealthLeft(), 2));
            json.WriteNumber("wallMilliseconds", Math.Round(wallMs, 1));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
