/*
 * Resolves a card name to its CardData in two stages. Validate checks only that a name is given
 * and keeps its ContentValidation; BuildTemplate searches the catalogs and reports an unknown name
 * through that kept object.
 */
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A chapter reward that unlocks the card named <see cref="card"/> (a card of the catalog).</summary>
public sealed class CardChapterRewardData : ChapterRewardData
{
    public string card = "";
    private ContentValidation? _origin;

    public override void Validate(ContentValidation check)
    {
        base.Validate(check);
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(card), "card must name the card the reward unlocks");
    }

    public override void BuildTemplate(ContentDatabase content)
    {
        base.BuildTemplate(content);
        CardData? found = null;
        foreach (var catalog in content.All<CardCatalog>())
        {
            // The search does not stop at a match, so the last catalog holding the name wins.
            if (catalog.TryGet(card, out var template)) found = template;
        }
        if (found == null) throw (_origin ?? new ContentValidation("(code)", name)).Fail($"card '{card}' is not a card of the catalog");
        ((CardChapterReward)reward).targetCardData = found;
    }

    /// <summary>
    /// BuildTemplate casts reward to this same type, so change both together.
    /// </summary>
    protected override ChapterReward AddReward(GameObject template) => template.AddComponent<CardChapterReward>();
}
