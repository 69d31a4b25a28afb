/*
 * Builds the templates behind the card effects in code: a factory creates a root, adds its
 * behaviour, copies in any content values, looks up sprites and sounds by name in BattleArt and
 * hands back the component. Small private helpers add the renderers, frame loops, contact circles
 * and one-shot bursts the factories have in common. Nothing is cached here, so each call makes new
 * templates and sharing them is up to the caller. Sprites are optional: a missing one leaves its
 * renderer without a picture and the build goes on.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// The battlefield objects cards create, built once as templates from the card effect sprites: the
/// meteor, the nail board, stones and coconuts, the boomerang, the shield bolt, the blade mail, the
/// blood drop with its missile, and the bursts they leave. Their values come from the card's content.
/// </summary>
internal static class CardWorldTemplates
{
    // Over the troops (5) and their hurt effects, under the interface.
    private const int EffectOrder = 8;
    /// <summary>
    /// Under the troops: the shatter is drawn at 2 and the nail board at 3.
    /// </summary>
    private const int GroundOrder = 2;

    /// <summary>
    /// Makes two templates, the meteor and the ground shatter it points to, and returns the first.
    /// Slow, damage and movement come from the values; sizes and looks are fixed here.
    /// </summary>
    public static Meteor Meteor(BattleArt art, MeteorValues values, FriendlyTroopStatsHolder? stats)
    {
        var root = GameObject.CreateTemplate("Meteor");
        var meteor = root.AddComponent<Meteor>();
        meteor.slowAmount = values.slowAmount;
        meteor.damageRate = values.damageRate;
        meteor.spawnOffset = values.spawnOffset;
        meteor.landDuration = values.landDuration;
        meteor.rollDuration = values.rollDuration;
        meteor.rollDistance = values.rollDistance;
        meteor.statsHolder = stats;
        meteor.impactAudio = art.Sound("meteor_impact");
        meteor.flameAudio = art.Sound("flame");
        // Equals the height of the Graphics child, so the boulder's lowest point lies level with
        // the root: 0.6 - 0.6 = 0. Change them together, and the trail's height with them.
        meteor.radius = 0.6f;
        // A little larger than the boulder: the circle spans -0.75 to 0.75 across and -0.25 to
        // 1.25 in height.
        Trigger(root, 0.75f, new Vector2(0f, 0.5f));

        // The picture turns about the boulder's centre as it rolls.
        var graphics = root.CreateChild("Graphics");
        graphics.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        Picture(graphics, art.OptionalSprite("cardfx/boulder_0"), EffectOrder + 1);
        meteor.graphics = graphics.transform;

        var trail = root.CreateChild("Trail");
        trail.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var embers = trail.AddComponent<ParticleSystem>();
        embers.emissionRate = 40f;
        embers.startLifetime = new FloatRange(0.25f, 0.5f);
        embers.startSpeed = new FloatRange(1f, 2.5f);
        embers.startSize = new FloatRange(0.2f, 0.4f);
        embers.direction = 120f;
        embers.spreadAngle = 35f;
        embers.startColor = new Color(1f, 0.8f, 0.3f, 1f);
        embers.endColor = new Color(0.9f, 0.2f, 0.1f, 0f);
        embers.sprite = art.OptionalSprite("cardfx/ember");
        embers.sortingOrder = EffectOrder;
        meteor.trailParticle = embers;

        var flame = root.CreateChild("Flame");
        flame.transform.localPosition = new Vector3(-0.3f, 0.9f, 0f);
        Picture(flame, art.OptionalSprite("cardfx/flame_0"), EffectOrder);
        Flicker(flame, art, "cardfx/flame", 3, 0.08f);
        // Despite the field's name this is a plain node with a flickering sprite, not a particle
        // system.
        meteor.flameParticle = flame;

        // A template of its own: it stays on the ground after the boulder has gone back to its pool.
        var shatter = GameObject.CreateTemplate("GroundShatter");
        Picture(shatter, art.OptionalSprite("cardfx/shatter"), GroundOrder);
        meteor.groundShatter = shatter.transform;
        return meteor;
    }

    public static NailBoard NailBoard(BattleArt art, NailBoardValues values)
    {
        var root = GameObject.CreateTemplate("NailBoard");
        var board = root.AddComponent<NailBoard>();
        board.damagePercentage = values.damagePercentage;
        board.damageRate = values.damageRate;
        // A constant, not a content value. The Cards qualifier is needed because the bare name
        // NailBoard means this method here.
        board.slowAmount = Cards.NailBoard.BoardSlow;
        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2.2f, 0.8f);
        Picture(root, art.OptionalSprite("projectiles/nail_board"), GroundOrder + 1);
        return board;
    }

    /// <summary>
    /// Takes a single colour, as Shared.Stones splits ColorType.All beforehand. Red with variant 1
    /// gives the template StoneRed1 and the sprite cardfx/stone_red_1.
    /// </summary>
    public static StoneProjectile Stone(BattleArt art, ColorType color, int variant)
    {
        string name = color.ToString().ToLowerInvariant();
        var root = GameObject.CreateTemplate($"Stone{color}{variant}");
        var stone = root.AddComponent<StoneProjectile>();
        Lobbed(stone, art, "crack");
        var picture = root.CreateChild("Graphics");
        Picture(picture, art.OptionalSprite($"cardfx/stone_{name}_{variant}"), EffectOrder);
        return stone;
    }

    public static CoconutProjectile Coconut(BattleArt art)
    {
        var root = GameObject.CreateTemplate("Coconut");
        var coconut = root.AddComponent<CoconutProjectile>();
        Lobbed(coconut, art, "coconut_burst");
        Picture(root, art.OptionalSprite("projectiles/coconut"), EffectOrder);
        coconut.explosionParticle = Burst(art, "CoconutBurst", "cardfx/shell_bit", new Color(0.75f, 0.55f, 0.35f, 1f), 12);
        return coconut;
    }

    public static BoomrangCardProjecitle Boomerang(BattleArt art, BoomerangValues values)
    {
        var root = GameObject.CreateTemplate("Boomerang");
        var boomerang = root.AddComponent<BoomrangCardProjecitle>();
        boomerang.throwDistnace = values.throwDistnace;
        boomerang.damage = values.damage;
        boomerang.movementCurve = OutAndBack();
        // It flies a unit above the road; the contact reaches down to the enemies' feet.
        Trigger(root, 0.6f, new Vector2(0f, -0.6f));
        var picture = root.CreateChild("Graphics");
        Picture(picture, art.OptionalSprite("projectiles/boomerang_0"), EffectOrder);
        Flicker(picture, art, "projectiles/boomerang", 4, 0.06f);
        return boomerang;
    }

    public static ShieldAttackProjectile ShieldBolt(BattleArt art)
    {
        var root = GameObject.CreateTemplate("ShieldBolt");
        var bolt = root.AddComponent<ShieldAttackProjectile>();
        bolt.positionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        bolt.scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        bolt.hitAudio = art.Sound("bolt");
        Picture(root, art.OptionalSprite("projectiles/shield_bolt"), EffectOrder);
        return bolt;
    }

    public static BladeMailGraphics BladeMail(BattleArt art)
    {
        var root = GameObject.CreateTemplate("BladeMail");
        var graphics = root.AddComponent<BladeMailGraphics>();
        // ReactClip finds this child by its name, so a rename must be made in both places or the
        // reaction loses its target.
        var armour = root.CreateChild("Armour");
        armour.transform.localPosition = new Vector3(0f, 0.75f, 0f);
        var sprite = Picture(armour, art.OptionalSprite("cardfx/blade_mail_0"), EffectOrder - 2);
        sprite.color = new Color(1f, 1f, 1f, 0.85f);
        var react = root.AddComponent<AnimationPlayer>();
        // The reaction has to be started by its clip name; unlike Flicker, no default clip is set.
        react.playAutomatically = false;
        react.AddClip(ReactClip(art));
        graphics.reactAnimation = react;
        return graphics;
    }

    /// <summary>
    /// Works backwards along the chain: the burst is made for the missile, and the missile must
    /// exist before the drop can point to it. One call makes three templates, and only the
    /// missile's duration comes from content.
    /// </summary>
    public static BloodDrop BloodDrop(BattleArt art, BloodMissileValues values)
    {
        var missileRoot = GameObject.CreateTemplate("BloodMissile");
        var missile = missileRoot.AddComponent<BloodDropMissile>();
        missile.duration = values.duration;
        missile.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        missile.bloodExplosion = Burst(art, "BloodBurst", "cardfx/blood_splash", new Color(0.85f, 0.1f, 0.15f, 1f), 10);
        missile.hitAudio = art.Sound("blood_burst");
        Picture(missileRoot, art.OptionalSprite("projectiles/blood_missile"), EffectOrder);

        var root = GameObject.CreateTemplate("BloodDrop");
        var drop = root.AddComponent<BloodDrop>();
        drop.bloodDropMissile = missile;
        Picture(root, art.OptionalSprite("cardfx/blood_drop_0"), EffectOrder);
        Flicker(root, art, "cardfx/blood_drop", 3, 0.12f);
        return drop;
    }

    /// <summary>A shower of sparks where a shield or boost icon lands.</summary>
    public static ParticleSystem Impact(BattleArt art) =>
        Burst(art, "IconImpact", "cardfx/spark", new Color(1f, 0.9f, 0.5f, 1f), 14);

    private static void Lobbed(LobbedProjectile projectile, BattleArt art, string explodeSound)
    {
        projectile.dropCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        projectile.throwSound = art.Sound("whoosh");
        projectile.explodeSound = art.Sound(explodeSound);
    }

    private static void Trigger(GameObject root, float radius, Vector2 offset)
    {
        var circle = root.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = radius;
        circle.offset = offset;
    }

    /// <summary>
    /// Adds the renderer even when the sprite is null, so Flicker still has one to drive. It is
    /// returned for callers that change it further, as BladeMail does with its tint.
    /// </summary>
    private static SpriteRenderer Picture(GameObject node, Sprite? sprite, int order)
    {
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>Loops the frames <paramref name="prefix"/>_0 … of a sheet on the picture.</summary>
    private static void Flicker(GameObject node, BattleArt art, string prefix, int frames, float frameTime)
    {
        // The length follows the frames asked for, not those found: 4 frames at 0.06 s loop in
        // 0.24 s. The node must already have its Picture.
        var clip = new AnimationClip("Loop", frameTime * frames, AnimationWrapMode.Loop);
        var track = clip.AddSprite("", nameof(SpriteRenderer), nameof(SpriteRenderer.sprite));
        for (int i = 0; i < frames; i++)
        {
            // A missing frame keeps its time slot, so the one before it is held longer: without
            // frame 2 of those 4, frame 1 shows from 0.06 s to 0.18 s.
            if (art.OptionalSprite($"{prefix}_{i}") is { } frame) track.AddFrame(i * frameTime, frame);
        }
        var player = node.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        // AddClip only registers the clip; this makes it the one that starts automatically.
        player.clip = clip;
        player.playAutomatically = true;
    }

    private static ParticleSystem Burst(BattleArt art, string name, string sprite, Color color, int count)
    {
        var root = GameObject.CreateTemplate(name);
        var burst = root.AddComponent<ParticleSystem>();
        burst.looping = false;
        burst.duration = 0.6f;
        // No steady stream: the particles come from the single burst at time 0, and with lifetimes
        // of at most 0.6 s they are gone when the duration ends.
        burst.emissionRate = 0f;
        burst.bursts = new[] { new ParticleBurst(0f, count) };
        burst.startLifetime = new FloatRange(0.3f, 0.6f);
        burst.startSpeed = new FloatRange(2f, 4f);
        burst.startSize = new FloatRange(0.2f, 0.35f);
        burst.spreadAngle = 180f;
        burst.gravity = -6f;
        burst.startColor = color;
        // The same colour at zero alpha, so the particles fade out without changing hue.
        burst.endColor = new Color(color.r, color.g, color.b, 0f);
        burst.sprite = art.OptionalSprite(sprite);
        burst.sortingOrder = EffectOrder + 1;
        return burst;
    }

    /// <summary>A curve that rises to 1 at its middle and comes back to 0: out and back again.</summary>
    private static AnimationCurve OutAndBack()
    {
        // The steep tangents at both ends and the flat one at the top make the flight fast near
        // the thrower and slow at the turn. Read as cubic Hermite, time 0.25 gives about 0.66,
        // where a straight line would give 0.5.
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(0f, 0f, 2.5f, 2.5f));
        curve.AddKey(new Keyframe(0.5f, 1f, 0f, 0f));
        curve.AddKey(new Keyframe(1f, 0f, -2.5f, -2.5f));
        return curve;
    }

    private static AnimationClip ReactClip(BattleArt art)
    {
        var clip = new AnimationClip(BladeMailGraphics.ReactClip, 0.25f, AnimationWrapMode.Once);
        // Pairs of time and scale: 1 at the start, 1.3 at 0.08 s, back to 1 at 0.25 s, the clip's
        // end, so the armour is left at its normal size.
        var swell = TroopClips.Curve(0f, 1f, 0.08f, 1.3f, 0.25f, 1f);
        clip.AddFloat("Armour", nameof(Transform), "localScale.x", swell);
        clip.AddFloat("Armour", nameof(Transform), "localScale.y", swell);
        var frames = clip.AddSprite("Armour", nameof(SpriteRenderer), nameof(SpriteRenderer.sprite));
        if (art.OptionalSprite("cardfx/blade_mail_1") is { } flash) frames.AddFrame(0f, flash);
        // Puts the resting picture back 0.05 s before the clip ends; without this key the flash
        // would stay on the armour.
        if (art.OptionalSprite("cardfx/blade_mail_0") is { } rest) frames.AddFrame(0.2f, rest);
        return clip;
    }
}
