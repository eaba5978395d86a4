using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery of other tiles that a plate drawn over the map lies on or against, as a tree's crown beside the
/// plate's tile, so that the crown does not read as cut off or tagged by the plate; it comes back once the plate has
/// gone from over it. Its object stands in the middle of the plate's tile, whose own scenery the plate keeps clear of
/// by its place.
/// </summary>
public sealed class ThinsSceneryUnder : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    /// <summary>The plate; its object stands in the plate's middle.</summary>
    public required Transform Plate { get; init; }

    /// <summary>The plate's size, in world units, at its own scale.</summary>
    public required Vector2 Size { get; init; }

    // As drawn: a plate grows as the camera stands back, so that its letters still read.
    private Vector2 Drawn => Size * Plate.LocalScale.X;

    /// <summary>How near the plate, in world units, art still counts as against it.</summary>
    public float Margin { get; init; }

    // Whether the plate was shown at the last frame, so that it may still thin something. Every tile has a plate, and
    // most are hidden: saying again at every frame to all the scenery that a hidden one thins none of it walks every
    // tile's plate past every piece of scenery, which grows with the map and goes on behind the screens over it.
    private bool mayThin = true;

    protected override void HandleLateFrame()
    {
        var isShown = Plate.SceneObject.IsActiveInHierarchy;
        if (!isShown && !mayThin)
            return;
        mayThin = isShown;
        var (plate, middle) = (
            isShown ? Rect.FromCenter(Plate.Position.XY(), Drawn).Inflate(Margin) : (Rect?)null,
            Transform.Position.XY()
        );
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, plate is { } area && Lies(scenery, area, middle));
    }

    protected override void HandleDisabled()
    {
        mayThin = false;
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, false);
    }

    /// <summary>
    /// Whether the plate now lies on or against the scenery, which stands on another tile; within the slack given, in
    /// world units, as the plate may have glided since it last asked.
    /// </summary>
    public bool LiesOn(MapScenery scenery, float slack = 0) =>
        Plate.SceneObject.IsActiveInHierarchy
        && Lies(scenery, Rect.FromCenter(Plate.Position.XY(), Drawn).Inflate(Margin + slack), Transform.Position.XY());

    private static bool Lies(MapScenery scenery, Rect plate, Vector2 middle) =>
        scenery.Shown is { } shown
        && shown.Overlaps(plate)
        && !IsOnTile(scenery.Feet - middle)
        && scenery.Look.CoveredCells(plate, 1) > 0;

    private static bool IsOnTile(Vector2 feet) =>
        MathF.Abs(feet.X) / (Cells.CellWidth / 2) + MathF.Abs(feet.Y) / (Cells.CellHeight / 2) < 1;
}
