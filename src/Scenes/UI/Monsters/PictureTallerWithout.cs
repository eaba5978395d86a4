using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Sits on a part of a monster's page that may hide, its Feed: while the part is hidden, the picture reaches down by
/// the room the part took, and the sheet under it starts that much lower, so that no band of bare paper is left where
/// it stood and the cards beside it keep their height. Several parts add up.
/// </summary>
internal sealed class PictureTallerWithout : Component
{
    public required RectTransform Picture { get; init; }
    public required RectTransform Sheet { get; init; }

    /// <summary>The sheet's column, when the part stood in its foot's padding rather than among its rows.</summary>
    public ColumnLayout? Column { get; init; }

    /// <summary>Canvas units: how much of the sheet the part takes while it shows.</summary>
    public required float Room { get; init; }

    // How far this part has lowered the sheet; each part undoes only its own share.
    private float lowered;

    protected override void HandleEnabled() => Lower(0);

    protected override void HandleDisabled() => Lower(Room);

    private void Lower(float by)
    {
        var change = by - lowered;
        lowered = by;
        if (change == 0)
            return;
        Picture.SizeDelta = new Vector2(Picture.SizeDelta.X, Picture.SizeDelta.Y + change);
        Sheet.OffsetMax = new Vector2(Sheet.OffsetMax.X, Sheet.OffsetMax.Y - change);
        if (Column is { } column)
            column.Padding = column.Padding with { Bottom = column.Padding.Bottom - change };
    }
}
