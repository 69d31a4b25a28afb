/*
 * Checks that behaviours can rest out of the late updates and return without any visible
 * difference. The first test drives resting directly through Recorder and reads the resulting
 * order from its journal. The animator and player tests let the components rest by themselves,
 * wake them, and compare position and state with what uninterrupted play would give.
 * SwingController and HurtController build the state machines; their moving clips shift the object
 * 10 units along X per second, which the expected positions rest on.
 */
using Deckfront.Engine.Tests.Animation;
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Objects;

/// <summary>Behaviours resting out of the late updates keep their place in the order and come back when woken.</summary>
public class LateRestingTests : EngineTest
{
    /// <summary>
    /// The columns are who rests, who is destroyed in the same frame, who is woken afterwards, and
    /// the late updates of the final frame. In the fifth row "b" rests while "a" goes, so the
    /// places shift, and "b" must still come back ahead of "c".
    /// </summary>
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
        var recorders = Recorder.Each("abcd", journal);
        // Lets the recorders start and run a frame before any of them rests.
        Host.Step();
        foreach (char label in resting) recorders[label].SetLateResting(true);
        foreach (char label in destroyed) EngineObject.Destroy(recorders[label].gameObject);
        // Resting and destruction go through a full frame before the waking, so a woken behaviour
        // returns to a walk that has already changed.
        Host.Step();
        foreach (char label in woken) recorders[label].SetLateResting(false);
        journal.Clear();

        Host.Step();

        // Labels are one character long, so the first character of an entry names its recorder.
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
        // The object is off while the animator is set up, so it first wakes with its controller in
        // place.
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
                // Starting in "Hurt" makes the swap of controllers enough to begin the clip, with
                // no trigger or Play call.
                hurtFirst.defaultState = "Hurt";
                animator.controller = hurtFirst;
                break;
        }
        // The first frame after waking shows the clip at its start and the second moves it by 0.5
        // s, giving X = 5. Time spent resting must not be added.
        Host.Step(Dt);
        Host.Step(0.5f);

        Assert.Equal("Hurt", animator.currentStateName);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
    }

    // Standing between swings shows one picture: the animator rests, wakes on the trigger and swings
    // with the time it would have had. A clip that changes or fires keeps it awake.
    [Theory]
    [InlineData("one frame", true)]
    [InlineData("no tracks", true)]
    [InlineData("two frames", false)]
    [InlineData("one frame and an event", false)]
    [InlineData("one frame and a float", false)]
    public void An_animator_rests_only_in_a_state_that_shows_one_picture(string idle, bool rests)
    {
        var go = new GameObject("troop");
        go.SetActive(false);
        var tinted = go.AddComponent<Tinted>();
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.controller = SwingController(idle);
        go.SetActive(true);
        Host.StepSeconds(1.25f, Dt);

        // The checks below read the animator while it may be resting: its normalized time must be
        // as far on as if it had played, 1.125 s / 0.5 s = 2.25.
        Assert.Equal(rests, FrameLoop.Behaviours.IsLateResting(animator));
        Assert.Equal("Idle", animator.currentStateName);
        // 1.25 s less the held first frame, over the 0.5 s loop.
        Assert.Equal(2.25f, animator.normalizedTime, 3);
        Assert.Equal(idle == "no tracks" ? null : "stand", tinted.sprite?.name);

        animator.SetTrigger("Attack");
        Host.Step(Dt);
        Host.Step(0.5f);

        // The attack clip moves the object, so the animator must be awake whatever the idle state
        // was.
        Assert.False(FrameLoop.Behaviours.IsLateResting(animator));
        Assert.Equal("Attack", animator.currentStateName);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
        // The event sits at 0.25 s of a 0.5 s loop, so it falls at 0.25, 0.75 and 1.25 s. Idle
        // stood at 1.125 s before the trigger, so the third hit comes in the frame that takes it.
        Assert.Equal(idle == "one frame and an event" ? 3 : 0, log.hits);
    }

    private static AnimatorController SwingController(string idle)
    {
        var clip = new AnimationClip("Idle", 0.5f, AnimationWrapMode.Loop);
        if (idle != "no tracks")
        {
            var sprites = clip.AddSprite("", nameof(Tinted), nameof(Tinted.sprite)).AddFrame(0f, NewSprite("stand"));
            // Same sprite name, but a second frame on the track is enough to keep the animator
            // awake.
            if (idle == "two frames") sprites.AddFrame(0.25f, NewSprite("stand"));
        }
        if (idle == "one frame and an event") clip.AddEvent(0.25f, nameof(EventLog.Hit));
        // The curve is flat from 1 to 1; having a float track keeps the animator awake even though
        // the value does not change.
        if (idle == "one frame and a float") clip.AddFloat("", nameof(Tinted), "alpha", AnimationCurve.Linear(0f, 1f, 0.5f, 1f));
        var c = new AnimatorController { name = "Swing", defaultState = "Idle" };
        c.AddTrigger("Attack");
        c.AddState("Idle", clip, loop: true);
        c.AddState("Attack", FloatClip("Attack", 1f, AnimationWrapMode.ClampForever));
        c.AddAnyStateTransition("Attack").If("Attack");
        c.AddTransition("Attack", "Idle").AtExitTime(1f);
        return c;
    }

    [Fact]
    public void An_idle_player_rests_until_played_again()
    {
        var go = new GameObject("shake");
        var player = NewPlayer(go, FloatClip("Shake", 1f, AnimationWrapMode.Once));
        // Twice the clip's length, so the one-shot clip has ended well before it is played again.
        Host.StepSeconds(2f, Dt);
        Assert.False(player.isPlaying);

        player.Play("Shake");
        Host.Step(Dt);
        Host.Step(0.25f);

        // 0.25 s into the clip gives 2.5: playing again starts from the beginning, after one frame
        // at the start.
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
    }

    private static AnimatorController HurtController()
    {
        var c = new AnimatorController { name = "Hurt", defaultState = "Still" };
        c.AddTrigger("TakeDamage");
        // A state without a clip has nothing to advance, which lets the animator rest until
        // something wakes it.
        c.AddState("Still", null);
        c.AddState("Hurt", FloatClip("Hurt", 1f, AnimationWrapMode.Once));
        c.AddAnyStateTransition("Hurt").If("TakeDamage");
        c.AddTransition("Hurt", "Still").AtExitTime(1f);
        return c;
    }
}
