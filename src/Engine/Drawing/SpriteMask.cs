using System.Numerics;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// Where a sprite's art is drawn and where it is see-through, on a coarse grid, so that a tap can tell a figure from
/// the empty corners of its picture.
/// </summary>
internal sealed class SpriteMask
{
    // Cells along the longer side: a figure a tile high gets cells of a few hundredths of a unit.
    private const int LongestSide = 64;

    // A faint shadow under the feet hides nothing behind it.
    private const byte SolidAlpha = 64;

    private readonly bool[] solid;
    private readonly int columns;
    private readonly int rows;

    public SpriteMask(SvgArt art)
    {
        // The reader refuses art without a positive size.
        var scale = LongestSide / Math.Max(art.Size.X, art.Size.Y);
        (columns, rows) = ((int)MathF.Ceiling(art.Size.X * scale), (int)MathF.Ceiling(art.Size.Y * scale));
        solid = new bool[columns * rows];
        using var bitmap = new SKBitmap(new SKImageInfo(columns, rows, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(columns / art.Size.X, rows / art.Size.Y);
            canvas.DrawPicture(art.Picture);
        }
        var alpha = bitmap.GetPixelSpan();
        for (var cell = 0; cell < solid.Length; cell++)
            solid[cell] = alpha[cell / columns * bitmap.RowBytes + cell % columns] >= SolidAlpha;
        Drawn = SolidExtent();
    }

    /// <summary>
    /// Where art is drawn, in fractions of the picture from its top left: the whole picture where nothing is, as for a
    /// marker.
    /// </summary>
    public Rect Drawn { get; }

    private Rect SolidExtent()
    {
        var (min, max) = (new Vector2(columns, rows), new Vector2(-1));
        for (var cell = 0; cell < solid.Length; cell++)
            if (solid[cell])
            {
                var at = new Vector2(cell % columns, cell / columns);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at + Vector2.One));
            }
        return max.X < 0
            ? new(0, 0, 1, 1)
            : Rect.FromMinMax(min / new Vector2(columns, rows), max / new Vector2(columns, rows));
    }

    /// <summary>
    /// How many of the cells where art is drawn lie in an upright area of the world, the picture's fractions from its
    /// top left placed there by a transform; counting stops at the limit given. A cell counts where its middle lies in
    /// the area, so that art narrower than a cell can slip by.
    /// </summary>
    public int SolidCellsWithin(Rect worldArea, Matrix3x2 fractionToWorld, int limit)
    {
        if (!Matrix3x2.Invert(fractionToWorld, out var worldToFraction))
            return 0;
        var cells = worldArea.Transformed(worldToFraction);
        var (firstColumn, lastColumn) = (Cell(cells.XMin, columns), Cell(cells.XMax, columns));
        var (firstRow, lastRow) = (Cell(cells.YMin, rows), Cell(cells.YMax, rows));
        var found = 0;
        for (var row = firstRow; row <= lastRow; row++)
        for (var column = firstColumn; column <= lastColumn; column++)
            if (
                solid[row * columns + column]
                && worldArea.Contains(
                    Vector2.Transform(new((column + 0.5f) / columns, (row + 0.5f) / rows), fractionToWorld)
                )
                && ++found >= limit
            )
                return found;
        return found;
    }

    // The cell a fraction falls in, kept within the picture.
    private static int Cell(float fraction, int count) =>
        float.IsNaN(fraction) ? 0 : (int)Math.Clamp(MathF.Floor(fraction * count), 0, count - 1);

    /// <summary>Whether art is drawn at a point given in fractions of the picture from its top left.</summary>
    public bool IsSolidAt(Vector2 fromTopLeft)
    {
        var (column, row) = ((int)MathF.Floor(fromTopLeft.X * columns), (int)MathF.Floor(fromTopLeft.Y * rows));
        return column >= 0 && column < columns && row >= 0 && row < rows && solid[row * columns + column];
    }
}
