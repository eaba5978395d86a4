using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Lifts a monster's bush a little up its own tile while the explorer stands in front of it with his hat up against it,
/// so that it does not sit on his hat and read as one figure with him; it settles back once he walks on. Only the
/// picture moves: the bush's place, and so its tile and its depth, stay where they are.
/// </summary>
public sealed class StandsClearOfTheExplorer : Component
{
    // How far apart the two are kept, in world units: a gap of ground that shows at every zoom.
    private const float Gap = 0.16f;

    // The spots tried, nearest first, in world units from the bush's place: a little up, towards the tile's middle and
    // short of the clouds over the tiles beyond, which a higher bush went under.
    private static readonly Vector2[] Spots = [.. Enumerable.Range(0, 4).Select(up => new Vector2(0, up * 0.04f))];

    /// <summary>The bush's picture, on <see cref="Carrier"/>.</summary>
    public required Drawable Look { get; init; }

    /// <summary>What carries the picture up off the bush's place; a child of its object.</summary>
    public required Transform Carrier { get; init; }

    /// <summary>How fast the picture steps and settles, in world units a second.</summary>
    public float Speed { get; init; } = 2;

    /// <summary>Where the picture stands from the bush's place now, in world units.</summary>
    public Vector2 Aside => Carrier.LocalPosition.XY();

    protected override void HandleLateFrame()
    {
        var wanted = Wanted();
        if (wanted != Aside)
            Place(MathX.MoveTowards(Aside, wanted, Speed * Time.DeltaTime));
    }

    protected override void HandleDisabled() => Place(Vector2.Zero);

    private void Place(Vector2 aside) => Carrier.LocalPosition = aside.WithZ(Carrier.LocalPosition.Z);

    // The lowest spot that keeps the gap between the picture and the explorer in front of it, the one it holds while
    // that stays clear; the highest where none does, and its place while he stands beside or behind it.
    private Vector2 Wanted()
    {
        if (
            VanticEventHandler.WorldDisplayBehavior?.ExplorerGraphics is not { IsDestroyed: false } explorer
            || explorer.SkeletonAnimation.WorldBounds is not { Width: > 0 } him
            || explorer.Transform.Position.Y >= Transform.Position.Y
            || !Look.IsActiveAndEnabled
            || Look.WorldBounds is not { } drawn
        )
            return Vector2.Zero;
        var around = him.Inflate(Gap);
        var (now, reach) = (Aside, Spots[^1].Length());
        if (!around.Overlaps(drawn.Inflate(reach + Gap)))
            return Vector2.Zero;
        // The area is tried as far the other way as the picture would move.
        bool IsClear(Vector2 spot) => Look.CoveredCells(new Rect(around.Min + now - spot, around.Size), 1) == 0;
        if (now != Vector2.Zero && IsClear(now) && !IsClear(Vector2.Zero))
            return now;
        foreach (var spot in Spots)
            if (IsClear(spot))
                return spot;
        return new(0, Spots.Max(spot => spot.Y));
    }
}
