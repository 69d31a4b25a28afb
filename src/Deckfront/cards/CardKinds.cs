using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// The card classes a definition may name, with the side each one must act on: a card whose order
/// is carried only by one side's troops (freezing by enemies, heavy and smash attacks by the
/// knight's attack manager) would silently do nothing on the other.
/// </summary>
public static class CardKinds
{
    public const string Friendly = "Friendly";
    public const string Enemies = "Enemies";

    private static readonly string[] BothSides = { Friendly, Enemies };
    private static readonly string[] FriendlyOnly = { Friendly };
    private static readonly string[] EnemiesOnly = { Enemies };

    public static IReadOnlyList<string> Names { get; } = new[]
    {
        nameof(BlockAttackCard), nameof(RestoreHealthCard), nameof(FrostbiteCard), nameof(HeavyAttackCard), nameof(SmashCard),
    };

    /// <summary>The sides <paramref name="kind"/> may name in its type, or null for an unknown kind.</summary>
    public static IReadOnlyList<string>? SidesFor(string kind) => kind switch
    {
        nameof(BlockAttackCard) => BothSides,
        nameof(RestoreHealthCard) => BothSides,
        nameof(FrostbiteCard) => EnemiesOnly,
        nameof(HeavyAttackCard) => FriendlyOnly,
        nameof(SmashCard) => FriendlyOnly,
        _ => null,
    };

    /// <summary>Adds the kind's card component to <paramref name="template"/>, with the kind's own values.</summary>
    public static CardData AddTo(GameObject template, CardDefinition definition)
    {
        CardData card = definition.kind switch
        {
            nameof(BlockAttackCard) => Set(template.AddComponent<BlockAttackCard>(), c => { c.blockCount = definition.blockCount; c.type = definition.type; }),
            nameof(RestoreHealthCard) => Set(template.AddComponent<RestoreHealthCard>(), c => { c.restorePercentage = definition.restorePercentage; c.type = definition.type; }),
            nameof(FrostbiteCard) => Set(template.AddComponent<FrostbiteCard>(), c => { c.type = definition.type; c.duration = definition.duration; }),
            nameof(HeavyAttackCard) => Set(template.AddComponent<HeavyAttackCard>(), c => { c.type = definition.type; c.jumpCount = definition.jumpCount; }),
            nameof(SmashCard) => Set(template.AddComponent<SmashCard>(), c => c.type = definition.type),
            _ => throw new ArgumentException($"Unknown card kind '{definition.kind}'.", nameof(definition)),
        };
        card.cardName = definition.cardName;
        card.cardInformation = definition.cardInformation;
        card.cost = definition.cost;
        card.price = definition.price;
        card.isUnlocked = definition.isUnlocked;
        card.isEquipped = definition.isEquipped;
        return card;
    }

    private static T Set<T>(T card, Action<T> values) where T : CardData
    {
        values(card);
        return card;
    }
}
