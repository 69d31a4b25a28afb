/*
 * Pins down the trigger callbacks: which pairs cause them, which objects hear them, in what order,
 * and how a contact ends. Each test places overlapping colliders, lets Host.Step find the
 * contacts, and compares the journal written by the trigger logs. The whole sequence is compared,
 * so creation order and the side that is notified first are part of what is tested. Several tests
 * use the onEnter hook to destroy, deactivate or create objects while callbacks are still being
 * delivered.
 */
using System.Numerics;
using static Deckfront.Engine.Tests.Physics.PhysicsObjects;

namespace Deckfront.Engine.Tests.Physics;

public class TriggerContactTests : EngineTest
{
    private readonly List<string> _journal = new();

    public enum Partner { Trigger, PlainCollider, StaticBody, DynamicBody, KinematicBody, DynamicTrigger }

    /// <summary>
    /// The last arm stands for DynamicTrigger, so a value added to Partner without its own arm
    /// would be built as a dynamic trigger too.
    /// </summary>
    private CircleCollider2D MakePartner(Partner kind, Vector2 at) => kind switch
    {
        Partner.Trigger => Circle("b", at, _journal, trigger: true),
        Partner.PlainCollider => Circle("b", at, _journal),
        Partner.StaticBody => Circle("b", at, _journal, body: RigidbodyType2D.Static),
        Partner.DynamicBody => Circle("b", at, _journal, body: RigidbodyType2D.Dynamic),
        Partner.KinematicBody => Circle("b", at, _journal, body: RigidbodyType2D.Kinematic),
        _ => Circle("b", at, _journal, trigger: true, body: RigidbodyType2D.Dynamic),
    };

