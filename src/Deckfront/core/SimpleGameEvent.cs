using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// A game event reachable statically by its class. The statics act only on the event held by the
/// live <see cref="GameEventsManager"/>: in a scene without one (or whose manager does not hold this
/// event) they do nothing, rather than reaching an event left over from an earlier scene.
/// </summary>
public abstract class SimpleGameEvent<T> : GameEvent where T : SimpleGameEvent<T>
{
    public static T? EventObject;

    static SimpleGameEvent() => EngineReset.Register(static () => EventObject = null);

    public static void Invoke() => Bound?.Raise();

    public static void Register(Action callback) => Bound?.RegisterListener(callback);

    public static void UnRegister(Action callback) => Bound?.UnRegisterListener(callback);

    public static bool IsActive => Bound?.isActive ?? false;

    private static T? Bound
    {
        get
        {
            var bound = EventObject;
            if (bound == null) return null;
            var manager = GameEventsManager.Instance;
            return manager != null && manager.gameEvents.Contains(bound) ? bound : null;
        }
    }

    public override void OnAwake() => EventObject = GameEventsManager.FindEventByType(typeof(T)) as T;
}
