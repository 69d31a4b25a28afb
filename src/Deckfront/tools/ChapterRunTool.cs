using System.Diagnostics;
using System.Text.Json;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;
using Deckfront.UI;

namespace Deckfront.Tools;

/// <summary>
/// Plays one whole chapter headless through the real "GamePlay" scene and prints one JSON line:
/// chapter, seed, player, outcome ("victory", "defeat" or "unfinished" when the time limit came
/// first), the nodes cleared, the cards collected, the cards each card choice offered and each fight's level, outcome, seconds and the
/// troop's health at its end. Unlike a single <see cref="FightTool"/> fight, the hand holds only
/// the run's collected cards and the knight's health carries from fight to fight, so this is the
/// measure of a chapter's difficulty. Between fights a <see cref="RunPlayer"/> clicks the real
/// panels (the map, the treasure's spin, the card choice), choosing at random from the run's random seed
/// (the smart player takes its cards by <see cref="SmartCardChoice"/>).
/// </summary>
public static class ChapterRunTool
{
    /// <summary>An hour of game time: a chapter of six nodes ends long before.</summary>
    public const float LimitSeconds = 3600f;

    public const string SmartChoice = "smart";
    public const string RandomChoice = "random";

    private sealed class FightRecord
    {
        public string level = "";
        public float startedAt;
        public float seconds;
        public string outcome = "unfinished";
        public float healthLeft;
        public int enemiesSpawned;
        public int enemiesKilled;
    }

    /// <param name="errors">Where an unknown chapter or card is reported; standard error when null.</param>
    /// <param name="loaded">Content already loaded (a batch of runs loads it once); loaded here when null.</param>
    /// <param name="deck">The run's deck instead of the new player's (see <see cref="RunDeck"/>); null keeps it.</param>
    /// <param name="without">Cards taken out of the deck (comma separated), as if the catalogue lacked them.</param>
    /// <param name="choice">How cards are taken: <see cref="SmartChoice"/> or <see cref="RandomChoice"/>; null: smart for the smart player, random for the others.</param>
    public static int Run(string chapter, int seed, TextWriter output, string? player = null, string? contentRoot = null, TextWriter? errors = null, GameLibrary? loaded = null, string? deck = null, string? without = null, string? choice = null)
    {
        var wall = Stopwatch.StartNew();
        using var host = HeadlessHost.Create(seed);
        // A chapter run changes its data as it goes: loaded content lends its pictures and sounds, the data is read afresh.
        var library = loaded?.WithFreshData() ?? GameLibrary.Load(contentRoot);
        var chapterData = library.data.All<ChapterData>().FirstOrDefault(c => c.chapterName == chapter || c.name == chapter);
        if (chapterData == null)
        {
            var known = library.data.All<ChapterData>().Select(c => c.chapterName);
            (errors ?? Console.Error).WriteLine($"Unknown chapter '{chapter}'. Known chapters: {string.Join(", ", known)}");
            return 2;
        }
        library.data.Get<CurrentChapterData>("CurrentChapter").chapterData = chapterData;
        var leftOut = new List<CardData>();
        if ((deck != null || without != null) && !RunDeck.TryApply(library.data, deck, without, errors ?? Console.Error, leftOut)) return 2;
        GameScenes.Register(library);
        SceneManager.LoadScene(SceneNames.GamePlay);
        host.Step();
        RunDeck.LeaveOut(GameManager.Instance!, leftOut);
        // The content is loaded and the scene built: from here on the wall clock measures the play.
        double loadedAtMs = wall.Elapsed.TotalMilliseconds;

        var fights = new List<FightRecord>();
        var game = GameManager.Instance!;
        var army = FriendlyTroopManager.Instance!;
        game.LevelStartEvent.Subscribe(level =>
        {
            var spawner = EnemyTroopSpawner.Instance;
            fights.Add(new FightRecord { level = level.name, startedAt = GameTime.time, enemiesSpawned = -(spawner?.TotalSpawned ?? 0), enemiesKilled = -(spawner?.TotalKilled ?? 0) });
        });
        game.LevelFinishedEvent.Subscribe(() =>
        {
            var fight = fights[^1];
            fight.seconds = GameTime.time - fight.startedAt;
            fight.outcome = GameFinishedPanel.Instance is { IsOpen: true, IsVictory: false } ? "defeat" : "victory";
            fight.healthLeft = TroopHealth(army);
            CountEnemies(fight);
        });

        var policy = ScriptedCardPlayer.PolicyFor(player);
        var cards = policy != null ? new ScriptedCardPlayer(host, CardManagerPanel.Instance!, EnergyProducer.Instance!, policy) : null;
        bool smartChoice = (choice ?? (player == ScriptedCardPlayer.Smart ? SmartChoice : RandomChoice)) == SmartChoice;
        var chooser = smartChoice && library.data.TryGet<SmartChoiceSettings>(SmartChoiceSettings.Name, out var settings)
            ? new SmartCardChoice(settings, chapterData.chapterName, SmartCardChoice.FightsAhead)
            : null;
        var run = new RunPlayer(host, cards != null ? cards.Step : null, chooser);
        var finished = GameFinishedPanel.Instance!;
        while (!finished.IsOpen && GameTime.time < LimitSeconds) run.Step();
        int treasures = run.Spins;

        // A fight still running at the limit shows how far it got.
        if (fights.Count > 0 && fights[^1].outcome == "unfinished")
        {
            fights[^1].seconds = GameTime.time - fights[^1].startedAt;
            fights[^1].healthLeft = TroopHealth(army);
            CountEnemies(fights[^1]);
        }
        string outcome = finished.IsOpen ? (finished.IsVictory ? "victory" : "defeat") : "unfinished";
        int cleared = treasures + fights.Count(f => f.outcome == "victory");
        output.WriteLine(Line(chapter, seed, player ?? "none", outcome, cleared, game.CollectCards.Where(c => !leftOut.Contains(c)).ToList(), run.Offers, fights, cards, wall.Elapsed.TotalMilliseconds, wall.Elapsed.TotalMilliseconds - loadedAtMs));
        return 0;
    }

