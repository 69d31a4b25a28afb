using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The sprites and sounds the battle templates are built from (the game library's own). Without a
/// sound bank (fixtures that load no sounds) troops are silent; with one, a sound that names nothing
/// in it is a content fault.
/// </summary>
public sealed class BattleArt
{
    public BattleArt(SpriteAtlas atlas, SoundBank? sounds)
    {
        Atlas = atlas;
        Sounds = sounds;
    }

    public SpriteAtlas Atlas { get; }
    public SoundBank? Sounds { get; }

    public Sprite Sprite(string name, ContentValidation at)
    {
        if (Atlas.TryGetSprite(name, out var sprite)) return sprite;
        throw at.Fail($"no sprite '{name}' in content/sprites");
    }

    public Sprite? OptionalSprite(string name) => Atlas.TryGetSprite(name, out var sprite) ? sprite : null;

    /// <summary>A sound the game's code names (a card's impact): with a bank, one it lacks is a content fault of the sounds folder.</summary>
    public AudioClip? Sound(string name) => Sound(name, new ContentValidation("sounds", $"sound '{name}'"));

    /// <summary>The named sound; none for an empty name or when there is no bank; a name the bank lacks throws at <paramref name="at"/>.</summary>
    public AudioClip? Sound(string name, ContentValidation at)
    {
        if (Sounds == null || string.IsNullOrEmpty(name)) return null;
        if (Sounds.TryGetClip(name, out var clip)) return clip;
        throw at.Fail($"no sound '{name}' in content/sounds or content/music");
    }
}
