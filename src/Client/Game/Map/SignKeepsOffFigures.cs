using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Hangs a sign of a tile, such as the one over an obstacle being cleared, below the tile's art where it lies on
/// neither the explorer nor the squad's leader, and else over the art: the explorer standing on the tile in front, or
/// his leader beside him, would have their faces under it below. Where neither place is clear, the sign takes the one
/// where it hides least of their heads.
/// </summary>
/// <remarks>Stands in the middle of the sign's tile.</remarks>
public sealed class SignKeepsOffFigures : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    // World units between the top of the tile's art and the foot of a sign hung over it.
    private const float OverTheArt = 0.08f;

    // How much more a part of a figure's upper half weighs under the sign than a part of its lower half: the player
    // knows them by their faces.
    private const float HeadWeight = 4;

    /// <summary>The sign, placed relative to the tile's middle.</summary>
    public required Transform Sign { get; init; }

    /// <summary>The sign's size in world units.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Where the sign's middle hangs below the tile's middle while nobody stands under it, in world units.</summary>
    public required float Below { get; init; }

    /// <summary>Where the sign's middle stands now, relative to the tile's middle: over the art or below it.</summary>
    public float Height { get; private set; }

    protected override void HandleEnabled() => Place(Below);

    protected override void HandleLateFrame()
    {
        if (!Sign.SceneObject.IsActiveInHierarchy)
            return;
        var middle = Transform.Position.XY();
        var over = ArtTop(middle) is { } top ? top - middle.Y + OverTheArt + Size.Y / 2 : (float?)null;
        var below = Hidden(middle, Below);
        if (below == 0 || over is not { } height || Hidden(middle, height) >= below)
            Place(Below);
        else
            Place(height);
    }

    /// <summary>
    /// Where the sign is drawn on the screen, with what hangs off its plate, as a portrait at its end or a button on its
    /// corner; none while it is hidden.
    /// </summary>
    public Rect? OnScreen() => Drawn(part => part.ScreenRect);

    /// <summary>
    /// Where the sign is drawn in the world, with what hangs off its plate, as a portrait at its end or a button on its
    /// corner; none while it is hidden.
    /// </summary>
    public Rect? InWorld() => Drawn(InTheWorld);

    private Rect? Drawn(Func<FernHollow.Engine.UI.RectTransform, Rect> where)
    {
        if (!Sign.SceneObject.IsActiveInHierarchy)
            return null;
        parts.Clear();
        Sign.SceneObject.AddAllInChildren(parts);
        Rect? drawn = null;
        foreach (var part in parts)
        {
            var shown = where(part);
            drawn = drawn is { } before ? before.Union(shown) : shown;
        }
        return drawn;
    }

    private static Rect InTheWorld(FernHollow.Engine.UI.RectTransform part)
    {
        var corners = part.GetWorldCorners();
        var (low, high) = (corners[0].XY(), corners[0].XY());
        foreach (var corner in corners)
            (low, high) = (Vector2.Min(low, corner.XY()), Vector2.Max(high, corner.XY()));
        return Rect.FromMinMax(low, high);
    }

    // Kept between frames: the camera asks for the sign's place at every frame.
    private readonly List<FernHollow.Engine.UI.RectTransform> parts = [];

    private void Place(float height)
    {
        Height = height;
        Sign.LocalPosition = new(0, height, Sign.LocalPosition.Z);
    }

    // How much of the explorer and his leader the sign would hide with its middle at that height, weighing their heads.
    private float Hidden(Vector2 middle, float height)
    {
        var sign = Rect.FromCenter(middle + new Vector2(0, height), Size);
        var hidden = 0f;
        foreach (var figure in MapFigure.Standing)
        {
            if (!figure.KeptInSight || figure.Shown is not { } shown)
                continue;
            var half = shown.Height / 2;
            hidden +=
                HeadWeight * Overlap(sign, shown with { Y = shown.Y + half, Height = half })
                + Overlap(sign, shown with { Height = half });
        }
        return hidden;
    }

    private static float Overlap(Rect one, Rect other)
    {
        var (min, max) = (Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));
        return MathF.Max(0, max.X - min.X) * MathF.Max(0, max.Y - min.Y);
    }

    // The top of what is drawn of the scenery on the sign's own tile, as the obstacle's rock or log.
    private static float? ArtTop(Vector2 middle)
    {
        float? top = null;
        foreach (var scenery in MapScenery.Standing)
            if (IsOnTile(scenery.Feet - middle) && scenery.Look.DrawnBounds is { Height: > 0 } drawn)
                top = MathF.Max(top ?? drawn.YMax, drawn.YMax);
        return top;
    }

    private static bool IsOnTile(Vector2 feet) =>
        MathF.Abs(feet.X) / (Cells.CellWidth / 2) + MathF.Abs(feet.Y) / (Cells.CellHeight / 2) < 1;
}
