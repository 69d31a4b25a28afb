/*
 * Works by mark and rebuild: enabling the component or setting a mode raises _dirty, LateUpdate
 * hands over to LayoutRebuilder, and that calls ApplyLayoutNow for the width and later for the
 * height, where Fit writes the size LayoutUtility reports.
 */
namespace Deckfront.Engine;

/// <summary>Resizes its own rect to its layout size (a label that grows with its text, a list that grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [Authored] private FitMode _horizontalFit = FitMode.Unconstrained;
    [Authored] private FitMode _verticalFit = FitMode.Unconstrained;
    private bool _dirty = true;

    public FitMode horizontalFit { get => _horizontalFit; set { _horizontalFit = value; SetLayoutDirty(); } }
    public FitMode verticalFit { get => _verticalFit; set { _verticalFit = value; SetLayoutDirty(); } }

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    bool ILayoutController.isLayoutDirty => _dirty;
    void ILayoutController.MarkLayoutDirty() => _dirty = true;
    void ILayoutController.ApplyLayoutNow(int axis) => ApplyLayoutNow(axis);

    public void SetLayoutDirty()
    {
        // Set directly because MarkLayoutForRebuild is not called while detached and returns
        // without marking anything during a rebuild.
        _dirty = true;
        if (isAttached) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    internal void ApplyLayoutNow(int axis)
    {
        // The width pass leaves the mark up, since the height still has to be fitted after it.
        if (axis == 1) _dirty = false;
        Fit(rectTransform, axis, axis == 0 ? _horizontalFit : _verticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        // The preferred size is at least the minimum, because LayoutUtility raises it.
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => SetLayoutDirty();

    protected override void LateUpdate() => LayoutRebuilder.RebuildIfDirty(this, rectTransform);
}
