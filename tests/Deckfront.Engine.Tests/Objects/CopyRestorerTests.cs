/*
 * Checks that a copy retired from play can be restored to its template's authored state and live
 * again without allocating. A CopyRestorer ties a template to one copy; Restore writes the
 * template's values back and points inner references at that copy's own parts. The reuse tests
 * follow a fixed order: Retire, a step in which the copy goes, Restore, SetActive, and a step in
 * which it starts again. Other tests check that compiled field copying gives the same result as
 * reflection, and that a template may grow between copies.
 */
using System.Collections;

namespace Deckfront.Engine.Tests.Objects;

/// <summary>Retiring a copy and restoring it: what a pool does in place of destroying and instantiating.</summary>
public class CopyRestorerTests : EngineTest
{
    public sealed class Counter : Behaviour
    {
        public int health = 10;
        public GameObject? part;
        public int Starts { get; private set; }
        /// <summary>
        /// Shared by all counters and not reset between tests, so only comparisons of UpdatedAt
        /// mean anything: the larger value updated later in the walk.
        /// </summary>
        public static int clock;
        public int UpdatedAt { get; private set; }
        public int Steps { get; private set; }
        private Routine? _loop;
        private readonly RoutineLoop _counting;

        /// <summary>
        /// Built once per behaviour, so that starting again after a restore needs no new loop or
        /// delegate.
        /// </summary>
        public Counter() => _counting = new RoutineLoop(Count);

        protected override void Start()
        {
            Starts++;
            // The handle is passed by ref so that it outlives a single run and a later Start can
            // use it again.
            StartRoutine(ref _loop, _counting);
        }

        protected override void Update() => UpdatedAt = ++clock;

        /// <summary>
        /// Returning null asks to be called again next frame: ten frames add ten to Steps.
        /// </summary>
        private object? Count()
        {
            Steps++;
            return null;
        }
    }

    /// <summary>
    /// A composite that must be copied into a new instance, with the reference inside it remapped
    /// like one held directly.
    /// </summary>
    [Serializable]
    public sealed class Aim
    {
        public float reach;
        public Transform? point;
    }

    // Copied only in the test below, so no other test compiles their whole-class copies first.
    public sealed class Kit : Behaviour
    {
        /// <summary>
        /// The fields cover the kinds a copy treats differently: plain values, a struct, a
        /// reference inside the template, one outside it, a list and a composite.
        /// </summary>
        public int health = 10;
        public string label = "";
        public Vector3Like offset;
        public Transform? hand;
        public GameObject? outside;
        public List<Transform> points = new();
        public Aim aim = new();
    }

    public struct Vector3Like
    {
        public float x, y;
    }

    /// <summary>
    /// Points from a child back up to the root, so remapping has to work in that direction too.
    /// </summary>
    public sealed class KitPart : Behaviour
    {
        public Kit? owner;
    }

    // A pool's restorer compiles its classes' plain fields; later copies of those classes move them
    // through it and copy only lists and composites by reflection, however many are made: the copy
    // must come out the same.
    [Theory]
    [InlineData(1)]
    [InlineData(ObjectCopier.CompileAfterCopies + 3)]
    public void A_copy_made_after_its_classes_have_a_restorer_gets_every_authored_field(int copies)
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Kit");
        var kit = template.AddComponent<Kit>();
        var hand = template.CreateChild("Hand");
        hand.AddComponent<KitPart>().owner = kit;
        kit.health = 42;
        kit.label = "left";
        kit.offset = new Vector3Like { x = 1, y = 2 };
        kit.hand = hand.transform;
        kit.outside = outside;
        kit.points.Add(hand.transform);
        kit.aim.reach = 7;
        kit.aim.point = hand.transform;
        // Made for its side effect alone: building a restorer compiles the plain fields of the
        // template's classes, which the two checks below confirm.
        _ = new CopyRestorer(template, EngineObject.Instantiate(template));
        Assert.NotNull(PlainFieldCopy.IfCompiled(typeof(Kit)));
        Assert.NotNull(PlainFieldCopy.IfCompiled(typeof(KitPart)));

        var copy = EngineObject.Instantiate(kit);
        // With 1 the loop is skipped and the first copy is checked. The larger count goes past
        // CompileAfterCopies, so the last copy comes from the whole-class path.
        for (int i = 1; i < copies; i++) copy = EngineObject.Instantiate(kit);

