/*
 * Fills the showcase with world-space objects and keeps no reference to them afterwards. Build
 * lays the sky and tiles, then two rows of animated troops, then the effects, two of which take
 * their position from a troop already placed. Sprite is the common base: the backdrop uses it
 * directly and Troop adds a looping frame animation on top. What covers what is decided by the
 * sorting orders, not by the order of creation.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>The showcase's world: sky, a battlefield of two alternating tiles, troops, effects and a line.</summary>
internal static class ShowcaseWorld
{
    /// <summary>
    /// Higher orders draw over lower ones: the sky at -101 (one below this), tiles at -100, back
    /// row 0, front row 10, effects 30. The gaps leave room to slot something between two groups.
    /// </summary>
    private const int BackOrder = -100;
    private const int FrontRowOrder = 10;
    private const int BackRowOrder = 0;
    private const int EffectsOrder = 30;

    /// <summary>Where the front row stands; the smoke test looks for the knight there (pixels 40…120, 560…640 at 540 × 960).</summary>
    private const float FrontRowY = -3.4f;
    /// <summary>
    /// World y grows upwards, so this row stands lower on screen than the front row, although its
    /// sorting order puts it beneath.
    /// </summary>
    private const float BackRowY = -7.4f;

    public static void Build(GameLibrary assets)
    {
        BuildBackdrop(assets);

        // The knight and the brute are kept in variables because the effects below are placed from
        // their positions. The animation figures are frame count and rate: 4 frames at 8 per
        // second make a half-second cycle.
        var knight = Troop(assets, "Knight", "knight", "walk", 4, 8f, new Vector2(-3.96f, FrontRowY), FrontRowOrder);
        Troop(assets, "Goblin", "goblin", "run", 4, 10f, new Vector2(-1.5f, FrontRowY), FrontRowOrder, faceLeft: true);
        Troop(assets, "Runner", "runner", "walk", 4, 8f, new Vector2(0.3f, FrontRowY), FrontRowOrder, faceLeft: true);
        var brute = Troop(assets, "Brute", "brute", "attack", 3, 5f, new Vector2(2.2f, FrontRowY), FrontRowOrder, faceLeft: true);
        Troop(assets, "Ogre", "ogre", "walk", 4, 6f, new Vector2(4.4f, FrontRowY), FrontRowOrder, faceLeft: true);

        Troop(assets, "Owl", "owl", "idle", 2, 3f, new Vector2(-4.6f, BackRowY), BackRowOrder);
        Troop(assets, "Fox", "fox", "idle", 2, 3f, new Vector2(-3.2f, BackRowY), BackRowOrder);
        Troop(assets, "Bone pile", "bonepile", "walk", 4, 6f, new Vector2(-1.4f, BackRowY), BackRowOrder, faceLeft: true);
        Troop(assets, "Spitter", "spitter", "attack", 3, 4f, new Vector2(0.5f, BackRowY), BackRowOrder, faceLeft: true);
        Troop(assets, "Shambler", "shambler", "walk", 4, 5f, new Vector2(2.5f, BackRowY), BackRowOrder, faceLeft: true);
        Troop(assets, "Grave knight", "graveknight", "walk", 4, 6f, new Vector2(4.5f, BackRowY), BackRowOrder, faceLeft: true);

        brute.AddComponent<FlashPulse>().flashColor = Color.FromBytes(255, 80, 60);
        Dust(knight.transform.position);
        // The brute stands at (2.2, -3.4), so the sparks burst from (1.6, -2.5): above its
        // position and to the left, the way it faces.
        Sparks(brute.transform.position + new Vector3(-0.6f, 0.9f, 0f));
        ThrowLine(new Vector2(-4.2f, -6.2f), new Vector2(4.2f, -6.0f));
    }

    private static void BuildBackdrop(GameLibrary assets)
    {
        // The sky strip is one column of pixels per half unit: stretched across the top of the view.
        var sky = Sprite(assets, "Sky", "sky/strip", new Vector2(-6f, 2f), BackOrder - 1);
        sky.transform.localScale = new Vector3(24f, 2f, 1f);

        var tileA = assets.Sprite("background/tile_a");
        var tileB = assets.Sprite("background/tile_b");
        // The size of tile_a spaces the whole grid, so tile_b has to share that size or the
        // columns and rows will gap or overlap.
        var tileSize = tileA.worldSize;
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 3; column++)
            {
                // The grid grows right from x = -12 and up from the bottom edge of the view, so
                // row 0 stays on that edge if the orthographic size changes.
                var at = new Vector2(-12f + column * tileSize.X, -ShowcaseScene.OrthographicSize + row * tileSize.Y);
                var tile = Sprite(assets, $"Tile {row}.{column}", "background/tile_a", at, BackOrder);
                // Row plus column picks the tile: 0.0 is even and gets A, 0.1 and 1.0 are odd and
                // get B, 1.1 gets A. Equal tiles therefore touch only at corners.
                tile.GetComponent<SpriteRenderer>()!.sprite = (row + column) % 2 == 0 ? tileA : tileB;
            }
    }

    /// <summary>
    /// Adds the SpriteRenderer that callers fetch back with a null-forgiving GetComponent; without
    /// it they would fail on a null reference.
    /// </summary>
    private static GameObject Sprite(GameLibrary assets, string name, string sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = assets.Sprite(sprite);
        renderer.sortingOrder = order;
        return go;
    }

    /// <summary>A troop cycling the frames "sheet/prefix_0" … through a looping clip.</summary>
    private static GameObject Troop(GameLibrary assets, string name, string sheet, string prefix, int frames, float framesPerSecond,
        Vector2 at, int order, bool faceLeft = false)
    {
        var go = Sprite(assets, name, $"{sheet}/{prefix}_0", at, order);
        // Mirrors only the drawn sprite, leaving the transform's scale alone.
        go.GetComponent<SpriteRenderer>()!.flipX = faceLeft;

        // The length is one frame longer than the last key, so the last frame is shown as long as
        // the others. With 4 frames at 8 per second the keys fall at 0, 0.125, 0.25 and 0.375, and
        // the clip loops at 0.5. The rate must be above zero because it is a divisor.
        var clip = new AnimationClip($"{sheet} {prefix}", frames / framesPerSecond, AnimationWrapMode.Loop);
        // The component and its member are named by strings, so the compiler will not catch a
        // rename of either.
        var track = clip.AddSprite("", "SpriteRenderer", "sprite");
        for (int i = 0; i < frames; i++) track.AddFrame(i / framesPerSecond, assets.Sprite($"{sheet}/{prefix}_{i}"));
        var player = go.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.clip = clip;
        return go;
    }

    private static void Dust(Vector3 at)
    {
        var go = new GameObject("Dust");
        go.transform.position = at;
        var dust = go.AddComponent<ParticleSystem>();
        dust.sortingOrder = EffectsOrder;
        dust.duration = 0.5f;
        // With no steady emission, the dust comes from the burst alone: 5 particles at time 0.
        dust.emissionRate = 0f;
        dust.bursts = [new ParticleBurst(0f, 5)];
        dust.startLifetime = new FloatRange(0.4f, 0.8f);
        dust.startSpeed = new FloatRange(0.4f, 1.2f);
        dust.startSize = new FloatRange(0.12f, 0.25f);
        // Above 1, so puffs grow as they age: one born at 0.25 ends at 0.45.
        dust.endSizeMultiplier = 1.8f;
        dust.spreadAngle = 150f;
        dust.gravity = 0.6f;
        dust.shapeRadius = 0.3f;
        dust.startColor = Color.FromBytes(214, 196, 160, 220);
        // Same red, green and blue as the start colour with alpha 0, so the dust fades out without
        // changing hue.
        dust.endColor = Color.FromBytes(214, 196, 160, 0);
        dust.randomSeed = 7;
    }

    private static void Sparks(Vector3 at)
    {
        var go = new GameObject("Sparks");
        go.transform.position = at;
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.sortingOrder = EffectsOrder;
        sparks.duration = 1.2f;
        sparks.emissionRate = 0f;
        sparks.bursts = [new ParticleBurst(0f, 14)];
        sparks.startLifetime = new FloatRange(0.3f, 0.6f);
        sparks.startSpeed = new FloatRange(2f, 4.5f);
        sparks.startSize = new FloatRange(0.1f, 0.2f);
        // Below 1, so sparks shrink where dust grows: 0.2 ends at 0.06.
        sparks.endSizeMultiplier = 0.3f;
        sparks.spreadAngle = 360f;
        sparks.gravity = 6f;
        sparks.angularVelocity = new FloatRange(-360f, 360f);
        sparks.startColor = Color.FromBytes(255, 240, 140);
        sparks.endColor = Color.FromBytes(255, 110, 40, 0);
        sparks.randomSeed = 11;
    }

    /// <summary>The arc a thrown stone would follow, yellow thinning to a faint orange.</summary>
    private static void ThrowLine(Vector2 from, Vector2 to)
    {
        const int points = 16;
        var go = new GameObject("Throw line");
        var line = go.AddComponent<LineRenderer>();
        line.sortingOrder = EffectsOrder;
        line.positionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 makes t run from exactly 0 to exactly 1, so the line touches
            // both ends. The float literal also avoids integer division, which would give 0 for
            // every point but the last.
            float t = i / (points - 1f);
            // 4t(1 - t) is 0 at both ends and 1 halfway, so 1.4 is the arc's height above the
            // straight line. The middle points, 7 and 8, rise about 1.394.
            var p = Vector2.Lerp(from, to, t) + new Vector2(0f, 1.4f * 4f * t * (1f - t));
            line.SetPosition(i, new Vector3(p, 0f));
        }
        line.startWidth = 0.14f;
        line.endWidth = 0.05f;
        line.startColor = Color.FromBytes(255, 230, 90);
        line.endColor = Color.FromBytes(255, 120, 40, 90);
    }
}
