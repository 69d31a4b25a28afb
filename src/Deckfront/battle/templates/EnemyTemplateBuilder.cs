/*
 * Assembles the template object for one enemy kind and returns its EnemyTroop. Build makes the
 * root, then adds components one after another and wires them by plain field assignment, so a
 * component must exist before a later one can take it: troop, health and finder come first, and
 * movement, attacker and death then point at them. The picture made midway supplies the graphics
 * node that moves, the nodes the hurt effects use and the height of the readout. A boss also gets
 * a BossDeath, and a blueprint with a rider sheet gets a second, separate template that BossDeath
 * refers to.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Builds an enemy kind's template from its blueprint: troop, health, finder, walk, attack, freeze, meat drop, rider, picture and readouts.</summary>
public static class EnemyTemplateBuilder
{
    /// <summary>
    /// Expects a blueprint that has passed Validate, since the numbers are copied across unchecked.
    /// A null meat is accepted and handed on to the death component as it is.
    /// </summary>
    public static EnemyTroop Build(EnemyTroopData data, EnemyBlueprint blueprint, BattleArt art, AResource? meat, WorldTextToast damageToast)
    {
        // Names the authored source for the art and sound lookups below. It falls back to
        // "data/battle" plus the blueprint's name when Validate has not run, so it is not null.
        var at = blueprint.origin;
        var root = GameObject.CreateTemplate(data.enemyName);
        root.tag = BattleLayers.EnemyTag;
        root.layer = BattleLayers.Enemies;

        var troop = root.AddComponent<EnemyTroop>();
        troop.type = "Enemies";
        // A boss flag or a rider sheet leaves the rank empty; an enemy with neither joins the
        // horde. The test matches the one that adds BossDeath further down, so change both
        // together.
        troop.rank = blueprint.boss || !string.IsNullOrEmpty(blueprint.riderSheet) ? "" : DamageableManager.Horde;
        troop.colorType = blueprint.colorType;
        var health = root.AddComponent<TroopHealth>();
        health.troop = troop;
        health.maxHealth = blueprint.maxHealth;
        health.damageToast = damageToast;
        var finder = root.AddComponent<TroopTargetFinder>();
        finder.troop = troop;
        // The friendly builder gives its troop this same string as type, and its finder looks for
        // the "Enemies" set above. Renaming a side means changing both builders.
        finder.attackingType = "Friendly";
        finder.refreshRate = blueprint.refreshRate;

        var (graphics, wobble, sprite) = TroopBody.Picture(root, art.Sprite($"{blueprint.sheet}/walk_0", at), blueprint.scale, blueprint.tint, artFacesLeft: true);
        troop.graphics = graphics;
        troop.troopHealth = health;
        // Progress bar, shields and blood strikes share the root here, where the friendly troop
        // has separate points for shields and blood.
        health.progressBarParent = root.transform;
        health.shieldContent = root.transform;
        health.bloodStrikeContent = root.transform;

        var animator = root.AddComponent<Animator>();
        animator.controller = TroopClips.Enemy(art, blueprint, at);

        var body = root.AddComponent<Rigidbody2D>();
        // Without this, gravity would pull the enemy down the screen; its walk moves it instead.
        body.gravityScale = 0f;
        root.AddComponent<CircleCollider2D>().radius = blueprint.colliderRadius;

        var effects = root.AddComponent<EnemyTroopEffectManager>();
        effects.enemyTroop = troop;
        var freeze = root.CreateChild("Freeze");
        // The ice hangs from the root and takes the blueprint's scale itself: at scale 2 it is
        // twice as wide and high, with depth kept at 1.
        freeze.transform.localScale = new Vector3(blueprint.scale, blueprint.scale, 1f);
        var ice = freeze.AddComponent<SpriteRenderer>();
        ice.sprite = art.OptionalSprite("fx/freeze_crystal_0");
        ice.sortingOrder = 6;
        // Hidden from the start, so a new enemy does not appear frozen; the effect manager holds
        // the reference.
        freeze.SetActive(false);
        effects.freezeEffect = freeze;

        var movement = root.AddComponent<EnemyTroopMovement>();
        movement.troop = troop;
        movement.targetFinder = finder;
        movement.effectManager = effects;
        movement.graphics = graphics.transform;
        movement.body = body;
        movement.anim = animator;
        movement.rushDistance = blueprint.rushDistance;
        movement.baseSpeed = blueprint.baseSpeed;
        movement.stopDistance = blueprint.stopDistance;

        var attacker = root.AddComponent<EnemyTroopAttacker>();
        attacker.troop = troop;
        attacker.targetFinder = finder;
        attacker.damage = blueprint.damage;
        attacker.attackSpeed = blueprint.attackSpeed;
        attacker.attackRange = blueprint.attackRange;
        // Narrowing the origin to the field lets a problem with the sound be traced to attackSound
        // and not just to the blueprint.
        attacker.attackAudio = art.Sound(blueprint.attackSound, at.At(nameof(blueprint.attackSound)));
        attacker.anim = animator;
        troop.attacker = attacker;

        var death = root.AddComponent<EnemyTroopDeath>();
        death.troop = troop;
        death.troopHealth = health;
        death.resource = meat;
        death.deathReward = blueprint.deathReward;

        TroopBody.HurtEffects(root, troop, health, wobble, sprite, art, blueprint.deathSound, at.At(nameof(blueprint.deathSound)));
        // The sprite's own height is scaled, then a fixed gap is added: a sprite 1.5 units high at
        // scale 1.2 gives 1.8 + 0.2 = 2. The sprite must already be set, which Picture has done by
        // now.
        float height = sprite.sprite!.worldSize.Y * blueprint.scale + 0.2f;
        TroopReadoutBuilder.AddReadouts(root, health, art, height, withShield: false, blueprint.colorType);

        bool hasRider = !string.IsNullOrEmpty(blueprint.riderSheet);
        // A boss without a rider still gets BossDeath, with bossRider left unset.
        if (blueprint.boss || hasRider)
        {
            var bossDeath = root.AddComponent<BossDeath>();
            bossDeath.troop = troop;
            bossDeath.spawnOffset = blueprint.riderOffset;
            if (hasRider) bossDeath.bossRider = Rider(blueprint, art, at);
        }
        return troop;
    }

    /// <summary>
    /// Makes the rider as a template of its own, not as a child of the enemy, so it is absent from
    /// the enemy's picture and can outlast it.
    /// </summary>
    private static BossRiderMovement Rider(EnemyBlueprint blueprint, BattleArt art, ContentValidation at)
    {
        var root = GameObject.CreateTemplate(blueprint.name + " rider");
        var graphics = root.CreateChild("Graphics");
        var wobble = graphics.CreateChild("Wobble");
        var spriteNode = wobble.CreateChild("Sprite");
        var sprite = spriteNode.AddComponent<SpriteRenderer>();
        sprite.sprite = art.Sprite($"{blueprint.riderSheet}/ride_0", at);
        sprite.sortingOrder = 7;
        var controller = new AnimatorController { name = "rider", defaultState = "Fall" };
        controller.AddTrigger("Run");
        controller.AddState("Fall", TroopClips.Frames("Fall", art, at, blueprint.riderSheet, new[] { "ride_0" }, 0.6f, true), loop: true);
        controller.AddState("Run", TroopClips.Frames("Run", art, at, blueprint.riderSheet, new[] { "run_0", "run_1", "run_2", "run_3" }, 0.08f, true), loop: true);
        // The transition leaves from any state, so firing the trigger takes the rider out of its
        // starting Fall. The state and the trigger are both called "Run", and the names must match
        // those added above.
        controller.AddAnyStateTransition("Run").If("Run");
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        var rider = root.AddComponent<BossRiderMovement>();
        rider.anim = animator;
        rider.moveOffset = blueprint.riderMoveOffset;
        rider.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return rider;
    }
}
