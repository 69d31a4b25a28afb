/*
 * Checks how JSON text becomes typed assets that refer to each other. A test registers its small
 * asset classes, passes pairs of file name and text to LoadSources, with no disk involved, and
 * fetches the finished objects by type and name through Get. Text naming another asset becomes a
 * reference to that object, and names from outside the database go through a resolver. Anything
 * wrong surfaces as a ContentException carrying the file.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Content;

public class ContentDatabaseTests
{
    /// <summary>
    /// JSON may write a member in lower case: "angry" gives Angry. The error for an unknown mood
    /// lists these names in this order, so a change here changes that expected text.
    /// </summary>
    public enum Mood { Calm, Angry }

    [Serializable]
    public class Pack
    {
        public string enemy = "";
        /// <summary>
        /// The default meets the minimum that Wave.Validate sets, so a pack that leaves out its
        /// cost is valid.
        /// </summary>
        public int cost = 1;
    }

    public sealed class Wave : DataAsset
    {
        public int points;
        public float delay;
        public List<Pack> packs = new();
        public Vector2 spawnOffset;
        public Color tint = Color.white;
        public Mood mood;

        public override void Validate(ContentValidation check)
        {
            // At adds the position to the path in the report, so a cost of 0 in the first pack of
            // w reads "w.packs[0]: cost must be ≥ 1 (is 0)".
            for (int i = 0; i < packs.Count; i++) check.At($"packs[{i}]").RequireAtLeast(packs[i].cost, 1, "cost");
        }
    }

    /// <summary>
    /// In JSON, both waves and next hold asset names, which loading replaces with the objects
    /// themselves.
    /// </summary>
    public sealed class Chapter : DataAsset
    {
        public string chapterName = "";
        public Wave[] waves = Array.Empty<Wave>();
        public Chapter? next;
    }

    /// <summary>
    /// Types come before loading, as an entry of an unregistered type is refused. A new database
    /// per call keeps asset names from clashing between tests.
    /// </summary>
    private static ContentDatabase NewDatabase() => new ContentDatabase().RegisterType<Wave>().RegisterType<Chapter>();

    [Fact]
    public void Loads_fields_and_resolves_references_across_files_in_any_order()
    {
        var db = NewDatabase();
        // The order is awkward on purpose: the chapters name waves from a later file, and Forest
        // names Marsh, which follows it. References can therefore be settled only after the
        // entries have been read.
        db.LoadSources(new[]
        {
            ("chapters.json",
                """
                { "assets": [ { "type": "Chapter", "name": "Forest", "chapterName": "Forest", "waves": ["w1", "w2"], "next": "Marsh" },
                              { "type": "Chapter", "name": "Marsh", "chapterName": "Marsh" } ] }
                """),
            ("waves.json",
                """
                { "assets": [ { "type": "Wave", "name": "w1", "points": 5, "delay": 1.5, "packs": [ { "enemy": "runner", "cost": 2 } ],
                                "spawnOffset": [1, -2], "tint": "#ff000080", "mood": "angry" },
                              { "type": "Wave", "name": "w2", "points": 8 } ] }
                """),
        });

        var forest = db.Get<Chapter>("Forest");
        Assert.Equal(new[] { "w1", "w2" }, forest.waves.Select(w => w.name));
        // Same asks for the one shared object, so an equal copy would fail.
        Assert.Same(db.Get<Chapter>("Marsh"), forest.next);
        var w1 = db.Get<Wave>("w1");
        Assert.Equal(5, w1.points);
        Assert.Equal(1.5f, w1.delay);
        Assert.Equal("runner", Assert.Single(w1.packs).enemy);
        Assert.Equal(new Vector2(1, -2), w1.spawnOffset);
        // The last two hex digits are the alpha: 80 is 128 of 255, about 0.502, compared to three
        // decimals.
        Assert.Equal(128 / 255f, w1.tint.a, 3);
        Assert.Equal(Mood.Angry, w1.mood);
    }

    /// <summary>
    /// Each source is a single entry without the "assets" list, a form the loader also takes. The
    /// error's path starts with the entry's name, falls back to its position, assets[0], when it
    /// has no name, and gives a line when the JSON can't be parsed.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Wave", "name": "w", "pionts": 5 }""", "bad.json: w: unknown field 'pionts'")]
    [InlineData("""{ "type": "Wave", "name": "w", "points": "five" }""", "bad.json: w.points: must be an integer")]
    [InlineData("""{ "type": "Wave", "name": "w", "points": 1.5 }""", "bad.json: w.points: must be an integer")]
    [InlineData("""{ "type": "Wave", "name": "w", "mood": "sleepy" }""", "bad.json: w.mood: must be one of Calm, Angry")]
    [InlineData("""{ "type": "Wave", "name": "w", "tint": "red" }""", "bad.json: w.tint: must be a colour")]
    [InlineData("""{ "type": "Wave", "name": "w", "packs": [ { "cost": 0 } ] }""", "bad.json: w.packs[0]: cost must be ≥ 1 (is 0)")]
    [InlineData("""{ "type": "Chapter", "name": "c", "waves": ["nope"] }""", "bad.json: c.waves.[0]: refers to unknown Wave 'nope'")]
    [InlineData("""{ "type": "Dragon", "name": "d" }""", "bad.json: d: unknown type 'Dragon'")]
    [InlineData("""{ "type": "Wave" }""", "bad.json: assets[0]: needs a non-empty \"name\"")]
    [InlineData("""{ "type": "Wave", "name": "w", """, "bad.json: line ")]
    public void Broken_entries_name_the_file_the_entry_and_the_limit(string json, string expectedStart)
    {
        var error = Assert.Throws<ContentException>(() => NewDatabase().LoadSources(new[] { ("bad.json", json) }));
        Assert.StartsWith(expectedStart, error.Message);
        Assert.Equal("bad.json", error.File);
    }

    [Fact]
    public void The_same_name_twice_is_rejected()
    {
        var error = Assert.Throws<ContentException>(() => NewDatabase().LoadSources(new[]
        {
            ("a.json", """{ "type": "Wave", "name": "w" }"""),
            ("b.json", """{ "type": "Wave", "name": "w" }"""),
        }));
        Assert.Contains("defined twice", error.Message);
        // The later of the two sources gets the blame.
        Assert.Equal("b.json", error.File);
    }

    [Fact]
    public void Named_resolvers_supply_outside_resources()
    {
        var db = new ContentDatabase().RegisterType<WithSprite>();
        var texture = new Texture2D("t", 4, 4);
        var sprite = new Sprite("items/coin", texture, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 16);
        // Null is the resolver's way of saying it doesn't know a name, which leads to the "no
        // Sprite named" error below.
        db.AddNamedResolver(name => name == "items/coin" ? sprite : null);
        db.LoadSources(new[] { ("s.json", """{ "type": "WithSprite", "name": "s", "icon": "items/coin" }""") });
        Assert.Same(sprite, db.Get<WithSprite>("s").icon);

        // The entry has a fresh name, u, because s is already in this database; that leaves the
        // icon as the cause of the failure.
        var error = Assert.Throws<ContentException>(() => db.LoadSources(new[] { ("t.json", """{ "type": "WithSprite", "name": "u", "icon": "items/nope" }""") }));
        Assert.Contains("no Sprite named 'items/nope'", error.Message);
    }

    /// <summary>
    /// No Sprite type is registered with the database, so the icon's name can be found only through
    /// a resolver.
    /// </summary>
    public sealed class WithSprite : DataAsset
    {
        public Sprite? icon;
    }
}
