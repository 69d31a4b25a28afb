/*
 * Checks that a callback given to EngineReset.Register runs when a host is disposed, after its
 * objects are destroyed, and again on later resets. The tests create their own hosts because
 * creation and disposal are what they examine, and Tally's static fields carry the evidence across
 * them.
 */
namespace Deckfront.Engine.Tests.Hosting;

public class EngineResetTests
{
    private sealed class Tally : Behaviour
    {
        public static int open;
        public static bool sawLiveObject;
        public static Tally? last;

        protected override void OnEnable() => open++;

        protected override void OnDisable() => open--;

        protected override void Awake() => last = this;
    }

    // Registered once for the process, as a game type does from its static constructor.
    private static readonly Lazy<bool> Registered = new(() =>
    {
        EngineReset.Register(() =>
        {
            Tally.sawLiveObject = Tally.last.Exists();
            // Destroying two enabled tallies would bring the count back to 0, so reading -99
            // afterwards proves the reset ran last.
            Tally.open = -99;
        });
        return true;
    });

    [Fact]
    public void A_registered_reset_runs_when_a_host_is_disposed_after_its_objects_are_destroyed()
    {
        // Reading Value triggers the registration; the Lazy keeps the second test from registering
        // the callback again.
        _ = Registered.Value;
        var host = HeadlessHost.Create();
        Tally.open = 0;
        new GameObject("one").AddComponent<Tally>();
        new GameObject("two").AddComponent<Tally>();
        Assert.Equal(2, Tally.open);

        host.Dispose();

        // The reset ran after the objects were destroyed: it found them gone.
        Assert.Equal(-99, Tally.open);
        Assert.False(Tally.sawLiveObject);
    }

    [Fact]
    public void A_registered_reset_runs_again_at_every_later_reset()
    {
        _ = Registered.Value;
        using (HeadlessHost.Create()) Tally.open = 5;
        Assert.Equal(-99, Tally.open);
        Tally.open = 7;

        // The assertion runs inside the using block, before this host is disposed, so creating a
        // host must itself have replaced the 7.
        using (HeadlessHost.Create()) Assert.Equal(-99, Tally.open);
    }
}
