/*
 * Loads the real game content from the data directory and checks what the rest of the game relies
 * on. One test looks up required entries by type and name; the other walks the Forest map's nodes
 * and checks its shape.
 */
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Map;

namespace Deckfront.Tests.Content;

public class GameContentTests : GameTest
{
    [Fact]
    public void The_shipped_content_loads_and_passes_every_check()
    {
        var content = GameContent.Load(TestContent.Sprites, TestContent.DataDirectory);

        foreach (var name in new[] { "Coins", "Meat", "Experience", "Level", "LevelUpPoints" }) Assert.NotNull(content.Get<AResource>(name));
        // The entry's name and its storage key differ: Gems is saved under PlayerMoney.
        Assert.Equal("PlayerMoney", content.Get<Cash>("Gems").PrefsKey);
        Assert.True(content.Get<LevelNumber>("LevelNumber").defaultValue >= 1);
        Assert.Contains("MainScene", content.Get<LevelSceneList>("Levels").allScenes);
        Assert.NotNull(content.Get<GameStats>("GameStats"));
        Assert.NotNull(content.Get<CardDataHolder>("Deck"));
        Assert.NotNull(content.Get<GameStartEvent>("GameStart"));
    }

    [Fact]
    public void The_forest_chapter_branches_mixes_fights_and_treasures_and_ends_in_one_boss_node()
    {
        var content = GameContent.Load(TestContent.Sprites, TestContent.DataDirectory);
        var forest = content.Get<ChapterData>("Forest");
        var map = forest.webMap!.GetComponent<WebMapManager>()!;
        // Nodes are grouped in rows; flattening them allows checks over the whole map, while
        // map.nodes.Count stays the number of rows.
        var all = map.nodes.SelectMany(r => r.nodes).ToList();

        Assert.Equal("Forest", forest.chapterName);
        Assert.Equal(1f, forest.multiplier);
        Assert.True(forest.chapterMaxReward > 0);
        Assert.NotEmpty(forest.chapterRewards);
        Assert.All(forest.chapterRewards, r => Assert.False(string.IsNullOrEmpty(r.prefsKey)));
        Assert.InRange(map.nodes.Count, 5, 8);
        Assert.Contains(all, n => n.connectedNodes.Count >= 2);
        Assert.Contains(all, n => n.action is TreasaueNodeAction);
        // Strictly more fights than treasures: with three treasures, at least four fights are
        // needed.
        Assert.True(all.Count(n => n.action is FightNodeAction) > all.Count(n => n.action is TreasaueNodeAction));
        // Single fails unless the last row holds exactly one node, and returns it for the checks
        // below.
        var boss = Assert.Single(map.nodes[^1].nodes);
        Assert.IsType<FightNodeAction>(boss.action);
        Assert.Empty(boss.connectedNodes);
        // The boss is the only node without a way onward, so a dead end in any earlier row fails
        // here.
        Assert.Equal(new[] { boss }, all.Where(n => n.connectedNodes.Count == 0));
        Assert.Same(content.Get<CurrentChapterData>("CurrentChapter"), map.currentChapterData);
    }
}
