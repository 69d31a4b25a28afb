namespace Deckfront.Engine;

/// <summary>
/// The registry of named scenes (build index = registration order) and scene loading. A load
/// replaces every loaded scene except the objects kept with <see cref="EngineObject.DontDestroyOnLoad"/>;
/// it is applied at the end of the frame in which it was asked for.
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneDefinition> Registry = new();
    private static readonly List<Scene> Loaded = new();
    private static Scene? _active;
    private static Scene? _keepAlive;
    private static SceneDefinition? _pendingLoad;
    private static AsyncOperation? _pendingAsync;

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public static Signal<Scene> sceneLoaded { get; private set; } = new();

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static Signal<Scene> sceneUnloaded { get; private set; } = new();

    public static int sceneCountInBuildSettings => Registry.Count;

    /// <summary>Adds a scene to the registry and returns its build index.</summary>
    public static int RegisterScene(string name, Action<Scene> build, Func<IEnumerable<float>>? prepare = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (Registry.Exists(d => d.Name == name)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        var definition = new SceneDefinition(name, Registry.Count, build, prepare);
        Registry.Add(definition);
        return definition.BuildIndex;
    }

    public static bool IsRegistered(string name) => Registry.Exists(d => d.Name == name);

    public static IReadOnlyList<SceneDefinition> registeredScenes => Registry;

    public static Scene GetActiveScene() => _active ??= CreateUntitled();

    public static void SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded) throw new InvalidOperationException($"{scene} is not loaded.");
        _active = scene;
    }

    /// <summary>Loaded scenes in load order, the keep-alive scene last when it holds anything.</summary>
    internal static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            GetActiveScene();
            foreach (var scene in Loaded) yield return scene;
            if (_keepAlive != null) yield return _keepAlive;
        }
    }

    internal static int loadedCount => Loaded.Count + (_keepAlive != null ? 1 : 0);

    internal static Scene LoadedAt(int index) => index < Loaded.Count ? Loaded[index] : _keepAlive!;

    /// <summary>A scene is to replace the loaded ones at the end of this frame.</summary>
    public static bool isLoadPending => _pendingLoad != null;

    public static void LoadScene(string name) => _pendingLoad = Find(name);

    public static void LoadScene(int buildIndex) => _pendingLoad = Find(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => BeginAsync(Find(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => BeginAsync(Find(buildIndex));

    private static AsyncOperation BeginAsync(SceneDefinition definition)
    {
        var operation = new AsyncOperation(definition) { Preparation = definition.Prepare?.Invoke().GetEnumerator() };
        _pendingAsync = operation;
        return operation;
    }

    private static SceneDefinition Find(string name) =>
        Registry.Find(d => d.Name == name)
        ?? throw new ArgumentException($"Scene '{name}' is not registered. Known scenes: {string.Join(", ", Registry.Select(d => d.Name))}.", nameof(name));

    private static SceneDefinition Find(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Registry.Count
            ? Registry[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There are {Registry.Count} registered scenes.");

    /// <summary>The last step of a frame: advance a background load, then apply a pending load.</summary>
    internal static void ProcessPendingLoads()
    {
        var operation = _pendingAsync;
        if (operation != null)
        {
            if (!operation.Prepared)
            {
                var steps = operation.Preparation;
                if (steps != null && steps.MoveNext())
                {
                    operation.progress = Math.Clamp(steps.Current, 0f, 1f) * AsyncOperation.ReadyProgress;
                }
                else
                {
                    steps?.Dispose();
                    operation.Prepared = true;
                    operation.progress = AsyncOperation.ReadyProgress;
                }
            }
            if (operation.Prepared && operation.allowSceneActivation)
            {
                _pendingAsync = null;
                Activate(operation.Target);
                operation.progress = 1f;
                operation.isDone = true;
                operation.completed.Raise(operation);
            }
        }

        var pending = _pendingLoad;
        if (pending != null)
        {
            _pendingLoad = null;
            Activate(pending);
        }
    }

    /// <summary>Loads a scene at once (the headless host uses this between frames).</summary>
    internal static Scene LoadImmediately(string name)
    {
        _pendingLoad = null;
        return Activate(Find(name));
    }

    private static Scene Activate(SceneDefinition definition)
    {
        UnloadAll();
        var scene = new Scene(definition.Name, definition.BuildIndex) { isLoaded = true, isBuilding = true };
        Loaded.Add(scene);
        _active = scene;
        try
        {
            definition.Build(scene);
        }
        finally
        {
            scene.isBuilding = false;
        }
        // Wake the scene as if it had been read from a file: every object, in hierarchy order.
        foreach (var root in scene.roots.ToArray())
        {
            if (!root._destroyed) root.RefreshActiveInHierarchy();
        }
        sceneLoaded.Raise(scene);
        return scene;
    }

    private static void UnloadAll()
    {
        foreach (var scene in Loaded.ToArray())
        {
            foreach (var root in scene.roots.ToArray()) FrameLoop.Objects.DestroyImmediate(root);
            scene.isLoaded = false;
            Loaded.Remove(scene);
            sceneUnloaded.Raise(scene);
        }
        _active = null;
    }

    internal static void MoveToDontDestroyOnLoad(GameObject root)
    {
        if (root.isTemplate) return;
        _keepAlive ??= new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        if (root._scene == _keepAlive) return;
        root._scene?.RemoveRoot(root);
        _keepAlive.AddRoot(root);
        root.SetSceneRecursive(_keepAlive);
    }

    private static Scene CreateUntitled()
    {
        var scene = new Scene("Untitled", -1) { isLoaded = true };
        Loaded.Add(scene);
        return scene;
    }

    /// <summary>Destroys every object of every scene and forgets the registry (a clean engine).</summary>
    internal static void Reset()
    {
        foreach (var scene in Loaded.ToArray())
        {
            foreach (var root in scene.roots.ToArray()) FrameLoop.Objects.DestroyImmediate(root);
        }
        if (_keepAlive != null)
        {
            foreach (var root in _keepAlive.roots.ToArray()) FrameLoop.Objects.DestroyImmediate(root);
        }
        Loaded.Clear();
        Registry.Clear();
        _active = null;
        _keepAlive = null;
        _pendingLoad = null;
        _pendingAsync = null;
        sceneLoaded = new Signal<Scene>();
        sceneUnloaded = new Signal<Scene>();
    }
}
