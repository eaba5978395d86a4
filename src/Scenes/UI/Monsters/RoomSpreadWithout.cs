using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Sits on a row of a monster's page that may hide, the card of where it is: while the row is hidden, the room it
/// took is shared out among the gaps between the rows left and the gap under the last, so that the card that stretches
/// to fill the sheet keeps the height it has beside the row, rather than grow into a tall, nearly empty box.
/// </summary>
internal sealed class RoomSpreadWithout : Component
{
    public required ColumnLayout Column { get; init; }

    /// <summary>Canvas units: the row's height and the gap above it.</summary>
    public required float Room { get; init; }

    /// <summary>The rows that stay while this one hides.</summary>
    public required int RowsLeft { get; init; }

    // How much this row has added to each gap; it undoes only its own share.
    private float added;

    protected override void HandleEnabled() => Spread(0);

    protected override void HandleDisabled() => Spread(Room / RowsLeft);

    private void Spread(float share)
    {
        var change = share - added;
        added = share;
        if (change == 0)
            return;
        Column.Spacing += change;
        Column.Padding = Column.Padding with { Bottom = Column.Padding.Bottom + change };
    }
}
