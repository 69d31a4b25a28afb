using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>What the player's troop template is built from: its sheet, walk, reach, and the numbers of its three attacks.</summary>
public class FriendlyTroopBlueprint : DataAsset
{
    public string sheet = "knight";
    public FriendlyTroopStatsHolder? statsHolder;
    public float maxHealth = 300f;
    public float baseSpeed = 1.5f;
    public float stopDistance = 1.2f;
    public float refreshRate = 0.25f;
    public float attackSpeed = 1f;
    public float attackRange = 1.5f;
    public float attackDuration = 0.4f;
    public float hitTime = 0.25f;
    public float walkFrameTime = 0.12f;
    public float jumpHight = 2f;
    public float heavySmashDistance = 3f;
    public float heavyStunDuration = 0.6f;
    public float smashRadius = 3f;
    public float smashDistance = 3f;
    public float smashStunDuration = 0.5f;
    public float smashDamage = 80f;
    public float smashDuration = 0.5f;
    public float smashHitTime = 0.3f;
    public float colliderRadius = 0.45f;
    public string attackSound = "swing";
    public string healSound = "heal";
    public string deathSound = "defeat";
    /// <summary>Where pets stand, relative to the troop (it faces right): the number of points is the number of pets on the field.</summary>
    public List<Vector2> petStandPoints = new() { new Vector2(-0.9f, 0f), new Vector2(-1.6f, 0f) };

    public override void Validate(ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(sheet), "sheet must name a sprite sheet");
        check.RequireSet(statsHolder, nameof(statsHolder));
        check.RequirePositive(maxHealth, nameof(maxHealth));
        check.RequirePositive(baseSpeed, nameof(baseSpeed));
        check.RequirePositive(refreshRate, nameof(refreshRate));
        check.RequirePositive(attackSpeed, nameof(attackSpeed));
        check.RequirePositive(attackRange, nameof(attackRange));
        check.RequirePositive(attackDuration, nameof(attackDuration));
        check.Require(hitTime >= 0f && hitTime <= attackDuration, $"hitTime must be within 0 … attackDuration {attackDuration} (is {hitTime})");
        check.RequirePositive(walkFrameTime, nameof(walkFrameTime));
        check.RequirePositive(smashRadius, nameof(smashRadius));
        check.RequirePositive(smashDuration, nameof(smashDuration));
        check.Require(smashHitTime >= 0f && smashHitTime <= smashDuration, $"smashHitTime must be within 0 … smashDuration {smashDuration} (is {smashHitTime})");
        check.RequirePositive(colliderRadius, nameof(colliderRadius));
    }
}
