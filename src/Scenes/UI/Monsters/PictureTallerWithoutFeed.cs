using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Sits on a monster page's Feed: while a page shows one monster alone and hides it, the picture reaches down by the
/// room the button kept at the foot, and the sheet under it starts that much lower, so that no band of bare paper is
/// left where the button stood.
/// </summary>
internal sealed class PictureTallerWithoutFeed : Component
{
    public required RectTransform Picture { get; init; }
    public required RectTransform Sheet { get; init; }
    public required ColumnLayout Column { get; init; }

    /// <summary>Canvas units: how much of the sheet's foot the button's row takes beyond the foot's own margin.</summary>
    public required float Room { get; init; }

    private float? tall;
    private float? sheetTop;
    private Edges? padding;

    protected override void HandleEnabled() => Fit(0);

    protected override void HandleDisabled() => Fit(Room);

    private void Fit(float lower)
    {
        tall ??= Picture.SizeDelta.Y;
        sheetTop ??= Sheet.OffsetMax.Y;
        padding ??= Column.Padding;
        Picture.SizeDelta = new Vector2(Picture.SizeDelta.X, tall.Value + lower);
        Sheet.OffsetMax = new Vector2(Sheet.OffsetMax.X, sheetTop.Value - lower);
        Column.Padding = padding.Value with { Bottom = padding.Value.Bottom - lower };
    }
}
