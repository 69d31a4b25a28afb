/*
 * Turns sheet names, frame counts and timings into animation clips, and joins them into state
 * machines for enemies, friendly troops and the hit wobble. Frames is the base step: Swing adds a
 * hit event to its result, and Enemy and Friendly register both kinds as states. Each controller
 * declares its parameters, then its states, then the transitions that refer to both by name. Those
 * names are plain strings, so a rename must also reach the code that sets the triggers.
 */
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Builds the troops' clips and controllers from their sprite sheets: looping walks, one-shot swings
/// whose hit moment is an event calling the troop's damage method, and the little hurt squash and
/// shake that every troop shares.
/// </summary>
public static class TroopClips
{
    /// <summary>
    /// Runs from the troop's root down to its renderer and must match the node names that
    /// TroopBody.Picture creates.
    /// </summary>
    public const string SpritePath = "Graphics/Wobble/Sprite";

    /// <summary>
    /// The length is frame time times frame count, so the last frame is shown as long as the
    /// others: four frames at 0.1 s start at 0, 0.1, 0.2 and 0.3, and the clip ends at 0.4. Without
    /// loop, the clip holds its last frame.
    /// </summary>
    public static AnimationClip Frames(string clipName, BattleArt art, ContentValidation at, string sheet, string[] frames, float frameTime, bool loop)
    {
        var clip = new AnimationClip(clipName, frameTime * frames.Length, loop ? AnimationWrapMode.Loop : AnimationWrapMode.ClampForever);
        var track = clip.AddSprite(SpritePath, nameof(SpriteRenderer), nameof(SpriteRenderer.sprite));
        for (int i = 0; i < frames.Length; i++) track.AddFrame(i * frameTime, art.Sprite($"{sheet}/{frames[i]}", at));
        return clip;
    }

    /// <summary>
    /// Frame names and frame time are derived: prefix "attack" with 3 frames over 0.6 s gives
    /// attack_0 to attack_2 at 0.2 s each. frameCount must be above zero, since the duration is
    /// divided by it.
    /// </summary>
    public static AnimationClip Swing(string clipName, BattleArt art, ContentValidation at, string sheet, string prefix, int frameCount, float duration, float hitTime, string hitMethod)
    {
        var frames = new string[frameCount];
        for (int i = 0; i < frameCount; i++) frames[i] = $"{prefix}_{i}";
        var clip = Frames(clipName, art, at, sheet, frames, duration / frameCount, loop: false);
        // A hit time beyond the clip would never be reached, so it is pulled back to the end: 0.9
        // in a 0.6 s clip fires at 0.6.
        clip.AddEvent(Math.Min(hitTime, clip.length), hitMethod);
        return clip;
    }

    public static AnimatorController Enemy(BattleArt art, EnemyBlueprint blueprint, ContentValidation at)
    {
        var walkFrames = new[] { "walk_0", "walk_1", "walk_2", "walk_3" };
        var controller = new AnimatorController { name = blueprint.name + " animator", defaultState = "Idle" };
        controller.AddBool("Walk");
        controller.AddTrigger("Attack");
        controller.AddTrigger("Reset");
        // Enemies stand still on their first walk frame, so their sheets need no idle picture.
        // With a single frame, the 0.5 s makes no visible difference.
        controller.AddState("Idle", Frames("Idle", art, at, blueprint.sheet, new[] { "walk_0" }, 0.5f, true), loop: true);
        controller.AddState("Walk", Frames("Walk", art, at, blueprint.sheet, walkFrames, blueprint.walkFrameTime, true), loop: true);
        // nameof keeps the event in step with the method when DealDamage is renamed.
        controller.AddState("Attack", Swing("Attack", art, at, blueprint.sheet, "attack", 3, blueprint.attackDuration, blueprint.hitTime, nameof(EnemyTroopAttacker.DealDamage)));
        controller.AddTransition("Idle", "Walk").If("Walk");
        controller.AddTransition("Walk", "Idle").IfNot("Walk");
        controller.AddAnyStateTransition("Attack").If("Attack");
        // Exit time 1 is the end of the clip, so the swing plays through before Idle. If Walk is
        // still set, the Idle to Walk transition then takes over.
        controller.AddTransition("Attack", "Idle").AtExitTime(1f);
        // Reset can leave a swing early, in which case a hit event not yet reached does not fire.
        controller.AddAnyStateTransition("Idle").If("Reset");
        return controller;
    }

