using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Something that stands on a tile of the map, as a neighbour, the explorer, their follower or a find does. A tap on
/// what is drawn of it means the tile it stands on, though it reaches up over the tile behind; and a price on a tile
/// keeps clear of it.
/// </summary>
public sealed class MapFigure : Component
{
    /// <summary>Its picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>Where it stands on the ground, when that is not its own place: the follower keeps to the explorer's tile.</summary>
    public Transform? Ground { get; init; }

    /// <summary>
    /// Whether a price keeps off it even where no place on its tile is clear of every figure: the explorer and the squad's
    /// leader at his side, whom the player watches, rather than a neighbour or a find.
    /// </summary>
    public bool KeptInSight { get; init; }

    /// <summary>
    /// The share of its picture, from the top, that the player knows it by: a neighbour's or a monster's face, which
    /// words laid over the map keep clear of; none for a find.
    /// </summary>
    public float FaceShare { get; init; }

    /// <summary>Where its face lies in the world, while it shows; none for a figure without one.</summary>
    public Rect? Face =>
        FaceShare > 0 && Shown is { } shown
            ? shown with
            {
                Y = shown.YMax - shown.Height * FaceShare,
                Height = shown.Height * FaceShare,
            }
            : null;

    /// <summary>The point on the ground that it stands on.</summary>
    public Vector2 Feet => (Ground ?? Transform).Position.AsVector2();

    /// <summary>Where its picture lies in the world, while it shows.</summary>
    public Rect? Shown => Look is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } bounds } ? bounds : null;

    /// <summary>Every figure on the map now.</summary>
    public static EnabledOnStage<MapFigure> Standing => Stage.Enabled<MapFigure>();

    /// <summary>
    /// The figure nearest the viewer that is drawn over a world point, if any. The see-through corners of a picture
    /// leave the ground behind them to be tapped, as the player sees it there.
    /// </summary>
    public static MapFigure? At(Vector2 point) =>
        Standing.Where(figure => figure.Shown is not null && figure.Look.Covers(point)).MinBy(figure => figure.Feet.Y);
}
