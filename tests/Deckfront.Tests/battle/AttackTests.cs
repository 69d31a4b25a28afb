/*
 * Tests troop attacks by stepping a headless battle: queued heavy attacks and their jumps, the
 * smash, and the knock back of enemies. A test places its troops, steps the host once so they are
 * set up, and starts an attack through AttackManager or a push through KnockBack.Run. It then
 * steps on for a set time and reads health, Jumping or IsForceStopped, often against a value noted
 * before the blow.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class AttackTests : BattleContentTest
{
    /// <summary>A knight whose own swing cannot reach, so that only the attack under test lands.</summary>
    private FriendlyTroop QuietKnight()
    {
        var knight = Knight(Vector3.Zero);
        knight.GetComponent<BasicAttack>()!.attackRange = 0.01f;
        return knight;
    }

    /// <summary>
    /// Steps frame by frame, 60 to a second, and notes the time at each change from not jumping to
    /// jumping; 7 seconds is 420 steps. A jump already under way before the call is counted as
    /// starting at the first step.
    /// </summary>
    private List<float> JumpStarts(FriendlyTroop knight, float seconds)
    {
        var movement = knight.GetComponent<FriendlyTroopMovement>()!;
        var starts = new List<float>();
        bool was = false;
        for (int f = 0; f < seconds * 60f; f++)
        {
            Host.Step();
            if (movement.Jumping && !was) starts.Add(GameTime.time);
            was = movement.Jumping;
        }
        return starts;
    }

    [Fact]
    public void Three_queued_heavy_attacks_jump_one_and_a_half_seconds_apart_then_the_queue_moves_on()
    {
        var knight = Knight(Vector3.Zero);
        Host.Step();
        var attacks = knight.GetComponent<AttackManager>()!;
        var movement = knight.GetComponent<FriendlyTroopMovement>()!;
        attacks.DoHeavyAttack(3);

        var starts = JumpStarts(knight, 7f);

        Assert.Equal(3, starts.Count);
        // 1.95 s, compared to one decimal, since starts are noticed at whole frames.
        Assert.Equal(0.45f + 1.5f, starts[1] - starts[0], 1);
        Assert.Equal(0.45f + 1.5f, starts[2] - starts[1], 1);
        Assert.False(movement.Jumping);
        Assert.Null(attacks.NextAttack());
    }

    [Fact]
    public void A_heavy_attack_deals_twice_the_damage_to_each_enemy_once_and_does_not_knock_back_the_dead()
    {
        var knight = QuietKnight();
        var stats = Content.Get<FriendlyTroopStatsHolder>("ArmyStats");
        var sturdy = Spawn("Brute", new Vector3(1f, 0f, 0f));
        var frail = Spawn("Bonepile", new Vector3(-1f, 0f, 0f));
        // Taken before the blow, to be read once the dead enemy has gone inactive.
        var frailBody = frail.GetComponent<EnemyTroopMovement>()!;
        Host.Step();
        float before = sturdy.troopHealth!.CurrentHealth;
        knight.GetComponent<AttackManager>()!.DoHeavyAttack(1);
        Host.StepSeconds(0.5f);

        // A second hit on the same enemy would take 4 × Damage in all, so this also shows that it
        // is struck once.
        Assert.Equal(before - 2f * stats.Damage, sturdy.troopHealth.CurrentHealth, 2);
        Assert.False(frail.IsActive);
        Assert.True(sturdy.GetComponent<EnemyTroopMovement>()!.IsForceStopped);
        Assert.False(frailBody.IsForceStopped);
    }

    [Fact]
    public void The_basic_attacks_second_completion_never_completes_a_later_heavy_attack()
    {
        var knight = Knight(Vector3.Zero);
        Host.Step();
        var attacks = knight.GetComponent<AttackManager>()!;
        var basic = knight.GetComponent<BasicAttack>()!;
        var movement = knight.GetComponent<FriendlyTroopMovement>()!;
        // The basic attack is queued first; two steps later the heavy one behind it has started
        // its jump.
        attacks.AddAttack(basic);
        attacks.DoHeavyAttack(1);
        Host.Step();
        Host.Step();
        Assert.True(movement.Jumping);

        basic.DealDamage(); // the swing's hit calls its completion again, mid-jump
        Host.Step();
        Assert.Null(attacks.NextAttack());
        Assert.True(movement.Jumping);
        Host.StepSeconds(0.9f);
        Assert.True(movement.Jumping);
    }

    [Fact]
    public void Knocked_back_twice_the_enemy_walks_again_when_the_first_knock_back_releases_it()
    {
        var enemy = Spawn("Brute", new Vector3(2f, 0f, 0f));
        Host.Step();
        var movement = enemy.GetComponent<EnemyTroopMovement>()!;
        KnockBack.Run(movement, 2f, 0.1f, null);
        Host.StepSeconds(0.1f);
        KnockBack.Run(movement, 2f, 2f, null);
        Host.StepSeconds(0.75f); // the first has ended its arc and stun; the second still stuns
        // Checked 0.85 s after the first knock back and 0.75 s after the second, whose third
        // argument is 2: the first to end lifts the stop although the other is still running.
        Assert.False(movement.IsForceStopped);
    }

    [Fact]
    public void Knocking_back_again_an_enemy_whose_knock_backs_have_ended_allocates_nothing()
    {
        var enemy = Spawn("Brute", new Vector3(2f, 0f, 0f));
        Host.Step();
        var movement = enemy.GetComponent<EnemyTroopMovement>()!;
        // Two at once, so that it keeps two.
        KnockBack.Run(movement, 2f, 0.1f, null);
        KnockBack.Run(movement, 2f, 0.1f, null);
        Host.StepSeconds(1f);
        Assert.False(movement.IsForceStopped);
        // Noted before the measured run, so the last check can tell that the enemy did move while
        // nothing was allocated.
        var start = enemy.transform.position;

        var allocated = AllocationProbe.MeasureSteady(1, () =>
        {
            KnockBack.Run(movement, 2f, 0.1f, null);
            KnockBack.Run(movement, 2f, 0.1f, null);
            Host.StepSeconds(1f);
        });

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.False(movement.IsForceStopped);
        Assert.NotEqual(start, enemy.transform.position);
    }

    [Fact]
    public void A_smash_hits_every_enemy_in_its_circle_once_for_its_fixed_damage()
    {
        var knight = QuietKnight();
        var near = Spawn("Brute", new Vector3(1f, 0f, 0f));
        // 8 units from the knight, against 1 for the other enemy: outside the circle, so its
        // health must stay exactly full.
        var far = Spawn("Brute", new Vector3(8f, 0f, 0f));
        Host.Step();
        float full = near.troopHealth!.CurrentHealth;
        var smash = knight.GetComponent<SmashAttack>()!;
        knight.GetComponent<AttackManager>()!.DoSmashAttack();
        Host.StepSeconds(1f); // the smash animation reaches its hit

        Assert.Equal(full - smash.damage, near.troopHealth.CurrentHealth, 2);
        Assert.Equal(full, far.troopHealth!.CurrentHealth);
    }
}
