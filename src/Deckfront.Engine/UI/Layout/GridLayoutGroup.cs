/*
 * Turns the child count and the constraint into columns and rows, which Span converts to a length.
 * LayoutUtility asks for those lengths on behalf of parent groups and size fitters, while
 * ArrangeChildren places the children along one axis per call. In flexible mode the row count
 * depends on the rect's current width, so the horizontal pass has to come before the vertical one,
 * as LayoutRebuilder runs them.
 */
namespace Deckfront.Engine;

/// <summary>
/// Places children in cells of <see cref="cellSize"/>, left to right then top to bottom, with
/// <see cref="spacing"/> between cells. The column count is fixed, follows a fixed row count, or
/// (flexible) is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    [Authored] private System.Numerics.Vector2 _cellSize = new(100f, 100f);
    [Authored] private System.Numerics.Vector2 _spacing;
    [Authored] private Constraint _constraint = Constraint.Flexible;
    [Authored] private int _constraintCount = 2;

    public System.Numerics.Vector2 cellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public System.Numerics.Vector2 spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Constraint constraint { get => _constraint; set => Set(ref _constraint, value); }

    public int constraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    internal override float GetMinSize(int axis)
    {
        int count = ChildrenForMeasuring().Count;
        if (axis == 0)
        {
            // A flexible grid can shrink to one column, or to none without children. Five children
            // in 2 fixed rows need CeilDiv(5, 2) = 3 columns.
            int columns = _constraint switch
            {
                Constraint.FixedColumnCount => _constraintCount,
                Constraint.FixedRowCount => CeilDiv(count, _constraintCount),
                _ => Math.Min(1, count),
            };
            return Span(0, columns);
        }
        return GetPreferredSize(1);
    }

    internal override float GetPreferredSize(int axis)
    {
        int count = ChildrenForMeasuring().Count;
        if (axis == 0)
        {
            // A flexible grid asks for a roughly square block, whatever its current width: 5
            // children give ceil(2.24) = 3 columns.
            int columns = _constraint switch
            {
                Constraint.FixedColumnCount => _constraintCount,
                Constraint.FixedRowCount => CeilDiv(count, _constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return Span(0, columns);
        }
        int rows = _constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            Constraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, ColumnsThatFit()),
        };
        return Span(1, rows);
    }

    private protected override void ArrangeChildren(List<RectTransform> children, int axis)
    {
        int count = children.Count;
        // Math.Clamp below would throw with an upper bound of 0.
        if (count == 0) return;
        int columns = _constraint switch
        {
            Constraint.FixedColumnCount => _constraintCount,
            Constraint.FixedRowCount => CeilDiv(count, _constraintCount),
            _ => ColumnsThatFit(),
        };
        // Columns without children must not count in the alignment: 3 children under a fixed count
        // of 5 are centred as 3 columns.
        columns = Math.Clamp(columns, 1, count);
        int rows = CeilDiv(count, columns);
        // GetStartOffset adds the padding itself, so the padding inside Span is taken off first.
        float start = GetStartOffset(axis, Span(axis, axis == 0 ? columns : rows) - PaddingAlong(axis));
        float step = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        for (int i = 0; i < count; i++)
        {
            int cellIndex = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start + step * cellIndex, cell);
        }
    }

    /// <summary>Padding plus <paramref name="cells"/> cells and the spacing between them.</summary>
    private float Span(int axis, int cells)
    {
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        return PaddingAlong(axis) + (cells > 0 ? cells * cell + (cells - 1) * gap : 0f);
    }

    private int ColumnsThatFit()
    {
        // Since n cells have only n - 1 gaps, one spacing is added before dividing: an inner width
        // of 320 with cells of 100 and gaps of 10 gives 330.001 / 110, floored to 3. The 0.001
        // keeps a rounding error from dropping a column that just fits.
        float width = rectTransform.rect.width - padding.horizontal + _spacing.X + 0.001f;
        return Math.Max(1, (int)MathF.Floor(width / (_cellSize.X + _spacing.X)));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
