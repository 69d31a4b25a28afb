namespace Deckfront.Engine;

/// <summary>The bindings of every clip one animated object has played, made on first use.</summary>
internal sealed class ClipBindingCache
{
    private readonly GameObject _root;
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);

    public ClipBindingCache(GameObject root) => _root = root;

    public ClipBinding Get(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, _root);
            _bindings.Add(clip, binding);
        }
        return binding;
    }

    /// <summary>Forgets every binding, so the next play resolves children, components and receivers again.</summary>
    public void Clear() => _bindings.Clear();
}
