using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using VEX.ChallengeSystem;

namespace Deckfront.Content;

/// <summary>
/// Stored keys built from authored names (vault producers, challenges) must not land on another
/// stored value: a producer named like a resource would overwrite the player's coins with a date.
/// Checked once at load, naming the asset whose key collides.
/// </summary>
internal static class StoredKeyCheck
{
    private static readonly string[] FixedKeys =
    {
        "PlayerMoney", "LN", "GameStatsPlay", "GameStatsLose", "GameStatsWin", "GameStatsPlayPress",
    };

    public static void Run(ContentDatabase database)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in FixedKeys) owners[key] = "the game's own stored values";
        foreach (var resource in database.All<AResource>())
        {
            owners[resource.prefKey] = $"resource '{resource.name}'";
            owners[resource.prefKey + "Show"] = $"resource '{resource.name}'";
        }
        foreach (var chapter in database.All<ChapterData>()) owners[chapter.WinCountKey] = $"chapter '{chapter.name}'";
        foreach (var catalog in database.All<CardCatalog>())
        {
            foreach (var card in catalog.cards)
            {
                foreach (var suffix in new[] { "Unlocked", "IsEquipped", "IsNew" }) owners[card.cardName + suffix] = $"card '{card.cardName}'";
            }
        }

        foreach (var producer in database.All<VaultProducerData>()) Claim(owners, producer.StoredKeys, $"vault producer '{producer.name}'", producer.Origin);
        foreach (var challenge in database.All<ChallengeData>()) Claim(owners, challenge.StoredKeys, $"challenge '{challenge.name}'", challenge.Origin);
    }

    private static void Claim(Dictionary<string, string> owners, IEnumerable<string> keys, string owner, ContentValidation origin)
    {
        foreach (var key in keys)
        {
            if (owners.TryGetValue(key, out var other) && other != owner)
            {
                throw origin.Fail($"prefKey makes the stored key '{key}', which {other} already uses");
            }
            owners[key] = owner;
        }
    }
}
