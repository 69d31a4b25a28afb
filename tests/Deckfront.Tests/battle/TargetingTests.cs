/*
 * Checks how a target finder picks the nearest troop of the side it attacks and when it looks
 * again. A finder chooses on a timed refresh, when its target dies and when a troop of the
 * attacked side registers. Most tests set the refresh to 100 seconds, far beyond their own length,
 * so that every change they see comes from a death or an arrival. Troops register in the order
 * they are created, which settles ties.
 */
using System.Numerics;
using Deckfront.Battle;

namespace Deckfront.Tests.Battle;

public class TargetingTests : BattleTest
{
    [Fact]
    public void Equal_distances_go_to_the_first_registered_and_stay_there()
    {
        var hero = Troop("Friendly", Vector3.Zero);
        var first = Troop("Enemies", new Vector3(3f, 0f, 0f), name: "first");
        var second = Troop("Enemies", new Vector3(-3f, 0f, 0f), name: "second");
        // The short refresh makes the finder choose about ten times in the second below, so a tie
        // that flipped between the two would show.
        var finder = Finder(hero, "Enemies", refreshRate: 0.1f);
        Host.Step();
        Assert.Same(first, finder.CurrentTarget);
        Host.StepSeconds(1f);
        Assert.Same(first, finder.CurrentTarget);
        _ = second;
    }

    [Fact]
    public void A_dead_target_is_replaced_at_once_and_the_last_death_reports_none()
    {
        var hero = Troop("Friendly", Vector3.Zero);
        var near = Troop("Enemies", new Vector3(2f, 0f, 0f));
        var far = Troop("Enemies", new Vector3(5f, 0f, 0f));
        var finder = Finder(hero, "Enemies", refreshRate: 100f);
        Host.Step();
        var changes = new List<IDamageable?>();
        finder.TargetChangedEvent.Subscribe(t => changes.Add(t));

        near.DamageableDeath();
        // No step lies between the death and this check, so the replacement is made within the
        // death call.
        Assert.Same(far, finder.CurrentTarget);
        far.DamageableDeath();
        Assert.Null(finder.CurrentTarget);
        // Distinct allows the same target to be reported more than once; what counts is that the
        // far enemy comes first and then none.
        Assert.Equal(new IDamageable?[] { far, null }, changes.Distinct());
    }

    [Fact]
    public void A_finder_whose_troop_died_no_longer_hears_its_target_die()
    {
        var hero = Troop("Friendly", Vector3.Zero);
        var enemy = Troop("Enemies", new Vector3(2f, 0f, 0f));
        // The finder sits on the enemy this time, so its own troop can die while its target lives
        // on.
        var finder = Finder(enemy, "Friendly", refreshRate: 100f);
        Host.Step();
        Assert.Same(hero, finder.CurrentTarget);
        int changes = 0;
        finder.TargetChangedEvent.Subscribe(_ => changes++);

        enemy.DamageableDeath();
        Host.Step(); // the finder's object is destroyed now
        hero.DamageableDeath();

        Assert.Equal(0, changes);
        // The hero's death event has no listeners left, so the finder's subscription went with its
        // object and does not keep it reachable.
        Assert.False(hero.DamageableDeathEvent.HasListeners);
    }

    [Fact]
    public void A_nearer_newcomer_is_taken_when_it_registers()
    {
        var hero = Troop("Friendly", Vector3.Zero);
        Troop("Enemies", new Vector3(6f, 0f, 0f));
        var finder = Finder(hero, "Enemies", refreshRate: 100f);
        Host.Step();
        var near = Troop("Enemies", new Vector3(1f, 0f, 0f));
        Host.Step();
        // The new enemy is at 1 unit against 6 and is taken after a single step, long before the
        // timed refresh.
        Assert.Same(near, finder.CurrentTarget);
    }

    [Fact]
    public void Only_a_troop_of_the_side_it_attacks_joining_makes_a_finder_choose_again()
    {
        var hero = Troop("Friendly", Vector3.Zero);
        var first = Troop("Enemies", new Vector3(3f, 0f, 0f), name: "first");
        var second = Troop("Enemies", new Vector3(6f, 0f, 0f), name: "second");
        var finder = Finder(hero, "Enemies", refreshRate: 100f);
        Host.Step();
        Assert.Same(first, finder.CurrentTarget);

        // The second walks nearer between refreshes; a friend joining is no reason to look again.
        second.transform.position = new Vector3(1f, 0f, 0f);
        Troop("Friendly", new Vector3(-2f, 0f, 0f), name: "friend");
        Host.Step();
        // The second enemy is nearer now, at 1 unit against 3, but nothing has made the finder
        // compare distances again.
        Assert.Same(first, finder.CurrentTarget);

        // An enemy joining, even far away, is.
        Troop("Enemies", new Vector3(20f, 0f, 0f), name: "far");
        Host.Step();
        // The newcomer at 20 units only sets off the choice; the winner is the second enemy, whose
        // move to 1 unit is noticed at last.
        Assert.Same(second, finder.CurrentTarget);
    }
}
