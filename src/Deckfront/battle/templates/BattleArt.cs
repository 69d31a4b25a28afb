using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The sprites and sounds the battle templates are built from (the game library's own); a missing sound leaves the troop silent.</summary>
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

    public AudioClip? Sound(string name) => Sounds != null && !string.IsNullOrEmpty(name) && Sounds.TryGetClip(name, out var clip) ? clip : null;
}
