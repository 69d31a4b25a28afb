namespace Deckfront.Engine.Tests.Objects;

/// <summary>A copy's own wiring runs once: at its first Start, or earlier when a pool wires it while loading.</summary>
public class WireAheadTests : EngineTest
{
    public sealed class Listener : Behaviour
    {
        public Listener? other;
        public readonly Signal Hit = new();
        public int Wirings { get; private set; }
        public int Heard { get; private set; }
        public int StartsSeen { get; private set; }
        private Routine? _loop;
        private readonly RoutineLoop _waiting;

        public Listener() => _waiting = new RoutineLoop(() => null);

        protected override void WireOwnParts()
        {
            Wirings++;
            other?.Hit.Subscribe(() => Heard++);
            other?.Hit.Reserve(8);
            ReserveRoutine(ref _loop, _waiting);
        }

        protected override void Start()
        {
            StartsSeen = Wirings;
            StartRoutine(ref _loop, _waiting);
        }
    }

    private static GameObject Template()
    {
        var template = GameObject.CreateTemplate("Thing");
        var first = template.AddComponent<Listener>();
        var part = template.CreateChild("Part");
        part.SetActive(false);
        first.other = part.AddComponent<Listener>();
        return template;
    }

    [Fact]
    public void A_plain_copy_wires_itself_just_before_its_first_start_and_never_again()
    {
        var copy = EngineObject.Instantiate(Template()).GetComponent<Listener>()!;
        Assert.Equal(0, copy.Wirings);
        Host.Step();
        Assert.Equal(1, copy.StartsSeen);
        copy.gameObject.SetActive(false);
        copy.gameObject.SetActive(true);
        Host.Step();
        copy.other!.Hit.Raise();
        Assert.Equal(1, copy.Wirings);
        Assert.Equal(1, copy.Heard);
    }

    [Fact]
    public void A_copy_wired_ahead_wires_every_part_once_even_inactive_ones_and_its_first_life_allocates_nothing_for_it()
    {
        // The engine's own lists grown and its code run once, by a copy that lived before.
        var template = Template();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var earlier = EngineObject.Instantiate(template, holder.transform);
        Behaviour.WireAhead(earlier);
        earlier.transform.SetParent(null, worldPositionStays: false);
        Host.Step();
        EngineObject.Destroy(earlier);
        Host.Step();
        var go = EngineObject.Instantiate(template, holder.transform);
        var copy = go.GetComponent<Listener>()!;
        Behaviour.WireAhead(go);
        Behaviour.WireAhead(go);
        int wiredAhead = copy.Wirings + copy.other!.Wirings;

        // The first life: woken, started and its routine running.
        var allocated = AllocationProbe.Measure(1, () =>
        {
            go.transform.SetParent(null, worldPositionStays: false);
            Host.Step();
        });
        copy.other.Hit.Raise();

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.Equal(2, wiredAhead);
        Assert.Equal(1, copy.StartsSeen);
        Assert.Equal(1, copy.Wirings);
        Assert.Equal(1, copy.Heard);
    }

    public sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }
        protected override void Update() => Ticks++;
        protected override void LateUpdate() => Ticks++;
    }

    [Fact]
    public void A_crowd_of_copies_wired_ahead_joins_the_frame_without_growing_its_walks()
    {
        // More copies than any earlier test's walks have room for, a pool's worth woken a few at a time.
        const int crowd = 3000, perFrame = 50;
        var template = GameObject.CreateTemplate("Ticker");
        template.AddComponent<Ticker>();
        template.SetActive(false);
        var holder = new GameObject("Holder");
        var warm = EngineObject.Instantiate(template, holder.transform);
        Behaviour.WireAhead(warm);
        warm.SetActive(true);
        Host.Step();
        // Two crowds, both made (and wired) before either wakes: when the first one's frames
        // allocated, the second's are the answer, so a one-off of the runtime's cannot fail this,
        // while walks that grow would grow for the second crowd too.
        var crowds = new[] { new GameObject[crowd], new GameObject[crowd] };
        foreach (var copies in crowds)
        {
            for (int i = 0; i < crowd; i++)
            {
                copies[i] = EngineObject.Instantiate(template, holder.transform);
                Behaviour.WireAhead(copies[i]);
            }
        }
        FrameAllocations Wake(GameObject[] copies) => AllocationProbe.Measure(1, () =>
        {
            for (int first = 0; first < crowd; first += perFrame)
            {
                for (int i = first; i < first + perFrame; i++) copies[i].SetActive(true);
                Host.Step();
            }
        });

        var allocated = Wake(crowds[0]);
        if (allocated.Total != 0) allocated = Wake(crowds[1]);

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.All(crowds[0], c => Assert.True(c.GetComponent<Ticker>()!.Ticks > 0));
    }
}
