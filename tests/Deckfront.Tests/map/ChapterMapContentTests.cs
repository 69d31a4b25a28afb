/*
 * Loads small JSON sources through GameContent.LoadSources and checks that faulty maps, treasure
 * offers and chapters stop the load with a ContentException, while a sound map becomes a template
 * object. Most map cases go through LoadMap, which wraps the rows under test in a document holding
 * the other assets they need, so a failure comes from the rows and not from a missing neighbour.
 * Expected messages begin with the source's name and then the path of the faulty entry. The last
 * test reads the built map back through its WebMapManager.
 */
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Map;

public class ChapterMapContentTests : GameTest
{
    /// <summary>
    /// Starts with a comma because LoadMap splices it into the assets array right after the map
    /// entry. One tile with one reward needs no rewardsLoop, so the offer itself passes the checks.
    /// </summary>
    private const string Offer = """
        , { "type": "EmptyTR", "name": "Nothing", "emptyIcon": "items/empty" },
          { "type": "TreasureOffer", "name": "TestTreasure", "tileCount": 1, "rewards": ["Nothing"] }
        """;

    /// <summary>
    /// Builds the one-chapter document around the given rows. Rows may name the level L1;
    /// extraAssets must start with its own comma, since it lands after the last entry of the array.
    /// Passing false for withOffer drops both the map's treasureOffer field and the offer's assets,
    /// so the map then has no offer at all rather than a reference to an unknown one.
    /// </summary>
    private static ContentDatabase LoadMap(string rows, string extraAssets = "", bool withOffer = true) =>
        GameContent.LoadSources(TestContent.Sprites, new[]
        {
            ("maps/test.json", $$"""
                { "assets": [
                  { "type": "EnemyBlueprint", "name": "LookX", "sheet": "shambler" },
                  { "type": "EnemyTroopData", "name": "KindX", "enemyName": "Kind X", "blueprint": "LookX" },
                  { "type": "LevelData", "name": "L1", "waves": [ { "wavePoints": 1, "spawnRate": 1, "enemyWights": [ { "troop": "KindX", "weight": 1, "cost": 1 } ] } ] },
                  { "type": "ChapterData", "name": "Test", "chapterName": "Test", "webMap": "TestMap", "chapterRewards": ["TestReward"] },
                  { "type": "ChapterRewardData", "name": "TestReward", "prefsKey": "TestReward" },
                  { "type": "ChapterMapData", "name": "TestMap", {{(withOffer ? "\"treasureOffer\": \"TestTreasure\"," : "")}} "rows": {{rows}} } {{(withOffer ? Offer : "")}} {{extraAssets}}
                ] }
                """),
        });

