using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Loads the scene's typed stored values when the scene is created and clears their listeners when it ends.</summary>
public sealed class GameResourceManager : Behaviour
{
    public Cash? cash;
    private static GameResourceManager? _instance;
    public List<GameResource> dataSources = new();
    public LevelNumber? levelNumber;

    public static GameResourceManager? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The registered resource whose class is exactly <paramref name="type"/> (a subclass does not match).</summary>
    public static GameResource? FindEventByType(Type type)
    {
        var manager = Instance;
        if (manager == null) return null;
        foreach (var source in manager.dataSources)
        {
            if (source.GetType() == type) return source;
        }
        return null;
    }

    protected override void Awake()
    {
        _instance = this;
        if (cash != null) dataSources.Add(cash);
        if (levelNumber != null) dataSources.Add(levelNumber);
        StableSort.ByKey(dataSources, static r => r.InitOrder);
        foreach (var source in dataSources) source.OnAwake();
    }

    protected override void OnDestroy()
    {
        foreach (var source in dataSources) source.ClearEvents();
        if (_instance == this) _instance = null;
    }
}
