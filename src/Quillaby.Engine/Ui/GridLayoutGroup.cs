/*
 * Lays children out in equal cells, with the column and row counts derived from the constraint,
 * the child count and, in flexible mode, the group's current width. The Calculate methods report
 * how much room the cells need, and SetCells later places the children one axis at a time.
 * CellCounts serves both the vertical measuring and the placing, so the height asked for matches
 * the rows laid out. Widths must be final before the vertical steps, or a flexible grid counts its
 * rows from an old width.
 */
using System.Numerics;

namespace Quillaby.Engine.Ui;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled from the upper-left corner row by row (or column by column
/// with <see cref="StartAxis"/> vertical); the block of cells is aligned in the group by
/// <see cref="LayoutGroup.ChildAlignment"/>. Children are sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private Axis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public Axis StartAxis { get => startAxis; set => Set(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>
    /// At least 1, because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        // A fixed row count gives the columns by division rounded up: 7 children in 3 rows need (7
        // + 2) / 3 = 3 columns.
        if (constraint == GridConstraint.FixedColumnCount)
            minColumns = preferredColumns = constraintCount;
        else if (constraint == GridConstraint.FixedRowCount)
            minColumns = preferredColumns = (RectChildren.Count + constraintCount - 1) / constraintCount;
        else
        {
            // The width is not known yet, so the group asks for one column at least and prefers a
            // roughly square block: 7 children prefer 3 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(RectChildren.Count));
        }

        // Each column is counted with a gap, and the gap after the last one is taken off again.
        // The -1 means no opinion on flexible size.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var (_, rows) = CellCounts();
        var minSpace = Padding.Vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private (int Columns, int Rows) CellCounts()
    {
        var count = RectChildren.Count;
        // Leaves early because the clamp below would throw with an upper limit of 0; SetCells
        // stops on zero columns.
        if (count == 0)
            return (0, 0);
        int columns;
        if (constraint == GridConstraint.FixedColumnCount)
            columns = constraintCount;
        else if (constraint == GridConstraint.FixedRowCount)
            columns = (count + constraintCount - 1) / constraintCount;
        else
        {
            var width = Rect.Rect.Width;
            // One spacing is added to the width since the last column has no gap after it: width
            // 320, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The small extra keeps
            // rounding error from dropping a column that fits exactly.
            columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }

        // No more columns than children, so that alignment works on the occupied width.
        columns = Math.Clamp(columns, 1, count);
        var rows = (count + columns - 1) / columns;
        // Keeps the requested rows where division would give fewer: 5 children in 4 rows take 2
        // columns, which alone would yield 3 rows.
        if (constraint == GridConstraint.FixedRowCount)
            rows = Math.Min(constraintCount, count);
        return (columns, rows);
    }

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var (columns, rows) = CellCounts();
        if (columns == 0)
            return;
        var required = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < children.Count; i++)
        {
            int column, row;
            if (startAxis == Axis.Horizontal)
            {
                column = i % columns;
                row = i / columns;
            }
            else
            {
                // Fills downwards first: with 3 rows, index 4 lands in column 1, row 1.
                column = i / rows;
                row = i % rows;
            }

            if (axis == 0)
                SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * column, cellSize.X);
            else
                SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }
}
