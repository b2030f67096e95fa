/*
 * Reports the size a grid of equal cells needs and then places the children in it. The horizontal
 * input pass works from the child count, while the vertical one may read the width already given
 * to the rectangle, so the width has to be settled before it runs. SetLayoutVertical then does the
 * placing for both axes through SetCells. Changes to the settings go through the Set inherited
 * from the layout group.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Layout;

/// <summary>
/// The order carries meaning: SetCells reads right from the value modulo 2 and lower from the value
/// divided by 2, so LowerRight, 3, gives 1 and 1.
/// </summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in equal cells, filled row by row (or column by column) from a corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    [Serialized] private GridCorner m_StartCorner = GridCorner.UpperLeft;
    [Serialized] private GridAxis m_StartAxis = GridAxis.Horizontal;
    [Serialized] private Vector2 m_CellSize = new(100f, 100f);
    [Serialized] private Vector2 m_Spacing;
    [Serialized] private GridConstraint m_Constraint = GridConstraint.Flexible;
    [Serialized] private int m_ConstraintCount = 2;

    public GridCorner startCorner { get => m_StartCorner; set => Set(ref m_StartCorner, value); }
    public GridAxis startAxis { get => m_StartAxis; set => Set(ref m_StartAxis, value); }
    public Vector2 cellSize { get => m_CellSize; set => Set(ref m_CellSize, value); }
    public Vector2 spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }
    public GridConstraint constraint { get => m_Constraint; set => Set(ref m_Constraint, value); }

    /// <summary>Columns or rows for the fixed constraints; values below 1 count as 1.</summary>
    public int constraintCount { get => m_ConstraintCount; set => Set(ref m_ConstraintCount, value); }

    /// <summary>
    /// Clamped on reading, so the stored value stays as it was set while the divisions by it never
    /// meet zero.
    /// </summary>
    private int Count => Math.Max(1, m_ConstraintCount);

    public override void CalculateLayoutInputHorizontal()
    {
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (m_Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = Count;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so a part-filled column counts: 7 children in 3 rows need 3 columns.
                // The small subtraction keeps a quotient a hair above a whole number from adding
                // an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)Count - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns, though one column
                // is accepted as the minimum.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column brings a gap, and one gap is taken back because none follows the last: 3
        // columns of 100 with spacing 10 take 330 - 10 = 320, plus the padding.
        SetLayoutInputForAxis(
            padding.horizontal + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            padding.horizontal + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int minRows;
        switch (m_Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)Count - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = Count;
                break;
            default:
                // The row count follows from how many columns the current width holds, so a
                // narrower rectangle asks for more height.
                minRows = (int)MathF.Ceiling(n / (float)CellsThatFit(rect.Width, 0) - 0.001f);
                break;
        }
        var min = padding.vertical + (m_CellSize.Y + m_Spacing.Y) * minRows - m_Spacing.Y;
        // Minimum and preferred are the same: the rows do not shrink.
        SetLayoutInputForAxis(min, min, -1f, 1);
    }

    // Both axes are placed together once the vertical pass runs: writing a cell twice would look like a change.
    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() => SetCells();

    /// <summary>How many cells fit along an axis of the given size; at least one, never a division by zero.</summary>
    private int CellsThatFit(float size, int axis)
    {
        var step = axis == 0 ? m_CellSize.X + m_Spacing.X : m_CellSize.Y + m_Spacing.Y;
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var spacingOnAxis = axis == 0 ? m_Spacing.X : m_Spacing.Y;
        // Cells without a positive step have no limit to how many fit; SetCells later clamps the
        // count to the number of children.
        if (step <= 0.001f) return int.MaxValue;
        // One gap is added to the room because the last cell needs none after it: 320 wide without
        // padding, cells of 100 and spacing 10, gives 330 / 110 = 3 rather than 2.
        return Math.Max(1, (int)MathF.Floor((size - pad + spacingOnAxis + 0.001f) / step));
    }

    /// <summary>
    /// Works out the columns and rows, then the block they cover and where it starts, then the cell
    /// of each child by its index.
    /// </summary>
    private void SetCells()
    {
        var children = rectChildren;
        var n = children.Count;
        if (n == 0) return;

        int cellCountX, cellCountY;
        switch (m_Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellCountX = Count;
                cellCountY = (int)MathF.Ceiling(n / (float)cellCountX - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                cellCountY = Count;
                cellCountX = (int)MathF.Ceiling(n / (float)cellCountY - 0.001f);
                break;
            default:
                cellCountX = CellsThatFit(rect.Width, 0);
                cellCountY = CellsThatFit(rect.Height, 1);
                break;
        }

        var cornerX = (int)m_StartCorner % 2;
        var cornerY = (int)m_StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (m_StartAxis == GridAxis.Horizontal)
        {
            // The main axis is the one filled first. It never holds more cells than there are
            // children, so a short single row is aligned by its real width and not by the empty
            // cells beside it.
            cellsPerMainAxis = Math.Clamp(cellCountX, 1, n);
            actualX = cellsPerMainAxis;
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = Math.Clamp(cellCountY, 1, n);
            actualY = cellsPerMainAxis;
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }

        // The block without padding, with one gap fewer than cells on each axis; its alignment in
        // the rectangle comes from GetStartOffset.
        var required = new Vector2(actualX * m_CellSize.X + (actualX - 1) * m_Spacing.X, actualY * m_CellSize.Y + (actualY - 1) * m_Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (m_StartAxis == GridAxis.Horizontal)
            {
                // With 3 cells in a row, child 4 lands in column 1 of row 1, both counted from
                // zero.
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                // Filling by columns swaps the roles: the division picks the column and the
                // remainder the row.
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Counting from the far side mirrors the cell within the block, so an unfinished row
            // gathers at the chosen corner: with 3 columns from the right, the first child goes to
            // column 2 and not 0.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (m_CellSize.X + m_Spacing.X) * x, m_CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (m_CellSize.Y + m_Spacing.Y) * y, m_CellSize.Y);
        }
    }
}
