using System.Runtime.ExceptionServices;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Content;

/// <summary>
/// Everything the scene builders take from <c>content/</c>: the data assets, the sprite atlas, the
/// sound bank and the interface clips. A library is finished when it is made: the battle templates
/// are built and the cards carry their icons and effect objects, from this library's own atlas and sounds, so the
/// game, the fight tool and the tests all fight with the same pieces.
/// </summary>
public sealed class GameLibrary
{
    public GameLibrary(ContentDatabase data, SpriteAtlas sprites, SoundBank sounds, IReadOnlyList<AnimationClip>? clips = null)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
        this.sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        this.clips = clips ?? Array.Empty<AnimationClip>();
        art = new BattleArt(sprites, sounds);
        BattleTemplates.Build(data, art);
        if (data.TryGet<CardCatalog>("Cards", out var catalog))
        {
            catalog.AttachIcons(name => sprites.TryGetSprite(name, out var sprite) ? sprite : null);
            data.TryGet<FriendlyTroopStatsHolder>("ArmyStats", out var armyStats);
            CardEffectTemplates.Build(catalog, art, new UiKit(sprites, sounds, this.clips), armyStats);
        }
    }

    public ContentDatabase data { get; }
    public SpriteAtlas sprites { get; }
    public SoundBank sounds { get; }
    public IReadOnlyList<AnimationClip> clips { get; }

    /// <summary>The atlas and sounds as the battle templates take them.</summary>
    public BattleArt art { get; }

    /// <summary>
    /// Loads the sprites first, since data assets and clips name their pictures by atlas name. The
    /// sounds load beside the sprites and the clips beside the data (they share nothing but the
    /// finished atlas, which is only read); a fault is reported as the one loaded first in the order
    /// sprites, sounds, clips, data would be.
    /// </summary>
    public static GameLibrary Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ContentPaths.FindContentRoot();
        var soundsLoading = Task.Run(() => SoundBank.LoadDirectory(root));
        var sprites = SpriteAtlas.LoadDirectory(Path.Combine(root, "sprites"));
        var clipsLoading = Task.Run(() => LoadClips(root, sprites));
        ContentDatabase? data = null;
        ExceptionDispatchInfo? dataFault = null;
        try
        {
            data = GameContent.Load(sprites, Path.Combine(root, "data"));
        }
        catch (Exception ex)
        {
            dataFault = ExceptionDispatchInfo.Capture(ex);
        }
        var sounds = soundsLoading.GetAwaiter().GetResult();
        var clips = clipsLoading.GetAwaiter().GetResult();
        dataFault?.Throw();
        var library = new GameLibrary(data!, sprites, sounds, clips) { root = root };
        ContentReferences.Check(library);
        return library;
    }

    /// <summary>The content folder this library was loaded from; null for one assembled by hand.</summary>
    internal string? root { get; init; }

    /// <summary>
    /// The same pictures, sounds and clips with the data assets loaded afresh: a chapter run changes
    /// its data as it goes (the run's state lives there), so each run of a batch starts from the files.
    /// </summary>
    public GameLibrary WithFreshData()
    {
        var folder = root ?? throw new InvalidOperationException("This library was not loaded from a content folder.");
        var library = new GameLibrary(GameContent.Load(sprites, Path.Combine(folder, "data")), sprites, sounds, clips) { root = folder };
        ContentReferences.Check(library);
        return library;
    }

    /// <summary>The interface clips of <c>content/animations</c>; a content folder without one has none.</summary>
    public static IReadOnlyList<AnimationClip> LoadClips(string contentRoot, SpriteAtlas sprites)
    {
        var folder = Path.Combine(contentRoot, "animations");
        if (!Directory.Exists(folder)) return Array.Empty<AnimationClip>();
        return AnimationClipLoader.LoadFolder(folder, name => sprites.TryGetSprite(name, out var sprite) ? sprite : null);
    }

    /// <summary>The clip of a named sound; throws, naming the loaded clips, when there is none.</summary>
    public AudioClip Sound(string name) => sounds.GetClip(name);

    /// <summary>The sprite of an atlas name ("sheet/frame"); throws, naming the nearest names, when there is none.</summary>
    public Sprite Sprite(string name) => sprites.GetSprite(name);
}
