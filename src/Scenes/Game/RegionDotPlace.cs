using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Sets the region chip's dot on the outer corner of what the region's button shows: the pill's own corner, or, once the
/// map's plate stands beside the pill, the plate's, which says there is another region to travel to. Between the two
/// it would seem to belong to neither.
/// </summary>
public sealed class RegionDotPlace : Component
{
    public required RectTransform Dot { get; init; }

    /// <summary>The map's plate beside the pill, shown once another region is open.</summary>
    public required SceneObject Map { get; init; }

    /// <summary>Where the dot stands from the pill's top right corner with the plate shown, and without.</summary>
    public required (Vector2 WithMap, Vector2 Alone) Places { get; init; }

    protected override void HandleLateFrame()
    {
        var place = Map.IsActiveInHierarchy ? Places.WithMap : Places.Alone;
        if (Dot.AnchoredPosition != place)
            Dot.AnchoredPosition = place;
    }
}
