using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// What the smart player's card choice weighs: each card's worth as a pick in each chapter (the
/// win-rate points a pick of it gained over the other cards offered, measured with
/// tools/balance/picks.py) and as the last pick before the boss, its role, how much each card already held of the same role takes off,
/// and how much a stone card gains from its colour's share of the enemies ahead.
/// </summary>
public sealed class SmartChoiceSettings : DataAsset
{
    public const string Name = "SmartChoice";
    public static readonly string[] Roles = { "Sustain", "Guard", "Energy", "Damage", "Stones" };

    public float roleSaturation = 10f;
    public float colourWeight = 30f;
    /// <summary>Below this score the offer is skipped: a card that only waits in the hand takes a slot.</summary>
    public float skipBelow = -100f;
    public List<SmartChoiceCard> cards = new();
    private ContentValidation? _origin;

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.RequireAtLeast(roleSaturation, 0f, nameof(roleSaturation));
        check.RequireAtLeast(colourWeight, 0f, nameof(colourWeight));
        for (int i = 0; i < cards.Count; i++)
        {
            var at = check.At($"cards[{i}]");
            var card = cards[i];
            at.Require(!string.IsNullOrWhiteSpace(card.card), "card must name a card");
            at.Require(Roles.Contains(card.role), $"role '{card.role}' must be one of {string.Join(", ", Roles)}");
            CheckValues(at, card.values, nameof(card.values));
            CheckValues(at, card.boss, nameof(card.boss));
        }
    }

    private static void CheckValues(ContentValidation at, List<SmartChoiceValue> list, string field)
    {
        for (int j = 0; j < list.Count; j++)
        {
            at.Require(!string.IsNullOrWhiteSpace(list[j].chapter), $"{field}[{j}].chapter must name a chapter");
            at.RequireWithin(list[j].value, -100f, 100f, $"{field}[{j}].value");
        }
    }

    /// <summary>Once the cards are loaded: every card named here is one of the catalogue's.</summary>
    public void CheckCards(IEnumerable<CardCatalog> catalogs)
    {
        var check = _origin ?? new ContentValidation("(code)", name);
        for (int i = 0; i < cards.Count; i++)
        {
            string cardName = cards[i].card;
            check.At($"cards[{i}]").Require(catalogs.Any(c => c.TryGet(cardName, out _)), $"card '{cardName}' is not a card of the catalogue");
        }
    }

    public SmartChoiceCard? Find(string cardName)
    {
        foreach (var card in cards)
        {
            if (card.card == cardName) return card;
        }
        return null;
    }
}

[Serializable]
public sealed class SmartChoiceCard
{
    public string card = "";
    public string role = "Damage";
    public List<SmartChoiceValue> values = new();
    /// <summary>The worth as the last pick before the chapter's boss, where it differs.</summary>
    public List<SmartChoiceValue> boss = new();

    /// <summary>The pick's worth in <paramref name="chapter"/>; 0 where none was measured.</summary>
    public float ValueIn(string chapter) => Find(values, chapter) ?? 0f;

    /// <summary>The worth as the last pick before <paramref name="chapter"/>'s boss; the chapter worth where none was measured.</summary>
    public float BossValueIn(string chapter) => Find(boss, chapter) ?? ValueIn(chapter);

    private static float? Find(List<SmartChoiceValue> list, string chapter)
    {
        foreach (var value in list)
        {
            if (value.chapter == chapter) return value.value;
        }
        return null;
    }
}

[Serializable]
public sealed class SmartChoiceValue
{
    public string chapter = "";
    public float value;
}
