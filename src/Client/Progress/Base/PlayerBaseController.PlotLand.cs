using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A plot builds what the land it stands on is for, so a plot from the list is laid only on the island's plot land
// that a building has left bare: anywhere else it could build nothing.
public sealed partial class PlayerBaseController
{
    /// <summary>Whether the structure may be placed on the free cell: a plot only on plot land, anything else anywhere.</summary>
    public static bool MayStandAt(BaseStructureDefinition structure, TilePosition cell) =>
        !IsPlot(structure) || PlotLandAt(cell) is not null;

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
