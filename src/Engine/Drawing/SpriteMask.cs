using System.Numerics;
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
    }

    /// <summary>Whether art is drawn at a point given in fractions of the picture from its top left.</summary>
    public bool IsSolidAt(Vector2 fromTopLeft)
    {
        var (column, row) = ((int)MathF.Floor(fromTopLeft.X * columns), (int)MathF.Floor(fromTopLeft.Y * rows));
        return column >= 0 && column < columns && row >= 0 && row < rows && solid[row * columns + column];
    }
}
