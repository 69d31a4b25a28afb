/*
 * Runs the fight tool in process on one level and seed, captures what it writes and checks the
 * exit code and the printed JSON. One test checks the shape of a single result; the other plays
 * the same one-card hand with two scripted players, so only their pace differs.
 */
using System.Text.Json;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

public class FightToolTests
{
    [Fact]
    public void The_first_forest_fight_runs_to_an_outcome_and_prints_one_json_line()
    {
        var output = new StringWriter();
        int code = FightTool.Run("Forest1", 7, null, output);

        Assert.Equal(0, code);
        // Trim drops the closing line break, so a break still found below would mean a second
        // line.
        var line = output.ToString().Trim();
        Assert.DoesNotContain('\n', line);
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("Forest1", root.GetProperty("level").GetString());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        Assert.Contains(root.GetProperty("outcome").GetString(), new[] { "victory", "defeat" });
        Assert.True(root.GetProperty("enemiesSpawned").GetInt32() > 0);
        Assert.True(root.GetProperty("frames").GetInt32() > 0);
    }

    [Fact]
    public void The_casual_player_plays_the_same_cards_at_most_one_every_few_seconds()
    {
        JsonElement Fight(string player)
        {
            var output = new StringWriter();
            Assert.Equal(0, FightTool.Run("Forest1", 7, null, output, player, cardNames: "Smash"));
            return JsonDocument.Parse(output.ToString()).RootElement.Clone();
        }

        var bot = Fight(ScriptedCardPlayer.Cheapest);
        var casual = Fight(ScriptedCardPlayer.Casual);

        int played = casual.GetProperty("cardsPlayed").GetInt32();
        double seconds = casual.GetProperty("simulatedSeconds").GetDouble();
        // The first card may come at once and the others an interval apart, hence the + 1: a fight
        // of 3.5 intervals allows 4 plays.
        Assert.InRange(played, 1, (int)(seconds / ScriptedCardPlayer.CasualInterval) + 1);
        Assert.True(played < bot.GetProperty("cardsPlayed").GetInt32(), "the casual player played as often as the bot");
    }
}