    /// <summary>
    /// Each case breaks one rule. A successor must lie in a strictly later row: 'b' beside 'a' in
    /// row 0 fails, and so does 'b' in row 1 pointing back to 'a' in row 0. Rows and nodes are
    /// counted from 0 in the messages. The unknown reward 'Bare' has its path written with dots
    /// before the brackets, so that expected text differs in form from the others.
    /// </summary>
    [Theory]
    [InlineData("[]", "TestMap: rows must not be empty")]
    [InlineData("""[ { "nodes": [] } ]""", "TestMap.rows[0]: nodes must not be empty")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Fight" } ] } ]""", "TestMap.rows[0].nodes[0]: levels (a fight node plays one of its levels) must not be empty")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "rewards": ["Bare"] } ] } ]""", "TestMap.rows.[0].nodes.[0].rewards.[0]: must be one of CardSelect")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Treasure", "next": ["b"] }, { "id": "b", "kind": "Treasure" } ] } ]""", "TestMap.rows[0].nodes[0]: successor 'b' is in row 0, not in a row after 0")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Treasure", "next": ["b"] } ] }, { "nodes": [ { "id": "b", "kind": "Treasure", "next": ["a"] } ] } ]""", "TestMap.rows[1].nodes[0]: successor 'a' is in row 0, not in a row after 1")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Treasure", "next": ["zz"] } ] } ]""", "TestMap.rows[0].nodes[0]: successor 'zz' is not a node of this map")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Treasure" }, { "id": "a", "kind": "Treasure" } ] } ]""", "TestMap.rows[0].nodes[1]: id 'a' is used twice")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Treasure", "levels": ["L1"] } ] } ]""", "TestMap.rows[0].nodes[0]: levels belong to fight nodes only")]
    [InlineData("""[ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "icon": "nodes/fight" } ] } ]""", "TestMap.rows[0].nodes[0]: a fight node shows its level's icons")]
    public void Broken_maps_are_rejected_at_load_naming_the_file_node_and_limit(string rows, string expected)
    {
        // The exception has to come out of the load itself; no scene is built from the map first.
        var error = Assert.Throws<ContentException>(() => LoadMap(rows));
        Assert.Contains("maps/test.json: " + expected, error.Message);
    }

    [Fact]
    public void A_map_with_a_treasure_node_needs_a_treasure_offer()
    {
        // The same single treasure node gets past this check when the offer is present, so
        // withOffer is what makes the difference.
        var error = Assert.Throws<ContentException>(() => LoadMap("""[ { "nodes": [ { "id": "a", "kind": "Treasure" } ] } ]""", withOffer: false));
        Assert.Contains("maps/test.json: TestMap.rows[0].nodes[0]: treasureOffer (the map has a treasure node) must be set", error.Message);
    }

    /// <summary>
    /// The number of tiles is compared with the distinct rewards, not with the length of the list:
    /// ["E", "E"] counts as 1 against 3 tiles, so a rewardsLoop is demanded. Null entries are
    /// reported by their index from 0, so the second reward is rewards[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "TreasureOffer", "name": "T", "tileCount": 0, "rewards": ["E"] }""", "T: tileCount must be within 1 … 8: the spin needs a tile to land on (is 0)")]
    [InlineData("""{ "type": "TreasureOffer", "name": "T", "tileCount": 3, "rewards": ["E", "E"] }""", "T: rewardsLoop must not be empty: rewards hold 1 distinct entries for 3 tiles")]
    [InlineData("""{ "type": "TreasureOffer", "name": "T", "tileCount": 1, "rewards": ["E", null] }""", "T: rewards[1] must be set")]
    [InlineData("""{ "type": "TreasureOffer", "name": "T", "tileCount": 2, "rewards": ["E"], "rewardsLoop": [null] }""", "T: rewardsLoop[0] must be set")]
    public void Broken_treasure_offers_are_rejected_at_load(string offer, string expected)
    {
        // Declares the reward "E" next to the offer, so that the name resolves and only the offer
        // can be at fault.
        var error = Assert.Throws<ContentException>(() => GameContent.LoadSources(TestContent.Sprites, new[]
        {
            ("t.json", $$"""{ "assets": [ { "type": "EmptyTR", "name": "E", "emptyIcon": "items/empty" }, {{offer}} ] }"""),
        }));
        Assert.Contains("t.json: " + expected, error.Message);
    }

    [Fact]
    public void A_chapter_naming_an_unknown_map_is_rejected()
    {
        // A source may also be a single asset without the "assets" wrapper. The message speaks of
        // a GameObject because webMap refers to the map's template object, not to its data entry.
        var error = Assert.Throws<ContentException>(() => GameContent.LoadSources(TestContent.Sprites, new[]
        {
            ("c.json", """{ "type": "ChapterData", "name": "C", "chapterName": "C", "webMap": "Nowhere" }"""),
        }));
        Assert.Contains("c.json: C.webMap: no GameObject named 'Nowhere'", error.Message);
    }

    [Fact]
    public void Two_chapters_with_one_name_are_rejected_because_the_name_is_part_of_stored_keys()
    {
        // The second chapter has an asset name of its own, "Again", and repeats only the
        // chapterName. Win counts are stored under "WinCount" plus that chapterName, so both
        // chapters would share the key WinCountTest.
        var error = Assert.Throws<ContentException>(() => LoadMap(
            """[ { "nodes": [ { "id": "a", "kind": "Treasure" } ] } ]""",
            """, { "type": "ChapterData", "name": "Again", "chapterName": "Test", "webMap": "TestMap", "chapterRewards": ["TestReward"] }"""));
        Assert.Contains("maps/test.json: Again: chapterName 'Test' is also used by chapter 'Test'", error.Message);
    }

    [Fact]
    public void The_builder_makes_rows_of_nodes_with_their_actions_rewards_and_successors()
    {
        // A fork: 'a' leads to both nodes of the next row, which are of different kinds, so one
        // map covers both actions, a reward, an icon scale and the order of successors.
        var content = LoadMap("""
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "rewards": ["CardSelect"], "next": ["b", "c"] } ] },
              { "nodes": [ { "id": "b", "kind": "Treasure", "iconScale": 2 }, { "id": "c", "kind": "Fight", "levels": ["L1"] } ] } ]
            """);

        var template = content.Get<ChapterData>("Test").webMap!;
        var map = template.GetComponent<WebMapManager>()!;

        // webMap holds a template, which is not played itself; the gameplay scene places a copy of
        // it.
        Assert.True(template.isTemplate);
        Assert.Equal(new[] { 1, 2 }, map.nodes.Select(r => r.nodes.Count));
        var a = map.nodes[0].nodes[0];
        Assert.IsType<FightNodeAction>(a.action);
        // The level named in the JSON must resolve to the very object the database holds, not to
        // an equal one.
        Assert.Same(content.Get<Deckfront.Battle.LevelData>("L1"), Assert.Single(((FightNodeAction)a.action!).levelData));
        Assert.IsType<CardSelectReward>(Assert.Single(a.nodeRewards));
        // Successors keep the order of "next", which here is the whole second row: b, then c.
        Assert.Equal(map.nodes[1].nodes, a.connectedNodes);
        Assert.IsType<TreasaueNodeAction>(map.nodes[1].nodes[0].action);
        Assert.Equal(2, map.nodes[1].nodes[0].iconScale);
        // Row objects are named from 1 although messages and lists count from 0, so child 0 is
        // "Row 1".
        Assert.Equal("Row 1", template.transform.GetChild(0).gameObject.name);
    }
}
