using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A plot builds only what it was laid out for. Once the base holds as many of that building as it may, the plot has
// nothing to offer: it shows no price, and a tap on it says there is no room for another.
public sealed partial class BaseTileInfoChip
{
    private bool noRoom;

    /// <summary>Whether the chip's plot stands bare because the base already holds as many of its building as it may.</summary>
    public bool HasNoRoom => noRoom;

    // Read at every look at the plot's building, since a build elsewhere, or a move off the plot land, may fill the base.
    private void ShowOrHideForRoom(BuildTileResult result)
    {
        var full = HoldsAsManyAsItMay(result);
        if (full == noRoom || IsDestroyed)
            return;
        noRoom = full;
        RenderState();
    }
}
