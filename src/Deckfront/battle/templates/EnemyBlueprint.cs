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
    /// <summary>A chapter's boss: its name and health head the screen while it fights. A rider makes a boss too.</summary>
    public bool boss;
    /// <summary>A boss's rider: its sprite sheet, or empty for no rider.</summary>
    public string riderSheet = "";
    public Vector3 riderOffset = new(0f, 1.5f, 0f);
    public float riderMoveOffset = 6f;

    private ContentValidation? _origin;

    /// <summary>Where the blueprint was authored, for the template builder's checks of the sprites and sounds it names.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("data/battle", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(sheet), "sheet must name a sprite sheet");
        check.RequirePositiveUpTo(scale, TroopLimits.MaxScale, nameof(scale));
        check.RequirePositiveUpTo(maxHealth, TroopLimits.MaxHealth, nameof(maxHealth));
        check.RequireWithin(damage, 0f, TroopLimits.MaxHealth, nameof(damage));
        check.RequirePositiveUpTo(attackSpeed, TroopLimits.MaxSeconds, nameof(attackSpeed));
        check.RequirePositiveUpTo(attackRange, TroopLimits.MaxDistance, nameof(attackRange));
        check.RequirePositiveUpTo(baseSpeed, TroopLimits.MaxSpeed, nameof(baseSpeed));
        check.RequireWithin(stopDistance, 0f, TroopLimits.MaxDistance, nameof(stopDistance));
        check.RequireWithin(rushDistance, 0f, TroopLimits.MaxDistance, nameof(rushDistance));
        check.RequirePositiveUpTo(refreshRate, TroopLimits.MaxSeconds, nameof(refreshRate));
        check.RequireWithin(deathReward, 0f, TroopLimits.MaxReward, nameof(deathReward));
        check.RequirePositiveUpTo(colliderRadius, TroopLimits.MaxColliderRadius, nameof(colliderRadius));
        check.RequirePositiveUpTo(walkFrameTime, TroopLimits.MaxSeconds, nameof(walkFrameTime));
        check.RequirePositiveUpTo(attackDuration, TroopLimits.MaxSeconds, nameof(attackDuration));
        check.RequireWithin(riderMoveOffset, -TroopLimits.MaxDistance, TroopLimits.MaxDistance, nameof(riderMoveOffset));
        check.Require(hitTime >= 0f && hitTime <= attackDuration, $"hitTime must be within 0 … attackDuration {attackDuration} (is {hitTime})");
    }
}
