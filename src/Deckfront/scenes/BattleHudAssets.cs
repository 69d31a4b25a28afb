using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>What the battle screen is drawn and animated with. Anything missing leaves that piece blank or still (headless tests need none of it).</summary>
public sealed class BattleHudAssets
{
    public SpriteAtlas? atlas;
    public IReadOnlyList<AnimationClip> clips = Array.Empty<AnimationClip>();
    public Func<string, AudioClip?> findSound = _ => null;
    public EnergySettings? energy;

    public Sprite? Sprite(string name) => atlas != null && atlas.TryGetSprite(name, out var sprite) ? sprite : null;

    public AnimationClip? Clip(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.name == name) return clip;
        }
        return null;
    }

    /// <summary>The repository's sprites, clips and sounds, from the content folder.</summary>
    public static BattleHudAssets FromContent(string contentRoot, EnergySettings? energy, SoundBank? sounds = null)
    {
        var atlas = SpriteAtlas.LoadDirectory(Path.Combine(contentRoot, "sprites"));
        var clips = AnimationClipLoader.LoadFolder(Path.Combine(contentRoot, "animations"), n => atlas.TryGetSprite(n, out var s) ? s : null);
        return new BattleHudAssets
        {
            atlas = atlas,
            clips = clips,
            energy = energy,
            findSound = name => sounds != null && sounds.TryGetClip(name, out var clip) ? clip : null,
        };
    }
}
