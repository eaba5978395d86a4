using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// Parses SVG text into art. Its own type, and never inlined, so that the code which draws art from made pictures
/// refers to neither the SVG nor the XML library, and the runtime loads them only when art is parsed.
/// </summary>
internal static class SvgReader
{
    private const string MarkerSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect width="100" height="100" fill="#ff00ff"/>
          <path d="M15 15L85 85M85 15L15 85" stroke="#000" stroke-width="10"/>
        </svg>
        """;

    /// <summary>What is drawn in place of art that is missing or unreadable.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static SvgArt Marker() => Read(MarkerSvg, isMarker: true);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static SvgArt Read(string svg, bool isMarker = false)
    {
        var root = XElement.Parse(svg);
        var viewBox = Numbers(root, "viewBox", 4) ?? throw new FormatException("The root element has no viewBox.");
        var size = new Vector2(viewBox[2], viewBox[3]);
        var pivot = Numbers(root, "data-pivot", 2) is { } p ? new Vector2(p) : new Vector2(0.5f);
        var pixelsPerUnit = Numbers(root, "data-ppu", 1)?[0] ?? 100;
        var slice = Numbers(root, "data-slice", 4) is { } s ? new Edges(s[0], s[1], s[2], s[3]) : default;
        if (!(size.X > 0 && size.Y > 0 && pixelsPerUnit > 0))
            throw new FormatException("The viewBox's size and data-ppu must be positive.");

        root.SetAttributeValue("width", size.X);
        root.SetAttributeValue("height", size.Y);
        return new SvgArt(Record(root), size, pivot, pixelsPerUnit, slice) { IsMarker = isMarker };
    }

    /// <summary>
    /// The drawing commands alone. The parsed document and its scene are let go once drawn, and it is read from the
    /// element already parsed, which resolves nothing outside it.
    /// </summary>
    private static SKPicture Record(XElement root)
    {
        using var document = new SKSvg();
        using (var reader = root.CreateReader())
            if (document.Load(reader) is null)
                throw new FormatException("The document has nothing to draw.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(document.Picture!.CullRect).DrawPicture(document.Picture);
        return recorder.EndRecording();
    }

    private static float[]? Numbers(XElement root, string attribute, int count)
    {
        var words = root.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words != null && words.Length != count)
            throw new FormatException($"{attribute} needs {count} numbers.");

        return words?.Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray();
    }
}
