using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>What an enemy kind's template is built from: its sprite sheet and look, its numbers and sounds.</summary>
public class EnemyBlueprint : DataAsset
{
    public string sheet = "";
    public float scale = 1f;
    public Color tint = Color.white;
    public ColorType colorType = ColorType.All;
    public float maxHealth = 100f;
    public float damage = 10f;
    public float attackSpeed = 1f;
    public float attackRange = 1.2f;
    public float baseSpeed = 1f;
    public float stopDistance = 1f;
    public float rushDistance = 3f;
    public float refreshRate = 0.5f;
    public float deathReward = 10f;
    public float colliderRadius = 0.4f;
    /// <summary>Seconds per frame of the walk cycle.</summary>
    public float walkFrameTime = 0.15f;
    /// <summary>Length of the attack swing; the hit lands at <see cref="hitTime"/> into it.</summary>
    public float attackDuration = 0.45f;
    public float hitTime = 0.3f;
    public string attackSound = "swing";
    public string deathSound = "hit";
    /// <summary>A boss's rider: its sprite sheet, or empty for no rider.</summary>
    public string riderSheet = "";
    public Vector3 riderOffset = new(0f, 1.5f, 0f);
    public float riderMoveOffset = 6f;

    public override void Validate(ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(sheet), "sheet must name a sprite sheet");
        check.RequirePositive(scale, nameof(scale));
        check.RequirePositive(maxHealth, nameof(maxHealth));
        check.RequireAtLeast(damage, 0f, nameof(damage));
        check.RequirePositive(attackSpeed, nameof(attackSpeed));
        check.RequirePositive(attackRange, nameof(attackRange));
        check.RequirePositive(baseSpeed, nameof(baseSpeed));
        check.RequireAtLeast(stopDistance, 0f, nameof(stopDistance));
        check.RequirePositive(refreshRate, nameof(refreshRate));
        check.RequireAtLeast(deathReward, 0f, nameof(deathReward));
        check.RequirePositive(colliderRadius, nameof(colliderRadius));
        check.RequirePositive(walkFrameTime, nameof(walkFrameTime));
        check.RequirePositive(attackDuration, nameof(attackDuration));
        check.Require(hitTime >= 0f && hitTime <= attackDuration, $"hitTime must be within 0 … attackDuration {attackDuration} (is {hitTime})");
    }
}
