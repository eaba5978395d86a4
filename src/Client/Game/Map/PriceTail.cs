using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Joins a price's plate to its own tile: while the plate has moved so far off its tile's middle, to keep clear of what
/// stands there, that it reaches over a tile beside, a small tail from its edge points back to that middle, as a
/// bubble's points to who speaks. Without it, a plate raised over a crown in front, or lowered under a find's feet,
/// reads as the price of the tile it reaches over. A tail that would touch what the plate moved to keep clear of, the
/// find above it or the crown below, is left off.
/// </summary>
public sealed class PriceTail : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    // Canvas units of the plate to a world unit, at the plate's own scale.
    private const float UnitsPerWorldUnit = 100;

    /// <summary>The plate, whose place is kept from its tile's middle, where this stands.</summary>
    public required Transform Plate { get; init; }

    /// <summary>The plate's size, in world units, at its own scale.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>The tail under the plate, pointing down, on the plate's canvas.</summary>
    public required RectTransform Down { get; init; }

    /// <summary>The tail over the plate, pointing up, on the plate's canvas.</summary>
    public required RectTransform Up { get; init; }

    /// <summary>Whether the plate lies wholly on its own tile now, where it needs no tail.</summary>
    public bool IsOnItsTile { get; private set; } = true;

    protected override void HandleLateFrame()
    {
        var (at, scale) = (Plate.LocalPosition.XY(), Plate.LocalScale.X);
        var drawn = Size * scale;
        IsOnItsTile =
            (MathF.Abs(at.X) + drawn.X / 2) / (Cells.CellWidth / 2)
                + (MathF.Abs(at.Y) + drawn.Y / 2) / (Cells.CellHeight / 2)
            <= 1;
        // Along the plate's edge, as near the tile's middle as its round ends let the tail go.
        var reach = (Size.X * UnitsPerWorldUnit - Down.Size.X) / 2 - Size.Y * UnitsPerWorldUnit / 4;
        var across = Math.Clamp(-at.X * UnitsPerWorldUnit / scale, -reach, reach);
        var (tail, pointsUp) = (at.Y > 0 ? Down : Up, at.Y <= 0);
        var shown = !IsOnItsTile && PriceKeepsClear.LeavesRoomForTail(Beyond(tail, pointsUp, across, drawn, scale));
        Show(Down, shown && !pointsUp, across);
        Show(Up, shown && pointsUp, across);
    }

    // Where the part of a tail that reaches out past the plate's edge would lie in the world, and as far again past its
    // tip: a tail whose tip ends just short of a figure, as over the cap of a neighbour or the leader's hat in front,
    // points at them, and the price reads as theirs.
    private Rect Beyond(RectTransform tail, bool pointsUp, float across, Vector2 drawn, float scale)
    {
        var (plate, reach) = (Plate.Position.XY(), MathF.Abs(tail.AnchoredPosition.Y) / UnitsPerWorldUnit * scale);
        var (width, edge) = (tail.Size.X / UnitsPerWorldUnit * scale, plate.Y + (pointsUp ? drawn.Y : -drawn.Y) / 2);
        return new(
            plate.X + across / UnitsPerWorldUnit * scale - width / 2,
            pointsUp ? edge : edge - 2 * reach,
            width,
            2 * reach
        );
    }

    private static void Show(RectTransform tail, bool shown, float across)
    {
        if (tail.SceneObject.IsActiveSelf != shown)
            tail.SceneObject.SetActive(shown);
        if (shown)
            tail.AnchoredPosition = tail.AnchoredPosition with { X = across };
    }
}
