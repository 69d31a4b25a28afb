/*
 * Holds the authored numbers and asset names for the player's troop and checks the numbers when
 * content is validated. FriendlyTroopTemplateBuilder later reads the fields, copying most of them
 * to components and passing the whole blueprint on for the animation clips. Validate also records
 * where the asset came from, so that lookups made during the build can report a bad sprite or
 * sound against it.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>What the player's troop template is built from: its sheet, walk, reach, and the numbers of its three attacks.</summary>
public class FriendlyTroopBlueprint : DataAsset
{
    public string sheet = "knight";
    /// <summary>
    /// Nullable because content fills it in, but Validate requires it. The builder gives this one
    /// holder to the health, the basic attack and the heavy attack.
    /// </summary>
    public FriendlyTroopStatsHolder? statsHolder;
    public float maxHealth = 300f;
    public float baseSpeed = 1.5f;
    public float stopDistance = 1.2f;
    public float refreshRate = 0.25f;
    public float attackSpeed = 1f;
    public float attackRange = 1.5f;
    /// <summary>
    /// The builder copies neither this nor hitTime, walkFrameTime, smashDuration or smashHitTime to
    /// a component; they reach TroopClips.Friendly with the blueprint.
    /// </summary>
    public float attackDuration = 0.4f;
    public float hitTime = 0.25f;
    public float walkFrameTime = 0.12f;
    public float jumpHight = 2f;
    /// <summary>
    /// Goes to the heavy attack's smashDistance; the field called smashDistance below belongs to
    /// the separate smash attack.
    /// </summary>
    public float heavySmashDistance = 3f;
    public float heavyStunDuration = 0.6f;
    public float smashRadius = 3f;
    public float smashDistance = 3f;
    public float smashStunDuration = 0.5f;
    /// <summary>
    /// The smash attack is given this number and no stats holder, unlike the basic and heavy
    /// attacks.
    /// </summary>
    public float smashDamage = 80f;
    public float smashDuration = 0.5f;
    public float smashHitTime = 0.3f;
    public float colliderRadius = 0.45f;
    /// <summary>
    /// Sound names are not checked in Validate. They are resolved when the template is built, where
    /// an empty name means silence and a name the bank lacks throws.
    /// </summary>
    public string attackSound = "swing";
    public string healSound = "heal";
    public string deathSound = "defeat";
    /// <summary>Where pets stand, relative to the troop (it faces right): the number of points is the number of pets on the field.</summary>
    public List<Vector2> petStandPoints = new() { new Vector2(-0.9f, 0f), new Vector2(-1.6f, 0f) };

    /// <summary>
    /// Null until Validate runs; until then origin makes a new context from the asset's name at
    /// each read.
    /// </summary>
    private ContentValidation? _origin;

    /// <summary>Where the blueprint was authored, for the template builder's checks of the sprites and sounds it names.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("data/battle", name);

    public override void Validate(ContentValidation check)
    {
        // Stored before the checks, since the template builder reads it later through origin.
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(sheet), "sheet must name a sprite sheet");
        check.RequireSet(statsHolder, nameof(statsHolder));
        check.RequirePositiveUpTo(maxHealth, TroopLimits.MaxHealth, nameof(maxHealth));
        check.RequirePositiveUpTo(baseSpeed, TroopLimits.MaxSpeed, nameof(baseSpeed));
        // Distances, stuns and damage have a lower bound of 0, so zero can switch them off, while
        // health, speeds and durations must be positive.
        check.RequireWithin(stopDistance, 0f, TroopLimits.MaxDistance, nameof(stopDistance));
        check.RequirePositiveUpTo(refreshRate, TroopLimits.MaxSeconds, nameof(refreshRate));
        check.RequirePositiveUpTo(attackSpeed, TroopLimits.MaxSeconds, nameof(attackSpeed));
        check.RequirePositiveUpTo(attackRange, TroopLimits.MaxDistance, nameof(attackRange));
        check.RequirePositiveUpTo(attackDuration, TroopLimits.MaxSeconds, nameof(attackDuration));
        // Both ends are allowed. Shortening attackDuration to 0.2 while hitTime stays at 0.25 is
        // refused, because the hit would fall after the swing has ended.
        check.Require(hitTime >= 0f && hitTime <= attackDuration, $"hitTime must be within 0 … attackDuration {attackDuration} (is {hitTime})");
        check.RequirePositiveUpTo(walkFrameTime, TroopLimits.MaxSeconds, nameof(walkFrameTime));
        check.RequireWithin(jumpHight, 0f, TroopLimits.MaxDistance, nameof(jumpHight));
        check.RequireWithin(heavySmashDistance, 0f, TroopLimits.MaxDistance, nameof(heavySmashDistance));
        check.RequireWithin(heavyStunDuration, 0f, TroopLimits.MaxSeconds, nameof(heavyStunDuration));
        check.RequirePositiveUpTo(smashRadius, TroopLimits.MaxDistance, nameof(smashRadius));
        check.RequireWithin(smashDistance, 0f, TroopLimits.MaxDistance, nameof(smashDistance));
        check.RequireWithin(smashStunDuration, 0f, TroopLimits.MaxSeconds, nameof(smashStunDuration));
        check.RequireWithin(smashDamage, 0f, TroopLimits.MaxHealth, nameof(smashDamage));
        check.RequirePositiveUpTo(smashDuration, TroopLimits.MaxSeconds, nameof(smashDuration));
        // The same rule for the smash: with a duration of 0.5, a hit time of 0.3 or exactly 0.5
        // passes and 0.6 fails.
        check.Require(smashHitTime >= 0f && smashHitTime <= smashDuration, $"smashHitTime must be within 0 … smashDuration {smashDuration} (is {smashHitTime})");
        check.RequirePositiveUpTo(colliderRadius, TroopLimits.MaxColliderRadius, nameof(colliderRadius));
    }
}
