namespace Deckfront.Engine;

/// <summary>
/// Runs one frame, in this order: poll input → route pointer events → physics step (integrate,
/// then trigger callbacks) → Start → Update → routines waiting on null, time or a condition →
/// LateUpdate → destroys → draw → end-of-frame routines → apply a pending scene load.
/// </summary>
public static class FrameLoop
{
    internal static ObjectLifetimes Objects { get; } = new();
    internal static BehaviourRegistry Behaviours { get; } = new();
    internal static RoutineScheduler Routines { get; } = new();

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

    /// <summary>Back to a clean engine: no scenes, no objects, default time, input, store and sinks.</summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        Objects.Clear();
        Behaviours.Clear();
        Routines.Clear();
        EngineState.ResetSubsystems();
        platform = null;
        rethrowExceptions = false;
    }
}
