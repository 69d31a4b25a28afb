/*
 * Measures and arranges from the same per-child numbers, which GetChildSizes supplies.
 * CalculateAlongAxis adds the children up along the line and takes the largest across it; parents
 * and size fitters read those totals through LayoutUtility. SetChildrenAlongAxis gives each child
 * a slot: across the line each is fitted on its own, along it the slots follow one another from a
 * running position. Subclasses only choose the direction through isVertical.
 */
namespace Deckfront.Engine;

/// <summary>
/// Lines children up along one axis with <see cref="spacing"/> between them. With
/// childControlWidth/Height the group sizes the children from their layout sizes (min, then
/// preferred, then flexible share of the space left); without, it only places them. Force-expand
/// gives every child at least a flexible share of 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Authored] private float _spacing;
    [Authored] private bool _childControlWidth = true;
    [Authored] private bool _childControlHeight = true;
    [Authored] private bool _childForceExpandWidth = true;
    [Authored] private bool _childForceExpandHeight = true;

    public float spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool childControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }
    public bool childControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    private protected abstract bool isVertical { get; }

    internal override float GetMinSize(int axis) => CalculateAlongAxis(axis).Min;
    internal override float GetPreferredSize(int axis) => CalculateAlongAxis(axis).Preferred;
    internal override float GetFlexibleSize(int axis) => CalculateAlongAxis(axis).Flexible;

    private protected override void ArrangeChildren(List<RectTransform> children, int axis) => SetChildrenAlongAxis(children, axis);

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool ForceExpands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    /// <summary>True for the axis the children are not lined up along.</summary>
    private bool IsCrossAxis(int axis) => isVertical ^ (axis == 1);

    /// <summary>
    /// Totals include the padding, so a group without children still reports its padding as min and
    /// preferred size. Three children preferring 50 with a spacing of 10 total 3 * 60 - 10 = 170
    /// plus padding along the line, but 50 plus padding across it.
    /// </summary>
    private (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis)
    {
        var children = ChildrenForMeasuring();
        float padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool cross = IsCrossAxis(axis);
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (cross)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!cross && children.Count > 0)
        {
            // The loop added a spacing after every child, the last one included.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            // A child the group may not resize counts with its present size, so it can neither
            // shrink nor grow. Force-expand below can still widen its slot, which then leaves room
            // to align it in.
            min = preferred = child.rect.size[axis];
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (ForceExpands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    private void SetChildrenAlongAxis(List<RectTransform> children, int axis)
    {
        float size = rectTransform.rect.size[axis];
        bool control = Controls(axis);
        float alignment = AlignmentAlong(axis);
        if (IsCrossAxis(axis))
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // With an inner size of 200, a child with min 50 and preferred 120 gets 120, or
                // the full 200 once it has a flexible share.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its size and is shifted within the slot: 80 wide in
                // a slot of 200, centred, it moves by (200 - 80) * 0.5 = 60.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.rect.size[axis]) * alignment);
            }
            return;
        }

        var totals = CalculateAlongAxis(axis);
        // Measuring refills the scratch list `children` is, with the same children, before the loop walks it.
        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        float surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            // With no child to take the surplus, the whole row or column is shifted by the
            // alignment, which also avoids dividing by zero. Otherwise a surplus of 90 over a
            // flexible total of 3 gives 30 per share.
            if (totals.Flexible == 0f) pos = GetStartOffset(axis, totals.Preferred - PaddingAlong(axis));
            else flexibleMultiplier = surplus / totals.Flexible;
        }
        // How far the children get from min to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the total min it stays 0, so children keep their minimum and run past
        // the edge. Equal totals are handled apart because they would divide by zero.
        float minToPreferred = totals.Min == totals.Preferred ? 0f : MathUtil.Clamp01((size - totals.Min) / (totals.Preferred - totals.Min));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // Flexible space comes on top of the preferred size, as the multiplier is above 0 only
            // when the group exceeds its preferred total.
            float childSize = MathUtil.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.rect.size[axis]) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child does not
            // pull the next one closer.
            pos += childSize + _spacing;
        }
    }
}
