/*
 * Drives an Animator through small state graphs and checks which state it reaches, what its clips
 * write to the object and which warnings or errors it gives. Most tests build TroopController,
 * hand it to NewAnimator, set parameters and step the host, then read the state name or the
 * object's X position. Transitions are evaluated during a step, so a parameter change shows in the
 * state name after the next Host.Step. The frame that enters a state shows it at time zero; a clip
 * of four Dt steps therefore ends on the fifth step after the request.
 */
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// The three clips write localPosition.x in ranges that do not overlap: idle 0 to 1, walk 10 to
    /// 20, attack 100 to 200. X alone therefore tells which clip is playing and how far it has run.
    /// Keep the ranges apart when changing them, as the tests assert exact positions.
    /// </summary>
    private readonly AnimationClip _idle = FloatClip("TroopIdle", 1f, AnimationWrapMode.Loop, from: 0f, to: 1f);
    private readonly AnimationClip _attack = FloatClip("TroopAttack", 0.5f, AnimationWrapMode.Once, from: 100f, to: 200f);
    private readonly AnimationClip _walk = FloatClip("TroopWalk", 1f, AnimationWrapMode.Loop, from: 10f, to: 20f);

    /// <summary>
    /// Builds a new controller on each call, though the clips are shared between its states. Walk
    /// has no transition to Attack, which lets a test hold a trigger pending there, and Run can be
    /// left by a transition just through the any-state one to Dead.
    /// </summary>
    private AnimatorController TroopController()
    {
        var c = new AnimatorController { name = "Troop" };
        c.AddTrigger("Attack");
        c.AddBool("Moving");
        c.AddBool("Dead");
        c.AddFloat("Speed");
        c.AddState("Idle", _idle, loop: true);
        c.AddState("Attack", _attack);
        c.AddState("Walk", _walk, loop: true);
        // Run reuses the walk clip at double speed, so a difference in position between the two
        // states comes from the state's speed and not from the clip.
        c.AddState("Run", _walk, speed: 2f, loop: true);
        // A state without a clip still counts time, which the any-state test relies on to detect a
        // restart.
        c.AddState("Dead", null);
        c.AddTransition("Idle", "Attack").If("Attack");
        // Exit time is in clip lengths, not seconds: 1 means the 0.5 s attack has run once, four
        // steps of Dt after its first frame.
        c.AddTransition("Attack", "Idle").AtExitTime(1f);
        c.AddTransition("Idle", "Walk").If("Moving");
        c.AddTransition("Walk", "Idle").IfNot("Moving");
        c.AddTransition("Walk", "Run").When("Speed", AnimatorConditionMode.Greater, 5f);
        c.AddAnyStateTransition("Dead").If("Dead");
        return c;
    }

    /// <summary>
    /// Keeps the object inactive while it is put together, so the Animator already has its
    /// controller when it first becomes active. The EventLog is there to receive events that clips
    /// raise on the object.
    /// </summary>
    private Animator NewAnimator(AnimatorController controller, out GameObject go)
    {
        go = new GameObject("troop");
        go.SetActive(false);
        go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        go.SetActive(true);
        return animator;
    }

    [Fact]
    public void Starts_in_the_default_state_playing_its_clip()
    {
        var animator = NewAnimator(TroopController(), out var go);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        // The first step shows the clip at time zero and adds no time. That is why 0.125 + 0.5
        // seconds of stepping gives a position and normalised time of 0.5, not 0.625.
        Host.Step(Dt);
        Host.Step(0.5f);
        Assert.Equal(0.5f, go.transform.localPosition.X, 4);
        Assert.Equal(0.5f, animator.normalizedTime, 4);
    }

    [Fact]
    public void Trigger_takes_its_transition_once_and_is_consumed()
    {
        var animator = NewAnimator(TroopController(), out var go);
        Host.Step(Dt);
        animator.SetTrigger("Attack");
        Host.Step(Dt);
        Assert.Equal("Attack", animator.currentStateName);
        Assert.Equal(100f, go.transform.localPosition.X, 3); // the new state's first frame shows at once

        Host.StepSeconds(0.5f, Dt); // the attack runs out and the exit-time transition goes back to idle
        Assert.Equal("Idle", animator.currentStateName);
        // Another full second in Idle shows that the trigger was used up; one still set would send
        // the animator back to Attack on the next step.
        Host.StepSeconds(1f, Dt);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Exit_time_transition_waits_for_the_clip_to_run_its_length()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.Play("Attack");
        // Spends the entry frame, which stays at time zero. The three steps that follow then reach
        // 0.375 s of the 0.5 s clip, just short of the exit time.
        Host.Step(Dt);
        Host.StepSeconds(0.375f, Dt); // normalised 0.75
        Assert.Equal("Attack", animator.currentStateName);
        Host.Step(Dt);                // normalised 1
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Trigger_set_where_no_transition_uses_it_waits_until_one_does_unless_reset()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.SetBool("Moving", true);
        Host.Step(Dt);
        Assert.Equal("Walk", animator.currentStateName);
        // Walk has no transition that reads Attack, so the trigger stays set through these four
        // steps instead of expiring at the end of a frame.
        animator.SetTrigger("Attack");
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal("Walk", animator.currentStateName);

        animator.SetBool("Moving", false);
        // One transition is taken per step here: this step goes from Walk to Idle, and the pending
        // trigger moves Idle to Attack on the next one.
        Host.Step(Dt);
        Assert.Equal("Idle", animator.currentStateName);
        Host.Step(Dt);
        Assert.Equal("Attack", animator.currentStateName);

        animator.Play("Idle");
        animator.SetTrigger("Attack");
        // Clearing the trigger before a step runs means no transition sees it, so Idle survives
        // the following half second.
        animator.ResetTrigger("Attack");
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Bool_transitions_go_both_ways()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.SetBool("Moving", true);
        Assert.True(animator.GetBool("Moving"));
        Host.Step(Dt);
        Assert.Equal("Walk", animator.currentStateName);
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal("Walk", animator.currentStateName);
        animator.SetBool("Moving", false);
        Host.Step(Dt);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Float_condition_compares_with_its_threshold_and_state_speed_scales_time()
    {
        var animator = NewAnimator(TroopController(), out var go);
        animator.SetBool("Moving", true);
        Host.Step(Dt);
        // Exactly the threshold: Greater is strict, so 5 against 5 keeps the animator in Walk and
        // 6 moves it to Run.
        animator.SetFloat("Speed", 5f);
        Host.Step(Dt);
        Assert.Equal("Walk", animator.currentStateName);
        animator.SetFloat("Speed", 6f);
        Assert.Equal(6f, animator.GetFloat("Speed"));
        Host.Step(Dt);
        Assert.Equal("Run", animator.currentStateName);
        // Run was entered at time zero on the previous step. At speed 2, 0.25 s advances the clip
        // by 0.5 s, and the walk curve gives 10 + 0.5 × 10 = 15.
        Host.Step(0.25f); // twice as fast: half of the walk cycle
        Assert.Equal(15f, go.transform.localPosition.X, 3);
    }

    [Fact]
    public void Any_state_transition_leaves_every_state_but_does_not_restart_its_target()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.SetBool("Moving", true);
        Host.Step(Dt);
        Assert.Equal("Walk", animator.currentStateName);
        animator.SetBool("Dead", true);
        Host.Step(Dt);
        Assert.Equal("Dead", animator.currentStateName);
        // Dead stays true, so the any-state condition holds on each of these frames while its
        // target is already current. Restarting would keep the time at zero; instead four steps
        // give 0.5, as the clipless state counts one second as its length.
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal("Dead", animator.currentStateName);
        Assert.Equal(0.5f, animator.normalizedTime, 4); // kept running: no restart each frame
    }

    [Fact]
    public void Events_of_the_current_states_clip_reach_the_objects_behaviours()
    {
        var attack = new AnimationClip("Swing", 0.5f);
        attack.AddEvent(new AnimationEvent(0.25f, "Damage") { intParameter = 4 });
        var c = new AnimatorController { name = "Swinger" };
        c.AddTrigger("Attack");
        c.AddState("Idle", null, loop: true);
        c.AddState("Swing", attack);
        c.AddTransition("Idle", "Swing").If("Attack");
        c.AddTransition("Swing", "Idle").AtExitTime();
        var animator = NewAnimator(c, out var go);
        var log = go.GetComponent<EventLog>()!;
        // Each round lasts eight steps: the first enters Swing, the third reaches the event at
        // 0.25 s and the fifth returns to Idle. Two rounds of 4 damage make 8, so an event lost or
        // fired twice on re-entry would change the total.
        for (int round = 0; round < 2; round++)
        {
            animator.SetTrigger("Attack");
            Host.StepSeconds(1f, Dt);
        }
        Assert.Equal(8, log.damageTotal);
    }

    /// <summary>
    /// Turns the animator off from inside its own event call, either by deactivating the whole
    /// object or by disabling just the component, so both routes out of a running update are
    /// covered.
    /// </summary>
    private sealed class Halter : Behaviour
    {
        public bool deactivate;

        public void Halt()
        {
            if (deactivate) gameObject.SetActive(false);
            else GetComponent<Animator>()!.enabled = false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_event_handler_that_turns_the_animator_off_keeps_it_from_taking_a_transition(bool deactivate)
    {
        var swing = new AnimationClip("Swing", 0.5f);
        // Passed in the same frame as the clip's end, where the exit-time transition would be taken.
        swing.AddEvent(new AnimationEvent(0.45f, "Halt"));
        var c = new AnimatorController { name = "Halting" };
        c.AddState("Swing", swing);
        c.AddState("Idle", null, loop: true);
        c.AddTransition("Swing", "Idle").AtExitTime();
        var go = new GameObject("troop");
        go.SetActive(false);
        go.AddComponent<Halter>().deactivate = deactivate;
        var animator = go.AddComponent<Animator>();
        animator.controller = c;
        go.SetActive(true);
        // Steps land on 0.375 s and then 0.5 s, so the event at 0.45 s and the exit time fall in
        // one update. The event runs first, and the transition must not follow once the handler
        // has stopped the animator. The state name stays readable afterwards.
        Host.StepSeconds(1f, Dt);
        Assert.False(animator.isActiveAndEnabled);
        Assert.Equal("Swing", animator.currentStateName);
    }

    /// <summary>
    /// No step runs here, so the warnings come from the calls themselves. A misspelt name and a
    /// parameter of the wrong type are both reported without throwing, and the default state is
    /// kept.
    /// </summary>
    [Fact]
    public void Unknown_parameter_or_state_warns_and_changes_nothing()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.SetTrigger("Atack");
        animator.Play("Dance");
        animator.SetBool("Attack", true);
        Assert.True(Log.Contains("no parameter 'Atack'", LogLevel.Warning));
        Assert.True(Log.Contains("no state 'Dance'", LogLevel.Warning));
        Assert.True(Log.Contains("parameter 'Attack' is a Trigger, not a Bool", LogLevel.Warning));
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Parameter_ids_drive_the_same_transitions_as_the_names()
    {
        var animator = NewAnimator(TroopController(), out _);
        // Equal names give equal ids, so an id can be computed once and used in place of the name;
        // values set by id are read back by name below.
        int moving = Animator.StringToHash("Moving"), attack = Animator.StringToHash("Attack");
        Assert.Equal(moving, Animator.StringToHash("Moving"));
        Host.Step(Dt);

        animator.SetBool(moving, true);
        Host.Step(Dt);
        Assert.Equal("Walk", animator.currentStateName);
        Assert.True(animator.GetBool(moving));
        Assert.True(animator.GetBool("Moving"));

        animator.SetBool(moving, false);
        animator.SetTrigger(attack);
        // Two steps are needed because the route is Walk to Idle, then Idle to Attack, with the
        // trigger staying set in between.
        Host.Step(Dt);
        Host.Step(Dt);
        Assert.Equal("Attack", animator.currentStateName);
    }

    [Fact]
    public void An_id_the_controller_lacks_or_of_another_type_warns_and_changes_nothing()
    {
        var animator = NewAnimator(TroopController(), out _);
        animator.SetTrigger(Animator.StringToHash("Atack"));
        animator.SetBool(Animator.StringToHash("Attack"), true);
        Host.Step(Dt);
        // The call passed just an id, yet the message has to show the text it was made from, so
        // that a typo can be found in the log.
        Assert.True(Log.Contains("no parameter 'Atack'", LogLevel.Warning));
        Assert.True(Log.Contains("parameter 'Attack' is a Trigger, not a Bool", LogLevel.Warning));
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void A_state_entered_again_shows_its_own_frame_over_what_another_state_drew()
    {
        Sprite walk0 = NewSprite("walk_0"), walk1 = NewSprite("walk_1"), swing = NewSprite("swing");
        var walk = new AnimationClip("Walk", 1f, AnimationWrapMode.Loop);
        walk.AddSprite("", "Tinted", "sprite").AddFrame(0f, walk0).AddFrame(0.5f, walk1);
        var attack = new AnimationClip("Attack", 0.25f, AnimationWrapMode.Once);
        attack.AddSprite("", "Tinted", "sprite").AddFrame(0f, swing);
        var c = new AnimatorController { name = "Flip" };
        c.AddTrigger("Attack");
        c.AddState("Walk", walk, loop: true);
        c.AddState("Attack", attack);
        c.AddTransition("Walk", "Attack").If("Attack");
        c.AddTransition("Attack", "Walk").AtExitTime(1f);
        var go = new GameObject("flipbook");
        go.SetActive(false);
        var picture = go.AddComponent<Tinted>();
        go.AddComponent<Animator>().controller = c;
        go.SetActive(true);

        Host.Step(Dt);
        Assert.Same(walk0, picture.sprite);
        go.GetComponent<Animator>()!.SetTrigger("Attack");
        Host.Step(Dt);
        // Attack is now at time zero. Over the next four steps it ends on the second and Walk
        // restarts there, reaching 0.25 s, still inside its first frame.
        Assert.Same(swing, picture.sprite);
        // Back in Walk at its start, with the same frame index as before the swing: frame 0 must be drawn again.
        Host.StepSeconds(0.5f, Dt);
        Assert.Equal("Walk", go.GetComponent<Animator>()!.currentStateName);
        Assert.Same(walk0, picture.sprite);
        // By hand, between frames: the next frame change still shows.
        picture.sprite = swing;
        // Takes Walk from 0.25 s to 0.75 s, past the key at 0.5 s, so the change to frame 1
        // overwrites the sprite set by hand.
        Host.StepSeconds(0.5f, Dt);
        Assert.Same(walk1, picture.sprite);
    }

    [Fact]
    public void Reenabling_starts_over_in_the_default_state_with_default_parameters()
    {
        var animator = NewAnimator(TroopController(), out var go);
        animator.SetBool("Moving", true);
        Host.Step(Dt);
        go.SetActive(false);
        go.SetActive(true);
        // Checked without a step in between: state and parameters are already back at their
        // defaults, and Moving, though set before, no longer leads to Walk.
        Assert.Equal("Idle", animator.currentStateName);
        Assert.False(animator.GetBool("Moving"));
    }

    [Fact]
    public void Inconsistent_controller_fails_with_a_message_naming_the_transition()
    {
        var c = new AnimatorController { name = "Broken" };
        c.AddState("Idle", null);
        c.AddTransition("Idle", "Jump").AtExitTime();
        var go = new GameObject("troop");
        var animator = go.AddComponent<Animator>();
        animator.controller = c;
        // Adding the transition and assigning the controller both accept the unknown state; the
        // check happens when the animator first needs its graph, here on a query without any step.
        // The message gives the controller name, the transition's index and both ends.
        var error = Assert.Throws<ContentException>(() => animator.GetCurrentStateName()).Message;
        Assert.Contains("animator 'Broken'.transitions[0] ('Idle' → 'Jump')", error);
        Assert.Contains("to-state 'Jump' is not a state", error);
    }
}
