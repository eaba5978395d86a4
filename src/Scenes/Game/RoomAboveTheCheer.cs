using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Shrinks the explorer and the prize about their feet, which stand on the rewards' sheet, as far as the sheet has
/// grown upwards for a second line of the squad, so that the hat keeps its room under the screen's top.
/// </summary>
public sealed class RoomAboveTheCheer : Component
{
    /// <summary>The room kept between the figures' top and the screen's top, in canvas units.</summary>
    public const float Room = 2 * Theme.Margin;

    // Smaller than this, the explorer no longer reads as the one who won.
    private const float LeastScale = 0.7f;

    /// <summary>The rewards' sheet, standing on the screen's foot.</summary>
    public required RectTransform Sheet { get; init; }

    /// <summary>How far the tallest figure reaches above the feet, at its full size, in canvas units.</summary>
    public required float Reach { get; init; }

    protected override void HandleLateFrame()
    {
        if (Sheet.SceneObject.Parent?.RectTransform is not { } screen)
            return;
        var feet = Sheet.Size.Y + SceneObject.RectTransform.AnchoredPosition.Y;
        var room = screen.Rect.Height - Room - feet;
        var scale = Math.Clamp(room / Reach, LeastScale, 1);
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new(scale, scale, 1);
    }
}
