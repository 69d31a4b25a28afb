using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// The ready copies of one template, on a scene object made for it. Copies are made
/// <see cref="PooledComponent.initialPoolSize"/> at a time whenever the pool runs dry; a copy given
/// back anywhere is queued again at once and moved under the pool on the next frame (not while it
/// is being switched off). Pools go with their scene; a template asked for again afterwards gets a
/// new pool in the active scene.
/// </summary>
public class Pool : Behaviour
{
    private static readonly Dictionary<PooledComponent, Pool> Pools = new();

    private readonly Queue<PooledComponent> _objects = new();
    private readonly List<PooledComponent> _disabledObjects = new();
    private int _made;

    public PooledComponent? template;
    /// <summary>Templates whose pools this one makes ready when it starts.</summary>
    public PooledComponent[] PreloadTargets = Array.Empty<PooledComponent>();

    /// <summary>How many copies wait to be taken.</summary>
    public int AvailableCount => _objects.Count;

    /// <summary>How many copies this pool has made.</summary>
    public int MadeCount => _made;

    public static Pool GetPool(PooledComponent template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (Pools.TryGetValue(template, out var pool))
        {
            if (pool.Exists()) return pool;
            Pools.Remove(template);
        }
        RequireBatchSize(template);
        pool = new GameObject($"{template.name} Pool").AddComponent<Pool>();
        pool.template = template;
        Pools[template] = pool;
        pool.GrowPool(template.initialPoolSize);
        return pool;
    }

    /// <summary>The template's pool, grown until it has made at least <paramref name="WarmupCount"/> copies.</summary>
    public static Pool GetPool(PooledComponent template, int WarmupCount)
    {
        var pool = GetPool(template);
        if (pool._made < WarmupCount) pool.GrowPool(WarmupCount - pool._made);
        return pool;
    }

    // The pools' objects go with their scenes; an engine reset forgets the pools too.
    static Pool() => EngineReset.Register(Pools.Clear);

    protected override void Start()
    {
        foreach (var target in PreloadTargets)
        {
            if (target != null) target.PreLoad();
        }
    }

    /// <summary>Makes <paramref name="Count"/> more copies, each switched off and ready.</summary>
    public void GrowPool(int Count)
    {
        var source = template ?? throw new InvalidOperationException($"Pool '{name}' has no template.");
        for (int i = 0; i < Count; i++)
        {
            var copy = Instantiate(source, transform);
            _made++;
            copy.gameObject.name = $"{source.name}{_made}";
            copy._available = false;
            copy.OnDestroyEvent.Subscribe(() => AddObjectToAvailable(copy));
            copy.gameObject.SetActive(false);
            copy.ObjectInitiated();
        }
    }

    /// <summary>A copy of the template, taken from the queue (grown when it is empty); it is still switched off.</summary>
    public T Get<T>() where T : Component
    {
        var source = template ?? throw new InvalidOperationException($"Pool '{name}' has no template.");
        while (true)
        {
            if (_objects.Count == 0)
            {
                RequireBatchSize(source);
                GrowPool(source.initialPoolSize);
            }
            var copy = _objects.Dequeue();
            copy._available = false;
            // A copy whose object went with another scene, or was destroyed, is dropped.
            if (!copy.Exists()) continue;
            return copy as T ?? copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"Pool '{name}': the template has no {typeof(T).Name}.");
        }
    }

    public void AddObjectToAvailable(PooledComponent copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy._available || !this.Exists()) return;
        copy._available = true;
        _objects.Enqueue(copy);
        _disabledObjects.Add(copy);
    }

    protected override void Update()
    {
        if (_disabledObjects.Count == 0) return;
        var home = transform;
        for (int i = 0; i < _disabledObjects.Count; i++)
        {
            var copy = _disabledObjects[i];
            if (copy.Exists() && !copy.gameObject.activeInHierarchy && copy.transform.parent != home) copy.transform.SetParent(home, false);
        }
        _disabledObjects.Clear();
    }

    /// <summary>A batch of none would leave the pool dry for ever; the template is at fault, and named.</summary>
    private static void RequireBatchSize(PooledComponent template)
    {
        if (template.initialPoolSize < 1)
            throw new InvalidOperationException($"Pooled template '{template.name}': initialPoolSize must be ≥ 1 (is {template.initialPoolSize}).");
    }
}
