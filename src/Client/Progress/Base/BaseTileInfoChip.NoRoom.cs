using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A plot builds only what it was laid out for. Once the base holds as many of that building as it may, the plot's
// price stands under a lock, and a tap on the plot or its price says there is no room for another.
public sealed partial class BaseTileInfoChip
{
    private bool noRoom;

    /// <summary>Whether the base already holds as many of the chip's plot's building as it may.</summary>
    public bool HasNoRoom => noRoom;

    // Read at every look at the plot's building, since a build elsewhere, or a move off the plot land, may fill the base.
    private void NoteTheRoom(BuildTileResult result) => noRoom = HoldsAsManyAsItMay(result);
}
