using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins a piece of the screen over the map, such as the event's badge, while a neighbour stands under it, so that the
/// neighbour is seen through it; it comes back once they have gone from under it.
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
        var alpha = Wanted();
        foreach (var part in Parts)
            part.Alpha = alpha;
    }

    protected override void HandleLateFrame()
    {
        var alpha = Wanted();
        foreach (var part in Parts)
            part.Alpha = MathX.MoveTowards(part.Alpha, alpha, Time.DeltaTime / FadeTime);
    }

    private float Wanted() => IsOverANeighbour() ? ThinAlpha : 1;

    private bool IsOverANeighbour()
    {
        if (Camera.Main is not { } camera)
            return false;
        var areas = Parts.Select(part => part.SceneObject.RectTransform.ScreenRect).ToList();
        return MapFigure.Standing.Any(figure =>
            figure.Get<NPCBehavior>() is not null
            && figure.Shown is { } shown
            && OnScreen(camera, shown) is var seen
            && areas.Exists(seen.Overlaps)
        );
    }

    private static Rect OnScreen(Camera camera, Rect world)
    {
        var (low, high) = (camera.WorldToScreen(world.Min.WithZ(0)), camera.WorldToScreen(world.Max.WithZ(0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
