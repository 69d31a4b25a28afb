/*
 * Plays a whole fight without a window for each of 20 seeds, with a bot playing the cards, and
 * requires a win in more than half. Fight builds the host, the content and the battle for one
 * seed, then steps until there is an outcome or game time reaches 600 s. Each result goes to the
 * test output, so a failed run shows which seeds were lost.
 */
using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Tools;
using Deckfront.UI;
using Xunit.Abstractions;

namespace Deckfront.Tests.Tools;

public class ScriptedFightTests
{
    private readonly ITestOutputHelper _output;

    public ScriptedFightTests(ITestOutputHelper output) => _output = output;

    private sealed record Result(string Outcome, int CardsPlayed, float Seconds);

    /// <summary>The first Forest fight with the real battlefield and battle screen (the whole deck in hand), the bot clicking the slots.</summary>
    private static Result Fight(int seed, bool playCards)
    {
        using var host = HeadlessHost.Create(seed);
        var library = TestContent.Library();
        var fight = FightRun.Start(library, library.data.Get<LevelData>("Forest1"), withHud: true, wholeDeck: true);
        var bot = new ScriptedCardPlayer(host, fight.Hud!.Hand, fight.Hud.Energy);
        while (fight.Outcome == null && GameTime.time < 600f)
        {
            // Just one of the two runs per turn of the loop: the bot was given the host and
            // advances the game itself.
            if (playCards) bot.Step();
            else host.Step();
        }
        // A fight cut off by the time limit counts as "unfinished", which is not a win.
        return new Result(fight.Outcome ?? "unfinished", bot.CardsPlayed, GameTime.time);
    }

    [Fact]
    public void The_scripted_player_wins_the_first_forest_fight_for_most_seeds()
    {
        int wins = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            var result = Fight(seed, playCards: true);
            _output.WriteLine($"seed {seed}: {result.Outcome} after {result.Seconds:0.0} s, {result.CardsPlayed} cards played");
            Assert.True(result.CardsPlayed > 0, $"seed {seed}: no card was played");
            if (result.Outcome == "victory") wins++;
        }
        _output.WriteLine($"wins: {wins}/20");

        Assert.True(wins >= 11, $"the bot won {wins} of 20");
    }
}
