/*
 * Lays children out in equal cells, taking only their number into account and not their own layout
 * sizes. CalculateTotals reports what the grid needs on an axis, and SetChildrenAlongAxis places
 * the cells, doing all its work in the vertical call. Under the Flexible constraint the height
 * depends on how many columns fit, so the width has to be settled before the vertical totals are
 * taken.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Children in equal cells, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; SetDirty(); } }
    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    private protected override void CalculateTotals(int axis)
    {
        var n = rectChildren.Count;
        if (axis == 0)
        {
            int minColumns, prefColumns;
            // Rounds up so a part-filled column counts: 7 children in 3 rows give 3 columns. The
            // 0.001 keeps a quotient that lands a hair above a whole number from adding a column.
            if (constraint == GridConstraint.FixedColumnCount) minColumns = prefColumns = constraintCount;
            else if (constraint == GridConstraint.FixedRowCount) minColumns = prefColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
            else { minColumns = 1; prefColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            // Each column brings one spacing and the last is taken back: 3 columns of 100 with
            // spacing 10 need 320 plus padding.
            totalMin.X = Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X;
            totalPreferred.X = Padding.Horizontal + (cellSize.X + spacing.X) * prefColumns - spacing.X;
            totalFlexible.X = 0;
        }
        else
        {
            int rows;
            if (constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
            else if (constraint == GridConstraint.FixedRowCount) rows = constraintCount;
            else
            {
                // One spacing is added to the width because the last column has no gap after it:
                // 340 wide, cells 100, spacing 10 gives 350 / 110, so 3 columns.
                var columns = Math.Max(1, (int)MathF.Floor((OwnRect.Size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)columns);
            }
            totalMin.Y = totalPreferred.Y = Padding.Vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
            totalFlexible.Y = 0;
        }
    }

    // Cells have a fixed size, so both axes are placed in one go.
    private protected override void SetChildrenAlongAxis(int axis)
    {
        if (axis == 0) return;
        var n = rectChildren.Count;
        // Must come before the clamps below, since Math.Clamp throws when its upper bound of 0 is
        // under 1.
        if (n == 0) return;
        var size = OwnRect.Size;
        int columns, rows;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            columns = constraintCount;
            rows = (int)MathF.Ceiling(n / (float)columns - 0.001f);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            rows = constraintCount;
            columns = (int)MathF.Ceiling(n / (float)rows - 0.001f);
        }
        else
        {
            // A step of zero or less can't be divided by; int.MaxValue then puts all children in
            // one row.
            columns = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            rows = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        var actualX = Math.Clamp(columns, 1, n);
        // Counts only rows in use, so alignment ignores empty ones: 4 children with 3 fixed rows
        // make 2 columns and 2 rows.
        var actualY = Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)columns));
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            var x = i % columns;
            var y = i / columns;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
