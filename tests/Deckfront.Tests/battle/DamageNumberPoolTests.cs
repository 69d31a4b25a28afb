/*
 * Checks the life of the numbers that pop up when a troop is hit: their text and place, how long
 * they stay, how a finished one is used again and that warmed numbers cost no allocation. The
 * constructor builds a toast template and hangs it on the troop's health, and most tests then hit
 * the troop and step the host's clock. What is on screen is read by scanning the scene for toasts,
 * so a number resting in the pool must not turn up in that scan.
 */
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

public class DamageNumberPoolTests : BattleTest
{
    private readonly Troop _troop;

    public DamageNumberPoolTests()
    {
        _troop = Troop("Enemies", new Vector3(2f, 1f, 0f));
        var template = GameObject.CreateTemplate("Number");
        var toast = template.AddComponent<WorldTextToast>();
        toast.txtMessage = template.AddComponent<Text>();
        HealthOf(_troop).damageToast = toast;
        Host.Step();
    }

    private static WorldTextToast[] Shown() => EngineObject.FindObjectsByType<WorldTextToast>();

    [Fact]
    public void A_pooled_number_shows_the_rounded_hit_half_a_unit_above_the_troop_for_its_lifetime()
    {
        _troop.transform.position = new Vector3(-3f, 0.25f, 0f);
        // A half rounds up here: 12.5 must read "13", where .NET's default rounding to even would
        // give "12".
        _troop.TakeDamage(new DamagePack(null, 12.5f));

        var number = Assert.Single(Shown());
        Assert.Equal("13", number.txtMessage!.text);
        Assert.Equal(new Vector3(-3f, 0.75f, 0f), number.transform.position);
        Assert.Equal(Quaternion.Identity, number.transform.rotation);

        // The two checks bracket the end of the lifetime: 0.05 s before it the number still shows,
        // 0.05 s after it is gone.
        Host.StepSeconds(WorldTextToast.Lifetime - 0.05f);
        Assert.Single(Shown());
        Host.StepSeconds(0.1f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_number_whose_time_is_up_is_reused_while_numbers_still_shown_are_not()
    {
        _troop.TakeDamage(new DamagePack(null, 5f));
        var first = Assert.Single(Shown());
        Host.StepSeconds(0.2f);
        _troop.TakeDamage(new DamagePack(null, 7f));
        var second = Shown().Single(n => n != first);
        Assert.Equal("7", second.txtMessage!.text);

        // The first number is now 0.5 s old and the second 0.3 s, so the steps work only while the
        // lifetime lies between those two ages.
        Host.StepSeconds(0.3f);
        var left = Assert.Single(Shown());
        Assert.Same(second, left);
        _troop.transform.position = new Vector3(4f, -1f, 0f);
        _troop.TakeDamage(new DamagePack(null, 9f));

        var reused = Shown().Single(n => n != second);
        Assert.Same(first, reused);
        Assert.Equal("9", reused.txtMessage!.text);
        Assert.Equal(new Vector3(4f, -0.5f, 0f), reused.transform.position);
        // Reuse must restart the clock: the first number has to last a full lifetime from its
        // second showing, not from its first.
        Host.StepSeconds(WorldTextToast.Lifetime - 0.05f);
        Assert.Contains(reused, Shown());
        Host.StepSeconds(0.1f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_number_made_outside_the_pool_is_destroyed_when_its_time_is_up()
    {
        var template = HealthOf(_troop).damageToast!;
        // Instantiated directly, so no pool waits for it back; it has to be destroyed rather than
        // just hidden.
        var loose = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        loose.LoadText("3");

        Host.StepSeconds(WorldTextToast.Lifetime + 0.05f);

        Assert.False(loose.Exists());
    }

    [Fact]
    public void Numbers_warmed_while_others_still_show_all_come_back_without_allocating()
    {
        var toast = HealthOf(_troop).damageToast!;
        // One number shown and put back first: the measured steps run nothing for the first time.
        _troop.TakeDamage(new DamagePack(null, 1f));
        Host.StepSeconds(WorldTextToast.Lifetime + 0.1f);
        DamageNumberPool.Instance.Warm(toast, DamageNumberPool.Batch);
        for (int i = 0; i < DamageNumberPool.Batch; i++) _troop.TakeDamage(new DamagePack(null, 1f));
        // The next fight loads while the last one's numbers still show: a full set is made again.
        DamageNumberPool.Instance.Warm(toast, DamageNumberPool.Batch);

        // All the numbers run out inside the measured step, so what is measured is their return to
        // the pool. Afterwards both sets are ready, 2 * Batch in all, which also shows that Warm
        // fills up to the count it is given: had it added that many to the number already put
        // back, there would be more.
        var allocated = AllocationProbe.Measure(1, () => Host.StepSeconds(WorldTextToast.Lifetime + 0.1f));

        Assert.Empty(Shown());
        Assert.Equal(2 * DamageNumberPool.Batch, DamageNumberPool.Instance.ReadyCount(toast));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
