/*
 * Arranges children in equal cells over a horizontal and a vertical pass. The two
 * CalculateLayoutInput methods turn the child count and the constraint into a size request, handed
 * on through SetLayoutInputForAxis. The two SetLayout methods then apply cell size and position to
 * the same rectChildren list. The vertical request reads this rectangle's width, so the width has
 * to be settled first. Positions on both axes are written only in SetLayoutVertical.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetLayoutVertical takes value % 2 as "right" and value / 2 as "lower", so
    /// LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Corner startCorner;

    public Axis startAxis;

    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public Constraint constraint;

    /// <summary>
    /// Columns or rows, depending on the constraint, and ignored when that is Flexible. Values
    /// below 1 count as 1.
    /// </summary>
    public int constraintCount = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count;
        int minColumns;
        int preferredColumns;
        if (constraint == Constraint.FixedColumnCount)
        {
            minColumns = preferredColumns = Math.Max(1, constraintCount);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            // Rounds up to whole columns; the 0.001 keeps float error in an exact division from
            // adding one. With 3 rows, 7 children need 3 columns and 6 need 2.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Aims for a roughly square grid: 10 children prefer 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column brings one gap, so the last gap is taken off again: 3 cells of 100 with
        // spacing 10 need 320.
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.x + spacing.x) * minColumns - spacing.x,
            padding.horizontal + (cellSize.x + spacing.x) * preferredColumns - spacing.x,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        int minRows;
        if (constraint == Constraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            minRows = Math.Max(1, constraintCount);
        }
        else
        {
            float width = rectTransform.rect.width;
            // One spacing is added because n cells have only n - 1 gaps, and 0.001 keeps rounding
            // from losing a column that fits exactly. Width 320, cells of 100 and spacing 10 give
            // 330 / 110 = 3 columns.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        float minSpace = padding.vertical + (cellSize.y + spacing.y) * minRows - spacing.y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    /// <summary>
    /// Sets size and top-left anchors only; the positions wait because a flexible grid needs the
    /// final height as well as the width.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
        for (int i = 0; i < rectChildren.Count; i++)
        {
            RectTransform r = rectChildren[i];
            r.anchorMin = new Vector2(0f, 1f);
            r.anchorMax = new Vector2(0f, 1f);
            r.sizeDelta = cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        int count = rectChildren.Count;
        // Leaving here also protects the clamps below, since Math.Clamp throws when its upper
        // bound of 0 is under 1.
        if (count == 0)
        {
            return;
        }
        float width = rectTransform.rect.width;
        float height = rectTransform.rect.height;
        int cellCountX = 1;
        int cellCountY = 1;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellCountX = Math.Max(1, constraintCount);
            if (count > cellCountX)
            {
                cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
            }
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellCountY = Math.Max(1, constraintCount);
            if (count > cellCountY)
            {
                cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
            }
        }
        else
        {
            // When cell plus spacing is zero or less, the division has no usable result, so the
            // count is treated as unlimited and cut down to the child count below.
            cellCountX = cellSize.x + spacing.x <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
            cellCountY = cellSize.y + spacing.y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.y + 0.001f) / (cellSize.y + spacing.y)));
        }
        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int perMainAxis;
        int actualX;
        int actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellCountX;
            // Counts only the cells in use, so alignment works on the visible block: 3 children in
            // a 4-column grid align as 3 columns.
            actualX = Math.Clamp(cellCountX, 1, count);
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, count);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        float requiredX = actualX * cellSize.x + (actualX - 1) * spacing.x;
        float requiredY = actualY * cellSize.y + (actualY - 1) * spacing.y;
        float startX = GetStartOffset(0, requiredX);
        float startY = GetStartOffset(1, requiredY);
        for (int i = 0; i < count; i++)
        {
            int px;
            int py;
            // With 3 cells along the main axis, child 5 lands at column 2, row 1 when filling by
            // rows, and at column 1, row 2 when filling by columns.
            if (startAxis == Axis.Horizontal)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }
            // Mirrors the index within the used columns: of 3, column 0 becomes 2.
            if (cornerX == 1)
            {
                px = actualX - 1 - px;
            }
            if (cornerY == 1)
            {
                py = actualY - 1 - py;
            }
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.x + spacing.x) * px, cellSize.x);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.y + spacing.y) * py, cellSize.y);
        }
    }
}
