using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

// The chips are built anew after every build, move and replacement, several times over as each is heard; a plot's
// price tag whose plot did not change stays through all of them, so a tap the player gives it meanwhile still counts.
public sealed partial class BaseTileInfoChip
{
    // The structure the chip was made for, and its cell then: the structure object itself looks it up afresh.
    private IPlayerBaseTileContext? shownTile;
    private TilePosition shownCell;

    /// <summary>Whether the chip is a price tag on a plot that still stands at its cell as it did, with no build begun.</summary>
    internal bool ShowsAnUnchangedPlot =>
        !IsDestroyed
        && !buildStarted
        && lastBuiltState == State.ShowBuildMenu
        && shownTile is { PlayerBase: var playerBase }
        && ReferenceEquals(playerBase.GetTileAtPosition(shownCell), shownTile);

    /// <summary>Whether a structure read anew from the base is the very plot this tag shows, unchanged.</summary>
    internal bool ShowsThePlotOf(VanticBaseStructureObject structureObject) =>
        ShowsAnUnchangedPlot
        && structureObject.Position == shownCell
        && ReferenceEquals(structureObject.Context, shownTile);

    /// <summary>
    /// Goes on as the tag of the object the base was read into anew, for the same plot. Its price and lock are read
    /// again, as the build that led to the rebuild may have spent the purse or reached a limit.
    /// </summary>
    internal void Follow(VanticBaseStructureObject structureObject)
    {
        StructureObject = structureObject;
        occupantSub?.Dispose();
        occupantSub = structureObject.Occupant.Skip(1).Subscribe(OnOccupantChanged);
        RebuildCostValueLabelsAsync().Forget();
    }

    private void RememberWhatItShows(VanticBaseStructureObject structureObject) =>
        (shownTile, shownCell) = (structureObject.Context, structureObject.Position);

    // Each chip hears every replacement in the base: only the chip of the structure replaced goes, so that the tags of
    // other plots alike stay where the player sees them.
    private bool ShowedTheReplaced(PlayerBaseTileReplacedEvent replaced) =>
        shownTile is { Definition: var definition }
        && definition.Equals(replaced.FromDefinition)
        && replaced.TileContext.Position == shownCell;
}
