using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery that stands in front of a figure and hides some of it above the ground, as a tree before the
/// explorer would hide his legs, so that the figure reads through it whole and not as cut off; and brings it back once
/// the figure has moved on. What only touches the soles stays whole, as the ground they stand on would.
/// </summary>
public sealed class SceneryThinsInFront : Component
{
    /// <summary>
    /// How much of the figure's height, from its feet up, scenery may hide without thinning: the soles. A figure's legs
    /// are a fifth of its height or more, and a crown that hid them left a body standing on the crown.
    /// </summary>
    public const float HiddenFreely = 0.04f;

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
