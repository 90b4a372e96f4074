/*
 * Places children in equal cells and reports the size the block of cells wants. The preferred
 * width follows from the constraint and child count alone. The preferred height and Arrange both
 * get their columns from ColumnsFor, so they wrap alike for the same width, and both round the
 * rows up.
 */
using System.Numerics;
using Engine.Typography;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top-left; the block of cells is placed by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    public override float? PreferredWidth
    {
        get
        {
            var count = ChildCount;
            // No width is known yet, so Flexible aims for a square block: 7 children give
            // ceil(2.65) = 3 columns.
            var columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => ConstraintCount,
                GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return Padding.Horizontal + Extent(Math.Max(1, columns), CellSize.X, Spacing.X);
        }
    }

    public override float? GetPreferredHeight(float width)
    {
        var count = ChildCount;
        var columns = ColumnsFor(width - Padding.Horizontal, count);
        // ColumnsFor returns at least 1, so the division is defined. 7 children in 3 columns give
        // (7 + 2) / 3 = 3 rows; no children give 0.
        var rows = (count + columns - 1) / columns;
        return Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
    }

    internal override void Arrange()
    {
        var rect = RectTransform.Rect;
        var count = ChildCount;
        if (count == 0) return;
        var areaW = rect.Width - Padding.Horizontal;
        var areaH = rect.Height - Padding.Vertical;
        var columns = ColumnsFor(areaW, count);
        var rows = (count + columns - 1) / columns;
        var left = Padding.Left + (areaW - Extent(columns, CellSize.X, Spacing.X)) * ChildAlignment.Horizontal();
        var top = Padding.Top + (areaH - Extent(rows, CellSize.Y, Spacing.Y)) * ChildAlignment.Vertical();
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Skipped children do not advance index, so they leave no empty cell.
            if (LaidOutChild(i) is not { } child) continue;
            var column = index % columns;
            var row = index / columns;
            SetChild(child, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            index++;
        }
    }

    /// <summary>
    /// Flexible adds one spacing to the width because n cells have only n - 1 gaps: width 320,
    /// cells of 100 and spacing 10 give 330 / 110 = 3. The 1e-3 keeps float rounding from losing a
    /// column that just fits.
    /// </summary>
    private int ColumnsFor(float width, int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((width + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
        };
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
