using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>The repository's real content, optionally with fixture files added.</summary>
public static class TestContent
{
    // The atlas and the sound bank are read once per test process: building them is the slow part
    // and nothing in the game changes them. Data assets are loaded afresh for every test, since a
    // run writes into them (the deck, the current chapter).
    private static readonly Lazy<SpriteAtlas> SharedSprites = new(() => SpriteAtlas.LoadDirectory(Path.Combine(ContentRoot, "sprites")));
    private static readonly Lazy<SoundBank> SharedSounds = new(() => SoundBank.LoadDirectory(ContentRoot));
    private static readonly Lazy<IReadOnlyList<AnimationClip>> SharedClips = new(() => GameLibrary.LoadClips(ContentRoot, Sprites));

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Deckfront.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No Deckfront.slnx above {AppContext.BaseDirectory}.");
    }

    public static string ContentRoot => Path.Combine(RepoRoot(), "content");

    public static string DataDirectory => Path.Combine(ContentRoot, "data");

    public static SpriteAtlas Sprites => SharedSprites.Value;

    public static SoundBank Sounds => SharedSounds.Value;

    public static ContentDatabase Load(params (string File, string Json)[] extra)
    {
        var directory = DataDirectory;
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = files.Select(f => (Path.GetRelativePath(directory, f), File.ReadAllText(f))).Concat(extra);
        return GameContent.LoadSources(Sprites, sources);
    }

    /// <summary>The catalogue's cards named in <paramref name="names"/> (comma separated), equipped so the hand deals them; null for no hand.</summary>
    public static List<Deckfront.Cards.CardData>? EquippedHand(ContentDatabase content, string? names)
    {
        if (names == null) return null;
        var catalog = content.Get<Deckfront.Cards.CardCatalog>("Cards");
        var cards = names.Split(',').Select(catalog.Get).ToList();
        foreach (var card in cards) card.IsEquipped = true;
        return cards;
    }

    /// <summary>The real content as the scene builders take it, with fresh data assets (and so fresh battle templates and card templates).</summary>
    public static GameLibrary Library(params (string File, string Json)[] extra) => new(Load(extra), Sprites, Sounds, SharedClips.Value);
}
