using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using FernHollow.Engine.Maths;
using log4net;
using SkiaSharp;
using Svg.Skia;

namespace FernHollow.Engine.Drawing;

/// <summary>A parsed SVG document: its drawing commands and what its root element says about it.</summary>
internal sealed class SvgArt
{
    private const string MarkerSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <rect width="100" height="100" fill="#ff00ff"/>
          <path d="M15 15L85 85M85 15L15 85" stroke="#000" stroke-width="10"/>
        </svg>
        """;

    private static readonly ILog Log = LogManager.GetLogger(typeof(SvgArt));

    private SvgArt(string svg)
    {
        var root = XElement.Parse(svg);
        var viewBox = Numbers(root, "viewBox", 4) ?? throw new FormatException("The root element has no viewBox.");
        Size = new Vector2(viewBox[2], viewBox[3]);
        Pivot = Numbers(root, "data-pivot", 2) is { } pivot ? new Vector2(pivot) : new Vector2(0.5f);
        PixelsPerUnit = Numbers(root, "data-ppu", 1)?[0] ?? 100;
        Slice = Numbers(root, "data-slice", 4) is { } s ? new Edges(s[0], s[1], s[2], s[3]) : default;
        if (!(Size.X > 0 && Size.Y > 0 && PixelsPerUnit > 0))
            throw new FormatException("The viewBox's size and data-ppu must be positive.");

        var extent = Size / PixelsPerUnit;
        Bounds = new Rect(-Pivot.X * extent.X, -Pivot.Y * extent.Y, extent.X, extent.Y);
        root.SetAttributeValue("width", Size.X);
        root.SetAttributeValue("height", Size.Y);
        Picture = Record(root);
    }

    public SKPicture Picture { get; }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Edges Slice { get; }

    public Rect Bounds { get; }

    public bool IsMarker { get; private init; }

    public static SvgArt Load(string key, Func<string> read)
    {
        try
        {
            return new SvgArt(read());
        }
        catch (Exception exception)
        {
            Log.Error($"The art '{key}' cannot be drawn: {exception.Message}");
            return new SvgArt(MarkerSvg) { IsMarker = true };
        }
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
