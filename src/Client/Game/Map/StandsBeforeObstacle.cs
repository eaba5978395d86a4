using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Draws a figure that stands still on the tile of an obstacle, as the rock or log that the explorer is sent to, a
/// little in front of it and aside, clear of its art, rather than inside it with the rock's outline round
/// his body. Only the picture moves: the figure's place, and so its tile, stay where they are. Once it moves on, the
/// picture steps back to its place.
/// </summary>
/// <remarks>
/// Stands on the figure's object. The middle of its tile is the place of its ground while that stands still: the
/// figure's own, or the explorer's for his leader, who keeps to his tile and bobs beside him.
/// </remarks>
public sealed class StandsBeforeObstacle : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    // World units of ground kept between the figure's picture and a sign.
    private const float SignGap = 0.05f;

    private (Vector2 At, Vector2 Spot)? chosen;
    private Vector2? lastAt;

    /// <summary>The figure's picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>What stands in the middle of the figure's tile, when that is not the figure itself.</summary>
    public Transform? Ground { get; init; }

    /// <summary>What carries the picture, moved off the figure's place; a child of the figure's object.</summary>
    public required Transform Carrier { get; init; }

    /// <summary>
    /// The spots tried in turn, in world units from the figure's place, the first clear of the obstacle's art taken; all in
    /// front of the middle, where the figure reads as standing before what lies there, and well inside the tile.
    /// </summary>
    public required Vector2[] Spots { get; init; }

    /// <summary>How fast the picture steps to its spot and back, in world units a second.</summary>
    public float Speed { get; init; } = 3;

    /// <summary>Where the picture stands now, in world units from the figure's place.</summary>
    public Vector2 Aside => (Carrier.Position - Transform.Position).XY();

    protected override void HandleLateFrame()
    {
        var at = (Ground ?? Transform).Position.XY();
        // A figure on its way stands nowhere yet; the spot is chosen once it has stood still for a frame.
        var still = lastAt == at;
        lastAt = at;
        if (!still)
            chosen = null;
        else if (chosen?.At != at)
            chosen = (at, Choose(at));
        var wanted = chosen?.Spot ?? Vector2.Zero;
        var now = Aside;
        if (now != wanted)
            Place(MathX.MoveTowards(now, wanted, Speed * Time.DeltaTime));
    }

    protected override void HandleDisabled()
    {
        (chosen, lastAt) = (null, null);
        Place(Vector2.Zero);
    }

    // The first spot where the picture draws on none of the scenery of its tile and keeps off the signs there, or else
    // the first off the scenery's art; where none is, the one where the scenery's art reaches least far up the figure.
    private Vector2 Choose(Vector2 at)
    {
        // Flowers or a fern about the tile are stood among; only what bars the way is stood before.
        var scenery = MapScenery
            .Standing.Where(one => one.IsObstacle && IsOnTile(one.Feet - at) && one.Shown is not null)
            .ToList();
        if (scenery.Count == 0)
            return Vector2.Zero;
        var kept = Aside;
        var (best, lowest) = (Vector2.Zero, float.MaxValue);
        Vector2? offTheArt = null;
        foreach (var spot in Spots.Prepend(Vector2.Zero))
        {
            Place(spot);
            var top = OverlapTop(scenery);
            if (top is null && IsClearOfSigns())
            {
                (best, offTheArt) = (spot, null);
                break;
            }
            if (top is null)
            {
                offTheArt ??= spot;
                continue;
            }
            var reach = top.Value - Look.WorldBounds!.Value.YMin;
            if (reach < lowest)
                (best, lowest) = (spot, reach);
        }
        Place(kept);
        return offTheArt ?? best;
    }

    // Whether the picture keeps a gap of ground from the signs over the tiles, as the clock of a helper clearing the
    // obstacle, whose button on its corner would otherwise stand at the figure's feet.
    private bool IsClearOfSigns()
    {
        if (Look.DrawnBounds is not { } figure)
            return true;
        foreach (var sign in Stage.Enabled<SignKeepsOffFigures>())
            if (sign.InWorld() is { } drawn && drawn.Inflate(SignGap).Overlaps(figure))
                return false;
        return true;
    }

    private float? OverlapTop(List<MapScenery> scenery)
    {
        if (Look.WorldBounds is not { } figure)
            return null;
        float? top = null;
        foreach (var one in scenery)
        {
            var shown = one.Shown!.Value;
            if (!shown.Overlaps(figure))
                continue;
            var area = Rect.FromMinMax(Vector2.Max(shown.Min, figure.Min), Vector2.Min(shown.Max, figure.Max));
            if (ArtOverlap.Top(one.Look, Look, area) is { } y)
                top = MathF.Max(top ?? y, y);
        }
        return top;
    }

    // In world units, whatever the scale of the figure's object; one shrunk to nothing, as the leader is while it pops
    // in, has no room to place anything in.
    private void Place(Vector2 spot)
    {
        if (MathF.Abs(Transform.WorldScale.X) < 1e-4f || MathF.Abs(Transform.WorldScale.Y) < 1e-4f)
            return;
        Carrier.Position = new(Transform.Position.X + spot.X, Transform.Position.Y + spot.Y, Carrier.Position.Z);
    }

    private static bool IsOnTile(Vector2 feet) =>
        MathF.Abs(feet.X) / (Cells.CellWidth / 2) + MathF.Abs(feet.Y) / (Cells.CellHeight / 2) < 1;
}
