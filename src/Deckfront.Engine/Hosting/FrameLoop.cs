namespace Deckfront.Engine;

/// <summary>
/// Runs the frames. This is the one place the order of a frame is written down; everything else
/// refers here. One frame, in this order and no other:
/// <list type="number">
/// <item>Advance the clock (<see cref="GameTime"/>), poll input and route pointer events to the
/// interface.</item>
/// <item>Physics step: integrate bodies, then deliver trigger enter and exit callbacks.</item>
/// <item><c>Start</c> of behaviours awoken since the last frame's update phase.</item>
/// <item><c>Update</c>.</item>
/// <item>Timed blends (<see cref="TimedBlend"/>) advance; a blend played earlier in this frame
/// waits for the next.</item>
/// <item>Routines waiting on <c>null</c>, game or real time, a condition, another routine or a blend
/// resume; a routine started during this pass waits for the next frame.</item>
/// <item><c>LateUpdate</c>.</item>
/// <item>Objects whose delayed destruction is due, and everything destroyed this frame, are
/// destroyed (<c>OnDisable</c>, then <c>OnDestroy</c>).</item>
/// <item>Draw.</item>
/// <item>Routines waiting on <see cref="WaitForEndOfFrame"/> resume; what they destroyed goes.</item>
/// <item>A pending scene load is applied.</item>
/// </list>
/// Objects and components added during a phase join at the next frame; destroyed ones stop
/// receiving calls at once.
/// </summary>
public static class FrameLoop
{
    internal static ObjectLifetimes Objects { get; } = new();
    internal static BehaviourRegistry Behaviours { get; } = new();
    internal static RoutineScheduler Routines { get; } = new();
    internal static BlendScheduler Blends { get; } = new();

    public static IPlatform? platform { get; set; }

    /// <summary>
    /// Headless runs rethrow a hook's exception so that a test fails where the fault is; the window
    /// logs it and carries on, as a shipped game must.
    /// </summary>
    public static bool rethrowExceptions { get; set; }

    public static void RunFrame(float unscaledDeltaTime)
    {
        GameTime.Advance(unscaledDeltaTime);
        Input.BeginFrame();
        platform?.PollInput();
        EventSystem.ProcessPointer();
        Physics2D.Step(GameTime.deltaTime);
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Blends.AdvanceAll();
        Routines.ResumeAfterUpdate();
        Behaviours.RunLateUpdates();
        Objects.CollectDue();
        Objects.Flush();
        platform?.Render();
        Routines.ResumeAtEndOfFrame();
        Objects.Flush();
        SceneManager.ProcessPendingLoads();
    }

    /// <summary>Calls a hook, routing its exception through <see cref="Report"/>.</summary>
    internal static void Guard<T>(T target, Action<T> call) where T : Behaviour
    {
        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            Report(target, ex);
        }
    }

    internal static void Report(Behaviour owner, Exception ex)
    {
        if (rethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
        Log.Error($"{owner.GetType().Name} on '{owner.name}': {ex}");
    }

    /// <summary>Back to a clean engine: no scenes, no objects, default time, input, store and sinks, and every <see cref="EngineReset"/> hook run.</summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        Objects.Clear();
        Behaviours.Clear();
        Routines.Clear();
        Blends.Clear();
        EngineState.ResetSubsystems();
        platform = null;
        rethrowExceptions = false;
        EngineReset.RunHooks();
    }
}
