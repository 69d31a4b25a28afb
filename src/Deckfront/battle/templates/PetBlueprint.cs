using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// What a pet's template is built from: its sheet, how it stands and shoots, and its projectile.
/// The template exists as soon as the asset does, so treasure rewards can name the pet while
/// content loads; it is filled in once the art is known.
/// </summary>
public class PetBlueprint : DataAsset
{
    public string petName = "";
    public string sheet = "";
    /// <summary>Height of the picture above its stand point: a bird hovers, a fox stands on the road.</summary>
    public float hoverHeight;
    public float attackRate = 1f;
    public float minAttackRange = 6f;
    public float damagePercentage = 0.5f;
    public FriendlyTroopStatsHolder? statsHolder;
    public string projectileSprite = "";
    public float travelSpeed = 8f;
    public float walkFrameTime = 0.12f;
    public string shootSound = "";
    private Pet? _template;

    public Pet template => _template ??= GameObject.CreateTemplate(name).AddComponent<Pet>();

    public override void Validate(ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(petName), "petName must be set (the run keeps its pets by name)");
        check.Require(!string.IsNullOrWhiteSpace(sheet), "sheet must name a sprite sheet");
        check.RequirePositive(attackRate, nameof(attackRate));
        check.RequirePositive(minAttackRange, nameof(minAttackRange));
        check.Require(damagePercentage > 0f && damagePercentage <= 5f, $"damagePercentage is a share of the army's damage per shot and must be > 0 and ≤ 5 (is {damagePercentage})");
        check.RequireSet(statsHolder, nameof(statsHolder));
        check.Require(!string.IsNullOrWhiteSpace(projectileSprite), "projectileSprite must name a sprite");
        check.RequirePositive(travelSpeed, nameof(travelSpeed));
        check.RequirePositive(walkFrameTime, nameof(walkFrameTime));
    }
}
