using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A <see cref="GameResource{T}"/> reachable statically through the one instance the scene's manager registered.</summary>
public abstract class SimpleGameResource<TSelf, T> : GameResource<T> where TSelf : SimpleGameResource<TSelf, T>
{
    /// <summary>Bound when the scene's <see cref="GameResourceManager"/> wakes; only scenes holding that manager may use the statics.</summary>
    public static TSelf? ResourceObject;

    static SimpleGameResource() => EngineReset.Register(static () => ResourceObject = null);

    public static void Register(Action<T> callback) => Bound.RegisterListener(callback);

    public static void UnRegister(Action<T> callback) => Bound.UnRegisterListener(callback);

    public static T Value
    {
        get => Bound.value;
        set => Bound.value = value;
    }

    private static TSelf Bound => ResourceObject ?? throw new InvalidOperationException(
        $"{typeof(TSelf).Name} is read outside a scene with a {nameof(GameResourceManager)} holding it.");

    public override void OnAwake()
    {
        ResourceObject = GameResourceManager.FindEventByType(typeof(TSelf)) as TSelf;
        base.OnAwake();
    }
}
