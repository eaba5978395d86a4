using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Scenery that dresses a tile, as a tree or a rock does. Unlike a <see cref="MapFigure"/> it takes no taps for its
/// tile, but a price on a tile behind keeps out from under what of it reaches up there, as a tree's crown does. It
/// always stands solid: a figure or a find behind it that it would hide is drawn over it instead, and it knows which.
/// </summary>
public sealed class MapScenery : Component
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

    /// <summary>Whether anything behind it is drawn over it now.</summary>
    public bool GivesWay => givesWayTo.Count > 0;

    /// <summary>Whether a figure or a find behind it is drawn over it now, so that it reads whole.</summary>
    public bool GivesWayToFigure => givesWayTo.Any(asking => asking is DrawnOverScenery);

    /// <summary>What behind it is drawn over it now.</summary>
    public IReadOnlySet<Component> GivesWayTo => givesWayTo;

    /// <summary>All the scenery on the map now.</summary>
    public static EnabledOnStage<MapScenery> Standing => Stage.Enabled<MapScenery>();

    /// <summary>The scenery nearest the viewer that is drawn over a world point, if any.</summary>
    public static MapScenery? At(Vector2 point) =>
        Standing
            .Where(scenery => scenery.Shown is not null && scenery.Look.Covers(point))
            .MinBy(scenery => scenery.Feet.Y);

    /// <summary>Notes that the one asking is drawn over it, or no longer is.</summary>
    public void GiveWayFor(Component asking, bool giveWay)
    {
        if (giveWay)
            givesWayTo.Add(asking);
        else
            givesWayTo.Remove(asking);
    }

    /// <summary>Where it sorts for depth, as the renderer reads it: its feet, less any lead it is given.</summary>
    public float Depth => (Look.DepthAnchor ?? Look.Transform).Position.Y - Look.DepthLead;

    // Put away with its tile, it asks nothing of what stands behind it when it is next put out.
    protected override void HandleDisabled() => givesWayTo.Clear();
}
