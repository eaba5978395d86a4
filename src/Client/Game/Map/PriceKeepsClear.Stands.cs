using System.Numerics;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price from standing right under a figure on its own tile, as under the feet of one on a stand.
public sealed partial class PriceKeepsClear
{
    /// <summary>
    /// How much a place with the plate's top within the standing gap of a figure on its tile weighs, in cells of a
    /// figure: as one cell under the plate, less than any place that hides a figure, so that where no place keeps the
    /// gap, the plate rather stands right under the feet than on the figure.
    /// </summary>
    private const int StandWeight = PlateWeight;

    // The strips below the figures with a face on the plate's own tile this frame, which its top keeps out of.
    private readonly List<Rect> stands = [];

    // The strip below what is drawn of a figure with a face, the standing gap deep, that the plate's top keeps out of;
    // none for a find without one, under which the plate reads as its tile's tag.
    private Rect? StandsOn(MapFigure figure) =>
        (figure.FaceShare > 0 || figure.Get<NPCBehavior>() is not null)
        && (figure.Look.DrawnBounds ?? figure.Shown) is { Height: > 0 } drawn
            ? new Rect(drawn.XMin, drawn.YMin - StandingGap, drawn.Width, StandingGap)
            : null;

    // The figures with a face standing on the plate's own tile, round which its travel lies.
    private void FindStands()
    {
        stands.Clear();
        var middle = Transform.Position.XY();
        foreach (var (figure, _) in near)
            if (!figure.KeptInSight && IsOnTile(figure.Feet - middle) && StandsOn(figure) is { } stand)
                stands.Add(stand);
    }

    // Whether the plate, itself and not its margin, reaches up into the strip below a figure on its tile; within a hair,
    // so that a plate placed right at the gap's depth keeps it.
    private bool StandsUnder(Rect plate)
    {
        var inner = plate.Inflate(-StandEdge);
        return stands.Exists(inner.Overlaps);
    }

    private const float StandEdge = 0.005f;

    // The place straight down from the one given, relative to the tile's middle, whose top lies right at the foot of
    // the strips it reaches up into, where that is clear of all and no lower than the plate goes; none where it is not.
    // The search's steps, a twentieth of a unit apart, may pass over it.
    private Vector2? BelowTheStands(Vector2 place)
    {
        var middle = Transform.Position.XY();
        var plate = Rect.FromCenter(middle + place, Drawn).Inflate(-StandEdge);
        var foot = float.PositiveInfinity;
        foreach (var stand in stands)
            if (stand.Overlaps(plate))
                foot = MathF.Min(foot, stand.YMin - middle.Y);
        var below = place with { Y = foot - Drawn.Y / 2 };
        return below.Y >= -Lowest && KeepsItsFootOnItsTile(below) && Weighed(below, 1) == 0 ? below : null;
    }
}
