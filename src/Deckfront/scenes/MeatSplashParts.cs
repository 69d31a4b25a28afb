using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The battlefield's meat splashes: bits of meat that hop out of a defeated enemy and drop to the
/// road beside it while its meat flies to the counter. A pool made when the fight scene is built.
/// </summary>
public static class MeatSplashParts
{
    /// <summary>Splashes made up front: a crowd's deaths at once, so a fight never makes another.</summary>
    public const int WarmSplashes = 32;
    private const float BitScale = 0.45f;

    public static SplashManager? Add(BattleArt art)
    {
        var sprite = art.OptionalSprite("items/meat");
        if (sprite == null) return null;
        var template = GameObject.CreateTemplate("MeatBit");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // Over the troops (5–7), under their readouts.
        renderer.sortingOrder = 8;
        var bit = template.AddComponent<SplashSolo>();
        bit.durationRange = new Vector2(0.45f, 0.7f);
        // The road is around y = 0 (troops stand within a unit or so of it): the arcs top out above their heads.
        bit.heightRange = new Vector2(2.2f, 3f);
        // Across the way is depth here, which a side-on picture does not show.
        bit.crossAmount = 0f;
        bit.scaleCurve = new AnimationCurve(
            new Keyframe(0f, 0.3f * BitScale), new Keyframe(0.2f, BitScale), new Keyframe(0.8f, BitScale), new Keyframe(1f, 0f));
        var manager = new GameObject("MeatSplashes").AddComponent<SplashManager>();
        manager.splashSolo = bit;
        manager.warmCount = WarmSplashes;
        manager.Warm();
        return manager;
    }
}
