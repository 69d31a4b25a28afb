/*
 * Checks the limits that battle content must keep, by loading the repository's content together
 * with small JSON sources written here. The refusal tests add a broken asset through
 * TestContent.Load and expect a ContentException whose message names the limit. The last two tests
 * load the content unchanged and check what it holds: enemy kinds with their templates, chapters
 * and levels that get harder, and fight nodes that point to existing levels.
 */
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class BattleContentValidationTests : GameTest
{
    /// <summary>
    /// Gives the wave rows an ordinary enemy, KindX, and a boss, BossX, to refer to, so that the
    /// wave stays the one thing at fault.
    /// </summary>
    private const string Kinds = """
        { "assets": [
          { "type": "EnemyBlueprint", "name": "LookX", "sheet": "shambler" },
          { "type": "EnemyTroopData", "name": "KindX", "enemyName": "Kind X", "blueprint": "LookX" },
          { "type": "EnemyBlueprint", "name": "BossLook", "sheet": "ogre", "boss": true },
          { "type": "EnemyTroopData", "name": "BossX", "enemyName": "Boss X", "blueprint": "BossLook" } ] }
        """;

    /// <summary>
    /// With $$ the doubled braces are the hole and single ones are plain JSON. The wave goes in as
    /// the only entry, which is why the message must name waves[0].
    /// </summary>
    private static string Level(string wave) => $$"""
        { "assets": [ { "type": "LevelData", "name": "Broken", "troopBlueprint": "Knight", "waves": [ {{wave}} ] } ] }
        """;

    /// <summary>
    /// Two rows run into the same limit in different ways: 2 points cannot pay a cost of 3, and an
    /// entry of weight 0 does not count though 5 points would pay its cost of 1. In the last row 28
    /// points would pay for both the boss at 20 and KindX at 8, but a wave that offers a boss may
    /// offer nothing else.
    /// </summary>
    [Theory]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 0 } ] }""", "cost must be ≥ 1")]
    [InlineData("""{ "wavePoints": 2, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 3 } ] }""", "afford no entry")]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 0, "cost": 1 } ] }""", "afford no entry")]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 1, "enemyWights": [ { "weight": 1, "cost": 1 } ] }""", "troop must be set")]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 1, "crowdCount": { "x": 3, "y": 2 } } ] }""", "crowdCount.x must be ≤ crowdCount.y")]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 1, "crowdCount": { "x": 0, "y": 2 } } ] }""", "crowdCount.x must be ≥ 1")]
    [InlineData("""{ "wavePoints": 5, "spawnRate": 0, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 1 } ] }""", "spawnRate must be > 0")]
    [InlineData("""{ "wavePoints": 28, "spawnRate": 1, "enemyWights": [ { "troop": "BossX", "weight": 1, "cost": 20 }, { "troop": "KindX", "weight": 1, "cost": 8 } ] }""", "must offer only bosses")]
    public void A_broken_wave_is_refused_at_load_naming_the_file_the_entry_and_the_limit(string wave, string limit)
    {
        // The level is passed before the kinds it refers to, so the limits are reached only if
        // references across sources resolve regardless of that order.
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("battle/broken.json", Level(wave)), ("battle/kinds.json", Kinds)));
        Assert.Contains("broken.json", error.Message);
        Assert.Contains("Broken.waves[0]", error.Message);
        Assert.Contains(limit, error.Message);
    }

    [Theory]
    [InlineData("maxHealth", "0", "maxHealth must be > 0")]
    [InlineData("attackSpeed", "0", "attackSpeed must be > 0")]
    [InlineData("refreshRate", "-1", "refreshRate must be > 0")]
    [InlineData("baseSpeed", "0", "baseSpeed must be > 0")]
    public void A_broken_enemy_is_refused_at_load(string field, string value, string limit)
    {
        var json = $$"""{ "assets": [ { "type": "EnemyBlueprint", "name": "BadLook", "sheet": "shambler", "{{field}}": {{value}} } ] }""";
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("battle/bad-enemy.json", json)));
        Assert.Contains("bad-enemy.json", error.Message);
        Assert.Contains("BadLook", error.Message);
        Assert.Contains(limit, error.Message);
    }

    /// <summary>
    /// The offset's upper limit is the distance of the same area: an offset of 3 with distance 2 is
    /// refused with 0 … 2. In the last row the offset 0 lies within 0 … 0, leaving the distance as
    /// the fault.
    /// </summary>
    [Theory]
    [InlineData(9f, -0.5f, "spawnOffset must be in 0 … 9")]
    [InlineData(2f, 3f, "spawnOffset must be in 0 … 2")]
    [InlineData(0f, 0f, "spawnDistance must be > 0")]
    public void A_spawn_area_off_the_field_is_refused(float distance, float offset, string limit)
    {
        var json = $$"""{ "assets": [ { "type": "EnemySpawnArea", "name": "OffField", "spawnDistance": {{distance}}, "spawnOffset": {{offset}} } ] }""";
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("battle/off-field.json", json)));
        Assert.Contains("off-field.json", error.Message);
        Assert.Contains("OffField", error.Message);
        Assert.Contains(limit, error.Message);
    }

    [Fact]
    public void A_chapter_multiplier_of_zero_is_refused()
    {
        var json = """{ "assets": [ { "type": "ChapterData", "name": "Zero", "chapterName": "Zero", "webMap": "ForestMap", "multiplier": 0 } ] }""";
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("map/zero.json", json)));
        Assert.Contains("multiplier must be > 0", error.Message);
    }

    [Fact]
    public void The_shipped_battle_content_builds_five_kinds_and_more_a_boss_with_a_rider_and_escalating_chapters()
    {
        var content = TestContent.Load();
        // Built before the checks on enemyTroop, friendlyTroop and background, which look at the
        // content as it is after this step.
        BattleTemplates.Build(content, new BattleArt(TestContent.Sprites, null));
        var kinds = content.All<EnemyTroopData>().ToList();
        Assert.True(kinds.Count >= 6);
        Assert.All(kinds, k => Assert.NotNull(k.enemyTroop));
        // Equal counts mean that no two kinds share a sheet.
        Assert.Equal(kinds.Count, kinds.Select(k => k.blueprint!.sheet).Distinct().Count());
        Assert.Contains(kinds, k => k.enemyTroop!.GetComponent<BossDeath>()?.bossRider != null);

        var forest = content.Get<Deckfront.Map.ChapterData>("Forest");
        var marsh = content.Get<Deckfront.Map.ChapterData>("Marsh");
        Assert.True(marsh.multiplier > forest.multiplier);
        // A level is weighed by the sum of its waves' points, and the sums must rise from Forest1
        // over Forest3a to ForestBoss.
        int Points(string level) => content.Get<LevelData>(level).waves.Sum(w => w.wavePoints);
        Assert.True(Points("Forest1") < Points("Forest3a"));
        Assert.True(Points("Forest3a") < Points("ForestBoss"));
        Assert.Contains(content.Get<LevelData>("ForestBoss").GetTroops(), k => k.name == "Ogre");
        Assert.All(content.All<LevelData>(), l => Assert.NotNull(l.friendlyTroop));
        Assert.All(content.All<LevelData>(), l => Assert.NotNull(l.background));
    }

    [Fact]
    public void Every_fight_node_of_every_chapter_names_a_level_that_exists()
    {
        var content = TestContent.Load();
        var levels = content.All<LevelData>().Select(l => l.name).ToHashSet();
        foreach (var chapter in content.All<Deckfront.Map.ChapterData>())
        {
            foreach (var action in chapter.webMap!.GetComponentsInChildren<Deckfront.Map.FightNodeAction>(true))
            {
                // Assert.All passes on an empty list, so a node without levels has to be caught
                // here.
                Assert.NotEmpty(action.levelData);
                Assert.All(action.levelData, l => Assert.Contains(l.name, levels));
            }
        }
    }
}
