namespace Deckfront.Engine;

/// <summary>
/// A node of a scene (or of a template): a name, a tag, a layer, a transform and components.
/// <c>new GameObject(name)</c> joins the active scene, active. Build components on an inactive
/// object (<see cref="SetActive"/> false first) when their fields must be set before Awake.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new(4);
    internal Transform _transform;
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal Scene? _scene;
    private int _layer;

    public string tag = "Untagged";

    public GameObject(string name = "GameObject") : this(name, SceneManager.GetActiveScene())
    {
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    /// <summary>Creates an object in <paramref name="scene"/>, or detached (a template) when it is null.</summary>
    internal GameObject(string name, Scene? scene)
    {
        this.name = name;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        _scene = scene;
        scene?.AddRoot(this);
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>
    /// A template: a hierarchy that lives in no scene and runs no lifecycle, copied with
    /// <see cref="EngineObject.Instantiate{T}(T)"/>.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>A new child of this object, in the same scene or template.</summary>
    public GameObject CreateChild(string childName)
    {
        var child = new GameObject(childName, (Scene?)null);
        child.transform.SetParent(transform, false);
        return child;
    }

    public Transform transform => _transform;

    /// <summary>The scene this object belongs to; null for a template.</summary>
    public Scene? scene => _scene;

    public bool isTemplate => _scene == null;

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 … 31.");
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, with every parent active, in a loaded scene.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public bool CompareTag(string otherTag) => tag == otherTag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || _scene == null || !_scene.isLive || _destroyRequested) return false;
        var parent = _transform.parent;
        return parent == null || parent.gameObject._activeInHierarchy;
    }

    /// <summary>Re-evaluates activation for this object and its children and runs the lifecycle hooks that follow.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        if (now)
        {
            // Awake/OnEnable for this object first, then for its children, in hierarchy order.
            for (int i = 0; i < _components.Count; i++)
            {
                if (!_activeInHierarchy) return; // a hook switched us off again
                _components[i].HandleActivated();
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) _components[i].HandleDeactivated();
        }
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (_destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{name}'.");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return replacement;
        }
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy) component.HandleActivated();
        return component;
    }

    /// <summary>Swaps the plain transform for a specialised one (a rect transform), keeping place and hierarchy.</summary>
    private void ReplaceTransform(Transform replacement)
    {
        var old = _transform;
        if (old.GetType() == replacement.GetType()) return;
        replacement.Attach(this);
        replacement.TakeOverFrom(old);
        _transform = replacement;
        _components[0] = replacement;
        old._destroyed = true;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i]._destroyed) return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i]._destroyed) return _components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i]._destroyed) result.Add(match);
        }
        return result.ToArray();
    }

    /// <summary>This object's or a descendant's first component of type T, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A retired copy (in its pool) is gone for every lookup.
        if (_retired || (!includeInactive && !_activeInHierarchy && !isTemplate)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in this object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (_retired || (!includeInactive && !_activeInHierarchy && !isTemplate)) return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i]._destroyed) result.Add(match);
        }
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>The first component of type T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with <paramref name="tag"/> in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => ObjectQueries.FindWithTag(tag);

    /// <summary>The first active object called <paramref name="name"/> in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => ObjectQueries.FindByName(name);

    /// <summary>The object's components in the order they were added (the transform first).</summary>
    public ReadOnlyListView<Component> components => new(_components);

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetSceneRecursive(scene);
    }
}
