using Deckfront.Engine;

namespace Deckfront.Content;

/// <summary>The art and sound the game draws and plays, made from <c>content/</c> at start-up.</summary>
public sealed class GameAssets
{
    private GameAssets(string contentRoot, SpriteAtlas atlas, SoundBank sounds)
    {
        this.contentRoot = contentRoot;
        this.atlas = atlas;
        this.sounds = sounds;
    }

    public string contentRoot { get; }

    /// <summary>Every sprite sheet of <c>content/sprites</c>, packed.</summary>
    public SpriteAtlas atlas { get; }

    /// <summary>The effects of <c>content/sounds</c> and the loops of <c>content/music</c>, rendered.</summary>
    public SoundBank sounds { get; }

    /// <summary>Loads everything; a broken file throws a <see cref="ContentException"/> naming it and the line or entry.</summary>
    public static GameAssets Load(string contentRoot)
    {
        var atlas = SpriteAtlas.LoadDirectory(Path.Combine(contentRoot, "sprites"));
        var sounds = SoundBank.LoadDirectory(contentRoot);
        return new GameAssets(contentRoot, atlas, sounds);
    }

    public Sprite Sprite(string name) => atlas.GetSprite(name);

    public AudioClip Clip(string name) => sounds.GetClip(name);
}
