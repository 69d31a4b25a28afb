using System.Diagnostics;
using System.Text.Json;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tools;

/// <summary>
/// Runs one fight headless and prints one JSON line: level, seed, outcome ("victory", "defeat" or
/// "unfinished" when the time limit came first), simulated seconds, frames, enemies spawned and
/// killed, the troop's health left, the cards played and the wall time. With no player no card is
/// played; a scripted player (the cheapest-card bot or the smart one) gets the battle screen with
/// the whole deck, or the cards named, in its hand and clicks its slots.
/// </summary>
public static class FightTool
{
    /// <summary>Ten simulated minutes: far beyond any authored fight.</summary>
    public const float DefaultLimitSeconds = 600f;

    public const string BotPlayer = ScriptedCardPlayer.Cheapest;

    /// <param name="errors">Where an unknown level or card is reported; standard error when null.</param>
    /// <param name="cardNames">The cards the hand holds (comma separated); the whole deck when null.</param>
    /// <param name="loaded">Content already loaded (a batch of runs loads it once); loaded here when null.</param>
    public static int Run(string level, int seed, float? untilSeconds, TextWriter output, string? player = null, string? contentRoot = null, TextWriter? errors = null, string? cardNames = null, GameLibrary? loaded = null)
    {
        var wall = Stopwatch.StartNew();
        using var host = HeadlessHost.Create(seed);
        var library = loaded ?? GameLibrary.Load(contentRoot);
        if (!library.data.TryGet<LevelData>(level, out var levelData))
        {
            var known = library.data.All<LevelData>().Select(l => l.name);
            (errors ?? Console.Error).WriteLine($"Unknown level '{level}'. Known levels: {string.Join(", ", known)}");
            return 2;
        }
        var policy = ScriptedCardPlayer.PolicyFor(player);
        List<CardData>? hand = null;
        if (cardNames != null && !TryCards(library, cardNames, errors ?? Console.Error, out hand)) return 2;
        bool bot = policy != null;
        var fight = FightRun.Start(library, levelData, withHud: bot, wholeDeck: bot, hand);
        var cards = bot ? new ScriptedCardPlayer(host, fight.Hud!.Hand, fight.Hud.Energy, policy) : null;
        float limit = untilSeconds ?? DefaultLimitSeconds;
        while (fight.Outcome == null && GameTime.time < limit)
        {
            if (cards != null) cards.Step();
            else host.Step();
        }
        output.WriteLine(Line(level, seed, fight, GameTime.frameCount, cards, wall.Elapsed.TotalMilliseconds));
        return 0;
    }

    private static bool TryCards(GameLibrary library, string names, TextWriter errors, out List<CardData> cards)
    {
        cards = new List<CardData>();
        if (!library.data.TryGet<CardCatalog>("Cards", out var catalog)) return false;
        foreach (var raw in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!catalog.TryGet(raw, out var card))
            {
                errors.WriteLine($"Unknown card '{raw}'. Known cards: {string.Join(", ", catalog.cards.Select(c => c.cardName))}");
                return false;
            }
            // The hand deals equipped cards only; the tool's store is in memory.
            card.IsEquipped = true;
            cards.Add(card);
        }
        return cards.Count > 0;
    }

    private static string Line(string level, int seed, FightRun fight, int frames, ScriptedCardPlayer? cards, double wallMs)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("level", level);
            json.WriteNumber("seed", seed);
            json.WriteString("outcome", fight.Outcome ?? "unfinished");
            json.WriteNumber("simulatedSeconds", Math.Round(GameTime.time, 3));
            json.WriteNumber("frames", frames);
            json.WriteNumber("enemiesSpawned", fight.Spawner.TotalSpawned);
            json.WriteNumber("enemiesKilled", fight.Spawner.TotalKilled);
            json.WriteNumber("troopHealthLeft", Math.Round(fight.TroopHealthLeft(), 2));
            json.WriteNumber("cardsPlayed", cards?.CardsPlayed ?? 0);
            json.WriteStartObject("cardsByName");
            if (cards != null)
            {
                foreach (var (name, count) in cards.PlayedByName.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(name, count);
            }
            json.WriteEndObject();
            json.WriteNumber("wallMilliseconds", Math.Round(wallMs, 1));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
