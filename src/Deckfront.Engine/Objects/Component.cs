namespace Deckfront.Engine;

/// <summary>A part of a <see cref="GameObject"/>. Lifecycle hooks live on <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    public string tag => gameObject.tag;

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool isAttached => _gameObject != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>The owner became active in the hierarchy (the first time: awakening).</summary>
    internal virtual void HandleActivated() { }

    /// <summary>The owner stopped being active in the hierarchy.</summary>
    internal virtual void HandleDeactivated() { }

    /// <summary>The component is being destroyed (after <see cref="HandleDeactivated"/>).</summary>
    internal virtual void HandleDestroyed() { }

    /// <summary>Called once, when the engine copies authored fields into this fresh copy, to fix what reflection cannot.</summary>
    internal virtual void AfterCopiedFrom(Component source) { }

    /// <summary>
    /// A pooled copy is being handed out again (<see cref="CopyRestorer"/>), switched off, its authored
    /// values already back as its template's: put run-time state back as a new copy has it.
    /// </summary>
    protected internal virtual void ResetForReuse() { }
}
