/*
 * Assembles the visible half of a troop as a chain of nested nodes, then attaches its reactions to
 * damage, healing and death. Picture has to run first, because HurtEffects works on the wobble
 * node and sprite that it returns. Keeping the nodes separate lets the scale, the squash and the
 * shake each write to a different transform, so none overwrites another. The clips and the wobble
 * controller come from TroopClips.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Battle;

/// <summary>The parts every troop template shares: the picture nodes, the hurt wobble and shake, the tint and death burst.</summary>
internal static class TroopBody
{
    /// <summary>Graphics (turned to face) → Wobble (mirrored and squashed on hits) → Sprite (shaken on hits).</summary>
    public static (GameObject Graphics, GameObject Wobble, SpriteRenderer Sprite) Picture(GameObject root, Sprite firstFrame, float scale, Color tint, bool artFacesLeft)
    {
        // Graphics, Wobble and Sprite together spell TroopClips.SpritePath, by which the frame
        // clips find the renderer. Rename a node here and that constant must change with it.
        var graphics = root.CreateChild("Graphics");
        graphics.transform.localScale = new Vector3(scale, scale, 1f);
        var wobble = graphics.CreateChild("Wobble");
        var spriteNode = wobble.CreateChild("Sprite");
        var sprite = spriteNode.AddComponent<SpriteRenderer>();
        sprite.sprite = firstFrame;
        sprite.color = tint;
        // The enemy sheets are drawn facing left; flipped here, yaw 0 faces right for every troop.
        sprite.flipX = artFacesLeft;
        sprite.sortingOrder = 5;
        return (graphics, wobble, sprite);
    }

    public static void HurtEffects(GameObject root, Troop troop, TroopHealth health, GameObject wobble, SpriteRenderer sprite, BattleArt art, string deathSound, ContentValidation deathSoundAt)
    {
        var shake = sprite.gameObject.AddComponent<AnimationPlayer>();
        // The shake must wait for a hit, so it does not start when the troop appears.
        shake.playAutomatically = false;
        shake.AddClip(TroopClips.Shake());
        health.graphicAnim = shake;

        // TakeDamageEffect and TroopEffectManager both receive this one animator, so a trigger set
        // through either moves the same state machine.
        var wobbleAnimator = wobble.AddComponent<Animator>();
        wobbleAnimator.controller = TroopClips.Wobble();
        var wobbleEffect = wobble.AddComponent<TakeDamageEffect>();
        wobbleEffect.troop = troop;
        wobbleEffect.anim = wobbleAnimator;

        var effects = root.AddComponent<TroopEffectManager>();
        effects.troop = troop;
        effects.troopHealth = health;
        effects.targetSprite = sprite;
        effects.playerMaterial = new Material("troop tint");
        effects.takeDamageColor = new Color(1f, 1f, 1f, 1f);
        effects.takeDamageDuration = 0.18f;
        // Falls in a straight line from 1 at time 0 to 0 at time 1, so the tint is strongest at
        // the moment of the hit.
        effects.damageFadeCurve = TroopClips.Curve(0f, 1f, 1f, 0f);
        effects.healColor = new Color(0.4f, 1f, 0.5f, 1f);
        effects.healDuration = 0.5f;
        effects.healFadeCurve = TroopClips.Curve(0f, 1f, 1f, 0f);
        effects.deathParticles = DeathBurst(art);
        effects.deathAudio = art.Sound(deathSound, deathSoundAt);
        effects.anim = wobbleAnimator;
    }

    private static ParticlePool DeathBurst(BattleArt art)
    {
        var burst = GameObject.CreateTemplate("DeathBurst");
        var particles = burst.AddComponent<ParticleSystem>();
        particles.looping = false;
        particles.duration = 0.6f;
        particles.emissionRate = 0f;
        // The steady rate above is zero, so all 14 particles come from this single burst at time
        // 0.
        particles.bursts = new[] { new ParticleBurst(0f, 14) };
        // The upper bound also feeds the pool's ParticleDuration below: 0.6 s of system duration
        // plus 0.6 s of longest lifetime gives 1.2 s.
        particles.startLifetime = new FloatRange(0.3f, 0.6f);
        particles.startSpeed = new FloatRange(1.5f, 3f);
        particles.startSize = new FloatRange(0.15f, 0.3f);
        particles.spreadAngle = 180f;
        particles.gravity = -4f;
        particles.startColor = new Color(0.9f, 0.85f, 0.7f, 1f);
        particles.endColor = new Color(0.5f, 0.45f, 0.4f, 0f);
        particles.sprite = art.OptionalSprite("fx/death_burst_0");
        var pool = burst.AddComponent<ParticlePool>();
        pool.Particle = particles;
        // Back in the pool once its last particle has faded.
        pool.ParticleDuration = particles.duration + particles.startLifetime.max;
        pool.initialPoolSize = 4;
        return pool;
    }
}
