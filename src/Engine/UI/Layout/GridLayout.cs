/*
 * Lays children out in cells of one size, wrapping into a new line when one is full. Measure tells
 * the layout system how much room the cells need, and the two layout handlers then drive the
 * children, widths first. Only the vertical pass settles positions on both axes, because by then
 * the grid's width and height are both known. Measuring and placing share the same counting
 * helpers, so the size asked for and the cells placed follow the same arithmetic.
 */
using System.Numerics;

namespace FernHollow.Engine.UI;

/// <summary>The corner at which a grid starts.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>What decides a grid's number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>
    /// Takes as many cells as fit the padded size, and at least one each way.
    /// </summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in equal cells, line after line.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public GridCorner StartCorner
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>The direction in which a line is filled.</summary>
    public Axis StartAxis
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public GridConstraint Constraint
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>
    /// Ignored while the constraint is Flexible. The floor of 1 keeps LinesOf from dividing by
    /// zero.
    /// </summary>
    public int ConstraintCount
    {
        get;
        set => SetLayoutProperty(ref field, Math.Max(1, value));
    } = 2;

    /// <summary>Shorthand for a fixed column count.</summary>
    public int Columns
    {
        init => (Constraint, ConstraintCount) = (GridConstraint.FixedColumnCount, value);
    }

    /// <summary>Whether a short last line is aligned by itself, rather than starting where the full ones do.</summary>
    protected virtual bool AlignsLastLine => false;

    public override LayoutSize Measure(Axis axis)
    {
        var isFree = Constraint == GridConstraint.Flexible;
        // A flexible grid has no settled width yet in the horizontal pass, so it asks for a
        // near-square: 7 children give 3 columns. In the vertical pass it counts the columns that
        // really fit.
        var columns =
            isFree && axis == Axis.Horizontal ? (int)Math.Ceiling(Math.Sqrt(Children.Count))
            : isFree ? Fitting(Axis.Horizontal)
            : Capacity().Columns;
        var rows = Constraint == GridConstraint.FixedRowCount ? ConstraintCount : LinesOf(columns);
        var length = Padding.Along(axis) + BlockLength(axis, axis == Axis.Horizontal ? columns : rows);
        // A minimum of 0 lets a parent narrow a flexible grid, which then wraps into more rows.
        return new LayoutSize(isFree && axis == Axis.Horizontal ? 0 : length, length);
    }

    protected override void HandleHorizontalLayout() => SetCellsAlongAxis(Axis.Horizontal);

    protected override void HandleVerticalLayout() => SetCellsAlongAxis(Axis.Vertical);

    /// <summary>The horizontal pass only gives the cells their width: where they go can depend on the grid's height.</summary>
    protected void SetCellsAlongAxis(Axis axis)
    {
        if (axis == Axis.Vertical)
            PlaceCells();
        else
        {
            for (var i = 0; i < Children.Count; i++)
                Place(Children[i], axis, 0, CellSize.X);
        }
    }

    private void PlaceCells()
    {
        var (count, byRows, capacity) = (Children.Count, StartAxis == Axis.Horizontal, Capacity());
        if (count == 0)
            return;

        var perLine = Math.Min(count, byRows ? capacity.Columns : capacity.Rows);
        // Flexible grids may have more lines than fit. The block is then aligned by the lines that
        // fit, and the remaining cells run on past it.
        var lines = Math.Min(LinesOf(perLine), byRows ? capacity.Rows : capacity.Columns);
        var (columns, rows) = byRows ? (perLine, lines) : (lines, perLine);
        // Index of the last line's first child: 7 children at 3 per line give 6.
        var lastLineStart = (count - 1) / perLine * perLine;
        var start = new Vector2(BlockStart(Axis.Horizontal, columns), BlockStart(Axis.Vertical, rows));
        for (var i = 0; i < count; i++)
        {
            // An aligned last line is a block of its own, so its cells are also mirrored within it.
            if (i == lastLineStart && AlignsLastLine)
            {
                start = start.With(StartAxis, BlockStart(StartAxis, count - i));
                (columns, rows) = byRows ? (count - i, rows) : (columns, count - i);
            }

            // The remainder is the place within a line and the quotient is the line, swapped when
            // lines run downwards.
            var (column, row) = byRows ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight)
                column = columns - 1 - column;
            if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
                row = rows - 1 - row;

            var position = start + new Vector2(column, row) * (CellSize + Spacing);
            Place(Children[i], Axis.Horizontal, position.X, CellSize.X);
            Place(Children[i], Axis.Vertical, position.Y, CellSize.Y);
        }
    }

    private (int Columns, int Rows) Capacity() =>
        Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, LinesOf(ConstraintCount)),
            GridConstraint.FixedRowCount => (LinesOf(ConstraintCount), ConstraintCount),
            _ => (Fitting(Axis.Horizontal), Fitting(Axis.Vertical)),
        };

    private int Fitting(Axis axis)
    {
        // One spacing is added to the room because n cells have only n - 1 gaps: 320 of room with
        // cells of 100 and spacing 10 gives 330 / 110 = 3. The small extra absorbs rounding. A
        // step of zero or less sets no limit, so PlaceCells caps it by the child count.
        var step = (CellSize + Spacing).Along(axis);
        return step <= 0 ? int.MaxValue : Math.Max(1, (int)((InnerLength(axis) + Spacing.Along(axis) + 0.001f) / step));
    }

    /// <summary>
    /// Division rounded up: 7 children at 3 per line make 6 / 3 + 1 = 3 lines.
    /// </summary>
    private int LinesOf(int perLine) => Children.Count == 0 ? 0 : (Children.Count - 1) / perLine + 1;

    private float BlockLength(Axis axis, int cells) =>
        cells * CellSize.Along(axis) + Math.Max(0, cells - 1) * Spacing.Along(axis);

    private float BlockStart(Axis axis, int cells) => StartOffset(axis, BlockLength(axis, cells));
}
