/*
 * Checks the pet that throws projectiles at enemies: how hard it hits, whom it picks, and what
 * happens when targets are dead or die while a shot is in the air. Pet builds an attacker at the
 * origin with a reach of 6 unless told otherwise, and the tests place troops along the x axis so
 * that distances can be read off directly. Lost then tells who was hit and for how much.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class PetTests : BattleTest
{
    /// <summary>A pet at the origin that throws arcing shots for half the army's damage of 200.</summary>
    private static PetAttacker Pet(float range = 6f, float damagePercentage = 0.5f)
    {
        var shotTemplate = GameObject.CreateTemplate("shot");
        var shot = shotTemplate.AddComponent<PetProjectile>();
        shot.travelSpeed = 10f;
        shot.dropCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var go = new GameObject("pet");
        // Kept inactive until every field is set, so the pet first runs with its full setup.
        go.SetActive(false);
        var pet = go.AddComponent<PetAttacker>();
        pet.attackRate = 1f;
        pet.minAttackRange = range;
        pet.attackingType = "Enemies";
        pet.damagePercentage = damagePercentage;
        pet.projectile = shot;
        pet.statsHolder = new FriendlyTroopStatsHolder { baseHealth = 100f, baseDamage = 200f };
        go.SetActive(true);
        return pet;
    }

    /// <summary>
    /// Assumes a troop that began at full health, so 0 means it was never hit.
    /// </summary>
    private static float Lost(Troop troop) => troop.GetComponent<TroopHealth>()!.MaxHealth - troop.GetComponent<TroopHealth>()!.CurrentHealth;

    [Theory]
    [InlineData(0.5f, 100f)]
    [InlineData(0.25f, 50f)]
    public void Each_shot_hits_for_its_share_of_the_army_damage(float share, float expected)
    {
        var enemy = Troop("Enemies", new Vector3(3f, 0f, 0f), maxHealth: 1000f);
        Pet(damagePercentage: share);

        // Long enough for one shot to cover 3 units at speed 10, too short for a second to land:
        // 200 times 0.5 is 100.
        Host.StepSeconds(0.9f);

        Assert.Equal(expected, Lost(enemy), 3);
    }

    // x positions of two enemies, the pet's reach, and which one it shoots (-1: neither).
    [Theory]
    [InlineData(3f, 5f, 6f, 0)]      // the nearer one
    [InlineData(5f, 3f, 6f, 1)]      // nearer, though registered second
    [InlineData(3f, -3f, 6f, 0)]     // equal distances: the one registered first
    [InlineData(6.5f, 9f, 6f, -1)]   // the nearest just beyond reach: no shot at all
    public void The_pet_shoots_the_nearest_enemy_in_reach(float first, float second, float range, int shot)
    {
        var enemies = new[]
        {
            Troop("Enemies", new Vector3(first, 0f, 0f), maxHealth: 1000f, name: "first"),
            Troop("Enemies", new Vector3(second, 0f, 0f), maxHealth: 1000f, name: "second"),
        };
        Pet(range);

        Host.StepSeconds(1.5f);

        // With shot at -1 no index matches, so both enemies must be unhurt.
        for (int i = 0; i < enemies.Length; i++) Assert.Equal(i == shot, Lost(enemies[i]) > 0f);
    }

    [Fact]
    public void A_stricken_enemy_at_the_head_of_the_list_never_blocks_a_living_one()
    {
        var stricken = Troop("Enemies", new Vector3(1f, 0f, 0f), maxHealth: 1000f);
        var living = Troop("Enemies", new Vector3(4f, 0f, 0f), maxHealth: 1000f);
        Host.Step();
        // Only the flag is cleared, without a death, so the troop stays in the list as its first
        // and nearest entry and the pet itself has to pass it over.
        stricken.IsActive = false;
        Pet();

        Host.StepSeconds(1.5f);

        Assert.Equal(0f, Lost(stricken));
        Assert.True(Lost(living) > 0f);
    }

    [Fact]
    public void With_every_enemy_dead_the_pet_waits_without_a_fault()
    {
        var enemy = Troop("Enemies", new Vector3(3f, 0f, 0f));
        Pet();
        Host.Step();
        enemy.DamageableDeath();
        // Counted beforehand, so that only errors logged while the pet waits matter.
        int errors = Log.entries.Count(e => e.Level == LogLevel.Error);

        Host.StepSeconds(3f);

        // Inactive objects are included, so a shot that was made but not launched would be found
        // too.
        Assert.Empty(EngineObject.FindObjectsByType<PetProjectile>(includeInactive: true));
        Assert.Equal(errors, Log.entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_shot_whose_target_dies_in_flight_lands_where_it_stood_and_hits_no_one()
    {
        var target = Troop("Enemies", new Vector3(5f, 0f, 0f), maxHealth: 1000f);
        var bystander = Troop("Enemies", new Vector3(5.2f, 0f, 0f), maxHealth: 1000f);
        // A reach of 5.1 takes in the target at 5 but not the bystander at 5.2, so the pet cannot
        // aim at the bystander even after the target has died.
        Pet(range: 5.1f);
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectsByType<PetProjectile>(includeInactive: false).Length > 0, 2f));
        var shot = EngineObject.FindObjectsByType<PetProjectile>(includeInactive: false)[0];
        target.DamageableDeath();

        Assert.True(Host.RunUntil(() => !shot.Exists(), 2f));

        Assert.Equal(0f, Lost(bystander));
        // The position can still be read after the shot is destroyed, and shows where it ended.
        Assert.Equal(5f, shot.transform.position.X, 2);
    }
}
