using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Content;

/// <summary>
/// Loads the game's data assets (<c>content/data</c>) with every game type registered, then builds
/// the templates that are written as data (chapter maps, chapter rewards) and runs the checks that
/// span several assets.
/// </summary>
public static class GameContent
{
    /// <summary>Loads a data folder with the sprites of the content folder it sits in (its sibling <c>sprites</c>).</summary>
    public static ContentDatabase Load(string? dataDirectory = null)
    {
        var directory = Path.GetFullPath(dataDirectory ?? Path.Combine(ContentPaths.FindContentRoot(), "data"));
        var contentRoot = Path.GetDirectoryName(directory) ?? directory;
        return Load(SpriteAtlas.LoadDirectory(Path.Combine(contentRoot, "sprites")), directory);
    }

    /// <param name="sprites">The atlas that sprite fields (icons) are looked up in by name, "sheet/frame".</param>
    public static ContentDatabase Load(SpriteAtlas sprites, string? dataDirectory = null)
    {
        var directory = dataDirectory ?? Path.Combine(ContentPaths.FindContentRoot(), "data");
        var database = CreateDatabase(sprites);
        database.LoadDirectory(directory);
        Finish(database, sprites);
        return database;
    }

    /// <summary>Loads fixtures that name no sprites: any sprite name in them is reported as unknown.</summary>
    public static ContentDatabase LoadSources(IEnumerable<(string File, string Json)> sources) =>
        LoadSources(SpriteAtlas.Build(Array.Empty<PixelArtSheet>()), sources);

    /// <summary>Loads (file name, JSON) pairs the same way; tests use it for small fixtures.</summary>
    public static ContentDatabase LoadSources(SpriteAtlas sprites, IEnumerable<(string File, string Json)> sources)
    {
        var database = CreateDatabase(sprites);
        database.LoadSources(sources);
        Finish(database, sprites);
        return database;
    }

    private static ContentDatabase CreateDatabase(SpriteAtlas sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var database = new ContentDatabase().RegisterTypesFrom(typeof(GameContent).Assembly);
        // An unknown name comes back as none, which the loader reports with the file, entry and field.
        database.AddNamedResolver<Sprite>(name => sprites.TryGetSprite(name, out var sprite) ? sprite : null);
        // Templates written as data are named like their data asset; the template exists as soon as the asset does.
        database.AddNamedResolver<GameObject>(name => database.TryGet<ChapterMapData>(name, out var map) ? map.template : null);
        database.AddNamedResolver<Pet>(name => database.TryGet<PetBlueprint>(name, out var pet) ? pet.template : null);
        database.AddNamedResolver<ChapterReward>(name => database.TryGet<ChapterRewardData>(name, out var reward) ? reward.reward : null);
        return database;
    }

    private static void Finish(ContentDatabase database, SpriteAtlas sprites)
    {
        // Card icons first: chapter rewards that unlock a card show the card's icon.
        foreach (var catalog in database.All<CardCatalog>()) catalog.AttachIcons(name => sprites.TryGetSprite(name, out var sprite) ? sprite : null);
        foreach (var map in database.All<ChapterMapData>()) ChapterMapBuilder.Build(map);
        foreach (var reward in database.All<ChapterRewardData>()) reward.BuildTemplate(database);

        var chapterByName = new Dictionary<string, ChapterData>(StringComparer.Ordinal);
        foreach (var chapter in database.All<ChapterData>())
        {
            if (chapterByName.TryGetValue(chapter.chapterName, out var first))
            {
                throw chapter.origin.Fail($"chapterName '{chapter.chapterName}' is also used by chapter '{first.name}' (it is part of stored keys)");
            }
            chapterByName.Add(chapter.chapterName, chapter);
        }
        foreach (var reward in database.All<Deckfront.Meta.CardChallengeReward>()) reward.Resolve(database.All<Deckfront.Cards.CardCatalog>());
        foreach (var settings in database.All<Deckfront.Tools.SmartChoiceSettings>()) settings.CheckCards(database.All<Deckfront.Cards.CardCatalog>());
        StoredKeyCheck.Run(database);
    }
}
