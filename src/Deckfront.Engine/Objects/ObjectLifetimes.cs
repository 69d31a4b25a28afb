/*
 * Queues engine objects for removal and carries the removals out together. Immediate requests go
 * straight to the pending list, while delayed ones wait in a timed list until CollectDue moves
 * them over. Flush then destroys each pending entry or, if it was marked for retirement, switches
 * it off and keeps it so that Revive can bring it back. A request only flags the object and what
 * hangs below it; hooks and unlinking wait for Flush. CollectDue must run before Flush for a due
 * destroy to happen in the same pass.
 */
namespace Deckfront.Engine;

/// <summary>Destruction: requested during a frame, carried out at its end (or after a game-time delay).</summary>
internal sealed class ObjectLifetimes
{
    private readonly List<EngineObject> _pending = new();
    // Objects retired rather than destroyed, among the pending ones.
    private readonly HashSet<EngineObject> _retiring = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Target, double DueTime)> _delayed = new();
    private bool _destroyedSomething;

    /// <summary>
    /// Leaves the object unflagged until its time comes. A second entry for the same object is
    /// dropped later, by the destroyed test in CollectDue or the guard in RequestDestroy.
    /// </summary>
    public void DestroyLater(EngineObject obj, float delay)
    {
        _delayed.Add((obj, GameTime.timeAsDouble + delay));
    }

    public void RequestDestroy(EngineObject obj)
    {
        if (obj._destroyRequested || obj._destroyed) return;
        MarkRequested(obj);
        _pending.Add(obj);
    }

    public void ReserveRetirements(int count)
    {
        _retiring.EnsureCapacity(count);
        _pending.EnsureCapacity(count);
    }

    /// <summary>
    /// Joins both collections: the list gives the object its turn, the set tells Flush to retire
    /// it. Whichever of destroy and retire is requested first wins, because both set the flag that
    /// turns the other away.
    /// </summary>
    public void RequestRetire(GameObject go)
    {
        if (go._destroyRequested || go._destroyed || go._retired) return;
        MarkRequested(go);
        _pending.Add(go);
        _retiring.Add(go);
    }

    private static void MarkRetired(GameObject go, bool retired)
    {
        go._destroyRequested = false;
        go._retired = retired;
        foreach (var c in go._components)
        {
            c._destroyRequested = false;
            c._retired = retired;
        }
        foreach (var child in go.transform._children) MarkRetired(child.gameObject, retired);
    }

    /// <summary>A retired object handed out again exists once more.</summary>
    public static void Revive(GameObject go) => MarkRetired(go, retired: false);

    private static void MarkRequested(EngineObject obj)
    {
        obj._destroyRequested = true;
        if (obj is GameObject go)
        {
            foreach (var c in go._components) c._destroyRequested = true;
            foreach (var child in go.transform._children) MarkRequested(child.gameObject);
        }
        else if (obj is Transform t)
        {
            throw new InvalidOperationException($"A transform cannot be destroyed on its own ('{t.name}'); destroy its object.");
        }
    }

    /// <summary>Moves delayed destroys whose time has come into this frame's list.</summary>
    public void CollectDue()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayed[i];
            if (target._destroyed) { _delayed.RemoveAt(i); continue; }
            // The small margin absorbs rounding in summed frame times: with a due time of 2.0, a
            // clock at 1.9999995 already counts.
            if (GameTime.timeAsDouble + 1e-6 < due) continue;
            _delayed.RemoveAt(i);
            RequestDestroy(target);
        }
    }

    /// <summary>Destroys everything requested this frame, including what OnDestroy hooks request meanwhile.</summary>
    public void Flush()
    {
        // Count is read again on each pass, so entries added by hooks are handled in this same
        // flush; a foreach would throw when the list grew.
        for (int i = 0; i < _pending.Count; i++)
        {
            var obj = _pending[i];
            if (_retiring.Count > 0 && _retiring.Remove(obj)) Retire((GameObject)obj);
            else DestroyImmediate(obj);
        }
        _pending.Clear();
        // Compacting waits until the whole list is done, so it runs once however many objects
        // went.
        if (_destroyedSomething)
        {
            _destroyedSomething = false;
            FrameLoop.Behaviours.Compact();
        }
    }

    private static void Retire(GameObject go)
    {
        if (go._destroyed) return;
        // Switched off while still marked, as a destroyed object is, so no hook of its own runs first.
        go.SetActive(false);
        // Clears the request flags as well, without which a revived object would ignore later
        // destroy and retire requests.
        MarkRetired(go, retired: true);
    }

    public void DestroyImmediate(EngineObject obj)
    {
        if (obj._destroyed) return;
        _destroyedSomething = true;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                obj._destroyRequested = true;
                obj._destroyed = true;
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        // Disable the whole hierarchy first (OnDisable, trigger exits), then OnDestroy, parents first.
        MarkRequested(go);
        if (go._activeInHierarchy) go.RefreshActiveInHierarchy();
        NotifyDestroyed(go);
        // Unlinking comes last, so OnDestroy hooks still find the object under its parent or
        // scene.
        var parent = go.transform.parent;
        if (parent != null) parent._children.Remove(go.transform);
        else go._scene?.RemoveRoot(go);
    }

    /// <summary>
    /// Each component is marked destroyed only after its own hook, and the object after its last
    /// component, so a hook can still use its object and the components after it.
    /// </summary>
    private static void NotifyDestroyed(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].HandleDestroyed();
            components[i]._destroyed = true;
        }
        go._destroyed = true;
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) NotifyDestroyed(children[i].gameObject);
    }

    private static void DestroyComponent(Component component)
    {
        component._destroyRequested = true;
        // An object that is already inactive skips the deactivation step and goes straight to the
        // destroy hook.
        if (component.isAttached && component.gameObject._activeInHierarchy) component.HandleDeactivated();
        component.HandleDestroyed();
        component._destroyed = true;
        if (component.isAttached) component.gameObject.RemoveComponent(component);
    }

    /// <summary>
    /// Drops all queued work without carrying it out, so no hooks run for it.
    /// </summary>
    public void Clear()
    {
        _pending.Clear();
        _retiring.Clear();
        _delayed.Clear();
        _destroyedSomething = false;
    }
}
