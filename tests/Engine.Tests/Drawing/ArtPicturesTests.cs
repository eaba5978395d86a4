/*
 * Checks when a sprite is drawn from a stored picture and when its SVG is parsed instead. Publish
 * writes the SVG file and a pictures file whose entry pairs a text with a sprite drawn from a
 * possibly different SVG; Sprite.Get then has to choose, and the pixels tell which it took. The
 * content path is static, so the constructor points it at a temporary folder and Dispose restores
 * it.
 */
using System.Text;
using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

/// <summary>The content's art drawn from the pictures made of it when the game was published.</summary>
public sealed class ArtPicturesTests : IDisposable
{
    private static readonly SKColor Green = new(0x33, 0xaa, 0x77);
    private static readonly SKColor Red = new(0xcc, 0x33, 0x33);

    private readonly string root = Directory.CreateTempSubdirectory("art-pictures-").FullName;
    /// <summary>
    /// Read by a field initialiser, so before the constructor's body replaces the path.
    /// </summary>
    private readonly string formerContent = Application.ContentPath;

    /// <summary>Sprites are kept by key for the process, so that each test has art of its own.</summary>
    private readonly string key = $"art/piece-{Guid.NewGuid():N}";

    public ArtPicturesTests() => Application.ContentPath = Path.Join(root, "content");

    /// <summary>
    /// Worked out from the current content path, so it leads to the temporary folder only until
    /// Dispose.
    /// </summary>
    private string Pictures => ArtPictures.Beside(Application.ContentPath);

    public void Dispose()
    {
        Application.ContentPath = formerContent;
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void APictureDrawsAndMeasuresAsTheSvgItWasMadeFrom()
    {
        var svg = Svg(Green, """data-pivot="0.25 0" data-ppu="40" data-slice="4 5 6 7" """);
        Publish(svg, pictureOf: svg);
        var parsed = Sprite.FromSvg(key, svg);

        var drawn = Sprite.Get(key);

        Assert.Equal(Pixels(parsed), Pixels(drawn));
        Assert.Equal(
            (parsed.Size, parsed.Pivot, parsed.PixelsPerUnit, parsed.Slice, parsed.Bounds, parsed.IsBroken),
            (drawn.Size, drawn.Pivot, drawn.PixelsPerUnit, drawn.Slice, drawn.Bounds, drawn.IsBroken)
        );
    }

    /// <summary>
    /// The names pick the damage done in the test; one not matched there leaves the file as
    /// published.
    /// </summary>
    public static TheoryData<string, bool> Cases =>
        new()
        {
            { "made from this text", true },
            { "made from other text", false },
            { "made by another Skia", false },
            { "a picture damaged", false },
            { "cut short", false },
            { "empty", false },
        };

    /// <summary>
    /// The picture kept for the text is of red art, so that a sprite drawn red was drawn from it, and one drawn green
    /// was parsed from its SVG file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAWholePictureOfThisTextUnderThisSkiaIsDrawn(string how, bool isUsed)
    {
        var svg = Svg(Green);
        // The texts differ in one case only, where the entry is kept for an SVG with a data-ppu
        // that the file lacks.
        Publish(
            svg,
            pictureOf: Svg(Red),
            textKept: how == "made from other text" ? Svg(Green, "data-ppu=\"50\"") : svg
        );
        var file = File.ReadAllBytes(Pictures);
        // The file must be damaged before Sprite.Get, since a sprite once made is kept by its key.
        File.WriteAllBytes(
            Pictures,
            how switch
            {
                "made by another Skia" => Changed(file, Encoding.UTF8.GetBytes(SkiaSharpVersion.Native.ToString())),
                "a picture damaged" => Changed(file, [0], fromEnd: true),
                "cut short" => file[..(file.Length / 2)],
                "empty" => [],
                _ => file,
            }
        );

        var sprite = Sprite.Get(key);

        Assert.Equal(isUsed ? Red : Green, Middle(sprite));
        // Falling back to the SVG is a normal outcome and must not mark the sprite as broken.
        Assert.False(sprite.IsBroken);
    }

    private void Publish(string svg, string pictureOf, string? textKept = null)
    {
        var path = Path.Join(Application.ContentPath, key + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
        // The sprite is drawn from one text and filed under another, so an entry can claim a text
        // it was not made from.
        Assert.Equal(1, ArtPictures.Write(Pictures, [(key, textKept ?? svg, Sprite.FromSvg(key, pictureOf))]));
    }

    /// <summary>The file with one byte changed: the last of the first run of these bytes, or of the last.</summary>
    private static byte[] Changed(byte[] file, byte[] found, bool fromEnd = false)
    {
        // From the end, this finds the last byte that differs from the given one, for [0] the last
        // that is not zero; otherwise it finds the start of the first match.
        var start = fromEnd ? file.AsSpan().LastIndexOfAnyExcept(found[0]) : file.AsSpan().IndexOf(found);
        Assert.True(start >= 0);
        var changed = file.ToArray();
        // In a matched run the last byte changes: a version ending in the digit 0 (0x30) then ends
        // in 1 (0x31). Flipping a bit always alters the byte, so the change cannot be void.
        changed[start + (fromEnd ? 0 : found.Length - 1)] ^= 1;
        return changed;
    }

    private static string Svg(SKColor fill, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20" {attributes}><rect width="40" height="20" fill="#{fill.Red:x2}{fill.Green:x2}{fill.Blue:x2}"/><circle cx="10" cy="10" r="6" fill="#fff"/></svg>""";

    private static byte[] Pixels(Sprite sprite)
    {
        using var bitmap = SKBitmap.FromImage(SpriteCache.Get(sprite, 2));
        return bitmap.Bytes;
    }

    private static SKColor Middle(Sprite sprite)
    {
        using var bitmap = SKBitmap.FromImage(SpriteCache.Get(sprite, 2));
        // In the 40 by 20 art this is the point (30, 10), right of the white circle, which ends at
        // x = 16, so it shows the fill's colour.
        return bitmap.GetPixel(bitmap.Width * 3 / 4, bitmap.Height / 2);
    }
}
