using Deckfront.Engine;

namespace Deckfront.Content;

/// <summary>Everything the scene builders take from <c>content/</c>: the data assets, the sprite atlas and the sound bank.</summary>
public sealed class GameLibrary
{
    public GameLibrary(ContentDatabase data, SpriteAtlas sprites, SoundBank sounds)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
        this.sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
    }

    public ContentDatabase data { get; }
    public SpriteAtlas sprites { get; }
    public SoundBank sounds { get; }

    /// <summary>Loads the sprites first, since data assets name their icons by atlas name.</summary>
    public static GameLibrary Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ContentPaths.FindContentRoot();
        var sprites = SpriteAtlas.LoadDirectory(Path.Combine(root, "sprites"));
        var sounds = SoundBank.LoadDirectory(root);
        var data = GameContent.Load(sprites, Path.Combine(root, "data"));
        return new GameLibrary(data, sprites, sounds);
    }

    /// <summary>The clip of a named sound; throws, naming the loaded clips, when there is none.</summary>
    public AudioClip Sound(string name) => sounds.GetClip(name);

    /// <summary>The sprite of an atlas name ("sheet/frame"); throws, naming the nearest names, when there is none.</summary>
    public Sprite Sprite(string name) => sprites.GetSprite(name);
}
