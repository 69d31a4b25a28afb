using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Content;

/// <summary>
/// Names in the content that only resolve once the whole content folder has loaded: each card's
/// icon in the atlas, and the interface clips the game plays by name. A name that resolves to
/// nothing would leave a blank card or a still interface, so it is refused at load.
/// </summary>
public static class ContentReferences
{
    /// <summary>The clips of <c>content/animations</c> that game code plays by name.</summary>
    public static readonly string[] RequiredClips =
    [
        CardDataUI.LoadClip, CardDataUI.ActivateClip, CardDataUI.CostBaseClip, CardDataUI.CostChangedClip, CardDataUI.CostIdleClip,
        EnergyProducer.BounceClip, "Toast", "ShowToast", "HideToast",
    ];

    public static void Check(GameLibrary library)
    {
        foreach (var catalog in library.data.All<CardCatalog>())
        {
            foreach (var (cardName, icon) in catalog.IconNames)
            {
                if (!library.sprites.TryGetSprite(icon, out _))
                    throw catalog.origin.At($"'{cardName}'.icon").Fail($"no sprite '{icon}' in content/sprites");
            }
        }
        var clipNames = new HashSet<string>(library.clips.Select(c => c.name), StringComparer.Ordinal);
        foreach (string clip in RequiredClips)
        {
            if (!clipNames.Contains(clip))
                throw new ContentException("animations", $"clip '{clip}'", "must be authored: the game plays it by name");
        }
    }
}
