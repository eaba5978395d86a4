using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// Where a figure may stand and leave a price room.
public sealed partial class PriceKeepsClear
{
    /// <summary>
    /// Whether feet standing here leave every price in sight a place on its tile clear of them: a neighbour standing
    /// low on a priced tile, beside the explorer and the squad's leader in front, would leave the plate none, for it
    /// fits below their feet only where they stand no lower than this.
    /// </summary>
    public static bool LeavesRoomAt(Vector2 feet)
    {
        foreach (var price in OnStage)
        {
            if (!price.isInSight)
                continue;
            var fromMiddle = feet - price.Transform.Position.XY();
            if (IsOnTile(fromMiddle) && fromMiddle.Y < price.LowestFeetWithRoom)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a figure's picture lying here would leave every price in sight clear of it: a price that found no place
    /// clear of the figures round it, hemmed in by the explorer, the squad's leader and a neighbour on the tile in front,
    /// lies on one of them, and a neighbour then keeps out from under it, so that the price may find its place.
    /// </summary>
    public static bool LeavesRoomFor(Rect picture)
    {
        foreach (var price in OnStage)
        {
            if (price.IsPlateOnAFigure && picture.Overlaps(price.PlateShown.Inflate(FigureMargin)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a neighbour's picture lying here would leave every price in sight clear of it, where its plate rests in
    /// the middle of its tile and where it stands now, with the tail that points back from there: a neighbour with a
    /// price on the head, or a tail on it, reads as the tile's and hides what the next tap costs.
    /// </summary>
    public static bool LeavesInSight(Rect picture)
    {
        foreach (var price in OnStage)
        {
            if (!price.isInSight || price.restY is null)
                continue;
            if (
                picture.Overlaps(price.RestingPlace().Inflate(FigureMargin))
                || picture.Overlaps(price.PlateShown.Inflate(FigureMargin + TailReach))
            )
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a picture lying here would leave clear the middles of the tiles given, where their prices will rest once
    /// they show, as they do on the misty tiles round the one the explorer is on his way to.
    /// </summary>
    public static bool LeavesInSightOnceShown(Rect picture, IEnumerable<Vector2> middles)
    {
        // The prices to come are taken at the size a price on the stage is drawn now.
        Vector2? size = null;
        foreach (var price in OnStage)
        {
            size = price.Drawn;
            break;
        }
        if (size is not { } plate)
            return true;
        foreach (var middle in middles)
        {
            if (picture.Overlaps(Rect.FromCenter(middle, plate).Inflate(FigureMargin + TailReach)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Where the prices in sight may lie on their tiles, from their rest down to the lowest they go, with the margin a
    /// figure keeps from them: a figure there moves a price off its rest, up over its head or down below its feet.
    /// </summary>
    public static IEnumerable<Rect> ReachesInSight() =>
        OnStage
            .Where(price => price.isInSight && price.restY is not null)
            .Select(price => price.Reach().Inflate(FigureMargin));

    // How far a plate's tail reaches beyond its top or foot, in world units; kept at the sides too, for the plate's
    // round ends.
    private const float TailReach = 0.2f;

    /// <summary>The plates of the prices in sight that lie on a figure, with the margin a figure keeps from them.</summary>
    public static IEnumerable<Rect> PlatesOnFigures() =>
        OnStage.Where(price => price.IsPlateOnAFigure).Select(price => price.PlateShown.Inflate(FigureMargin));

    // The prices on the stage of the game now running, read without a copy: neighbours ask of them several times a frame.
    // Those in sight as of their last frame are the ones that count.
    private static EnabledOnStage<PriceKeepsClear> OnStage => Stage.Enabled<PriceKeepsClear>();

    private bool IsPlateOnAFigure => isInSight && IsOnAFigure;

    // Where the plate lies in the world now.
    private Rect PlateShown => Rect.FromCenter(Plate.Position.XY(), Drawn);

    /// <summary>
    /// The price whose plate covers this world point, if any: the plate is drawn over everything on the map, and a tap
    /// on it means its own tile, even where it has moved up over the tile behind.
    /// </summary>
    public static PriceKeepsClear? At(Vector2 point) =>
        OnStage.FirstOrDefault(price =>
            price.isInSight && price.Plate.SceneObject.IsActiveInHierarchy && price.PlateShown.Contains(point)
        );

    /// <summary>The middle of the tile this price stands on.</summary>
    public Vector2 TileMiddle => Transform.Position.XY();

    // Relative to the tile's middle: the plate at its lowest where it still goes aside of the squad's leader in front,
    // its gap and a margin beneath the feet.
    private float LowestFeetWithRoom => -LowestAside + Drawn.Y / 2 + Gap + FigureMargin;

    private float LowestAside => MathF.Min(Lowest, (WithinTile - Aside / (Cells.CellWidth / 2)) * Cells.CellHeight / 2);
}
