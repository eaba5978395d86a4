using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Picks where beside the explorer the squad's leader stands, right or left of him and how far back, from what stands
/// round his tile: the prices of the tiles beside it, the finds and the signpost there, a neighbour, a pin, reeds or a
/// rock that it would stand behind. The leader takes the spot that lies least on them, keeps its side while another is
/// no better, and changes it only as the explorer reaches a tile or as what stands round it changes, walking across.
/// </summary>
public sealed class LeadersSide : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    // How far round what the leader keeps off it stays, in world units: a gap of ground between the two pictures.
    private const float Margin = 0.06f;

    // How much a point of the leader's picture over the explorer's weighs: a leader on his boots is never the better spot.
    private const int OnTheExplorer = 100_000;

    // How much a point of the leader's picture over a find, the signpost, a neighbour or a pin weighs, against a cell of
    // it over a price's place: art over art reads as one muddle, where a price only steps aside.
    private const int OnArt = 1_000;

    // The points of art over art counted at most for one figure.
    private const int ArtCounted = 50;

    // The share of the leader's height, from its feet up, that scenery before it may hide and the leader still reads as
    // standing on the ground behind it: its soles. Reeds that reach higher seem to grow through it, and a rock that it
    // stands behind, gone see-through over it, makes it seem to sit on the rock's face.
    private const float StoodAmong = 0.1f;

    // How far from its spot the leader may stand, in world units, before it walks there: more than its bob.
    private const float Astray = 0.1f;

    // The points of its bob at which the leader is kept off the explorer: upright, and at its foot and its top.
    private static ReadOnlySpan<float> BobEnds => [0, -1, 1];

    /// <summary>Seconds between two looks round the tile while the explorer stands there.</summary>
    private const float LookEvery = 0.25f;

    private TilePosition? pickedFor;
    private int picked;
    private float sinceLooked;

    /// <summary>The leader placed.</summary>
    public required MonsterFollower Leader { get; init; }

    /// <summary>The map whose tiles the explorer stands on.</summary>
    public required VanticWorldDisplayBehavior World { get; init; }

    /// <summary>
    /// The spots tried, from the middle of the explorer's tile, in world units, the one taken where all are as good
    /// first. Each lies on his own tile, bob and all: just over its rim the leader would stand on the tile in front.
    /// </summary>
    public required IReadOnlyList<Vector3> Spots { get; init; }

    /// <summary>Where the leader stands from the middle of the player's tile, picked again once the player is on another.</summary>
    public Vector3 Offset
    {
        get
        {
            if (World.CurrentWorldContext?.PlayerPosition is { } cell && cell != pickedFor)
            {
                pickedFor = cell;
                picked = Best(cell, picked);
            }
            return Spots[picked];
        }
    }

    protected override void HandleCreated() => Leader.Side = this;

    protected override void HandleDestroyed()
    {
        if (Leader.Side == this)
            Leader.Side = null;
    }

    // While the explorer and his leader stand, what stands round them may change: a neighbour strolls up, a pin is set.
    // The leader walks to another spot only where its own has become plainly worse than that one.
    protected override void HandleLateFrame()
    {
        sinceLooked += Time.DeltaTime;
        if (sinceLooked < LookEvery || !Leader.IsBobbing || pickedFor is not { } cell)
            return;
        sinceLooked = 0;
        if (
            World.CurrentWorldContext?.PlayerPosition != cell
            || World.ExplorerGraphics is not { IsDestroyed: false, IsMoving: false }
        )
            return;
        // Only art over art moves it, not the place of a price, which steps off it: a price's place changes only as
        // the explorer opens a tile, and he walks onto it.
        var (best, held) = (Best(cell, picked), Weighed(cell, picked));
        if (best != picked && held >= OnArt && 2 * Weighed(cell, best) < held)
            picked = best;
        // Picked as the player came to the tile, while the leader was still on its way to another spot, as after a travel.
        if (
            Vector3.Distance(Leader.FollowerPrefab.Transform.Position, World.TileToWorldPos(cell) + Spots[picked])
            > Astray
        )
            Leader.PerformFollowLastPosition(cell);
    }

    // The spot that lies least on what stands round the tile, the one held where it is as good as any.
    private int Best(TilePosition cell, int held)
    {
        if (Leader.Shown is null)
            return held;
        var (best, least) = (held, Weighed(cell, held));
        for (var spot = 0; spot < Spots.Count && least > 0; spot++)
        {
            if (spot == held)
                continue;
            var weight = Weighed(cell, spot);
            if (weight < least)
                (best, least) = (spot, weight);
        }
        return best;
    }

    // How much of what stands round the tile the leader's picture would lie on at a spot: the explorer above all, then
    // what is drawn of the finds, the signpost, a neighbour or a pin, and of scenery before it, as reeds or a rock,
    // and least the places of the prices, which step off the leader and keep in sight.
    private int Weighed(TilePosition cell, int spot)
    {
        var middle = World.TileToWorldPos(cell);
        var look = Leader.SpriteRenderer;
        if (look.DrawnBounds is not { Width: > 0 } drawn)
            return 0;
        // On the tile of a rock or log that bars the way the explorer steps aside to his left, before it, once he has
        // stood there a moment: any spot on his left is then on him.
        if (Spots[spot].X < 0 && BarsTheWay(middle.XY()))
            return OnTheExplorer * ArtCounted;
        var moved = Leader.MovedToRest(middle + Spots[spot], 0);
        var there = drawn.Transformed(moved);
        var weighed = 0;
        foreach (var reach in PriceKeepsClear.ReachesInSight())
            if (reach.Overlaps(there))
                weighed += look.CoveredCells(reach, moved, int.MaxValue);
        foreach (var figure in FacesInSight.OnTheMap?.Figures ?? [])
            if (!figure.KeptInSight)
                weighed += OnArt * Shared(look, moved, there, figure.Look, Matrix3x2.Identity, ArtCounted);
        foreach (var pin in MarksOnShow.Pins())
            weighed += OnArt * Shared(look, moved, there, pin, Matrix3x2.Identity, ArtCounted);
        var feet = middle.Y + Spots[spot].Y;
        var above = Rect.FromMinMax(new(there.XMin, there.YMin + there.Height * StoodAmong), there.Max);
        foreach (var scenery in MapScenery.Standing)
            if (scenery.Shown is not null && !scenery.LiesOnTheGround && scenery.Depth < feet - look.DepthLead)
                weighed += OnArt * Shared(look, moved, above, scenery.Look, Matrix3x2.Identity, ArtCounted);
        return weighed + OnTheExplorer * OnExplorer(middle, Spots[spot]);
    }

    private static bool BarsTheWay(Vector2 middle) =>
        MapScenery.Standing.Any(scenery =>
            scenery.IsObstacle
            && MathF.Abs(scenery.Feet.X - middle.X) / (Cells.CellWidth / 2)
                + MathF.Abs(scenery.Feet.Y - middle.Y) / (Cells.CellHeight / 2)
                < 1
        );

    // How many points the leader's picture at a spot would share with another, moved as given, up to the limit.
    private static int Shared(
        Drawable look,
        Matrix3x2 moved,
        Rect there,
        Drawable other,
        Matrix3x2 otherMoved,
        int limit
    )
    {
        if (other.DrawnBounds is not { Width: > 0 } drawn)
            return 0;
        var theirs = drawn.Transformed(otherMoved);
        return theirs.Overlaps(there)
            ? ArtOverlap.Shared(
                look,
                moved,
                other,
                otherMoved,
                Rect.FromMinMax(Vector2.Max(theirs.Min, there.Min), Vector2.Min(theirs.Max, there.Max)),
                limit
            )
            : 0;
    }

    // Points of the leader's picture at a spot that lie on the explorer's, or within a tenth of its width to his side,
    // upright and at either end of its bob, where it leans towards him or away.
    private int OnExplorer(Vector3 middle, Vector3 spot)
    {
        if (World.ExplorerGraphics is not { IsDestroyed: false } explorer)
            return 0;
        var look = Leader.SpriteRenderer;
        var (him, toTile) = (explorer.SkeletonAnimation, (middle - explorer.Transform.Position).AsVector2());
        var on = 0;
        foreach (var point in BobEnds)
        {
            var moved = Leader.MovedToRest(middle + spot, point);
            var there = look.DrawnBounds!.Value.Transformed(moved);
            var gap = new Vector2(there.Width / 10, 0);
            foreach (var aside in (ReadOnlySpan<Vector2>)[Vector2.Zero, gap, -gap])
                on += Shared(look, moved, there, him, Matrix3x2.CreateTranslation(toTile + aside), 1);
        }
        return on;
    }
}
