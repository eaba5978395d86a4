using System.Text;
using FernHollow.Engine.Assets;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>The cuts of the game's typeface.</summary>
public enum FontWeight
{
    SemiBold,
    Bold,
    ExtraBold,
    Black,
}

/// <summary>One cut of Nunito, with the glyphs, advances and kerning found so far. Measures are in ems.</summary>
internal sealed class Font
{
    private const int UnitsPerEm = 1000;

    private static readonly Font?[] Loaded = new Font?[Enum.GetValues<FontWeight>().Length];

    // One glyph for each character keeps carets and the visible count simple.
    private static readonly HarfBuzzSharp.Feature[] NoLigatures = [HarfBuzzSharp.Feature.Parse("-liga")];

    private readonly SKFont drawing;
    private readonly HarfBuzzSharp.Font shaping;
    private readonly Dictionary<(Rune, Rune), float> advances = [];

    private Font(FontWeight weight)
    {
        var path = ContentIndex.PathOf($"fonts/Nunito-{weight}", ".ttf");
        using var blob = HarfBuzzSharp.Blob.FromFile(path);
        using var face = new HarfBuzzSharp.Face(blob, 0);
        shaping = new HarfBuzzSharp.Font(face);
        shaping.SetScale(UnitsPerEm, UnitsPerEm);
        drawing = new SKFont(SKTypeface.FromFile(path))
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
    }

    public static Font Get(FontWeight weight) => Loaded[(int)weight] ??= new Font(weight);

    public ushort Glyph(Rune character) => drawing.GetGlyph(character.Value);

    /// <summary>How far the pen moves for a character, kerned against the one that follows.</summary>
    public float Advance(Rune character, Rune next)
    {
        if (advances.TryGetValue((character, next), out var known))
            return known;

        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16($"{character}{next}");
        buffer.GuessSegmentProperties();
        shaping.Shape(buffer, NoLigatures);
        return advances[(character, next)] = buffer.GetGlyphPositionSpan()[0].XAdvance / (float)UnitsPerEm;
    }

    /// <summary>The shared Skia font, set to a size.</summary>
    public SKFont AtSize(float size)
    {
        drawing.Size = size;
        return drawing;
    }
}
