using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An enemy kind: its template, the name and info the previews show, and the cards that work well against it.</summary>
public class EnemyTroopData : DataAsset
{
    public EnemyTroop? enemyTroop;
    public string enemyName = "";
    public string enemyInfo = "";
    public List<CardData> counterCards = new();
    /// <summary>The counter cards as authored, by card name; they become <see cref="counterCards"/> once the cards are built.</summary>
    public List<string> counterCardNames = new();
    /// <summary>The look and numbers the template is built from when content loads.</summary>
    public EnemyBlueprint? blueprint;

    /// <summary>The kind's picture for the previews, taken from its sheet when the template is built.</summary>
    public Sprite? PreviewSprite { get; set; }

    private ContentValidation? _origin;

    /// <summary>Where the kind was authored, for checks made once every asset has loaded.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("(code)", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(enemyName), "enemyName must be set (it is part of a stored key)");
        check.Require(enemyTroop != null || blueprint != null, "needs a blueprint to build its template from");
    }
}
