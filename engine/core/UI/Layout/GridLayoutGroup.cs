/*
 * Derives a column count from the constraint and builds both measuring and placing on it.
 * PreferredSize turns the count into the room the grid wants, and ApplyLayout turns it into cell
 * positions. Both cap it at the number of children, so empty columns neither widen the grid nor
 * shift its alignment.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Puts its children into equal cells, row by row from the top-left: as many columns as fit the width, or a fixed
/// number of columns or rows. Every child takes the cell size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => SetProperty(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because ColumnCount divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    /// <summary>Columns for <paramref name="count"/> children at the grid's present width.</summary>
    public int ColumnCount(int count)
    {
        // In the flexible case n columns have only n - 1 gaps, so one spacing is added before
        // dividing: width 320, cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 absorbs
        // rounding.
        var columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (int)Math.Ceiling(count / (double)_constraintCount),
            _ => (int)MathF.Floor((InnerSize.X + _spacing.X + 0.001f) / MathF.Max(_cellSize.X + _spacing.X, 1f)),
        };
        return Math.Max(1, columns);
    }

    protected override float PreferredSize(int axis)
    {
        var count = Children.Count;
        // Flexible columns depend on the width, so the present width is the answer.
        if (axis == 0 && _constraint == GridConstraint.Flexible) return Transform.Size.X;
        var columns = Math.Min(ColumnCount(count), Math.Max(count, 1));
        // A fixed row count is an upper limit: 5 children at 4 rows make 2 columns, hence 3 rows.
        var rows = count == 0 ? 0 : (int)Math.Ceiling(count / (double)columns);
        var cells = axis == 0 ? columns : rows;
        return PaddingTotal(axis) + Span(cells, axis);
    }

    private float Span(int cells, int axis) =>
        cells <= 0 ? 0f : cells * Along(_cellSize, axis) + (cells - 1) * Along(_spacing, axis);

    protected override void ApplyLayout()
    {
        var children = Children;
        if (children.Count == 0) return;
        var columns = Math.Min(ColumnCount(children.Count), children.Count);
        var rows = (int)Math.Ceiling(children.Count / (double)columns);
        var inner = InnerSize;
        var left = PaddingStart(0) + (inner.X - Span(columns, 0)) * AlignmentFraction(0);
        var top = PaddingStart(1) + (inner.Y - Span(rows, 1)) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, index 4 lands in column 1, row 1.
            var x = left + i % columns * (_cellSize.X + _spacing.X);
            var y = top + i / columns * (_cellSize.Y + _spacing.Y);
            Place(children[i], x, y, _cellSize.X, _cellSize.Y);
        }
    }
}
