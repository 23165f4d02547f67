/*
 * Gives each child the same cell size and places the cells in rows and columns. The two input
 * passes turn the child count and the constraint into the size the group asks for, and the two set
 * passes, both served by SetCellsAlongAxis, write the result to the children. A flexible grid
 * derives its row count from the rectangle's current width, so the width has to be settled before
 * the vertical input pass runs. Property setters call SetDirty after storing the value.
 */
namespace Advent.Engine;

/// <summary>Lays children out in a grid of equal cells (level menus).</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetCellsAlongAxis takes these values apart by arithmetic: the remainder by 2 means right,
    /// the quotient by 2 means lower. LowerLeft (2) gives 0 and 1, so the numbers can't be changed
    /// freely.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] Corner m_StartCorner = Corner.UpperLeft;
    [SerializeField] Axis m_StartAxis = Axis.Horizontal;
    [SerializeField] Vector2 m_CellSize = new(100, 100);
    [SerializeField] Vector2 m_Spacing = Vector2.Zero;
    [SerializeField] Constraint m_Constraint = Constraint.Flexible;
    [SerializeField] int m_ConstraintCount = 2;

    public Corner startCorner { get => m_StartCorner; set { m_StartCorner = value; SetDirty(); } }
    public Axis startAxis { get => m_StartAxis; set { m_StartAxis = value; SetDirty(); } }
    public Vector2 cellSize { get => m_CellSize; set { m_CellSize = value; SetDirty(); } }
    public Vector2 spacing { get => m_Spacing; set { m_Spacing = value; SetDirty(); } }
    public Constraint constraint { get => m_Constraint; set { m_Constraint = value; SetDirty(); } }
    /// <summary>
    /// Held at 1 or more because child counts are divided by it.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set { m_ConstraintCount = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        // With fixed rows, the 0.001 stops a rounding error just above a whole number from adding
        // a column: 6 children in 3 rows give 1.999 and so 2 columns, 7 give 2.332 and so 3.
        if (m_Constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)m_ConstraintCount - 0.001f);
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children ask for 4 columns, while the minimum
            // stays at one.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Each column is counted with a spacing and the surplus one is taken off again: 4 columns
        // of 100 with spacing 10 make 430, plus padding. The -1 states no flexible size.
        SetLayoutInputForAxis(
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        if (m_Constraint == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)m_ConstraintCount - 0.001f);
        else if (m_Constraint == Constraint.FixedRowCount) minRows = m_ConstraintCount;
        else
        {
            float width = rectTransform.rect.width;
            // The added spacing makes up for the last column, which has none after it: a width of
            // 350 without padding, cells of 100 and spacing 10 give 360 / 110, so 3 columns.
            int columns = Math.Max(1, (int)MathF.Floor((width - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
            minRows = (int)MathF.Ceiling(n / (float)columns);
        }
        float minSpace = m_Padding.vertical + (m_CellSize.Y + m_Spacing.Y) * minRows - m_Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    // positions of both axes are set in the vertical pass, when both sizes are known
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int axis)
    {
        var children = rectChildren;
        int n = children.Count;
        if (axis == 0)
        {
            for (int i = 0; i < n; i++)
            {
                var c = children[i];
                // Only the size matters in this pass, so the child's present position is handed
                // back unchanged.
                c.SetDriven(new Vector2(0, 1), new Vector2(0, 1), m_CellSize, c.anchoredPosition);
            }
            return;
        }
        var r = rectTransform.rect;
        float width = r.width, height = r.height;
        int cellCountX = 1, cellCountY = 1;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            cellCountX = m_ConstraintCount;
            // Integer division rounded up: 7 children in 3 columns need 2 + 1 = 3 rows.
            if (n > cellCountX) cellCountY = n / cellCountX + (n % cellCountX > 0 ? 1 : 0);
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellCountY = m_ConstraintCount;
            if (n > cellCountY) cellCountX = n / cellCountY + (n % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell plus spacing of zero or less can't be divided by, so the count becomes
            // unlimited here and is cut down to the number of children below.
            cellCountX = m_CellSize.X + m_Spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
            cellCountY = m_CellSize.Y + m_Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - m_Padding.vertical + m_Spacing.Y + 0.001f) / (m_CellSize.Y + m_Spacing.Y)));
        }
        int cornerX = (int)m_StartCorner % 2;
        int cornerY = (int)m_StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (m_StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts only the cells in use, so that alignment works on the visible block: 2
            // children in a grid with room for 5 columns make a block 2 wide.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        float requiredX = actualX * m_CellSize.X + (actualX - 1) * m_Spacing.X;
        float requiredY = actualY * m_CellSize.Y + (actualY - 1) * m_Spacing.Y;
        float startX = GetStartOffset(0, requiredX);
        float startY = GetStartOffset(1, requiredY);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // The start axis fills up first: with 3 cells per line, child 5 lands at column 2, row
            // 1 when horizontal, and at column 1, row 2 when vertical.
            if (m_StartAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors within the used block, not the full capacity, so a right or lower start
            // stays inside the area that was aligned.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(children[i], 0, startX + (m_CellSize.X + m_Spacing.X) * px, m_CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (m_CellSize.Y + m_Spacing.Y) * py, m_CellSize.Y);
        }
    }
}
