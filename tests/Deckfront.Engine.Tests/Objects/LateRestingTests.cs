using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Objects;

/// <summary>Behaviours resting out of the late updates keep their place in the order and come back when woken.</summary>
public class LateRestingTests : EngineTest
{
    [Theory]
    [InlineData("b", "", "", "a c d")]
    [InlineData("b", "", "b", "a b c d")]
    [InlineData("bc", "", "c", "a c d")]
    [InlineData("b", "a", "", "c d")]
    [InlineData("b", "a", "b", "b c d")]
    [InlineData("c", "b", "c", "a c d")]
    [InlineData("ad", "bc", "d", "d")]
    public void Resting_skips_late_updates_and_waking_restores_the_same_place(string resting, string destroyed, string woken, string expected)
    {
        var journal = new List<string>();
        var recorders = new Dictionary<char, Recorder>();
        foreach (char label in "abcd")
        {
            var r = new GameObject(label.ToString()).AddComponent<Recorder>();
            r.label = label.ToString();
            r.journal = journal;
            recorders[label] = r;
        }
        Host.Step();
        foreach (char label in resting) recorders[label].SetLateResting(true);
        foreach (char label in destroyed) EngineObject.Destroy(recorders[label].gameObject);
        Host.Step();
        foreach (char label in woken) recorders[label].SetLateResting(false);
        journal.Clear();

        Host.Step();

        var late = journal.Where(j => j.EndsWith(".LateUpdate", StringComparison.Ordinal)).Select(j => j[..1]);
        Assert.Equal(expected, string.Join(" ", late));
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("play")]
    [InlineData("controller")]
    public void A_resting_animator_wakes_and_plays_as_if_it_had_never_rested(string cause)
    {
        var go = new GameObject("wobble");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.controller = HurtController();
        go.SetActive(true);
        // Still has no clip and waits on no time: it rests from here on.
        Host.StepSeconds(1f, Dt);

        switch (cause)
        {
            case "trigger": animator.SetTrigger("TakeDamage"); break;
            case "play": animator.Play("Hurt"); break;
            default:
                var hurtFirst = HurtController();
                hurtFirst.defaultState = "Hurt";
                animator.controller = hurtFirst;
                break;
        }
        Host.Step(Dt);
        Host.Step(0.5f);

        Assert.Equal("Hurt", animator.currentStateName);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
    }

    [Fact]
    public void An_idle_player_rests_until_played_again()
    {
        var go = new GameObject("shake");
        var player = NewPlayer(go, FloatClip("Shake", 1f, AnimationWrapMode.Once));
        Host.StepSeconds(2f, Dt);
        Assert.False(player.isPlaying);

        player.Play("Shake");
        Host.Step(Dt);
        Host.Step(0.25f);

        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
    }

    private static AnimatorController HurtController()
    {
        var c = new AnimatorController { name = "Hurt", defaultState = "Still" };
        c.AddTrigger("TakeDamage");
        c.AddState("Still", null);
        c.AddState("Hurt", FloatClip("Hurt", 1f, AnimationWrapMode.Once));
        c.AddAnyStateTransition("Hurt").If("TakeDamage");
        c.AddTransition("Hurt", "Still").AtExitTime(1f);
        return c;
    }
}
