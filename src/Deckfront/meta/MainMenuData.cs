using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Meta;

/// <summary>
/// The menu's authored values: the chapters in order, the level resource that chooses among them
/// (shown and raised: one resource, so the menu can move on) and the number of deck slots.
/// </summary>
public sealed class MainMenuData : DataAsset
{
    public List<ChapterData> chaptersData = new();
    public AResource? resource;
    public AResource? levelResource;
    public int deckSlots = 5;

    /// <summary>The player has tapped through the start cover this session (kept in memory only).</summary>
    public bool StartTapped { get; set; }

    public override void Validate(ContentValidation check)
    {
        check.RequireNotEmpty(chaptersData, nameof(chaptersData));
        for (int i = 0; i < chaptersData.Count; i++) check.RequireSet(chaptersData[i], $"{nameof(chaptersData)}[{i}]");
        check.RequireSet(resource, nameof(resource));
        check.RequireSet(levelResource, nameof(levelResource));
        check.Require(resource == levelResource, "resource and levelResource must be the same resource (the chapter shown is the one raised when complete)");
        check.RequireAtLeast(deckSlots, MainMenuPanel.MinimumDeck, nameof(deckSlots));
    }
}
