/*
 * Covers the loading rules for vault producers, challenges and card rewards, and the pay-out of a
 * card step. The refusal theory starts from a valid entry, swaps one piece of its text for a bad
 * one and expects a ContentException that names file, entry and limit. Fixture wraps an entry body
 * in the asset list the loader reads. Fixtures load alongside the shipped content, which is why a
 * prefKey can clash with a shipped resource, vault or challenge.
 */
using Deckfront.Engine;
using Deckfront.Meta;
using VEX.ChallengeSystem;

namespace Deckfront.Tests.Meta;

public class MetaContentTests : GameTest
{
    /// <summary>
    /// The body of an entry without its outer braces, which Fixture adds. The theory rows replace
    /// parts of this text by exact match, so a change of spacing or value here must be repeated in
    /// the rows.
    /// </summary>
    private const string GoodProducer = """
        "type": "VaultProducerData", "name": "TestVault", "prefKey": "TestVault", "payout": "Coins",
        "fullDuration": 600, "maxProduceValue": [ 100 ], "upgradeCosts": [ 5, 0 ]
        """;

    private const string GoodChallenge = """
        "type": "ChallengeData", "name": "TestChallenge", "prefKey": "TestChallenge", "counts": "CardsPlayed",
        "steps": [ { "challengeInfo": "Play 5", "maxAmount": 5, "rewards": [ { "challengeReward": "CoinReward", "amount": 10 } ] } ]
        """;

    [Fact]
    public void The_shipped_vault_and_challenges_load_with_real_pay_outs()
    {
        var content = TestContent.Load();

        var producers = content.All<VaultProducerData>().ToList();
        Assert.Contains(producers, p => p.payout is Deckfront.Core.CoinAResource);
        Assert.Contains(producers, p => p.payout is Deckfront.Core.Cash);
        var counted = content.All<ChallengeData>().Select(c => c.counts).ToHashSet();
        // Compares sets, so every ChallengeCount value must be counted by at least one shipped
        // challenge, while several challenges may share a value.
        Assert.Equal(Enum.GetValues<ChallengeCount>().ToHashSet(), counted);
    }

    /// <summary>
    /// The second argument must occur in the entry character for character. If it does not, Replace
    /// returns the text unchanged, the fixture loads, and the test fails because nothing was
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData(GoodProducer, "\"fullDuration\": 600", "\"fullDuration\": 0", "fullDuration must be > 0")]
    [InlineData(GoodProducer, "\"maxProduceValue\": [ 100 ]", "\"maxProduceValue\": [ ]", "maxProduceValue must not be empty")]
    [InlineData(GoodProducer, "\"upgradeCosts\": [ 5, 0 ]", "\"upgradeCosts\": [ ]", "upgradeCosts must not be empty")]
    [InlineData(GoodProducer, "\"payout\": \"Coins\"", "\"payout\": \"GameStats\"", "payout must name")]
    [InlineData(GoodProducer, "\"prefKey\": \"TestVault\"", "\"prefKey\": \"Coins\"", "'Coins', which resource 'Coins' already uses")]
    [InlineData(GoodProducer, "\"prefKey\": \"TestVault\"", "\"prefKey\": \"VaultCoins\"", "'VaultCoins', which vault producer 'CoinVault' already uses")]
    [InlineData(GoodChallenge, "\"steps\": [ { \"challengeInfo\": \"Play 5\", \"maxAmount\": 5, \"rewards\": [ { \"challengeReward\": \"CoinReward\", \"amount\": 10 } ] } ]", "\"steps\": [ ]", "steps must not be empty")]
    [InlineData(GoodChallenge, "\"maxAmount\": 5", "\"maxAmount\": 0", "maxAmount must be ≥ 1")]
    [InlineData(GoodChallenge, "\"rewards\": [ { \"challengeReward\": \"CoinReward\", \"amount\": 10 } ]", "\"rewards\": [ ]", "rewards must not be empty")]
    [InlineData(GoodChallenge, "\"prefKey\": \"TestChallenge\"", "\"prefKey\": \"ChallengeFightsWon\"", "already uses")]
    public void Broken_meta_content_is_refused_naming_the_file_the_entry_and_the_limit(string entry, string good, string bad, string limit)
    {
        // The good fixture loads, so the refusal is down to the one change.
        TestContent.Load(("test.json", Fixture(entry)));

        var error = Assert.Throws<ContentException>(() => TestContent.Load(("test.json", Fixture(entry.Replace(good, bad)))));

        Assert.Contains("test.json", error.Message);
        // The name to look for follows from which constant was passed in; strings compare by value
        // here.
        Assert.Contains(entry == GoodProducer ? "TestVault" : "TestChallenge", error.Message);
        Assert.Contains(limit, error.Message);
    }

    /// <summary>
    /// The two rows take different paths to refusal: a card that exists but is already unlocked,
    /// and a name the catalog does not hold.
    /// </summary>
    [Theory]
    [InlineData("Smash", "is unlocked from the start")]
    [InlineData("No Such Card", "is not a card of the catalog")]
    public void A_card_reward_must_name_a_card_still_to_unlock(string card, string limit)
    {
        var error = Assert.Throws<ContentException>(() => TestContent.Load(("test.json", Fixture($"\"type\": \"CardChallengeReward\", \"name\": \"TestCard\", \"cardName\": \"{card}\""))));

        Assert.Contains("test.json", error.Message);
        Assert.Contains("TestCard", error.Message);
        Assert.Contains(limit, error.Message);
    }

    [Fact]
    public void A_step_that_pays_a_card_unlocks_it_marked_new()
    {
        var content = TestContent.Load();
        var fights = content.Get<ChallengeData>("FightsWonChallenge");
        // The card must be in the second step, and Single requires it to be that step's only card
        // reward.
        var reward = fights.steps[1].rewards.Select(r => r.challengeReward).OfType<CardChallengeReward>().Single();
        Assert.False(reward.Card!.IsUnlocked);

        // Adds enough for two steps at once. The first claim uses up the first step's amount, and
        // the rest must carry over or the second claim would return false.
        fights.AddProgress(fights.steps[0].maxAmount + fights.steps[1].maxAmount);
        Assert.True(fights.Claim());
        Assert.True(fights.Claim());

        Assert.True(reward.Card.IsUnlocked);
        Assert.True(reward.Card.IsNew);
        Assert.Same(reward.Card.cardIcon, reward.Icon);
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the single braces stay in the
    /// text as JSON.
    /// </summary>
    private static string Fixture(string entry) => $$"""{ "assets": [ { {{entry}} } ] }""";
}
