using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Holds a chip's plates a little inside the screen's sides while its building stands at an edge, as closer in: cut by
/// the edge, a count or a price would read as another figure. A chip whose plates lie wholly off the screen is left
/// where it is, with its building; so is a building's plate once its middle has passed the edge, which held in would stand away
/// from its building, over what lies beside it, and is sent wholly off with it. A plot's price, the way to build there,
/// is held in as long as any of it would show.
/// </summary>
public sealed class ChipHeldOnScreen : Component
{
    // Pixels past the edge that a plate sent off stands, so that rounding leaves none of it on the screen.
    private const float Beyond = 1;

    // How far in from the screen's side a plate is held, as a share of the screen's width: held against the very edge,
    // a count or a price read as cut by it.
    private const float InShare = 1 / 90f;

    /// <summary>The chip, which stands over its tile.</summary>
    public required RectTransform Chip { get; init; }

    /// <summary>What the chip shows: a plot's price, or what a building holds.</summary>
    public required BaseTileInfoChip Owner { get; init; }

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
        var middle = (left + right) / 2;
        var inside = Screen.Width * InShare;
        var shift =
            right <= 0 || left >= Screen.Width ? 0
            : !Owner.buildMenuGameObject.IsActiveSelf && middle < 0 ? -right - Beyond
            : !Owner.buildMenuGameObject.IsActiveSelf && middle > Screen.Width ? Screen.Width - left + Beyond
            : left < inside ? inside - left
            : right > Screen.Width - inside ? Screen.Width - inside - right
            : 0;
        if (MathF.Abs(shift - shifted) > 0.5f)
            Body.AnchoredPosition = new(shift / pixels, Body.AnchoredPosition.Y);
    }
}
