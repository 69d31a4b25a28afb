/*
 * Covers the step that turns sprite names in the content data into atlas sprites. Shipped entries
 * are compared by reference with the atlas, broken snippets must be refused with an exact
 * location, and GameLibrary must hand out the same objects as the data it loaded. TestContent
 * supplies the shared sprites and folders.
 */
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Content;

public class SpriteFieldTests : GameTest
{
    [Fact]
    public void Shipped_icons_resolve_to_the_atlas_sprites_they_name()
    {
        var content = TestContent.Load();
        Sprite Atlas(string name) => TestContent.Sprites.GetSprite(name);

        Assert.Same(Atlas("items/coin"), content.Get<AResource>("Coins").resourceSprite);
        // Coins is checked against its exact sprite; for the rest it is enough that an icon was
        // resolved.
        Assert.All(new[] { "Coins", "Meat", "Experience", "Level", "LevelUpPoints" }, n => Assert.NotNull(content.Get<AResource>(n).resourceSprite));
        var forest = content.Get<ChapterData>("Forest");
        Assert.NotNull(forest.chapterIcon);
        Assert.All(forest.chapterRewards, r => Assert.NotNull(r.RewardIcon));
        Assert.Same(Atlas("nodes/boss"), content.Get<LevelData>("ForestBoss").icon);

        var nodes = forest.webMap!.GetComponent<WebMapManager>()!.nodes.SelectMany(r => r.nodes).ToList();
        Assert.All(nodes.Where(n => n.action is TreasaueNodeAction), n => Assert.Same(Atlas("nodes/treasure"), n.NodeIcon));
        // The boss is the fight node without onward links, so this condition leaves it out; it has
        // an icon of its own, nodes/boss.
        Assert.All(nodes.Where(n => n.action is FightNodeAction && n.connectedNodes.Count > 0), n => Assert.Same(Atlas("nodes/fight"), n.NodeIcon));
        Assert.All(nodes, n => Assert.Same(Atlas("nodes/done"), n.NodeCompleteIcon));
    }

    /// <summary>
    /// Each row names a sprite that is not in the atlas and gives the path expected in the error.
    /// The last one shows nesting: the first node of the first row is reported as
    /// M.rows.[0].nodes.[0].icon, with indexes from zero.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "CoinAResource", "name": "Coins", "prefKey": "c", "resourceSprite": "items/coinz" }""", "Coins.resourceSprite", "items/coinz")]
    [InlineData("""{ "type": "LevelData", "name": "L", "completeIcon": "nodes/dun" }""", "L.completeIcon", "nodes/dun")]
    [InlineData("""{ "type": "ChapterRewardData", "name": "R", "prefsKey": "r", "rewardIcon": "gem" }""", "R.rewardIcon", "gem")]
    [InlineData("""{ "type": "ChapterMapData", "name": "M", "rows": [ { "nodes": [ { "id": "a", "kind": "Treasure", "icon": "nodes/chest" } ] } ] }""", "M.rows.[0].nodes.[0].icon", "nodes/chest")]
    public void An_unknown_sprite_name_is_rejected_naming_the_file_entry_and_sprite(string json, string entry, string sprite)
    {
        var error = Assert.Throws<ContentException>(() => GameContent.LoadSources(TestContent.Sprites, new[] { ("art/broken.json", json) }));

        Assert.Equal("art/broken.json", error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Contains($"no Sprite named '{sprite}'", error.Message);
    }

    [Fact]
    public void The_library_loads_data_sprites_and_sounds_from_one_content_root()
    {
        var library = GameLibrary.Load(TestContent.ContentRoot);

        Assert.NotNull(library.data.Get<ChapterData>("Forest").chapterIcon);
        // Same rather than Equal: data and library have to share one loaded atlas, not two with
        // matching names.
        Assert.Same(library.Sprite("items/coin"), library.data.Get<AResource>("Coins").resourceSprite);
        Assert.Equal("click", library.Sound("click").name);
        Assert.Same(library.sprites, library.art.Atlas);
        Assert.Same(library.sounds, library.art.Sounds);
        Assert.All(library.data.All<LevelData>(), level => Assert.NotNull(level.friendlyTroop));
        // Looks each card's icon up again by its own name, which must lead back to the identical
        // sprite.
        Assert.All(library.data.Get<CardCatalog>("Cards").Templates, card => Assert.Same(library.Sprite(card.cardIcon!.name), card.cardIcon));
        Assert.Contains(library.clips, clip => clip.name == "CardActivate");
    }

    [Fact]
    public void Loading_a_data_folder_alone_takes_the_sprites_of_its_content_folder()
    {
        // Only the data folder is passed in, so a resolved sprite proves that the atlas was found
        // from that path.
        var content = GameContent.Load(TestContent.DataDirectory);

        Assert.Equal("items/coin", content.Get<AResource>("Coins").resourceSprite!.name);
    }
}