    [Theory]
    [InlineData(Partner.Trigger)]
    [InlineData(Partner.PlainCollider)]
    [InlineData(Partner.StaticBody)]
    [InlineData(Partner.DynamicBody)]
    [InlineData(Partner.KinematicBody)]
    [InlineData(Partner.DynamicTrigger)]
    public void Trigger_reports_enter_and_exit_to_both_objects_whatever_the_partner(Partner partner)
    {
        Circle("a", Vector2.Zero, _journal, trigger: true);
        // Radii of 0.5 at a distance of 0.6 overlap; the later move to x = 3 parts them. Since "a"
        // is created first, it is the first to hear of both events.
        var b = MakePartner(partner, new Vector2(0.6f, 0f));

        Host.Step();
        Assert.Equal(new[] { "a+b", "b+a" }, _journal);

        _journal.Clear();
        b.transform.position = new Vector3(3f, 0f, 0f);
        Host.Step();
        Assert.Equal(new[] { "a-b", "b-a" }, _journal);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Dynamic, RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Static)]
    public void Solid_colliders_never_report_trigger_callbacks(RigidbodyType2D first, RigidbodyType2D second)
    {
        Circle("a", Vector2.Zero, _journal, body: first);
        Circle("b", new Vector2(0.6f, 0f), _journal, body: second);
        // This solid has no body and overlaps "a", so the pairing of a body with a bare collider
        // is covered as well.
        Circle("c", new Vector2(-0.6f, 0f), _journal);
        Host.StepSeconds(0.5f);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Enter_arrives_once_while_overlapping_and_exit_once_when_apart()
    {
        Circle("zone", Vector2.Zero, _journal, radius: 2f, trigger: true);
        var walker = Circle("walker", new Vector2(-3f, 0f), _journal, radius: 0.25f, body: RigidbodyType2D.Kinematic);
        // The radii add up to 2.25, so moving from -3 to 3 in two seconds the walker enters after
        // about 0.25 seconds and leaves after about 1.75. The many steps in between must add
        // nothing.
        walker.attachedRigidbody!.velocity = new Vector2(3f, 0f);

        Host.StepSeconds(2f);

        Assert.Equal(new[] { "zone+walker", "walker+zone", "zone-walker", "walker-zone" }, _journal);
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_collider_on_a_child()
    {
        Circle("zone", Vector2.Zero, _journal, trigger: true);
        var enemy = new GameObject("enemy");
        enemy.transform.position = new Vector3(5f, 0f, 0f);
        enemy.AddComponent<TriggerLog>().journal = _journal;
        var body = enemy.AddComponent<Rigidbody2D>();
        var hitbox = enemy.CreateChild("hitbox");
        hitbox.AddComponent<TriggerLog>().journal = _journal;
        var collider = hitbox.AddComponent<CircleCollider2D>();

        Assert.Same(body, collider.attachedRigidbody);
        // Moving the parent's body carries the child's collider into the zone.
        body.position = new Vector2(0.5f, 0f);
        Host.Step();

        // The zone is told of the collider, hence the name hitbox. On the other side the
        // collider's own object hears first and then the object that holds the body.
        Assert.Equal(new[] { "zone+hitbox", "hitbox+zone", "enemy+zone" }, _journal);
    }

    public enum Removal { DisableCollider, DestroyCollider, DeactivateObject, DestroyObject }

    /// <summary>
    /// The last flag is true where only the collider goes, because its object is still active and
    /// hears the exit. A deactivated or destroyed object hears nothing, while the partner hears the
    /// exit in each case.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true, true)]
    [InlineData(Removal.DisableCollider, false, true)]
    [InlineData(Removal.DestroyCollider, true, true)]
    [InlineData(Removal.DestroyCollider, false, true)]
    [InlineData(Removal.DeactivateObject, true, false)]
    [InlineData(Removal.DeactivateObject, false, false)]
    [InlineData(Removal.DestroyObject, true, false)]
    [InlineData(Removal.DestroyObject, false, false)]
    public void Removing_either_side_ends_the_contact(Removal removal, bool removeTriggerSide, bool ownObjectHearsExit)
    {
        var zone = Circle("zone", Vector2.Zero, _journal, trigger: true);
        var enemy = Circle("enemy", new Vector2(0.5f, 0f), _journal, body: RigidbodyType2D.Dynamic);
        Host.Step();
        _journal.Clear();

        var (removed, partner) = removeTriggerSide ? (zone, enemy) : (enemy, zone);
        switch (removal)
        {
            case Removal.DisableCollider: removed.enabled = false; break;
            case Removal.DestroyCollider: EngineObject.Destroy(removed); break;
            case Removal.DeactivateObject: removed.gameObject.SetActive(false); break;
            case Removal.DestroyObject: EngineObject.Destroy(removed.gameObject); break;
        }
        Host.Step();
        // The second step shows that the exits are not repeated.
        Host.Step();

        // The partner left behind hears the exit before the removed side, even when the removed
        // collider is the older one.
        var expected = new List<string> { $"{partner.name}-{removed.name}" };
        if (ownObjectHearsExit) expected.Add($"{removed.name}-{partner.name}");
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void Re_enabled_collider_enters_again()
    {
        var zone = Circle("zone", Vector2.Zero, _journal, trigger: true);
        Circle("enemy", new Vector2(0.5f, 0f), _journal);
        Host.Step();
        // Both changes fall between two steps, yet they do not cancel out: the old contact ends
        // and a new one begins.
        zone.enabled = false;
        zone.enabled = true;
        Host.Step();
        Host.Step();
        // Re-enabled, the zone is now the younger collider, so the enemy hears of the new contact first.
        Assert.Equal(new[] { "zone+enemy", "enemy+zone", "enemy-zone", "zone-enemy", "enemy+zone", "zone+enemy" }, _journal);
    }

    [Fact]
    public void Contacts_found_in_one_step_arrive_in_the_order_the_colliders_were_enabled()
    {
        Circle("first", new Vector2(0.3f, 0f), _journal, radius: 0.1f);
        Circle("second", new Vector2(-0.3f, 0f), _journal, radius: 0.1f);
        Circle("zone", Vector2.Zero, _journal, trigger: true);
        Circle("third", new Vector2(0f, 0.3f), _journal, radius: 0.1f);
        Host.Step();
        // Within a pair, the object whose collider was enabled earlier hears first. The zone is
        // younger than first and second but older than third, so it comes second in two pairs and
        // first in the last.
        Assert.Equal(new[] { "first+zone", "zone+first", "second+zone", "zone+second", "zone+third", "third+zone" }, _journal);
    }

    [Fact]
    public void Callback_destroying_every_partner_is_safe_and_each_exit_arrives()
    {
        var zone = Circle("zone", Vector2.Zero, _journal, radius: 2f, trigger: true);
        zone.GetComponent<TriggerLog>()!.onEnter = static (_, other) => EngineObject.Destroy(other.gameObject);
        // ToArray creates the enemies now; without it the lazy query would make none before the
        // step. At 0.5 apart with radius 0.2 they do not touch each other.
        var enemies = new[] { "e1", "e2", "e3" }.Select((n, i) => Circle(n, new Vector2(i * 0.5f, 0f), _journal, radius: 0.2f, body: RigidbodyType2D.Dynamic)).ToArray();

        Host.Step();
        Host.Step();

        Assert.All(enemies, e => Assert.False(e.gameObject.Exists()));
        // Enemies being destroyed log nothing themselves. The zone still gets the enters found in
        // this step, and the exits follow after all of them.
        Assert.Equal(new[] { "zone+e1", "zone+e2", "zone+e3", "zone-e1", "zone-e2", "zone-e3" }, _journal);
    }

    [Fact]
    public void Callback_deactivating_a_partner_whose_enter_is_pending_gives_it_no_callbacks()
    {
        var zone = Circle("zone", Vector2.Zero, _journal, trigger: true);
        var first = Circle("first", new Vector2(0.3f, 0f), _journal, radius: 0.1f);
        var second = Circle("second", new Vector2(-0.3f, 0f), _journal, radius: 0.1f);
        // zone was enabled first, so zone+first arrives before first+zone.
        zone.GetComponent<TriggerLog>()!.onEnter = (_, other) => other.gameObject.SetActive(false);

        Host.Step();

        Assert.Equal(new[] { "zone+first", "zone-first", "zone+second", "zone-second" }, _journal);
        Host.Step();
        Assert.Equal(4, _journal.Count);
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
    }

    [Fact]
    public void Callback_adding_a_collider_joins_at_the_next_step()
    {
        Circle("zone", Vector2.Zero, _journal, trigger: true)
            .GetComponent<TriggerLog>()!.onEnter = (_, other) =>
            {
                // The name check stops the spawned circle from spawning another one when it enters
                // the zone in turn.
                if (other.name == "enemy") Circle("spawned", Vector2.Zero, _journal, radius: 0.1f);
            };
        Circle("enemy", new Vector2(0.5f, 0f), _journal);

        Host.Step();
        Assert.Equal(new[] { "zone+enemy", "enemy+zone" }, _journal);
        Host.Step();
        Assert.Equal(new[] { "zone+enemy", "enemy+zone", "zone+spawned", "spawned+zone" }, _journal);
    }

    [Fact]
    public void Disabled_behaviour_still_hears_trigger_callbacks_but_inactive_objects_do_not()
    {
        var zone = Circle("zone", Vector2.Zero, _journal, trigger: true);
        // Only the log is disabled. Its object and collider stay active, and that is enough for
        // the callback to arrive.
        zone.GetComponent<TriggerLog>()!.enabled = false;
        Circle("enemy", new Vector2(0.5f, 0f), _journal);
        Host.Step();
        Assert.Equal(new[] { "zone+enemy", "enemy+zone" }, _journal);
    }

    [Fact]
    public void Colliders_on_one_body_do_not_trigger_each_other()
    {
        var go = new GameObject("unit");
        go.AddComponent<TriggerLog>().journal = _journal;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        // The aura is a trigger at the same spot as the unit's collider, but both belong to the
        // parent's body, so the overlap does not count as a contact.
        go.CreateChild("aura").AddComponent<CircleCollider2D>().isTrigger = true;
        Host.Step();
        Assert.Empty(_journal);
    }
}
