/*
 * Pins down when behaviour hooks run, using Recorder components that log each call. Host.Step
 * advances a frame, while creation, activation and deactivation call their hooks at once. Many
 * tests create an object, deactivate it and then add the component, so that labels and journals
 * can be set before Awake. Changes made during a frame are tested through Recorder's onUpdate
 * callback.
 */
namespace Deckfront.Engine.Tests.Objects;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_run_in_lifecycle_order_across_frames()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent; Start waits for the next frame
        // and comes before the first Update.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.journal);

        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.journal);

        r.journal.Clear();
        EngineObject.Destroy(go);
        Host.Step();
        // The journal can still be read because the managed object outlives its engine object;
        // only Exists turns false.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, r.journal);
        Assert.False(go.Exists());
    }

    [Fact]
    public void Object_created_inactive_wakes_on_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // The label appears in the Awake entry below, which proves that fields set on an inactive
        // object are in place before it wakes.
        r.label = "set-before-awake";
        Host.Step();
        Assert.Empty(r.journal);

        go.SetActive(true);
        Assert.Equal(new[] { "set-before-awake.Awake", "set-before-awake.OnEnable" }, r.journal);
        Host.Step();
        Assert.Contains("set-before-awake.Start", r.journal);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var journal = new List<string>();
        var go = new GameObject("a");
        // Inactive until the journal is assigned; otherwise Awake and OnEnable would be logged to
        // the recorder's own list and the combined order would be lost.
        go.SetActive(false);
        var adder = go.AddComponent<Recorder>();
        adder.journal = journal;
        adder.label = "adder";
        Recorder? added = null;
        adder.onUpdate = self =>
        {
            // The callback runs on each Update, so this guard limits it to one new component and
            // keeps the second frame's journal predictable.
            if (added != null) return;
            var holder = new GameObject("holder");
            holder.SetActive(false);
            added = holder.AddComponent<Recorder>();
            added.journal = journal;
            added.label = "added";
            holder.SetActive(true);
        };
        go.SetActive(true);
        Host.Step();
        // The new component wakes in the middle of adder's Update but gets no Start, Update or
        // LateUpdate in that frame.
        Assert.Equal(new[] { "adder.Awake", "adder.OnEnable", "adder.Start", "adder.Update", "added.Awake", "added.OnEnable", "adder.LateUpdate" }, journal);

        journal.Clear();
        Host.Step();
        // Pending Start calls run ahead of the frame's updates, so the newcomer starts before
        // adder, the older component, updates.
        Assert.Equal(new[] { "added.Start", "adder.Update", "added.Update", "adder.LateUpdate", "added.LateUpdate" }, journal);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_no_start_until_enabled()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Activating the object still runs Awake on a disabled behaviour, while OnEnable and Start
        // wait for the enabled flag.
        r.enabled = false;
        go.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "r.Awake" }, r.journal);

        r.enabled = true;
        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        Host.Step();
        r.journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Host.Step();
        parent.SetActive(true);
        // Reactivation does not repeat Awake or Start, and the frame stepped while inactive adds
        // no entries. Both hooks are logged without a step after the last SetActive.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, r.journal);
    }

    [Fact]
    public void Destroy_with_delay_waits_game_time_and_takes_children()
    {
        var parent = new GameObject("parent");
        var child = parent.CreateChild("child");
        var r = child.AddComponent<Recorder>();
        EngineObject.Destroy(parent, 0.5f);
        // The two steps total 0.45 and then 0.55 seconds, staying clear of the exact 0.5 limit
        // because time advances in whole frames.
        Host.StepSeconds(0.45f);
        Assert.True(parent.Exists());
        Host.StepSeconds(0.1f);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.Contains("r.OnDestroy", r.journal);
    }

    [Fact]
    public void Destroyed_object_stops_receiving_calls_at_once_but_exists_until_frame_end()
    {
        var journal = new List<string>();
        // The killer is created first and so updates first; in the opposite order the victim would
        // have logged its Update before being destroyed.
        var killer = new GameObject("killer").AddComponent<Recorder>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        killer.journal = journal; killer.label = "killer";
        victim.journal = journal; victim.label = "victim";
        bool existedAfterRequest = false;
        killer.onUpdate = _ =>
        {
            EngineObject.Destroy(victim.gameObject);
            // Captured inside the callback because the object is gone once Host.Step returns.
            existedAfterRequest = victim.Exists();
        };
        Host.Step();
        Assert.True(existedAfterRequest);
        Assert.DoesNotContain("victim.Update", journal);
        Assert.False(victim.Exists());
    }

    [Fact]
    public void Objects_created_during_update_join_the_next_frame()
    {
        int created = 0;
        var spawner = new GameObject("spawner").AddComponent<Recorder>();
        var spawned = new List<Recorder>();
        spawner.onUpdate = _ =>
        {
            // There is no guard here, so each frame spawns another recorder; the assertions follow
            // just the first one across two frames.
            created++;
            var r = new GameObject("spawned").AddComponent<Recorder>();
            spawned.Add(r);
        };
        Host.Step();
        Assert.Equal(1, created);
        Assert.DoesNotContain("r.Update", spawned[0].journal);
        Host.Step();
        Assert.Contains("r.Update", spawned[0].journal);
    }
}
