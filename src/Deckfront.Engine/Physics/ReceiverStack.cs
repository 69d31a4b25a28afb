namespace Deckfront.Engine;

/// <summary>
/// Calls the trigger hooks of an object's behaviours. The behaviours are copied onto a stack
/// first, so a hook may add components or set off nested deliveries (a hook that disables a
/// collider delivers its exits at once) without disturbing the walk in progress.
/// </summary>
/// <remarks>
/// Like a mature engine, disabled behaviours still hear trigger hooks (so one can enable itself in
/// response); inactive objects and anything being destroyed do not.
/// </remarks>
internal sealed class ReceiverStack
{
    private Behaviour[] _stack = new Behaviour[32];
    private int _count;

    public void Deliver(GameObject target, Collider2D other, bool enter)
    {
        if (!Receives(target)) return;
        int start = _count;
        var components = target._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and not Collider2D) Push(behaviour);
        }
        int end = _count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var behaviour = _stack[i];
                if (!behaviour._awoken || behaviour._destroyRequested || !Receives(target)) continue;
                try
                {
                    if (enter) behaviour.OnTriggerEnter2D(other);
                    else behaviour.OnTriggerExit2D(other);
                }
                catch (Exception ex)
                {
                    FrameLoop.Report(behaviour, ex);
                }
            }
        }
        finally
        {
            Array.Clear(_stack, start, _count - start);
            _count = start;
        }
    }

    private static bool Receives(GameObject target) => target._activeInHierarchy && !target._destroyRequested;

    private void Push(Behaviour behaviour)
    {
        if (_count == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[_count++] = behaviour;
    }
}
