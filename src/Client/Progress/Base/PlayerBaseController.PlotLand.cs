using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A plot builds what the land it stands on is for, so a plot from the list is laid only on the island's plot land
// that a building has left bare: anywhere else it could build nothing. A building brings its own land, which joins the
// island: out at sea it would stand alone.
public sealed partial class PlayerBaseController
{
    /// <summary>
    /// Whether the structure may be placed on the free cell: a plot only on plot land, anything else on new land that
    /// joins the island, beside what stands on it already.
    /// </summary>
    public static bool MayStandAt(BaseStructureDefinition structure, TilePosition cell) =>
        IsPlot(structure) ? PlotLandAt(cell) is not null : TouchesTheIsland(cell);

    /// <summary>Whether the cell lies beside a structure of the base; on a base with none, every cell does.</summary>
    public static bool TouchesTheIsland(TilePosition cell) =>
        PlayerBase is not { } playerBase
        || playerBase.AllTiles.All(tile => tile.Position == NoPosition)
        || Beside(cell).Any(next => playerBase.GetTileAtPosition(next) is not null);

    /// <summary>The four cells that share a side with the cell.</summary>
    public static IEnumerable<TilePosition> Beside(TilePosition cell) =>
        [new(cell.X + 1, cell.Y), new(cell.X - 1, cell.Y), new(cell.X, cell.Y + 1), new(cell.X, cell.Y - 1)];

    public static bool IsPlot(BaseStructureDefinition structure) => IsTagged(structure, Current.IsPlotTag.Definition);

    /// <summary>Whether the structure is land that the base lays and clears itself, never one the player builds.</summary>
    public static bool IsLockedLand(BaseStructureDefinition structure) =>
        IsTagged(structure, Current.isLockedPlotBaseTag.Definition);

    /// <summary>Where a plot from the list first stands: the first plot land with nothing on it, if there is any.</summary>
    public static TilePosition? BarePlotLand() =>
        PlayerBase is { } playerBase
            ? playerBase
                .Definition.InitialTiles.Where(placement => IsPlotLand(placement.TileDefinition))
                .Select(placement => (TilePosition?)placement.Position)
                .FirstOrDefault(position => playerBase.GetTileAtPosition(position!.Value) is null)
            : null;

    private static InitialTilePlacement? PlotLandAt(TilePosition cell) =>
        PlayerBase?.Definition.PlotAt(cell) is { } placement && IsPlotLand(placement.TileDefinition) ? placement : null;

    // The overgrown land is plot land too: once cleared, it is a plot like the others.
    private static bool IsPlotLand(BaseStructureDefinition structure) =>
        IsTagged(structure, Current.IsPlotTag.Definition) || IsLockedLand(structure);

    private static bool IsTagged(BaseStructureDefinition structure, TagDefinition? tag) =>
        tag is not null && structure.IsTagged(tag);
}
