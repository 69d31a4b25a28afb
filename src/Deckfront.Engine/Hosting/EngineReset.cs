namespace Deckfront.Engine;

/// <summary>
/// Statics above the engine that go back to their start values whenever the engine is reset
/// (<see cref="HeadlessHost"/> created or disposed, a tool's fresh run), so that nothing leaks from
/// one run or test into the next and no caller resets anything by hand. A type registers once,
/// from its static constructor; registrations outlive resets. Scene objects need no reset: the
/// engine destroys them all, and a cached reference to one reads as gone
/// (<see cref="EngineObject.IsAlive"/>), so only true globals (a shared setting, a tally, a
/// registry, a binding to a data asset) register here.
/// </summary>
public static class EngineReset
{
    private static readonly List<Action> Hooks = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Hooks) Hooks.Add(reset);
    }

    /// <summary>Runs every hook, after the engine's own state is back at its start (so objects are already destroyed).</summary>
    internal static void RunHooks()
    {
        // By index: a hook may touch a type whose static constructor registers one more.
        for (int i = 0; ; i++)
        {
            Action hook;
            lock (Hooks)
            {
                if (i >= Hooks.Count) return;
                hook = Hooks[i];
            }
            hook();
        }
    }
}
