using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// Copies of one template, for objects a fight would otherwise make and destroy again and again.
/// Copies are made while loading, under a switched-off holder so that nothing of them wakes; each
/// is handed out put back as the template made it (<see cref="CopyRestorer"/>) and starts as a new
/// copy would; it is given back by retiring it, so that at the end of its frame it is gone for
/// everyone as a destroyed copy would be. A copy given back goes out again once its frame is over
/// and <see cref="RestSeconds"/> have passed, copies that have already lived first. The copies go
/// with the holder's scene.
/// </summary>
public sealed class CopyPool<T> : ICopyPool where T : Component
{
    private sealed class Copy(T item, CopyRestorer restorer)
    {
        public readonly T Item = item;
        public readonly CopyRestorer Restorer = restorer;
        public double freeAt;
        public int givenBackFrame;
        public bool used;
    }

    private readonly T _template;
    private readonly Queue<Copy> _unused = new();
    private readonly Queue<Copy> _resting = new();
    private readonly Stack<Copy> _rested = new();
    private readonly Dictionary<T, Copy> _byItem = new();
    private readonly List<T> _gone = new();
    private GameObject? _holder;

    public CopyPool(T template, float restSeconds = 0f)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        RestSeconds = restSeconds;
    }

    /// <summary>A pool whose template is a copy of <paramref name="original"/> as it is now, kept switched off (for an object of a scene rather than a template).</summary>
    public static CopyPool<T> Of(T original, float restSeconds = 0f)
    {
        var holder = new GameObject($"{original.name} template");
        holder.SetActive(false);
        var template = EngineObject.Instantiate(original, holder.transform);
        return new CopyPool<T>(template, restSeconds);
    }

    /// <summary>How long a copy given back waits before it goes out again, for whatever still looks at it.</summary>
    public readonly float RestSeconds;

    /// <summary>False once the copies went with their scene (a pool that made none yet counts as live).</summary>
    public bool IsLive => MadeCount == 0 || _holder.Exists();

    /// <summary>How many copies this pool has made.</summary>
    public int MadeCount { get; private set; }

    /// <summary>Copies made while a fight ran, because none was ready.</summary>
    public int MissCount { get; private set; }

    /// <summary>
    /// Makes copies until at least <paramref name="count"/> of them are left: copies that went with
    /// what they were put under (a burst on a troop that is gone) are forgotten and made again.
    /// </summary>
    public void Warm(int count)
    {
        _gone.Clear();
        foreach (var item in _byItem.Keys)
        {
            if (EngineObject.IsDestroyed(item)) _gone.Add(item);
        }
        foreach (var item in _gone) _byItem.Remove(item);
        _gone.Clear();
        while (_byItem.Count < count) _unused.Enqueue(Make());
        // Room for every copy to be given back at once.
        _resting.EnsureCapacity(MadeCount);
        _rested.EnsureCapacity(MadeCount);
    }

    // The next resting copy, put back as its template left it if it has lived before.
    private T NextRestored()
    {
        var copy = Next();
        if (copy.used) copy.Restorer.Restore();
        copy.used = true;
        return copy.Item;
    }

    /// <summary>A copy switched on under <paramref name="parent"/> (at the scene's root when null), last of its siblings, keeping its local values.</summary>
    public T Take(Transform? parent)
    {
        var item = NextRestored();
        var t = item.transform;
        if (t.parent != parent) t.SetParent(parent, worldPositionStays: false);
        else t.SetAsLastSibling();
        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>A copy switched on at the scene's root at <paramref name="position"/>, as <c>Instantiate(template, position, rotation)</c> would place it.</summary>
    public T Take(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var item = NextRestored();
        var t = item.transform;
        if (t.parent != null) t.SetParent(null, worldPositionStays: false);
        else t.SetAsLastSibling();
        t.position = position;
        t.rotation = rotation;
        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>A copy switched on under <paramref name="parent"/> at the world <paramref name="position"/>, as <c>Instantiate(template, position, rotation, parent)</c> would place it.</summary>
    public T Take(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        var item = NextRestored();
        var t = item.transform;
        if (t.parent != parent) t.SetParent(parent, worldPositionStays: false);
        else t.SetAsLastSibling();
        t.position = position;
        t.rotation = rotation;
        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>Whether <paramref name="item"/> is one of this pool's copies.</summary>
    public bool Owns(T item) => _byItem.ContainsKey(item);

    bool ICopyPool.GiveBack(Component item) => item is T copy && GiveBack(copy);

    /// <summary>Retires a copy of this pool at the end of the frame; false (and nothing done) for any other object.</summary>
    public bool GiveBack(T item)
    {
        if (!_byItem.TryGetValue(item, out var copy) || !item.gameObject.Exists()) return false;
        EngineObject.Retire(item.gameObject);
        copy.freeAt = GameTime.timeAsDouble + RestSeconds;
        copy.givenBackFrame = GameTime.frameCount;
        _resting.Enqueue(copy);
        return true;
    }

    private Copy Next()
    {
        while (_resting.Count > 0)
        {
            var first = _resting.Peek();
            if (first.givenBackFrame >= GameTime.frameCount || first.freeAt > GameTime.timeAsDouble) break;
            _rested.Push(_resting.Dequeue());
        }
        // A copy destroyed meanwhile (its scene went, or someone destroyed it) is dropped.
        while (_rested.Count > 0)
        {
            var copy = _rested.Pop();
            if (!EngineObject.IsDestroyed(copy.Item)) return copy;
        }
        while (_unused.Count > 0)
        {
            var copy = _unused.Dequeue();
            if (!EngineObject.IsDestroyed(copy.Item)) return copy;
        }
        MissCount++;
        return Make();
    }

    private Copy Make()
    {
        if (!_holder.Exists())
        {
            _holder = new GameObject($"{_template.name} copies");
            _holder.SetActive(false);
        }
        var item = CopyRestorer.Instantiate(_template, _holder.transform, out var restorer);
        item.gameObject.SetActive(false);
        Prebinding.Animations(item.gameObject);
        Behaviour.WireAhead(item.gameObject);
        var copy = new Copy(item, restorer);
        _byItem[item] = copy;
        MadeCount++;
        return copy;
    }
}

/// <summary>A pool seen by its copies, which give themselves back without knowing their own type's pool.</summary>
public interface ICopyPool
{
    bool GiveBack(Component item);
}
