/*
 * Adds the pointer's vertical movement to the panel's preferred height, counting an unset height
 * as 0. The movement is divided by the canvas scale, so 30 at a scale of 2 adds 15.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A handle that drags a panel taller or shorter.</summary>
public sealed class VerticalDragPanel : Component, IDragTarget
{
    public required LayoutElement AffectedLayout { get; init; }
    /// <summary>
    /// Must not be negative, or Math.Clamp throws.
    /// </summary>
    public int MaxValue { get; init; }

    public void HandleDrag(PointerEvent pointer) =>
        AffectedLayout.PreferredHeight = Math.Clamp(
            (AffectedLayout.PreferredHeight ?? 0) + pointer.Delta.Y / (GetInParents<Canvas>()?.ScaleFactor ?? 1),
            0,
            MaxValue
        );

    void IDragTarget.HandleBeginDrag(PointerEvent pointer) { }

    void IDragTarget.HandleEndDrag(PointerEvent pointer) { }
}