    private static void CountEnemies(FightRecord fight)
    {
        var spawner = EnemyTroopSpawner.Instance;
        if (spawner == null) return;
        // The spawner counts over the whole run; the record started from the counts at the fight's start.
        fight.enemiesSpawned += spawner.TotalSpawned;
        fight.enemiesKilled += spawner.TotalKilled;
    }

    private static float TroopHealth(FriendlyTroopManager army) =>
        army.HaveTroop ? army.GetTroop().gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f : 0f;

    private static string Line(string chapter, int seed, string player, string outcome, int cleared, List<CardData> collected, List<string[]> offers, List<FightRecord> fights, ScriptedCardPlayer? cards, double wallMs, double playMs)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("chapter", chapter);
            json.WriteNumber("seed", seed);
            json.WriteString("player", player);
            json.WriteString("outcome", outcome);
            // The player's energy rate: the run's difficulty.
            json.WriteString("energySpeed", EngineObject.FindFirstObjectByType<EnergyProducerSpeedChanger>(includeInactive: true)?.ChoiceLabel ?? "");
            json.WriteNumber("nodesCleared", cleared);
            json.WriteNumber("simulatedSeconds", Math.Round(GameTime.time, 3));
            json.WriteStartArray("cards");
            foreach (var card in collected) json.WriteStringValue(card.cardName);
            json.WriteEndArray();
            json.WriteStartArray("offers");
            foreach (var offer in offers)
            {
                json.WriteStartArray();
                foreach (var name in offer) json.WriteStringValue(name);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("fights");
            foreach (var fight in fights)
            {
                json.WriteStartObject();
                json.WriteString("level", fight.level);
                json.WriteString("outcome", fight.outcome);
                json.WriteNumber("seconds", Math.Round(fight.seconds, 2));
                json.WriteNumber("healthLeft", Math.Round(fight.healthLeft, 1));
                json.WriteNumber("enemiesSpawned", fight.enemiesSpawned);
                json.WriteNumber("enemiesKilled", fight.enemiesKilled);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("cardsPlayed");
            if (cards != null)
            {
                foreach (var (name, count) in cards.PlayedByName.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(name, count);
            }
            json.WriteEndObject();
            json.WriteNumber("wallMilliseconds", Math.Round(wallMs, 1));
            json.WriteNumber("playWallMilliseconds", Math.Round(playMs, 1));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
