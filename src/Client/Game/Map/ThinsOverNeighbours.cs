using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins a piece of the screen over the map, such as the event's badge, part by part while a neighbour stands under
/// that part, so that the neighbour is seen through it; it comes back once they have gone from under it. A part with
/// no one under it stays whole: the event's name, left faint under a neighbour seen through the moon above it, would
/// read as the name of the place she stands on.
/// </summary>
public sealed class ThinsOverNeighbours : Component
{
    // Seconds to thin, or to come back.
    private const float FadeTime = 0.15f;

    /// <summary>What thins: the piece's parts, each with a group of its own.</summary>
    public required IReadOnlyList<CanvasGroup> Parts { get; init; }

    /// <summary>How much of the piece still shows over a neighbour.</summary>
    public float ThinAlpha { get; init; } = 0.3f;

    // A piece that comes into sight over a neighbour does not flash up first.
    protected override void HandleEnabled()
    {
        var neighbours = Neighbours();
        foreach (var part in Parts)
            part.Alpha = Wanted(part, neighbours);
    }

    protected override void HandleLateFrame()
    {
        var neighbours = Neighbours();
        foreach (var part in Parts)
            part.Alpha = MathX.MoveTowards(part.Alpha, Wanted(part, neighbours), Time.DeltaTime / FadeTime);
    }

    private float Wanted(CanvasGroup part, List<Rect> neighbours) =>
        neighbours.Exists(part.SceneObject.RectTransform.ScreenRect.Overlaps) ? ThinAlpha : 1;

    // Where the neighbours are drawn on the screen.
    private static List<Rect> Neighbours()
    {
        if (Camera.Main is not { } camera)
            return [];
        return
        [
            .. MapFigure
                .Standing.Where(figure => figure.Get<NPCBehavior>() is not null)
                .Select(figure => figure.Shown)
                .OfType<Rect>()
                .Select(shown => OnScreen(camera, shown)),
        ];
    }

    private static Rect OnScreen(Camera camera, Rect world)
    {
        var (low, high) = (camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
