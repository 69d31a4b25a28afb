/*
 * Checks that a simulated fight depends on nothing but its level and seed, by running it twice and
 * comparing the reported results as text. It also pins how the tool answers an unknown level.
 */
using System.Text.Json;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

public class DeterminismTests
{
    private static string Run(string level, int seed)
    {
        var output = new StringWriter();
        Assert.Equal(0, FightTool.Run(level, seed, 120f, output));
        using var json = JsonDocument.Parse(output.ToString());
        // Wall time differs from run to run even when the fight is identical, so it is left out of
        // the comparison.
        var fields = json.RootElement.EnumerateObject().Where(p => p.Name != "wallMilliseconds").Select(p => $"{p.Name}={p.Value}");
        return string.Join(",", fields);
    }

    [Theory]
    [InlineData("Forest2", 3)]
    [InlineData("ForestBoss", 11)]
    public void The_same_level_and_seed_give_the_same_fight_twice(string level, int seed)
    {
        Assert.Equal(Run(level, seed), Run(level, seed));
    }

    [Fact]
    public void A_bad_level_name_lists_the_known_levels_and_exits_with_2()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, FightTool.Run("Nowhere", 1, null, output, errors: errors));
        Assert.Contains("Forest1", errors.ToString());
        Assert.Contains("MarshBoss", errors.ToString());
        // The error goes to its own writer, so whoever parses the normal output finds it empty.
        Assert.Equal("", output.ToString());
    }
}
