using System.Text.Json;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Tools;

public class SmartCardChoiceTests
{
    private static readonly ContentDatabase Content = TestContent.Load();

    private static CardData Card(string name) => Content.Get<CardCatalog>("Cards").Get(name);

    private static SmartChoiceSettings Settings() => new()
    {
        roleSaturation = 10f,
        colourWeight = 30f,
        cards =
        {
            Worth("Shield", "Guard", 20f),
            Worth("Second Wind", "Sustain", 12f),
            Worth("Red Stones", "Stones", 0f),
            Worth("Blue Stones", "Stones", 0f),
        },
    };

    private static SmartChoiceCard Worth(string card, string role, float value) =>
        new() { card = card, role = role, values = { new SmartChoiceValue { chapter = "Forest", value = value } } };

    // A card held in the same role takes a share off: the first guard beats a heal worth less, a
    // second guard does not; a card of another chapter or role held changes nothing.
    [Theory]
    [InlineData(new string[0], "Shield")]
    [InlineData(new[] { "Parry" }, "Shield")]
    [InlineData(new[] { "Shield" }, "Second Wind")]
    public void A_role_already_held_counts_for_less(string[] held, string expected)
    {
        var settings = Settings();
        settings.cards.Add(Worth("Parry", "Damage", 0f));
        var choice = new SmartCardChoice(settings, "Forest", Array.Empty<LevelData>);
        var collected = held.Select(Card).ToList();

        string best = new[] { "Shield", "Second Wind" }.MaxBy(c => choice.Score(Card(c), collected))!;

        Assert.Equal(expected, best);
    }

    // Stones are worth more while the fights ahead hold more of their colour than the chapter as a whole.
    [Theory]
    [InlineData("Forest1", "Red Stones", 1)]
    [InlineData("Forest1", "Blue Stones", -1)]
    [InlineData("Forest5", "Blue Stones", 1)]
    public void Stones_follow_the_colours_of_the_fights_ahead(string ahead, string stones, int sign)
    {
        var chapter = new[] { "Forest1", "Forest3a", "Forest4b", "Forest5", "ForestBoss" }.Select(Content.Get<LevelData>).ToList();
        var fights = chapter;
        var choice = new SmartCardChoice(Settings(), "Forest", () => fights);
        choice.ReadFightsAhead();
        float overTheChapter = choice.Score(Card(stones), new List<CardData>());

        fights = new List<LevelData> { Content.Get<LevelData>(ahead) };
        choice.ReadFightsAhead();

        Assert.Equal(sign, Math.Sign(choice.Score(Card(stones), new List<CardData>()) - overTheChapter));
    }

    // The last pick before the boss is made for the boss: its own worth counts once only boss fights lie ahead.
    [Theory]
    [InlineData(new[] { "Forest5", "ForestBoss" }, "Shield")]
    [InlineData(new[] { "ForestBoss" }, "Leap")]
    public void With_only_the_boss_ahead_a_card_counts_its_worth_against_the_boss(string[] ahead, string expected)
    {
        var settings = Settings();
        var leap = Worth("Leap", "Damage", 0f);
        leap.boss.Add(new SmartChoiceValue { chapter = "Forest", value = 30f });
        settings.cards.Add(leap);
        var choice = new SmartCardChoice(settings, "Forest", () => ahead.Select(Content.Get<LevelData>));
        choice.ReadFightsAhead();

        string best = new[] { "Shield", "Leap" }.MaxBy(c => choice.Score(Card(c), new List<CardData>()))!;

        Assert.Equal(expected, best);
        Assert.Equal(ahead.Length == 1, choice.BossNext);
    }

    // End to end through the real card choice: the heal, worth the most in the tuning data, is clicked
    // whenever it is offered to a run that holds none (but for the boss, where other worths count).
    [Fact]
    public void A_smart_chapter_run_takes_the_best_offered_card()
    {
        int offered = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            var output = new StringWriter();
            Assert.Equal(0, ChapterRunTool.Run("Forest", seed, output, "smart", deck: "all"));
            using var json = JsonDocument.Parse(output.ToString());
            var cards = json.RootElement.GetProperty("cards").EnumerateArray().Select(c => c.GetString()).ToList();
            var offers = json.RootElement.GetProperty("offers").EnumerateArray().ToList();
            var fights = json.RootElement.GetProperty("fights").EnumerateArray().Select(f => f.GetProperty("level").GetString()).ToList();
            for (int i = 0; i < offers.Count && i + 1 < cards.Count; i++)
            {
                if (!offers[i].EnumerateArray().Any(c => c.GetString() == "Second Wind") || cards.Take(i + 1).Contains("Second Wind")) continue;
                if (i + 1 < fights.Count && fights[i + 1] == "ForestBoss") continue;
                Assert.Equal("Second Wind", cards[i + 1]);
                offered++;
            }
        }
        Assert.True(offered > 0, "no run was offered the heal");
    }

    [Fact]
    public void Tuning_data_naming_an_unknown_card_or_role_is_refused_at_load()
    {
        static string With(string card, string role) => $$"""
            { "assets": [ { "type": "SmartChoiceSettings", "name": "Other", "cards": [ { "card": "{{card}}", "role": "{{role}}" } ] } ] }
            """;

        var unknownCard = Assert.Throws<ContentException>(() => TestContent.Load(("tools/extra.json", With("Excalibur", "Guard"))));
        var unknownRole = Assert.Throws<ContentException>(() => TestContent.Load(("tools/extra.json", With("Shield", "Luck"))));

        Assert.Contains("Excalibur", unknownCard.Message);
        Assert.Contains("tools/extra.json", unknownCard.Message);
        Assert.Contains("Luck", unknownRole.Message);
    }
}
