using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>One structure of a base, or a sandbox copy of it.</summary>
public interface IPlayerBaseTileContext
    : IVanticDefinitionProvider<BaseStructureDefinition>,
        IVanticEventfulContext,
        IVanticVariablesContext,
        IVanticContextOwnedByPlayer
{
    IPlayerBaseContext PlayerBase { get; }
    string DisplayName { get; }
    string UiImageReference { get; }

    /// <summary>Counted from one.</summary>
    int CurrentLevel { get; }
    int MaxUpgradeLevel { get; }
    TilePosition Position { get; }
    IVanticItemContext? MainItem { get; }
    ImmutableList<string> VisualReferences { get; }

    /// <summary>The whole units accrued so far.</summary>
    ImmutableList<ResourceAmount> ClaimableResources { get; }

    MoveTileResult CheckIfTileMoveable(TilePosition position) =>
        new(
            position == Position ? EBaseOperationStatus.NothingChanged
                : PlayerBase.GetTileAtPosition(position) is null ? EBaseOperationStatus.ActionCanBePerformed
                : EBaseOperationStatus.ActionNotAllowed,
            Position,
            position
        );

    /// <summary>Moves the structure. The moved events are raised twice: by the base, then by the structure.</summary>
    Task<MoveTileResult> TryMoveTileAsync(TilePosition position);
    Task<UpgradeTileResult> CheckIfTileCanBeUpgradedAsync() => CheckIfTileCanBeUpgradedAsync(null);

    Task<UpgradeTileResult> CheckIfTileCanBeUpgradedAsync(VanticEvent? causedBy);

    Task<UpgradeTileResult> TryUpgradeTileAsync(bool readOnlySkipCosts = false) =>
        TryUpgradeTileAsync(null, readOnlySkipCosts);

    Task<UpgradeTileResult> TryUpgradeTileAsync(VanticEvent? causedBy, bool readOnlySkipCosts = false);

    Task<ItemPlacementResult> TryPlaceItemAsync(IVanticItemContext? itemContext) =>
        TryPlaceItemAsync(null, itemContext);

    /// <summary>Places an item, taking it from any other structure first; null takes the current one out.</summary>
    Task<ItemPlacementResult> TryPlaceItemAsync(VanticEvent? causedBy, IVanticItemContext? itemContext);

    /// <summary>Grants the claimable resources. It raises root events, so no rule may wait for it.</summary>
    Task<ClaimResourcesResult> ClaimResourcesAsync();
    Task IncrementGeneratedResource(ResourceKey itemOrCurrency, float amount);
    IPlayerBaseTileContext AsReadOnly(IPlayerBaseContext readOnlyPlayerBaseContext);
}
