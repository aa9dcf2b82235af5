using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays its children out in cells of <see cref="CellSize"/>, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing;

    public GridConstraint Constraint = GridConstraint.Flexible;

    /// <summary>Columns or rows, for the fixed constraints.</summary>
    public int ConstraintCount = 2;

    private int FittingColumns(float width, int n)
    {
        float step = CellSize.X + Spacing.X;
        if (step <= 0f) return n;
        // The last column needs no gap after it; the epsilon keeps an exact fit from losing a column.
        return Math.Max(1, (int)MathF.Floor((width + Spacing.X + 1e-3f) / step));
    }

    protected override void Arrange(Vector2 size, Vector2 room)
    {
        int n = CountLaidOut();
        if (n == 0) return;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => FittingColumns(room.X, n),
        };
        columns = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;

        float blockW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Padding.Left + (room.X - blockW) * Anchors.AlignX(ChildAlignment);
        float y0 = Padding.Top + (room.Y - blockH) * Anchors.AlignY(ChildAlignment);

        int k = 0, count = Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            int col = k % columns, row = k / columns;
            Place(child, x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            k++;
        }
    }
}
