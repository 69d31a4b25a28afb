using System.Collections;

namespace Deckfront.Engine;

/// <summary>
/// An endless routine written as one step: each resume calls the step, and the routine waits on what
/// it returns (as a <c>yield return</c> would). Kept by its behaviour and started again with
/// <see cref="Behaviour.StartRoutine(ref Routine?, IEnumerator)"/>, it allocates nothing, where an
/// iterator method makes a new object at every start. Whatever the step keeps between resumes is
/// the behaviour's own state, so a start after a stop begins afresh once that state is reset.
/// </summary>
public sealed class RoutineLoop : IEnumerator
{
    private readonly Func<object?> _step;

    public RoutineLoop(Func<object?> step) => _step = step ?? throw new ArgumentNullException(nameof(step));

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Current = _step();
        return true;
    }

    public void Reset() => Current = null;
}
