using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// Base of <see cref="GameObject"/>, <see cref="Component"/> and <see cref="DataAsset"/>. Holds the
/// object operations (copying, destroying, lookups) so that behaviours call them unqualified.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>Set by <see cref="Destroy"/>: the object no longer receives calls, and is gone at the end of the frame.</summary>
    internal bool _destroyRequested;
    /// <summary>Set once the object has really been destroyed.</summary>
    internal bool _destroyed;
    /// <summary>Set while a retired object waits in its pool: to everyone else it is gone.</summary>
    internal bool _retired;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Whether the object still exists: not yet destroyed or retired (both take effect at the end of the frame).</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is { _destroyed: false, _retired: false };

    /// <summary>Whether the object has really been destroyed (a retired one has not: it waits in its pool).</summary>
    public static bool IsDestroyed(EngineObject obj) => obj._destroyed;

    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, null, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        ObjectCopier.Instantiate(original, position, rotation, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(original, position, rotation, parent);

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the current frame,
    /// or after <paramref name="delay"/> seconds of game time. Destroying twice is harmless.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj._destroyed) return;
        if (delay > 0f) FrameLoop.Objects.DestroyLater(obj, delay);
        else FrameLoop.Objects.RequestDestroy(obj);
    }

    /// <summary>
    /// Takes a game object out of play as <see cref="Destroy"/> would, at the same moment of the frame,
    /// but keeps it for a pool: at the end of the frame it is switched off and from then on it does
    /// not exist for anyone (<see cref="IsAlive"/> is false) until <see cref="CopyRestorer.Restore"/>
    /// hands it out again.
    /// </summary>
    public static void Retire(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        FrameLoop.Objects.RequestRetire(gameObject);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> objects retired in one frame, so that a pool's crowd of
    /// copies going back at once (a wave cut down by one blow) adds none.
    /// </summary>
    public static void ReserveRetirements(int count) => FrameLoop.Objects.ReserveRetirements(count);

    /// <summary>Keeps a root object (or a component's root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go == null || go._destroyed) return;
        SceneManager.MoveToDontDestroyOnLoad(go.transform.root.gameObject);
    }

    /// <summary>The first component (or interface) of type <typeparamref name="T"/> over every loaded scene, in hierarchy order.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        ObjectQueries.FindFirst<T>(includeInactive);

    /// <summary>Every component (or interface) of type <typeparamref name="T"/> over every loaded scene, in hierarchy order.</summary>
    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class =>
        ObjectQueries.FindAll<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Whether the object is non-null and not yet destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => EngineObject.IsAlive(obj);
}
