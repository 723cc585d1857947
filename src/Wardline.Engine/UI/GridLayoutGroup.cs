using System.Numerics;

namespace Wardline.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

public enum GridAxis { Horizontal, Vertical }

/// <summary>Places the children in cells of CellSize, Spacing apart, filling rows (StartAxis Horizontal)
/// or columns from the StartCorner; the count of columns (or rows) is fixed by the constraint or, when
/// flexible, as many as fit the width (or height). Every child is given the cell's size. The occupied block
/// is aligned by ChildAlignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;
    public Anchor StartCorner { get; set; } = Anchor.UpperLeft;
    public GridAxis StartAxis { get; set; }

    /// <summary>Columns and rows used by the children (at least one each).</summary>
    private (int Columns, int Rows) CellCounts
    {
        get
        {
            int n = Math.Max(1, Items.Count);
            int columns, rows;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    columns = Math.Max(1, ConstraintCount);
                    rows = Ceil(n, columns);
                    break;
                case GridConstraint.FixedRowCount:
                    rows = Math.Max(1, ConstraintCount);
                    columns = Ceil(n, rows);
                    break;
                default:
                    if (StartAxis == GridAxis.Horizontal)
                    {
                        columns = Fit(Node.Size.X - Padding.Left - Padding.Right, CellSize.X, Spacing.X);
                        rows = Ceil(n, columns);
                    }
                    else
                    {
                        rows = Fit(Node.Size.Y - Padding.Top - Padding.Bottom, CellSize.Y, Spacing.Y);
                        columns = Ceil(n, rows);
                    }
                    break;
            }
            // A partly filled first row (or column) only spans the cells it uses.
            if (StartAxis == GridAxis.Horizontal) columns = Math.Min(columns, n);
            else rows = Math.Min(rows, n);
            return (columns, rows);
        }
    }

    private protected override Vector2 ContentSize()
    {
        var (columns, rows) = CellCounts;
        if (Items.Count == 0) columns = rows = 0;
        return new Vector2(Span(columns, CellSize.X, Spacing.X) + Padding.Left + Padding.Right,
            Span(rows, CellSize.Y, Spacing.Y) + Padding.Top + Padding.Bottom);
    }

    private protected override void Place(UiRect inner)
    {
        var (columns, rows) = CellCounts;
        var block = new Vector2(Span(columns, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        float h = AnchorMath.Horizontal(ChildAlignment), v = AnchorMath.Vertical(ChildAlignment);
        float left = inner.Min.X + (inner.Width - block.X) * h;
        float top = inner.Max.Y - (inner.Height - block.Y) * (1f - v);
        bool fromRight = AnchorMath.Horizontal(StartCorner) > 0.75f;
        bool fromBottom = AnchorMath.Vertical(StartCorner) < 0.25f;
        for (int i = 0; i < Items.Count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal) { x = i % columns; y = i / columns; }
            else { y = i % rows; x = i / rows; }
            if (fromRight) x = columns - 1 - x;
            if (fromBottom) y = rows - 1 - y;
            var child = Items[i];
            child.Size = CellSize;
            PlaceAt(child, new Vector2(left + x * (CellSize.X + Spacing.X), top - y * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }

    private static int Ceil(int n, int by) => Math.Max(1, (n + by - 1) / by);

    private static int Fit(float room, float cell, float spacing) =>
        cell + spacing <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
