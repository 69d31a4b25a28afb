/*
 * Checks that stepping the host allocates nothing while clips play, first through a single looping
 * player and then through an Animator that keeps switching between two states. Both tests share a
 * clip that uses many track kinds and a target whose hierarchy matches its paths. Each runs for a
 * while before measuring, and afterwards checks the event counter so that an idle animation cannot
 * pass.
 */
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class AnimationAllocationTests : EngineTest
{
    private static AnimationClip BusyClip(string name)
    {
        var clip = new AnimationClip(name, 0.5f, AnimationWrapMode.Loop);
        clip.AddFloat("", "Transform", "localPosition.x", AnimationCurve.EaseInOut(0f, 0f, 0.5f, 3f));
        clip.AddFloat("", "Transform", "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 0.5f, 30f));
        clip.AddFloat("", "Tinted", "alpha", AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var colour = clip.AddColor("Child", "Tinted", "color");
        colour.AddKey(0f, Color.white);
        colour.AddKey(0.5f, Color.red);
        clip.AddColor("", "Tinted", "color", alphaOnly: true).a = AnimationCurve.Linear(0f, 1f, 0.5f, 0f);
        clip.AddActive("Child/Spark").AddKey(0f, true).AddKey(0.25f, false);
        clip.AddSprite("", "Tinted", "sprite").AddFrame(0f, NewSprite("a")).AddFrame(0.25f, NewSprite("b"));
        clip.AddEvent(0f, "Tick");
        clip.AddEvent(new AnimationEvent(0.3f, "Add") { intParameter = 2 });
        return clip;
    }

    /// <summary>
    /// The child names must match the clip's paths "Child" and "Child/Spark", and the components
    /// those its tracks and events address.
    /// </summary>
    private static GameObject NewTarget()
    {
        var go = new GameObject("busy");
        go.AddComponent<Tinted>();
        go.AddComponent<QuietCounter>();
        go.CreateChild("Child").AddComponent<Tinted>();
        go.transform.GetChild(0).gameObject.CreateChild("Spark");
        return go;
    }

    private long AllocatedOver(int frames) => AllocationProbe.MeasureSteady(frames, () => Host.Step(1f / 60f)).Total;

    [Fact]
    public void Playing_a_looping_clip_with_every_track_kind_and_events_allocates_nothing_per_frame()
    {
        var go = NewTarget();
        var player = NewPlayer(go, BusyClip("Busy"));
        player.Play("Busy");
        // One second is two loops of the 0.5-second clip, so each track and event has been reached
        // before measuring starts.
        Host.StepSeconds(1f);
        // 300 frames at 1/60 s are 5 seconds, or ten more loops.
        Assert.Equal(0, AllocatedOver(300));
        Assert.True(go.GetComponent<QuietCounter>()!.count > 10);
    }

    [Fact]
    public void Animator_switching_between_bound_states_allocates_nothing_per_frame()
    {
        var go = NewTarget();
        var controller = new AnimatorController { name = "Busy" };
        controller.AddBool("Other");
        controller.AddState("A", BusyClip("A"), loop: true);
        controller.AddState("B", BusyClip("B"), loop: true);
        controller.AddTransition("A", "B").If("Other");
        controller.AddTransition("B", "A").IfNot("Other");
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;

        // Shared by the warm-up and the measured frames, so the switching rhythm carries on
        // unbroken between them.
        int frame = 0;
        void Frame()
        {
            // True for ten frames, then false for ten: frames 0 to 9 ask for B, 10 to 19 for A.
            animator.SetBool("Other", frame++ % 20 < 10);
            Host.Step(1f / 60f);
        }
        for (int i = 0; i < 120; i++) Frame(); // both states bound and every path compiled
        var allocated = AllocationProbe.MeasureSteady(300, Frame);
        // Comparing by hand lets a failure print the probe's own account of what was allocated.
        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.True(go.GetComponent<QuietCounter>()!.count > 20);
    }
}
