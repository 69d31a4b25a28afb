using System.Reflection;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Collects the game events its concrete class declares as fields, wakes them in <see cref="GameEventBase.InitOrder"/>
/// (declaration order among equals), and clears them when its scene ends so nothing leaks into the next.
/// </summary>
public abstract class EventsManagerBase<T> : Behaviour where T : EventsManagerBase<T>
{
    private static T? _instance;

    public List<GameEventBase> gameEvents = new();

    public static T? Instance => SceneInstance.Find(ref _instance);

    public static GameEventBase? FindEventByType(Type type)
    {
        var manager = Instance;
        if (manager == null) return null;
        foreach (var gameEvent in manager.gameEvents)
        {
            if (gameEvent.GetType() == type) return gameEvent;
        }
        return null;
    }

    protected override void Awake()
    {
        _instance = (T)this;
        foreach (var field in DeclaredEventFields(GetType()))
        {
            if (field.GetValue(this) is GameEventBase gameEvent) gameEvents.Add(gameEvent);
        }
        StableSort.ByKey(gameEvents, static e => e.InitOrder);
        foreach (var gameEvent in gameEvents) gameEvent.OnAwake();
    }

    protected override void OnDestroy()
    {
        foreach (var gameEvent in gameEvents) gameEvent.Clear();
        if (_instance == this) _instance = null;
    }

    private static IEnumerable<FieldInfo> DeclaredEventFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => typeof(GameEventBase).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken);
}
