/*
 * Checks pools of PooledComponent copies, which are reached through their template: Pool.GetPool
 * finds or makes the template's pool, and Get takes a copy from it. A copy goes back by being
 * switched off, and a pool with none left grows by the template's initialPoolSize. The tests
 * compare MadeCount, the copies created so far, with AvailableCount, the ones ready to hand out.
 * ParticlePool builds on this with copies that play and then go back by themselves.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Toolkit.Pooling;

public class PoolTests : GameTest
{
    private static PooledComponent Template(int batch = 1, string name = "Spark")
    {
        var template = GameObject.CreateTemplate(name).AddComponent<PooledComponent>();
        template.initialPoolSize = batch;
        return template;
    }

    [Fact]
    public void A_pool_that_runs_dry_grows_by_the_templates_batch_each_time()
    {
        var template = Template(batch: 3);
        var pool = Pool.GetPool(template);
        Assert.Equal(3, pool.MadeCount);

        var taken = new List<PooledComponent>();
        // Seven takes from batches of three need three batches, so 9 copies are made and 2 are
        // left over.
        for (int i = 0; i < 7; i++) taken.Add(template.Get<PooledComponent>());

        Assert.Equal(9, pool.MadeCount);
        Assert.Equal(2, pool.AvailableCount);
        Assert.Equal(7, taken.Distinct().Count());
        Assert.All(taken, copy => Assert.True(copy.gameObject.activeSelf));
        Assert.Same(pool, Pool.GetPool(template));
    }

    [Fact]
    public void A_copy_switched_off_anywhere_is_back_at_once_and_under_its_pool_on_the_next_frame()
    {
        var template = Template();
        var holder = new GameObject("Holder").transform;
        var copy = template.Get<PooledComponent>(holder, resetTransform: true);
        var pool = Pool.GetPool(template);
        Assert.Same(holder, copy.transform.parent);

        copy.gameObject.SetActive(false);
        // The count rises as soon as the copy is off, but its parent changes only in the next
        // frame step, so for a moment an available copy still sits under its holder.
        Assert.Equal(1, pool.AvailableCount);
        Assert.Same(holder, copy.transform.parent);

        Host.Step();
        Assert.Same(pool.transform, copy.transform.parent);
        // The pool has made a single copy, so getting the same one back shows it was reused.
        Assert.Same(copy, template.Get<PooledComponent>());
    }

    [Fact]
    public void Disabling_the_component_switches_its_object_off_and_a_copy_given_back_twice_is_held_once()
    {
        var template = Template();
        var copy = template.Get<PooledComponent>();
        var pool = Pool.GetPool(template);

        // Switching the component off gives the copy back once. Raising its event is a second
        // return, which must not lift the count to 2.
        copy.enabled = false;
        copy.OnDestroyEvent.Raise();

        Assert.False(copy.gameObject.activeSelf);
        Assert.Equal(1, pool.AvailableCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_template_with_a_batch_below_one_is_refused_by_name(int batch)
    {
        var template = Template(batch, "Broken spark");
        // The refusal comes when the pool is asked for; building a template with a bad batch does
        // not throw.
        var error = Assert.Throws<InvalidOperationException>(() => Pool.GetPool(template));
        Assert.Contains("'Broken spark'", error.Message);
        Assert.Contains("initialPoolSize must be ≥ 1", error.Message);
    }

    [Fact]
    public void Warming_up_makes_enough_copies_and_copies_are_placed_where_asked()
    {
        var template = Template(batch: 2);
        // Warming up stops at exactly 5, although batches of 2 would give 6.
        template.PreLoad(5);
        var pool = Pool.GetPool(template);
        Assert.Equal(5, pool.MadeCount);

        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        // The position is local to the parent, so (10, 0, 0) plus (1, 2, 0) gives (11, 2, 0) in
        // the world. With enable false the copy comes out switched off but already placed.
        var placed = template.Get<PooledComponent>(parent, new Vector3(1f, 2f, 0f), Rotations.AroundZ(90f), enable: false);

        Assert.False(placed.gameObject.activeSelf);
        Assert.Equal(new Vector3(11f, 2f, 0f), placed.transform.position);
        Assert.Equal(90f, placed.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_pool_gone_with_its_scene_is_made_again_and_its_dead_copies_are_never_handed_out()
    {
        var template = Template(batch: 2);
        var old = Pool.GetPool(template);
        EngineObject.Destroy(old.gameObject);
        // The step lets the destruction finish before the pool is asked for again.
        Host.Step();

        var fresh = Pool.GetPool(template);
        var copy = template.Get<PooledComponent>();

        Assert.NotSame(old, fresh);
        Assert.True(copy.Exists());
        // Sitting under the new pool shows that the copy did not come from the destroyed one.
        Assert.Same(fresh.transform, copy.transform.parent);
    }

    [Fact]
    public void A_particle_played_on_the_template_plays_where_asked_and_returns_after_its_duration()
    {
        var root = GameObject.CreateTemplate("Burst");
        var template = root.AddComponent<ParticlePool>();
        template.Particle = root.AddComponent<ParticleSystem>();
        // With this off, the particle can be running only because Play started it.
        template.Particle.playOnAwake = false;
        template.ParticleDuration = 0.5f;
        template.initialPoolSize = 1;

        var burst = template.Play(new Vector3(3f, 4f, 0f), 2f, Auto: true);
        var pool = Pool.GetPool(template);

        Assert.True(burst.Particle!.isPlaying);
        Assert.Equal(new Vector3(3f, 4f, 0f), burst.transform.localPosition);
        Assert.Equal(new Vector3(2f), burst.transform.localScale);
        Assert.Equal(0, pool.AvailableCount);

        // 0.6 s is just past the duration of 0.5 s, so the burst has stopped and gone back. As the
        // pool's one copy, it is also what the next Play must return.
        Host.StepSeconds(0.6f);

        Assert.False(burst.Particle.isPlaying);
        Assert.Equal(1, pool.AvailableCount);
        Assert.Same(burst, template.Play(Vector3.Zero, 1f, Auto: false));
    }
}
