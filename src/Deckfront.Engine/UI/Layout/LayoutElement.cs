/*
 * Holds per-axis size overrides that LayoutUtility looks up through FindOn and prefers to what the
 * object's layout group or graphic asks for. Changing a value, or enabling or disabling the
 * component, goes through MarkParent so that the layouts reading it are rebuilt.
 */
namespace Deckfront.Engine;

/// <summary>Overrides the sizes layout groups read from an object; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    [Authored] private bool _ignoreLayout;
    /// <summary>
    /// Zero counts as set: a minimum of 0 overrides the group's own minimum. A preferred size below
    /// the minimum is raised to it by LayoutUtility, so min 80 with preferred 50 yields 80.
    /// </summary>
    [Authored] private float _minWidth = -1f;
    [Authored] private float _minHeight = -1f;
    [Authored] private float _preferredWidth = -1f;
    [Authored] private float _preferredHeight = -1f;
    [Authored] private float _flexibleWidth = -1f;
    [Authored] private float _flexibleHeight = -1f;

    /// <summary>Layout groups leave this object where it is and out of their sums.</summary>
    public bool ignoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    internal float GetMin(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float GetPreferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float GetFlexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    protected override void OnEnable() => MarkParent();
    /// <summary>
    /// FindOn skips a disabled element, so the sizes others read change at this moment too.
    /// </summary>
    protected override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkParent();
    }

    /// <summary>
    /// Marks the enabled layout controllers on this object first, then those on its ancestors up to
    /// the first one without any. Does nothing while detached or without a RectTransform, and the
    /// call is ignored during a rebuild.
    /// </summary>
    private void MarkParent()
    {
        if (isAttached && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>
    /// The first enabled element in component order wins; further ones on the same object have no
    /// effect.
    /// </summary>
    internal static LayoutElement? FindOn(GameObject go)
    {
        var components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { enabled: true } element) return element;
        }
        return null;
    }
}
