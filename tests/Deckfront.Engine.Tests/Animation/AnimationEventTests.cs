/*
 * Checks when animation events fire, how often, in what order and on which behaviours. Start puts
 * an EventLog and a player on one object, starts the clip and notes the frame count, so expected
 * calls can be written relative to that frame. Host.Step then drives time; the first step after
 * Play shows time 0, and later steps advance the clip. The two private behaviours cover a receiver
 * that throws and one that switches clips from inside its handler.
 */
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class AnimationEventTests : EngineTest
{
    /// <summary>
    /// Holds one event per argument form (none, int, string, float), with one at time 0 and one at
    /// the very end, so both edges of the clip are covered.
    /// </summary>
    private static AnimationClip EventClip(AnimationWrapMode wrap = AnimationWrapMode.Once)
    {
        var clip = new AnimationClip("Attack", 1f, wrap);
        clip.AddEvent(0f, "Hit");
        clip.AddEvent(new AnimationEvent(0.25f, "Damage") { intParameter = 3 });
        clip.AddEvent(new AnimationEvent(0.55f, "Say") { stringParameter = "boom" });
        clip.AddEvent(new AnimationEvent(1f, "Scale") { floatParameter = 2.5f });
        return clip;
    }

    private (EventLog log, AnimationPlayer player, int startFrame) Start(AnimationClip clip)
    {
        var go = new GameObject("fighter");
        var log = go.AddComponent<EventLog>();
        var player = NewPlayer(go, clip);
        player.Play(clip.name);
        // The count is read after Play but before a step, which makes the first shown frame
        // startFrame + 1.
        return (log, player, GameTime.frameCount);
    }

    [Fact]
    public void Events_fire_once_each_on_the_frame_their_time_is_reached_with_their_arguments()
    {
        var (log, _, f) = Start(EventClip());
        for (int i = 0; i < 12; i++) Host.Step(Dt);
        // Frame f+1 shows t = 0; t = 0.25 on f+3; 0.55 is passed on f+6 (0.625); the end (1.0) on f+9.
        Assert.Equal(new[] { $"Hit@{f + 1}", $"Damage(3)@{f + 3}", $"Say(boom)@{f + 6}", $"Scale(2.5)@{f + 9}" }, log.Calls);
    }

    [Fact]
    public void A_big_step_fires_every_event_it_crosses_once_and_in_order()
    {
        var (log, _, f) = Start(EventClip());
        Host.Step(Dt);
        // Moves the clip from 0 to 0.7 and so crosses 0.25 and 0.55 in one frame. The last step
        // reaches 0.825, short of the event at 1, which is why Scale is missing from the list.
        Host.Step(0.7f);
        Host.Step(Dt);
        Assert.Equal(new[] { $"Hit@{f + 1}", $"Damage(3)@{f + 2}", $"Say(boom)@{f + 2}" }, log.Calls);
    }

    [Fact]
    public void Looped_clip_fires_its_events_on_every_pass_even_when_one_step_spans_several_passes()
    {
        var clip = new AnimationClip("Idle", 0.5f, AnimationWrapMode.Loop);
        clip.AddEvent(0f, "Hit");
        clip.AddEvent(new AnimationEvent(0.25f, "Damage") { intParameter = 1 });
        var (log, _, _) = Start(clip);
        Host.Step(Dt);
        for (int i = 0; i < 16; i++) Host.Step(Dt); // two seconds: four whole passes, then the fifth begins
        // Starts at 0, 0.5, 1, 1.5 and 2 s make five hits; the start at exactly 2 s counts
        // already. The marks at 0.25, 0.75, 1.25 and 1.75 make four.
        Assert.Equal(5, log.hits);
        Assert.Equal(4, log.damageTotal);

        Host.Step(1.8f); // to 3.8 s: the 0.25 marks at 2.25, 2.75, 3.25, 3.75 and the starts at 2.5, 3.0, 3.5
        Assert.Equal(8, log.hits);
        Assert.Equal(8, log.damageTotal);
    }

    [Fact]
    public void Events_reach_every_behaviour_with_the_method_and_a_failing_one_does_not_stop_the_rest()
    {
        var clip = new AnimationClip("Hit", 1f);
        clip.AddEvent(0.1f, "Hit");
        var go = new GameObject("fighter");
        var first = go.AddComponent<EventLog>();
        // Sits between the two logs, so the second one gets its hit only if delivery goes on after
        // the exception.
        go.AddComponent<Thrower>();
        var second = go.AddComponent<EventLog>();
        NewPlayer(go, clip).Play("Hit");
        // With rethrowing off, the exception ends up in the log instead of coming out of
        // Host.Step, and the test can look for it there.
        FrameLoop.rethrowExceptions = false;
        Host.Step(Dt);
        Host.Step(Dt);
        Assert.Equal(1, first.hits);
        Assert.Equal(1, second.hits);
        Assert.True(Log.Contains("receiver failed", LogLevel.Error));
    }

    [Fact]
    public void Event_without_a_receiver_warns_once_when_the_clip_binds()
    {
        var clip = new AnimationClip("Hit", 1f, AnimationWrapMode.Loop);
        clip.AddEvent(0.1f, "Nobody");
        var go = new GameObject("fighter");
        NewPlayer(go, clip).Play("Hit");
        // Runs the loop past 0.1, 1.1 and 2.1 s, so a warning given per firing would show up three
        // times.
        Host.StepSeconds(3f, Dt);
        Assert.Single(Log.entries, e => e.Message.Contains("'Nobody' at 0.1 s has no receiver"));
    }

    [Fact]
    public void Handler_that_plays_another_clip_stops_the_rest_of_the_old_clips_events()
    {
        var first = new AnimationClip("First", 1f);
        first.AddEvent(0.25f, "Switch");
        first.AddEvent(0.5f, "Hit");
        var second = new AnimationClip("Second", 1f);
        var go = new GameObject("fighter");
        var log = go.AddComponent<EventLog>();
        var switcher = go.AddComponent<Switcher>();
        var player = NewPlayer(go, first, second);
        player.Play("First");
        Host.Step(Dt);
        // One step covers both 0.25 and 0.5. Switch runs first and replaces the clip, so the Hit
        // still due in the same step must be dropped.
        Host.Step(0.75f);
        Assert.True(player.IsPlaying("Second"));
        Assert.Equal(0, log.hits);
        Assert.Equal(1, switcher.switches);
    }

    private sealed class Thrower : Behaviour
    {
        public void Hit() => throw new InvalidOperationException("receiver failed");
    }

    private sealed class Switcher : Behaviour
    {
        public int switches;
        public void Switch()
        {
            switches++;
            GetComponent<AnimationPlayer>()!.Play("Second");
        }
    }
}
