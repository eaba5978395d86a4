using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery that stands in front of a figure and over it, as a tall tree on the next tile down does over the
/// explorer's legs, so that the figure reads through it; and brings it back once the figure has moved on.
/// </summary>
public sealed class SceneryThinsInFront : Component
{
    /// <summary>The figure's picture; its object stands where its feet are.</summary>
    public required Drawable Look { get; init; }

    protected override void HandleLateFrame()
    {
        var (around, feet) = (Look.IsActiveAndEnabled ? Look.WorldBounds : null, Transform.Position.Y);
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(
                this,
                around is { } figure && scenery.Feet.Y < feet && scenery.Shown is { } shown && shown.Overlaps(figure)
            );
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, false);
    }
}
