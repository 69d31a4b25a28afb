/*
 * Fills in the template object a pet blueprint already owns, rather than creating a new one. Build
 * adds the picture, animator, walk component and shooter to it; Controller sets up the states,
 * with Frames making their clips from the sheet. ProjectileTemplate makes a separate template that
 * the shooter refers to. Build must run once per blueprint, and BattleTemplates ensures that by
 * checking petIcon first.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Builds a pet's template from its blueprint: the picture with its idle, walk and shoot clips, the walk mirror, the shooter and its projectile.</summary>
public static class PetTemplateBuilder
{
    /// <summary>
    /// The clips find the renderer by this path from the root, so it must match the names of the
    /// child objects made in Build.
    /// </summary>
    private const string SpritePath = "Graphics/Sprite";
    /// <summary>Pets stand behind the knight's picture and in front of the road.</summary>
    public const int SortingOrder = 4;
    public const int ProjectileSortingOrder = 7;

    public static Pet Build(PetBlueprint blueprint, BattleArt art)
    {
        // A pet blueprint does not keep its validation context, so one is made from its name for
        // error messages.
        var at = new ContentValidation("data/battle", blueprint.name);
        // Treasure rewards may already refer to this object, so it has to be filled in place; a
        // new object would leave them with an empty pet.
        var pet = blueprint.template;
        var root = pet.gameObject;
        pet.petName = blueprint.petName;
        pet.petIcon = art.Sprite($"{blueprint.sheet}/idle_0", at);

        var graphics = root.CreateChild("Graphics");
        graphics.transform.localPosition = new Vector3(0f, blueprint.hoverHeight, 0f);
        var sprite = graphics.CreateChild("Sprite").AddComponent<SpriteRenderer>();
        sprite.sprite = pet.petIcon;
        sprite.sortingOrder = SortingOrder;

        var animator = root.AddComponent<Animator>();
        animator.controller = Controller(blueprint, art, at);
        var walk = root.AddComponent<PetAnimationManager>();
        walk.anim = animator;

        var attackPoint = root.CreateChild("AttackPoint");
        // The shot leaves half a unit above the picture's base and rises with the hover: a
        // hoverHeight of 1 gives Y 1.5.
        attackPoint.transform.localPosition = new Vector3(0.3f, blueprint.hoverHeight + 0.5f, 0f);
        var attacker = root.AddComponent<PetAttacker>();
        attacker.attackRate = blueprint.attackRate;
        attacker.minAttackRange = blueprint.minAttackRange;
        attacker.attackingType = "Enemies";
        attacker.attackPoint = attackPoint.transform;
        attacker.damagePercentage = blueprint.damagePercentage;
        attacker.statsHolder = blueprint.statsHolder;
        attacker.anim = animator;
        // This overload reports an unknown name against the sounds folder, not the blueprint. An
        // empty shootSound gives a silent pet.
        attacker.shootAudio = art.Sound(blueprint.shootSound);
        attacker.projectile = ProjectileTemplate(blueprint, art, at);
        return pet;
    }

    private static PetProjectile ProjectileTemplate(PetBlueprint blueprint, BattleArt art, ContentValidation at)
    {
        var root = GameObject.CreateTemplate(blueprint.name + " shot");
        var shot = root.AddComponent<PetProjectile>();
        shot.travelSpeed = blueprint.travelSpeed;
        // A straight line from 0 to 1, with no easing at either end.
        shot.dropCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var sprite = root.CreateChild("Sprite").AddComponent<SpriteRenderer>();
        sprite.sprite = art.Sprite(blueprint.projectileSprite, at);
        sprite.sortingOrder = ProjectileSortingOrder;
        return shot;
    }

    private static AnimatorController Controller(PetBlueprint blueprint, BattleArt art, ContentValidation at)
    {
        var controller = new AnimatorController { name = blueprint.name + " animator", defaultState = "Idle" };
        // The parameter names come from the components that drive them, so the animator and its
        // callers cannot drift apart.
        controller.AddBool(PetAnimationManager.MovingBool);
        controller.AddTrigger(PetAttacker.ShootTrigger);
        controller.AddState("Idle", Frames("Idle", art, at, blueprint.sheet, new[] { "idle_0", "idle_1" }, 0.4f, loop: true), loop: true);
        controller.AddState("Walk", Frames("Walk", art, at, blueprint.sheet, WalkFrames(art, blueprint.sheet), blueprint.walkFrameTime, loop: true), loop: true);
        controller.AddState("Shoot", Frames("Shoot", art, at, blueprint.sheet, new[] { "shoot_0" }, 0.25f, loop: false));
        controller.AddTransition("Idle", "Walk").If(PetAnimationManager.MovingBool);
        controller.AddTransition("Walk", "Idle").IfNot(PetAnimationManager.MovingBool);
        // Starts from any state, so a pet can shoot while it stands or walks.
        controller.AddAnyStateTransition("Shoot").If(PetAttacker.ShootTrigger);
        // Shoot always returns to Idle once its 0.25 s clip has played through; if the moving flag
        // is still set, the Idle to Walk transition takes the pet back to walking.
        controller.AddTransition("Shoot", "Idle").AtExitTime(1f);
        return controller;
    }

    private static string[] WalkFrames(BattleArt art, string sheet)
    {
        // The count doubles as the next index, so the search stops at the first gap: with walk_0,
        // walk_1 and walk_3 in the atlas, two frames are used.
        var frames = new List<string>();
        while (art.OptionalSprite($"{sheet}/walk_{frames.Count}") != null) frames.Add($"walk_{frames.Count}");
        // A sheet without walk frames borrows the idle pair, played at the walk's frame time.
        return frames.Count > 0 ? frames.ToArray() : new[] { "idle_0", "idle_1" };
    }

    private static AnimationClip Frames(string clipName, BattleArt art, ContentValidation at, string sheet, string[] frames, float frameTime, bool loop)
    {
        // The length includes the last frame's full share: 4 frames of 0.12 s start at 0, 0.12,
        // 0.24 and 0.36 and the clip lasts 0.48 s. A clip that does not loop holds its last frame.
        var clip = new AnimationClip(clipName, frameTime * frames.Length, loop ? AnimationWrapMode.Loop : AnimationWrapMode.ClampForever);
        var track = clip.AddSprite(SpritePath, nameof(SpriteRenderer), nameof(SpriteRenderer.sprite));
        // Sprites are required here, so a frame missing from the sheet fails the build.
        for (int i = 0; i < frames.Length; i++) track.AddFrame(i * frameTime, art.Sprite($"{sheet}/{frames[i]}", at));
        return clip;
    }
}