    /// <summary>
    /// Follows the pattern of Enemy with more actions. Triggers and states do not always share a
    /// name: "HeavyAttack" enters Jump, and "smash" in lower case enters Smash.
    /// </summary>
    public static AnimatorController Friendly(BattleArt art, FriendlyTroopBlueprint blueprint, ContentValidation at)
    {
        string sheet = blueprint.sheet;
        var controller = new AnimatorController { name = blueprint.name + " animator", defaultState = "Idle" };
        controller.AddBool("Moving");
        controller.AddTrigger("Attack");
        controller.AddTrigger("HeavyAttack");
        controller.AddTrigger("smash");
        controller.AddTrigger("Dance");
        controller.AddState("Idle", Frames("Idle", art, at, sheet, new[] { "idle_0", "idle_1" }, 0.4f, true), loop: true);
        controller.AddState("Walk", Frames("Walk", art, at, sheet, new[] { "walk_0", "walk_1", "walk_2", "walk_3" }, blueprint.walkFrameTime, true), loop: true);
        controller.AddState("Attack", Swing("Attack", art, at, sheet, "attack", 3, blueprint.attackDuration, blueprint.hitTime, nameof(BasicAttack.DealDamage)));
        // Three equal frames fill HeavyAttack.JumpDuration exactly, so picture and jump stay the
        // same length. The clip carries no event, so it deals no damage itself.
        controller.AddState("Jump", Frames("Jump", art, at, sheet, new[] { "jump_0", "jump_1", "jump_2" }, HeavyAttack.JumpDuration / 3f, false));
        controller.AddState("Smash", Swing("Smash", art, at, sheet, "smash", 3, blueprint.smashDuration, blueprint.smashHitTime, nameof(SmashAttack.DoSmash)));
        controller.AddState("Dance", Frames("Dance", art, at, sheet, new[] { "dance_0", "dance_1" }, 0.3f, true), loop: true);
        controller.AddTransition("Idle", "Walk").If("Moving");
        controller.AddTransition("Walk", "Idle").IfNot("Moving");
        controller.AddAnyStateTransition("Attack").If("Attack");
        controller.AddAnyStateTransition("Jump").If("HeavyAttack");
        controller.AddAnyStateTransition("Smash").If("smash");
        // Dance loops and has no exit transition, so only another any-state trigger leaves it.
        controller.AddAnyStateTransition("Dance").If("Dance");
        controller.AddTransition("Attack", "Idle").AtExitTime(1f);
        controller.AddTransition("Jump", "Idle").AtExitTime(1f);
        controller.AddTransition("Smash", "Idle").AtExitTime(1f);
        return controller;
    }

    /// <summary>The wobble node's squash on each hit (its trigger "TakeDamage"), and "Reset" back to rest.</summary>
    public static AnimatorController Wobble()
    {
        var squash = new AnimationClip("Hurt", 0.2f);
        // Height drops to 0.8 within 0.06 s and recovers more slowly, ending at 1 exactly when the
        // 0.2 s clip does.
        squash.AddFloat("", nameof(Transform), "localScale.y", Curve(0f, 1f, 0.06f, 0.8f, 0.2f, 1f));
        var controller = new AnimatorController { name = "wobble", defaultState = "Still" };
        controller.AddTrigger("TakeDamage");
        controller.AddTrigger("Reset");
        controller.AddState("Still", null);
        controller.AddState("Hurt", squash);
        // Allowing a transition to itself lets a second hit within the 0.2 s restart the squash.
        controller.AddAnyStateTransition("Hurt").If("TakeDamage").canTransitionToSelf = true;
        controller.AddTransition("Hurt", "Still").AtExitTime(1f);
        controller.AddAnyStateTransition("Still").If("Reset");
        return controller;
    }

    /// <summary>"TakeDamage": a quick sideways shake of the picture.</summary>
    public static AnimationClip Shake()
    {
        var clip = new AnimationClip("TakeDamage", 0.16f);
        // Swings 0.08 one way, 0.08 the other, then 0.04, and ends on 0 so that the picture is not
        // left off centre.
        clip.AddFloat("", nameof(Transform), "localPosition.x", Curve(0f, 0f, 0.04f, 0.08f, 0.08f, -0.08f, 0.12f, 0.04f, 0.16f, 0f));
        return clip;
    }

    /// <summary>A readout's pop on each change ("HealthBar", "ShieldUpdate").</summary>
    public static AnimationClip Pop(string clipName)
    {
        var clip = new AnimationClip(clipName, 0.2f);
        // Starts enlarged at 1.15 and settles to 1. Both axes use this curve, so the readout keeps
        // its proportions.
        var curve = Curve(0f, 1.15f, 0.2f, 1f);
        clip.AddFloat("", nameof(Transform), "localScale.x", curve);
        clip.AddFloat("", nameof(Transform), "localScale.y", curve);
        return clip;
    }

    /// <summary>
    /// Arguments alternate time and value: Curve(0, 1, 1, 0) is 1 at time 0 and 0 at time 1. A
    /// leftover number without a partner is ignored.
    /// </summary>
    public static AnimationCurve Curve(params float[] timeValuePairs)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i + 1 < timeValuePairs.Length; i += 2) curve.AddKey(timeValuePairs[i], timeValuePairs[i + 1]);
        // Straight lines between keys keep the curve from overshooting the given values.
        curve.SetInterpolation(KeyInterpolation.Linear);
        return curve;
    }
}
