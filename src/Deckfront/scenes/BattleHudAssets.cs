using Deckfront.Cards;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>What the battle screen is drawn and animated with. Anything missing leaves that piece blank or still (headless tests need none of it).</summary>
public sealed class BattleHudAssets
{
    public SpriteAtlas? atlas;
    public IReadOnlyList<AnimationClip> clips = Array.Empty<AnimationClip>();
    public Func<string, AudioClip?> findSound = _ => null;
    public EnergySettings? energy;
    /// <summary>The fight's meat, shown by its counter; none leaves the counter out.</summary>
    public Core.AResource? meat;
    private UiKit? _kit;

    /// <summary>Builds the screen's widget trees; made from the atlas and clips above unless set.</summary>
    public UiKit kit
    {
        get => _kit ??= new UiKit(atlas, null, clips);
        set => _kit = value;
    }

    public Sprite? Sprite(string name) => atlas != null && atlas.TryGetSprite(name, out var sprite) ? sprite : null;

    public AnimationClip? Clip(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.name == name) return clip;
        }
        return null;
    }

    /// <summary>The library's atlas, clips, sounds and energy settings.</summary>
    public static BattleHudAssets FromLibrary(GameLibrary library)
    {
        var sounds = library.sounds;
        return new BattleHudAssets
        {
            atlas = library.sprites,
            clips = library.clips,
            energy = library.data.TryGet<EnergySettings>("Energy", out var energy) ? energy : null,
            meat = library.data.TryGet<Core.MeatAResource>("Meat", out var meat) ? meat : null,
            findSound = name => sounds.TryGetClip(name, out var clip) ? clip : null,
            kit = new UiKit(library),
        };
    }
}
