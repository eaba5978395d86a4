using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>A player's base, or a sandbox copy of it. A change asked for while another runs is refused, not queued.</summary>
public interface IPlayerBaseContext
    : IVanticDefinitionProvider<PlayerBaseDefinition>,
        IVanticEventfulContext,
        IVanticVariablesContext,
        IVanticContextOwnedByPlayer,
        IVanticPersistentDataContext
{
    /// <summary>The structures, in no particular order.</summary>
    ImmutableList<IPlayerBaseTileContext> AllTiles { get; }

    IPlayerBaseTileContext? GetTileAtPosition(TilePosition position);

    /// <summary>
    /// Where a structure stands, or null once it stands here no more (replaced, removed): a list of the structures read
    /// earlier may hold such a one, whose own position would throw.
    /// </summary>
    TilePosition? FindTilePosition(IPlayerBaseTileContext tile);

    Task<BuildTileResult> CheckIfTileCanBeBuiltAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position
    ) => CheckIfTileCanBeBuiltAsync(structureDefinition, position, null);

    Task<BuildTileResult> CheckIfTileCanBeBuiltAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy
    );

    Task<BuildTileResult> TryBuildTileAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        bool skipAffordabilityAndPlacementChecks = false,
        bool readOnlySkipsResources = false,
        bool readOnlySkipsLimits = false,
        bool readOnlySkipsOtherBlocks = false
    ) =>
        TryBuildTileAsync(
            structureDefinition,
            position,
            null,
            skipAffordabilityAndPlacementChecks,
            readOnlySkipsResources,
            readOnlySkipsLimits,
            readOnlySkipsOtherBlocks
        );

    /// <summary>Builds a structure. Only a sandbox heeds the four flags.</summary>
    Task<BuildTileResult> TryBuildTileAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy,
        bool skipAffordabilityAndPlacementChecks = false,
        bool readOnlySkipsResources = false,
        bool readOnlySkipsLimits = false,
        bool readOnlySkipsOtherBlocks = false
    );

    /// <summary>Pays for another type in a structure's place, whatever that type's placement limit.</summary>
    Task<ReplaceTileResult> TryReplaceTileAsync(
        BaseStructureDefinition newStructureDefinition,
        TilePosition position,
        VanticEvent? causedBy = null
    );
    Task<RemoveTileResult> TryRemoveTileAsync(TilePosition position, VanticEvent? causedBy = null);
    Task<MoveTileResult> TryMoveTileAsync(
        TilePosition fromPosition,
        TilePosition toPosition,
        VanticEvent? causedBy = null
    );
    Task InitializeWithInitialTilesAsync(VanticEvent? causedBy = null);

    int? GetTileUnlockLevel(TilePosition position) => Definition.PlotAt(position)?.UnlockLevel;

    BaseStructureDefinition? GetTileBuildDefinition(TilePosition position) =>
        Definition.PlotAt(position)?.BuildTileDefinition;

    TilePosition? GetTileInitialPosition(TilePosition position) => Definition.PlotAt(position)?.Position;

    /// <summary>The latest sandbox: a snapshot that stays as it is until <paramref name="reset"/> asks for a new one.</summary>
    IPlayerBaseContext AsReadOnly(bool reset = false);
}
