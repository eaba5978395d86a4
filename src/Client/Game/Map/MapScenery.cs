using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Scenery that dresses a tile, as a tree or a rock does. Unlike a <see cref="MapFigure"/> it takes no taps for its
/// tile, but a price on a tile behind keeps out from under what of it reaches up there, as a tree's crown does. It
/// always stands in front of what stands behind it: where it would hide a figure or a find, it goes see-through over
/// it, easing in as the figure comes and out as it goes, and it knows for whom.
/// </summary>
public sealed partial class MapScenery : Component
{
    private readonly HashSet<Component> givesWayTo = [];

    /// <summary>Its picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>Whether it lies flat on the ground of its tile, as stairs down do, so that a price there keeps off it.</summary>
    public bool LiesOnTheGround { get; init; }

    /// <summary>Whether it stands in the way until cleared, as an obstacle's rock or log, with the explorer before it.</summary>
    public bool IsObstacle { get; init; }

    /// <summary>The point on the ground that it stands on.</summary>
    public Vector2 Feet => Transform.Position.AsVector2();

    /// <summary>Where its picture lies in the world, while it shows.</summary>
    public Rect? Shown => Look is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } bounds } ? bounds : null;

    /// <summary>Whether it is see-through now over anything behind it.</summary>
    public bool GivesWay => givesWayTo.Count > 0;

    /// <summary>Whether it is see-through now over a figure or a find behind it, so that it reads whole.</summary>
    public bool GivesWayToFigure => givesWayTo.Any(asking => asking is SeenThroughScenery);

    /// <summary>What behind it it is see-through over now.</summary>
    public IReadOnlySet<Component> GivesWayTo => givesWayTo;

    /// <summary>All the scenery on the map now.</summary>
    public static EnabledOnStage<MapScenery> Standing => Stage.Enabled<MapScenery>();

    /// <summary>The scenery nearest the viewer that is drawn over a world point, if any.</summary>
    public static MapScenery? At(Vector2 point) =>
        Standing
            .Where(scenery => scenery.Shown is not null && scenery.Look.Covers(point))
            .MinBy(scenery => scenery.Feet.Y);

    /// <summary>
    /// Notes that it goes see-through over the one asking, whose art lies in the area given, or, given none, that it no
    /// longer does.
    /// </summary>
    public void GiveWayFor(Component asking, Rect? over)
    {
        if (over is { } area)
        {
            givesWayTo.Add(asking);
            ThinOver(asking, area);
        }
        else if (givesWayTo.Remove(asking))
            StopThinning(asking);
    }

    /// <summary>Where it sorts for depth, as the renderer reads it: its feet, less any lead it is given.</summary>
    public float Depth => (Look.DepthAnchor ?? Look.Transform).Position.Y - Look.DepthLead;

    // Put away with its tile, it asks nothing of what stands behind it when it is next put out, and shows whole.
    protected override void HandleDisabled()
    {
        givesWayTo.Clear();
        ForgetThinning();
    }
}
