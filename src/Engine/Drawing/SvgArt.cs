using System.Numerics;
using FernHollow.Engine.Maths;
using log4net;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>A piece of art ready to draw: its drawing commands and what its root element says about it.</summary>
internal sealed class SvgArt
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SvgArt));

    public SvgArt(SKPicture picture, Vector2 size, Vector2 pivot, float pixelsPerUnit, Edges slice)
    {
        (Picture, Size, Pivot, PixelsPerUnit, Slice) = (picture, size, pivot, pixelsPerUnit, slice);
        var extent = Size / PixelsPerUnit;
        Bounds = new Rect(-Pivot.X * extent.X, -Pivot.Y * extent.Y, extent.X, extent.Y);
    }

    public SKPicture Picture { get; }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Edges Slice { get; }

    public Rect Bounds { get; }

    public bool IsMarker { get; init; }

    /// <summary>
    /// The art from the picture made of this very text when the game was published, or else parsed. Only a parse
    /// loads the SVG and XML libraries, so that a published game whose art is as it was made never loads them.
    /// </summary>
    public static SvgArt Load(string key, Func<string> read, bool isContent)
    {
        try
        {
            var svg = read();
            return (isContent ? ArtPictures.Find(key, svg) : null) ?? SvgReader.Read(svg);
        }
        catch (Exception exception)
        {
            Log.Error($"The art '{key}' cannot be drawn: {exception.Message}");
            return SvgReader.Marker();
        }
    }
}
