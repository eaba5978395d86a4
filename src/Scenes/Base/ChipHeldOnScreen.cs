using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Holds a chip's plates inside the screen's sides while its building stands at an edge, as closer in: cut by the edge,
/// a count or a price would read as another figure. A chip whose plates lie wholly off the screen is left where it is,
/// with its building.
/// </summary>
public sealed class ChipHeldOnScreen : Component
{
    /// <summary>The chip, which stands over its tile.</summary>
    public required RectTransform Chip { get; init; }

    /// <summary>The plates inside it, moved sideways to stay whole.</summary>
    public required RectTransform Body { get; init; }

    protected override void HandleLateFrame()
    {
        var chip = Chip.ScreenRect;
        if (Chip.Rect.Width <= 0 || chip.Width <= 0)
            return;
        var pixels = chip.Width / Chip.Rect.Width;
        var shifted = Body.AnchoredPosition.X * pixels;
        var plates = Body.ScreenRect;
        // Where it stood before it was held in.
        var (left, right) = (plates.XMin - shifted, plates.XMax - shifted);
        var shift =
            right <= 0 || left >= Screen.Width ? 0
            : left < 0 ? -left
            : right > Screen.Width ? Screen.Width - right
            : 0;
        if (MathF.Abs(shift - shifted) > 0.5f)
            Body.AnchoredPosition = new(shift / pixels, Body.AnchoredPosition.Y);
    }
}
