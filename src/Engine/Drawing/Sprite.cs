using System.Collections.Concurrent;
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// A piece of SVG art, read when first needed. Its root element gives the size (<c>viewBox</c>) and optionally
/// <c>data-pivot="x y"</c>, <c>data-ppu</c> and <c>data-slice="left bottom right top"</c>.
/// </summary>
public sealed class Sprite
{
    private static readonly ConcurrentDictionary<string, Sprite> ByKey = new();

    private readonly Lazy<SvgArt> art;
    private readonly Lazy<SpriteMask> mask;

    private Sprite(string key, Func<string> read, bool isContent)
    {
        Key = key;
        art = new Lazy<SvgArt>(() => SvgArt.Load(key, read, isContent));
        mask = new Lazy<SpriteMask>(() => new SpriteMask(Art));
    }

    /// <summary>The path under the content folder without extension, such as "art/icons/coin".</summary>
    public string Key { get; }

    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    /// <summary>The size in SVG units, which are canvas units when an image shows it at its own size.</summary>
    public Vector2 Size => Art.Size;

    /// <summary>The point that stands on the object's position, in fractions from the bottom left.</summary>
    public Vector2 Pivot => Art.Pivot;

    /// <summary>SVG units to the world unit.</summary>
    public float PixelsPerUnit => Art.PixelsPerUnit;

    /// <summary>The border that keeps its size when an image stretches the sprite, in SVG units.</summary>
    public Edges Slice => Art.Slice;

    /// <summary>The area covered around the pivot, in world units.</summary>
    public Rect Bounds => Art.Bounds;

    /// <summary>
    /// The part of <see cref="Bounds"/> where art is drawn, on its mask's coarse grid, in world units around the pivot:
    /// the see-through margin of the picture left out.
    /// </summary>
    public Rect DrawnBounds
    {
        get
        {
            var (bounds, drawn) = (Bounds, mask.Value.Drawn);
            return Rect.FromMinMax(
                new(bounds.XMin + drawn.XMin * bounds.Width, bounds.YMax - drawn.YMax * bounds.Height),
                new(bounds.XMin + drawn.XMax * bounds.Width, bounds.YMax - drawn.YMin * bounds.Height)
            );
        }
    }

    /// <summary>Whether the art is drawn, rather than see-through, at a point in world units around the pivot.</summary>
    public bool Covers(Vector2 point)
    {
        var bounds = Bounds;
        return bounds.Width > 0
            && bounds.Height > 0
            && mask.Value.IsSolidAt(
                new((point.X - bounds.XMin) / bounds.Width, (bounds.YMax - point.Y) / bounds.Height)
            );
    }

    /// <summary>
    /// How much of an upright area of the world the art covers, in cells of its mask up to the limit given, the sprite
    /// placed there by a transform from world units around its pivot.
    /// </summary>
    public int CoveredCells(Rect worldArea, Matrix3x2 spriteToWorld, int limit)
    {
        var bounds = Bounds;
        return bounds.Width > 0 && bounds.Height > 0
            ? mask.Value.SolidCellsWithin(
                worldArea,
                Matrix3x2.CreateScale(bounds.Width, -bounds.Height)
                    * Matrix3x2.CreateTranslation(bounds.XMin, bounds.YMax)
                    * spriteToWorld,
                limit
            )
            : 0;
    }

    /// <summary>Whether the art is missing or unreadable, so that a marker is drawn in its place.</summary>
    public bool IsBroken => Art.IsMarker;

    /// <summary>The drawing commands, in SVG units from the top left of the viewBox.</summary>
    public SKPicture Picture => Art.Picture;

    internal SvgArt Art => art.Value;

    internal List<SpriteCache.Raster> Rasters { get; } = [];

    /// <summary>The one sprite for a key. Missing or broken art logs an error on first use and draws as a marker.</summary>
    public static Sprite Get(string key) =>
        ByKey.GetOrAdd(
            key,
            static key => new Sprite(key, () => File.ReadAllText(ContentIndex.PathOf(key, ".svg")), isContent: true)
        );

    /// <summary>A sprite from SVG text that is not part of the content, always parsed.</summary>
    public static Sprite FromSvg(string name, string svg) => new(name, () => svg, isContent: false);

    public override string ToString() => Key;
}
