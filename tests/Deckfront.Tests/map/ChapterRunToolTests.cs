/*
 * Runs ChapterRunTool.Run on the Forest chapter inside the test process and checks the JSON report
 * it writes. A test passes a seed and a player name, in some cases also a deck list and a card to
 * leave out, then reads the report back through System.Text.Json. The checks mostly compare fields
 * of one report with each other, or two reports of the same seed, so few of them rest on fixed
 * fight results. An exit code of 0 means a run was reported; 2 means the arguments were refused
 * and a message went to the errors writer.
 */
using System.Text.Json;
using Deckfront.Collection;
using Deckfront.Tools;

namespace Deckfront.Tests.Map;

public class ChapterRunToolTests
{
    private static JsonElement RunChapter(int seed, string player)
    {
        var output = new StringWriter();
        int code = ChapterRunTool.Run("Forest", seed, output, player);
        Assert.Equal(0, code);
        var line = output.ToString().Trim();
        // Trim has taken off the closing line end, so a line break still found here would mean the
        // report spans several lines.
        Assert.DoesNotContain('\n', line);
        using var json = JsonDocument.Parse(line);
        // The clone outlives the document, which is disposed on return; reading the plain root
        // element after that would throw.
        return json.RootElement.Clone();
    }

    [Theory]
    [InlineData("bot")]
    [InlineData("none")]
    public void A_forest_run_ends_in_a_result_and_its_fights_add_up(string player)
    {
        var run = RunChapter(3, player);

        Assert.Equal("Forest", run.GetProperty("chapter").GetString());
        Assert.Equal(3, run.GetProperty("seed").GetInt32());
        string outcome = run.GetProperty("outcome").GetString()!;
        Assert.Contains(outcome, new[] { "victory", "defeat" });
        Assert.Equal("x1", run.GetProperty("energySpeed").GetString());
        var fights = run.GetProperty("fights").EnumerateArray().ToList();
        Assert.Equal("Forest1", fights[0].GetProperty("level").GetString());
        Assert.All(fights, f => Assert.True(f.GetProperty("seconds").GetDouble() > 0));
        var won = fights.Where(f => f.GetProperty("outcome").GetString() == "victory").ToList();
        // The spawner counts over the run; each fight reports its own enemies, all killed when it was won.
        Assert.All(won, f => Assert.Equal(f.GetProperty("enemiesSpawned").GetInt32(), f.GetProperty("enemiesKilled").GetInt32()));
        Assert.All(fights, f => Assert.True(f.GetProperty("enemiesSpawned").GetInt32() > 0));
        // Every won fight offers a card on top of the deck's first one, until the deck is all collected.
        int deckSize = TestContent.Load().Get<CardDataHolder>("Deck").cardData.Count;
        // Two won fights give 1 + 2 = 3 cards, unless the deck holds fewer.
        Assert.Equal(Math.Min(1 + won.Count, deckSize), run.GetProperty("cards").GetArrayLength());
        int cleared = run.GetProperty("nodesCleared").GetInt32();
        // Up to two nodes may be cleared without a won fight. With the six cleared nodes of a
        // victory, that puts the won fights between 4 and 6.
        Assert.InRange(cleared, won.Count, won.Count + 2);
        if (outcome == "victory")
        {
            Assert.Equal(6, cleared);
            Assert.Equal("ForestBoss", fights[^1].GetProperty("level").GetString());
        }
        else
        {
            // The run ends at the first lost fight, with the knight dead.
            Assert.Equal(won.Count + 1, fights.Count);
            Assert.Equal("defeat", fights[^1].GetProperty("outcome").GetString());
            Assert.Equal(0, fights[^1].GetProperty("healthLeft").GetDouble());
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        // The two wall-clock fields differ from run to run, so they are dropped; the rest is
        // joined in report order, which makes the order of the fields part of the comparison.
        static string WithoutWallTime(JsonElement run) =>
            string.Join(",", run.EnumerateObject().Where(p => p.Name is not ("wallMilliseconds" or "playWallMilliseconds")).Select(p => p.ToString()));

        Assert.Equal(WithoutWallTime(RunChapter(5, "bot")), WithoutWallTime(RunChapter(5, "bot")));
    }

    [Fact]
    public void The_health_a_fight_ends_with_is_never_more_than_the_one_before_it_without_cards()
    {
        // No card is played, so nothing heals: the knight carries its wounds into the next fight.
        var fights = RunChapter(1, "none").GetProperty("fights").EnumerateArray().Select(f => f.GetProperty("healthLeft").GetDouble()).ToList();

        for (int i = 1; i < fights.Count; i++) Assert.True(fights[i] <= fights[i - 1], $"fight {i + 1} ended with {fights[i]}, after {fights[i - 1]}");
    }

    [Theory]
    [InlineData("Leap,Shield,Parry", "Shield", new[] { "Leap", "Parry" })]
    [InlineData("all", "Smash", null)]
    public void A_run_draws_only_from_the_deck_it_was_given_less_the_cards_left_out(string deck, string without, string[]? only)
    {
        var output = new StringWriter();
        Assert.Equal(0, ChapterRunTool.Run("Forest", 4, output, "smart", deck: deck, without: without));
        using var json = JsonDocument.Parse(output.ToString());
        var run = json.RootElement;
        var cards = run.GetProperty("cards").EnumerateArray().Select(c => c.GetString()!).ToList();
        var played = run.GetProperty("cardsPlayed").EnumerateObject().Select(p => p.Name).ToList();

        Assert.DoesNotContain(without, cards);
        Assert.DoesNotContain(without, played);
        // The first card left is the starting card; every collected card is dealt, so played cards were collected.
        Assert.Equal(only?[0] ?? "Parry", cards[0]);
        Assert.All(played, p => Assert.Contains(p, cards));
        if (only != null) Assert.All(cards, c => Assert.Contains(c, only));
    }

    [Fact]
    public void A_run_without_a_card_plays_the_full_runs_seed_until_the_card_would_be_offered()
    {
        static JsonElement Run(int seed, string? without)
        {
            var output = new StringWriter();
            Assert.Equal(0, ChapterRunTool.Run("Forest", seed, output, "smart", deck: "all", without: without));
            using var json = JsonDocument.Parse(output.ToString());
            return json.RootElement.Clone();
        }
        static string Play(JsonElement run) => string.Join(",", run.EnumerateObject().Where(p => p.Name is not ("wallMilliseconds" or "playWallMilliseconds")).Select(p => p.ToString()));
        static bool Offered(JsonElement run, string card) => run.GetProperty("offers").EnumerateArray().Any(o => o.EnumerateArray().Any(c => c.GetString() == card));

        // Counts the seeds whose full run never offered the card, the only ones where both runs
        // can be compared whole.
        int untouched = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            var full = Run(seed, null);
            var without = Run(seed, "Blood Pact");
            Assert.False(Offered(without, "Blood Pact"));
            Assert.DoesNotContain("Blood Pact", without.GetProperty("cardsPlayed").EnumerateObject().Select(p => p.Name));
            if (Offered(full, "Blood Pact")) continue;
            // Never offered, so never missed: the same offers, fights and plays, move for move.
            Assert.Equal(Play(full), Play(without));
            untouched++;
        }
        // Zero would mean the comparison never ran, and six that no full run offered the card, so
        // both kinds of seed must turn up among the six.
        Assert.InRange(untouched, 1, 5);
    }

    [Theory]
    [InlineData("Leap,Excalibur", null)]
    [InlineData(null, "Excalibur")]
    [InlineData("Leap", "Leap")]
    public void An_unknown_card_or_an_empty_deck_is_refused(string? deck, string? without)
    {
        var errors = new StringWriter();
        Assert.Equal(2, ChapterRunTool.Run("Forest", 1, new StringWriter(), "bot", errors: errors, deck: deck, without: without));
        Assert.NotEmpty(errors.ToString());
    }
}
