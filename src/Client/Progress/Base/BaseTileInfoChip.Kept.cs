using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

// The chips are built anew after every build, move and replacement; a chip whose structure did not change (a plot's
// price tag, a building's plate) stays through all of them, so a tap the player gives it meanwhile still counts.
public sealed partial class BaseTileInfoChip
{
    // The structure the chip was made for, and its cell then: the structure object itself looks it up afresh.
    private IPlayerBaseTileContext? shownTile;
    private TilePosition shownCell;

    /// <summary>
    /// Whether the chip shows a structure that still stands at its cell as it did, with no build of its own begun: a
    /// plot's tag once drawn, or a building's plate.
    /// </summary>
    internal bool ShowsAnUnchangedStructure =>
        !IsDestroyed
        && !buildStarted
        && !replacingItsStructure
        && setUp
        && (lastBuiltState == State.ShowBuildMenu || !IsAPlot)
        && shownTile is { PlayerBase: var playerBase }
        && ReferenceEquals(playerBase.GetTileAtPosition(shownCell), shownTile);

    /// <summary>Whether a structure read anew from the base is the very structure this chip shows, unchanged.</summary>
    internal bool ShowsTheStructureOf(VanticBaseStructureObject structureObject) =>
        ShowsAnUnchangedStructure
        && structureObject.Position == shownCell
        && ReferenceEquals(structureObject.Context, shownTile);

    /// <summary>
    /// Goes on as the chip of the object the base was read into anew, for the same structure. A plot's price and lock
    /// are read again, as the build that led to the rebuild may have spent the purse or reached a limit.
    /// </summary>
    internal void Follow(VanticBaseStructureObject structureObject)
    {
        StructureObject = structureObject;
        occupantSub?.Dispose();
        occupantSub = structureObject.Occupant.Skip(1).Subscribe(OnOccupantChanged);
        if (lastBuiltState == State.ShowBuildMenu)
            RebuildCostValueLabelsAsync().Forget();
    }

    // Set once the chip has taken its structure's occupant and listeners: one still being set up is made again.
    private bool setUp;

    // A plot's tag is kept only once its menu is drawn.
    private bool IsAPlot => shownTile is { Definition: var definition } && PlayerBaseController.IsPlot(definition);

    private void RememberWhatItShows(VanticBaseStructureObject structureObject) =>
        (shownTile, shownCell) = (structureObject.Context, structureObject.Position);

    // Each chip hears every replacement in the base: only the chip of the structure replaced goes, so that the tags of
    // other plots alike stay where the player sees them.
    private bool ShowedTheReplaced(PlayerBaseTileReplacedEvent replaced) =>
        shownTile is { Definition: var definition }
        && definition.Equals(replaced.FromDefinition)
        && replaced.TileContext.Position == shownCell;
}
