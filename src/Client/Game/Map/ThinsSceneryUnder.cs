using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery of other tiles that a plate drawn over the map lies on, as a tree's crown in front of the plate's
/// tile, so that the crown does not read as cut off by the plate; it comes back once the plate has gone from over it.
/// Its object stands in the middle of the plate's tile, whose own scenery the plate keeps clear of by its place.
/// </summary>
public sealed class ThinsSceneryUnder : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    public required RectTransform Plate { get; init; }

    protected override void HandleLateFrame()
    {
        var (over, middle) = (Plate.SceneObject.IsActiveInHierarchy ? InWorld(Plate) : (Rect?)null, Feet());
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(
                this,
                over is { } plate && !IsOnTile(scenery.Feet - middle) && scenery.Look.CoveredCells(plate, 1) > 0
            );
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, false);
    }

    private Vector2 Feet() => new(Transform.Position.X, Transform.Position.Y);

    private static Rect InWorld(RectTransform plate)
    {
        var corners = plate.GetWorldCorners();
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
            (low, high) = (Vector2.Min(low, new(corner.X, corner.Y)), Vector2.Max(high, new(corner.X, corner.Y)));
        return Rect.FromMinMax(low, high);
    }

    private static bool IsOnTile(Vector2 feet) =>
        MathF.Abs(feet.X) / (Cells.CellWidth / 2) + MathF.Abs(feet.Y) / (Cells.CellHeight / 2) < 1;
}
