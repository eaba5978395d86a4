using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery that stands in front of a figure and hides a good part of it, as a tall tree would hide the
/// explorer's body, so that the figure reads through it; and brings it back once the figure has moved on. A crown
/// that only reaches a figure's shoes stays whole and covers them as it covers the ground, so it reads as in front.
/// </summary>
public sealed class SceneryThinsInFront : Component
{
    /// <summary>How much of the figure's height, from its feet up, scenery may hide without thinning.</summary>
    public const float HiddenFreely = 0.2f;

    /// <summary>The figure's picture; its object stands where its feet are.</summary>
    public required Drawable Look { get; init; }

    protected override void HandleLateFrame()
    {
        var (around, feet) = (Look.IsActiveAndEnabled ? Look.WorldBounds : null, Transform.Position.Y);
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(
                this,
                around is { } figure
                    && scenery.Feet.Y < feet
                    && scenery.Shown is { } shown
                    && HidesMuchOf(scenery, shown, figure, feet)
            );
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, false);
    }

    /// <summary>Whether the scenery's art lies over the figure's art higher up than its feet and shoes.</summary>
    public bool HidesMuchOf(MapScenery scenery, Rect shown, Rect figure, float feet)
    {
        var low = Math.Max(Math.Max(shown.YMin, figure.YMin), feet + HiddenFreely * figure.Height);
        var (left, right, high) = (
            Math.Max(shown.XMin, figure.XMin),
            Math.Min(shown.XMax, figure.XMax),
            Math.Min(shown.YMax, figure.YMax)
        );
        return left < right
            && low < high
            && ArtOverlap.Top(scenery.Look, Look, new(left, low, right - left, high - low)) is not null;
    }
}
