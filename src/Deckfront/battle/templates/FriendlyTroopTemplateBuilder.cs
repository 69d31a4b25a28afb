/*
 * Assembles the template of the player's troop and returns its FriendlyTroop. Build adds health,
 * finder, picture, animator and movement first, because the three attacks take references to them,
 * and then gives those attacks to the AttackManager. The blueprint's stats holder is shared by
 * health and the basic and heavy attacks, while the smash carries its own damage figure. Pet stand
 * points, hurt effects and readouts come last, the latter two using the health and the sprite made
 * earlier.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Builds the player's troop template: health tied to the army's stats, finder, walk, the attack queue with its three attacks, picture (with its gleam on heals and shields) and readouts.</summary>
public static class FriendlyTroopTemplateBuilder
{
    /// <summary>
    /// Art and sounds are looked up with the blueprint's origin, while the two sprites under "fx/"
    /// and "ui/" style names fetched as optional may be missing without stopping the build.
    /// </summary>
    public static FriendlyTroop Build(FriendlyTroopBlueprint blueprint, BattleArt art, WorldTextToast damageToast)
    {
        var at = blueprint.origin;
        var root = GameObject.CreateTemplate(blueprint.name);
        root.layer = BattleLayers.Friendly;
        var troop = root.AddComponent<FriendlyTroop>();
        troop.type = "Friendly";
        troop.colorType = ColorType.All;
        var health = root.AddComponent<FriendlyTroopHealth>();
        health.troop = troop;
        health.maxHealth = blueprint.maxHealth;
        // The same holder goes to the basic and heavy attacks below, so health and those attacks
        // read one set of army stats.
        health.statsHolder = blueprint.statsHolder;
        health.damageToast = damageToast;
        health.healAudio = art.Sound(blueprint.healSound, at.At(nameof(blueprint.healSound)));
        health.progressBarParent = root.transform;
        // Where shield icons land and bolts leave (the shield arm), and where a blood drop gathers (over the head).
        var shieldPoint = root.CreateChild("ShieldPoint");
        shieldPoint.transform.localPosition = new System.Numerics.Vector3(0.45f, 0.8f, 0f);
        health.shieldContent = shieldPoint.transform;
        var bloodPoint = root.CreateChild("BloodStrikePoint");
        bloodPoint.transform.localPosition = new System.Numerics.Vector3(0f, 2.3f, 0f);
        health.bloodStrikeContent = bloodPoint.transform;

        var finder = root.AddComponent<TroopTargetFinder>();
        finder.troop = troop;
        finder.attackingType = "Enemies";
        finder.refreshRate = blueprint.refreshRate;

        // Scale 1 and a white tint show the art as drawn, which is why the readout height at the
        // end needs no scale factor. The art faces right here, opposite to the enemies' sheets.
        var (graphics, wobble, sprite) = TroopBody.Picture(root, art.Sprite($"{blueprint.sheet}/idle_0", at), 1f, Color.white, artFacesLeft: false);
        var gleam = root.AddComponent<BuffGlow>();
        gleam.health = health;
        // The glow sits on the sprite's own object, while the component that drives it sits on the
        // root and watches the health.
        gleam.glow = sprite.gameObject.AddComponent<Deckfront.UI.GlowLine>();
        var animator = root.AddComponent<Animator>();
        animator.controller = TroopClips.Friendly(art, blueprint, at);
        troop.anim = animator;
        root.AddComponent<CircleCollider2D>().radius = blueprint.colliderRadius;

        var heal = root.CreateChild("Heal");
        // Emits by burst alone: the rate is zero, it does not loop and it does not start by
        // itself. When played, it throws 10 sparkles at once, and the last is gone after 0.8
        // seconds at most.
        var healing = heal.AddComponent<ParticleSystem>();
        healing.looping = false;
        healing.playOnAwake = false;
        healing.emissionRate = 0f;
        healing.bursts = new[] { new ParticleBurst(0f, 10) };
        healing.startLifetime = new FloatRange(0.4f, 0.8f);
        healing.startSpeed = new FloatRange(0.8f, 1.6f);
        healing.startSize = new FloatRange(0.15f, 0.25f);
        healing.sprite = art.OptionalSprite("fx/heal_sparkle_0");
        health.healingParticle = healing;

        var movement = root.AddComponent<FriendlyTroopMovement>();
        movement.targetFinder = finder;
        movement.anim = animator;
        movement.baseSpeed = blueprint.baseSpeed;
        movement.stopDistance = blueprint.stopDistance;

        var basic = root.AddComponent<BasicAttack>();
        basic.troop = troop;
        basic.dataHolder = blueprint.statsHolder;
        basic.targetFinder = finder;
        basic.attackSpeed = blueprint.attackSpeed;
        basic.attackRange = blueprint.attackRange;
        basic.anim = animator;
        basic.attackAudio = art.Sound(blueprint.attackSound, at.At(nameof(blueprint.attackSound)));

        var heavy = root.AddComponent<HeavyAttack>();
        heavy.graphics = graphics.transform;
        heavy.dataHolder = blueprint.statsHolder;
        // Heavy and smash both hold the movement component, so it has to be added before them; the
        // basic attack works from the target finder instead.
        heavy.movement = movement;
        heavy.smashDistance = blueprint.heavySmashDistance;
        heavy.stunDuration = blueprint.heavyStunDuration;
        heavy.jumpHight = blueprint.jumpHight;
        heavy.anim = animator;
        // Read as pairs of time and value, the curve is 0 at the start, 1 halfway and 0 at the
        // end: the troop leaves the ground, peaks at half time and lands where it began.
        heavy.jumpCurve = TroopClips.Curve(0f, 0f, 0.5f, 1f, 1f, 0f);
        heavy.kickBackCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // This takes a layer mask, not the layer number that root.layer takes; the two are not
        // interchangeable.
        heavy.attackLayers = BattleLayers.EnemiesMask;

        var smash = root.AddComponent<SmashAttack>();
        smash.anim = animator;
        smash.movement = movement;
        smash.smashRadius = blueprint.smashRadius;
        smash.smashDistance = blueprint.smashDistance;
        smash.stunDuration = blueprint.smashStunDuration;
        // A figure from the blueprint, since the smash is given no stats holder.
        smash.damage = blueprint.smashDamage;
        smash.enemiesLayer = BattleLayers.EnemiesMask;
        smash.kickBackCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        var attacks = root.AddComponent<AttackManager>();
        attacks.friendlyTroop = troop;
        // The list and the two fields below point at the same components. A further attack must be
        // added to this list as well as to the root.
        attacks.attacks = new List<Attack> { basic, heavy, smash };
        attacks.heavyAttack = heavy;
        attacks.smashAttack = smash;

        AddPetStandPoints(root, blueprint);
        TroopBody.HurtEffects(root, troop, health, wobble, sprite, art, blueprint.deathSound, at.At(nameof(blueprint.deathSound)));
        // A sprite 1.7 units high puts the readout at 2. No colour is passed, so it stays
        // ColorType.All and no mark is drawn.
        TroopReadoutBuilder.AddReadouts(root, health, art, sprite.sprite!.worldSize.Y + 0.3f, withShield: true);
        return troop;
    }

    /// <summary>The stand points hang under the troop, so its pets walk with it and leave with it.</summary>
    private static void AddPetStandPoints(GameObject root, FriendlyTroopBlueprint blueprint)
    {
        // The points hang under this child, but the manager that lists them sits on the root. With
        // no authored points the holder is still made and the list gains nothing.
        var holder = root.CreateChild("Pets");
        holder.AddComponent<PlayerPetHolder>();
        var manager = root.AddComponent<PlayerPetManager>();
        for (int i = 0; i < blueprint.petStandPoints.Count; i++)
        {
            // Names count from 1, so index 0 becomes "StandPoint 1".
            var point = holder.CreateChild($"StandPoint {i + 1}");
            var offset = blueprint.petStandPoints[i];
            point.transform.localPosition = new Vector3(offset.X, offset.Y, 0f);
            // Points are added in the blueprint's order, so a point's index in the manager matches
            // its index there.
            manager.petStandPoints.Add(new PetStandPoint { standPoint = point.transform });
        }
    }
}
