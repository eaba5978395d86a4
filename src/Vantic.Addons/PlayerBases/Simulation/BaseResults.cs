using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>The outcome of a build or its check. <c>BuiltTile</c> is the new structure, or the one in the way.</summary>
public readonly record struct BuildTileResult(
    EBaseOperationStatus Status,
    IPlayerBaseTileContext? BuiltTile,
    int CurrentQuantity,
    int MaxQuantity,
    string DisplayName,
    string UiImageReference,
    ImmutableList<ResourceAmount> ResourceCosts
)
{
    /// <summary>This result, told of a structure that stands in place of the type's preview.</summary>
    internal BuildTileResult About(IPlayerBaseTileContext tile) =>
        this with
        {
            BuiltTile = tile,
            DisplayName = tile.DisplayName,
            UiImageReference = tile.UiImageReference,
        };

    internal BuildTileResult Built(IPlayerBaseTileContext tile) =>
        About(tile) with
        {
            Status = EBaseOperationStatus.ActionCompletedSuccessfully,
            CurrentQuantity = CurrentQuantity + 1,
        };
}

/// <summary>The outcome of a replacement. <c>ReplacedTile</c> is whatever stands on the position afterwards.</summary>
public readonly record struct ReplaceTileResult(
    EBaseOperationStatus Status,
    IPlayerBaseTileContext? ReplacedTile,
    BaseStructureDefinition? FromDefinition,
    BaseStructureDefinition ToDefinition,
    TilePosition Position,
    ImmutableList<ResourceAmount> ResourceCosts
);

/// <summary>The outcome of a removal, which never refunds anything.</summary>
public readonly record struct RemoveTileResult(
    EBaseOperationStatus Status,
    IPlayerBaseTileContext? RemovedTile,
    BaseStructureDefinition? RemovedDefinition,
    TilePosition Position,
    ImmutableList<ResourceAmount> RefundedResources
);

/// <summary>The outcome of a move or its check.</summary>
public readonly record struct MoveTileResult(
    EBaseOperationStatus Status,
    TilePosition PreviousLocation,
    TilePosition FinalLocation
);

/// <summary>The outcome of an upgrade or its check; levels count from one.</summary>
public readonly record struct UpgradeTileResult(
    EBaseOperationStatus Status,
    int PreviousLevel,
    int NewLevel,
    ImmutableList<ResourceAmount> ResourceCosts
);

/// <summary>The outcome of placing or taking out an item, with the item that the structure holds afterwards.</summary>
public readonly record struct ItemPlacementResult(EBaseOperationStatus Status, IVanticItemContext? ItemContext);

/// <summary>The outcome of a claim, with the whole units that were granted.</summary>
public readonly record struct ClaimResourcesResult(
    EBaseOperationStatus Status,
    ImmutableList<ResourceAmount> ClaimedResources
);
