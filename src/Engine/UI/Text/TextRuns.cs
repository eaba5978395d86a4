/*
 * Turns the placed letters into Skia text blobs and icon boxes, then replays them on each draw
 * without reading the letters again. Build empties the old result, walks the visible letters and
 * hands each stretch to AddRun or each icon to AddIcon; Draw and DrawSilhouette only read the two
 * lists. Positions are baked in, so a change of placement or visible count shows only after
 * another Build.
 */
using System.Runtime.InteropServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>Placed letters packed for Skia, one blob for each stretch of one style, so that drawing them is cheap.</summary>
internal sealed class TextRuns
{
    /// <summary>
    /// Shared by all instances and emptied by its own Build call, so one run must be finished
    /// before the next is allocated.
    /// </summary>
    private static readonly SKTextBlobBuilder Builder = new();

    private readonly List<(SKTextBlob Blob, Color? Color, SKRect Underline)> runs = [];
    private readonly List<(Sprite Sprite, SKRect Box)> icons = [];

    public void Build(TextPlacement placement, int visibleCount)
    {
        Clear();
        var letters = CollectionsMarshal.AsSpan(placement.Letters);
        // Icons, spaces and line breaks count as one letter each; a count out of range shows none
        // or all.
        letters = letters[..Math.Clamp(visibleCount, 0, letters.Length)];
        while (!letters.IsEmpty)
        {
            // Stays 1 for an icon or a line break, so the loop moves on even where no run is made.
            var length = 1;
            if (letters[0].Icon is { } icon)
                AddIcon(icon, letters[0], placement.Size);
            else if (!letters[0].IsLineBreak)
                AddRun(letters[..(length = RunLength(letters))], placement.Size);
            letters = letters[length..];
        }
    }

    /// <summary>Draws all the letters with one paint, for an outline or a shadow.</summary>
    public void DrawSilhouette(SKCanvas canvas, SKPaint paint, float drop)
    {
        foreach (var run in runs)
            canvas.DrawText(run.Blob, 0, drop, paint);
    }

    public void Draw(DrawContext context, Color color, Color tint, SKShader? shader)
    {
        foreach (var (blob, ownColor, underline) in runs)
        {
            // A letter's own colour replaces the given one and its shader, but still fades with
            // the given alpha.
            var paint = ownColor is { } own
                ? context.Fill(own.WithAlpha(own.A * color.A) * tint)
                : context.Fill(color * tint, shader);
            context.Canvas.DrawText(blob, 0, 0, paint);
            if (!underline.IsEmpty)
                context.Canvas.DrawRect(underline, paint);
        }
        foreach (var (sprite, box) in icons)
            context.DrawSprite(sprite, box, tint.WithAlpha(tint.A * color.A));
    }

    public void Clear()
    {
        // Blobs hold native memory that this object owns, so they are released before the list
        // forgets them.
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        icons.Clear();
    }

    private static int RunLength(ReadOnlySpan<Letter> letters)
    {
        var (first, length) = (letters[0], 1);
        // A run has one font, one colour and one baseline, so a change in any of them ends it.
        while (
            length < letters.Length
            && letters[length] is { Icon: null, IsLineBreak: false } letter
            && letter.Style == first.Style
            && letter.Origin.Y == first.Origin.Y
        )
            length++;
        return length;
    }

    private void AddIcon(Sprite icon, Letter letter, float size)
    {
        // At size 20 and scale 1 the icon is 22 high, starts 1.2 right of the pen and reaches from
        // 18 above the baseline to 4 below.
        var em = size * letter.Style.Scale;
        var height = ShapedText.IconHeight * em;
        var left = letter.Origin.X + ShapedText.IconMargin * em;
        var top = letter.Origin.Y - TextPlacement.HalfCapHeight * em - height / 2;
        icons.Add((icon, SKRect.Create(left, top, height * icon.Size.X / icon.Size.Y, height)));
    }

    private void AddRun(ReadOnlySpan<Letter> letters, float size)
    {
        var (style, origin) = (letters[0].Style, letters[0].Origin);
        var font = Font.Get(style.Weight);
        var em = size * style.Scale;
        var run = Builder.AllocateHorizontalRun(font.AtSize(em), letters.Length, origin.Y);
        for (var i = 0; i < letters.Length; i++)
        {
            run.Glyphs[i] = font.Glyph(letters[i].Character);
            run.Positions[i] = letters[i].Origin.X;
        }

        // Advance already includes the style's scale, hence size and not em.
        var right = letters[^1].Origin.X + (letters[^1].IsSpace ? 0 : letters[^1].Advance * size);
        var underline = style.Underline
            ? new SKRect(origin.X, origin.Y + em * 0.1f, right, origin.Y + em * 0.17f)
            : default;
        if (Builder.Build() is { } blob)
            runs.Add((blob, style.Color, underline));
    }
}