        var copiedHand = copy.transform.GetChild(0);
        Assert.Equal((42, "left", 1f, 2f), (copy.health, copy.label, copy.offset.x, copy.offset.y));
        Assert.Same(copiedHand, copy.hand);
        // This object is not under the template, so the reference is kept as it is; references to
        // "Hand" become the copy's own child.
        Assert.Same(outside, copy.outside);
        Assert.Same(copiedHand, Assert.Single(copy.points));
        Assert.NotSame(kit.points, copy.points);
        Assert.NotSame(kit.aim, copy.aim);
        Assert.Equal(7, copy.aim.reach);
        Assert.Same(copiedHand, copy.aim.point);
        Assert.Same(copy, copiedHand.gameObject.GetComponent<KitPart>()!.owner);
    }

    public sealed class Wired : Behaviour
    {
        public int health = 10;
        public Transform? part;
    }

    // The copies of a template share what the restorer learns of it with the first; the template may
    // still be built on afterwards, and each restorer maps into its own copy.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restored_copy_points_at_its_own_parts_again_even_after_its_template_grew(bool grown)
    {
        var template = GameObject.CreateTemplate("Wired");
        var wired = template.AddComponent<Wired>();
        wired.part = template.CreateChild("Part").transform;
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var first = CopyRestorer.Instantiate(wired, holder.transform, out _);
        // Moves the authored reference to a second child, added after the first copy was made.
        // What was learned with that copy must not send the next one to child 0.
        if (grown) wired.part = template.CreateChild("Later").transform;

        var copy = CopyRestorer.Instantiate(wired, holder.transform, out var restorer);
        copy.health = 3;
        // Points at another copy's part, so a restore that left the field alone or mapped into the
        // wrong copy would fail.
        copy.part = first.part;
        restorer.Restore();

        Assert.Equal(10, copy.health);
        Assert.Same(copy.transform.GetChild(grown ? 1 : 0), copy.part);
    }

    /// <summary>
    /// The copy is made under an inactive holder and then moved to the root, so it becomes active
    /// on the move and not while being built. Its part is authored inactive, which gives Restore an
    /// active state to put back.
    /// </summary>
    private static (GameObject Template, Counter Copy, CopyRestorer Restorer) Copy()
    {
        var template = GameObject.CreateTemplate("Thing");
        var counter = template.AddComponent<Counter>();
        counter.part = template.CreateChild("Part");
        counter.part.SetActive(false);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(counter, holder.transform);
        copy.transform.SetParent(null, worldPositionStays: false);
        return (template, copy, new CopyRestorer(template, copy.gameObject));
    }

    [Fact]
    public void A_retired_copy_is_gone_at_the_end_of_its_frame_and_back_as_new_when_restored()
    {
        var (_, copy, restorer) = Copy();
        Host.Step();
        copy.health = 3;
        copy.part!.SetActive(true);
        copy.enabled = false;

        // Retiring is deferred: the copy still exists until the frame has been stepped. After that
        // even a search that includes inactive objects misses it.
        EngineObject.Retire(copy.gameObject);
        Assert.True(copy.Exists());
        Host.Step();
        Assert.False(copy.Exists());
        Assert.False(copy.gameObject.activeSelf);
        Assert.Null(EngineObject.FindFirstObjectByType<Counter>(includeInactive: true));

        // Puts back the fields, the enabled flag and the part's active state while the copy is
        // inactive. The root is then activated separately.
        restorer.Restore();
        copy.gameObject.SetActive(true);
        Host.Step();
        Assert.True(copy.Exists());
        Assert.Equal(10, copy.health);
        Assert.False(copy.part.activeSelf);
        Assert.True(copy.enabled);
        // Starts is not an authored field, so Restore leaves it and it counts one start per life.
        Assert.Equal(2, copy.Starts);
        Assert.Same(copy, EngineObject.FindFirstObjectByType<Counter>());
    }

    [Fact]
    public void A_restored_copy_updates_after_those_already_there_and_restarts_its_routine_without_allocating()
    {
        var (template, first, restorer) = Copy();
        // Made after the first copy, so it would update second if the restored one kept its old
        // place.
        var other = EngineObject.Instantiate(template.GetComponent<Counter>()!);
        Host.Step();
        EngineObject.Retire(first.gameObject);
        Host.Step();
        restorer.Restore();
        first.gameObject.SetActive(true);
        // Its next frame starts it; from then on the walk takes it after the copy that stayed.
        Host.Step();
        int stepsBefore = first.Steps;

        // Counts this thread's allocations only, and starts after the frame that restarted the
        // copy, so these ten frames show the steady cost.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(first.UpdatedAt > other.UpdatedAt, "the restored copy kept its old place in the walk");
        Assert.Equal(stepsBefore + 10, first.Steps);
        Assert.Equal(0L, allocated);
        // Retire, restore and start again a second time: the kept routine handle and loop are reused.
        EngineObject.Retire(first.gameObject);
        Host.Step();
        // This time the measured stretch takes in the restore, the activation and the new start;
        // retiring is done before it.
        before = GC.GetAllocatedBytesForCurrentThread();
        restorer.Restore();
        first.gameObject.SetActive(true);
        Host.Step();
        Host.Step();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, first.Starts);
    }
}
