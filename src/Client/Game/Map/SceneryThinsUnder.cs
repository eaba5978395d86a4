using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery whose picture lies under a plate drawn over the map, or touches it, as a tree's crown does under
/// the word rising from the tile behind it: through a thinned tree the plate reads as its tile's, not as the tree's
/// tag. It sits on the plate's object, and gives the scenery back once the plate is put away.
/// </summary>
public sealed class SceneryThinsUnder : Component
{
    /// <summary>The plate, in the world.</summary>
    public required RectTransform Plate { get; init; }

    /// <summary>The plate's fading, if it fades: a plate faded out leaves the scenery whole.</summary>
    public CanvasGroup? Fade { get; init; }

    /// <summary>How near the plate, in world units, a picture counts as touching it.</summary>
    public float Margin { get; init; } = 0.06f;

    protected override void HandleLateFrame()
    {
        Rect? area = Fade is null || Fade.Alpha > 0 ? Plate.WorldRect.Inflate(Margin) : null;
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(
                this,
                area is { } plate
                    && scenery.Shown is { } shown
                    && shown.Overlaps(plate)
                    && scenery.Look.CoveredCells(plate, 1) > 0
            );
    }

    protected override void HandleDisabled()
    {
        foreach (var scenery in MapScenery.Standing)
            scenery.ThinFor(this, false);
    }
}
