using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>How an action on a tile or a world ended.</summary>
public enum ETileActionStatus
{
    NotInitialized = 0,
    Success = 1,
    InvalidPosition = 2,
    ResourcesNotOwned = 3,
    AlreadyPositioned = 4,
    AlreadyFlipped = 5,
    Locked = 6,
}

/// <summary>The outcome of a move.</summary>
public readonly record struct TileActionResult(ETileActionStatus Status, ISingleplayerWorldTileContext? TileContext);

/// <summary>The outcome of stationing an item on a tile, or of taking it off.</summary>
public readonly record struct StationItemResult(ETileActionStatus Status, IVanticItemContext? StationedItem);

/// <summary>The outcome of a flip, with what it cost, or would have cost, and what it gave.</summary>
public readonly record struct TileFlipResult
{
    private TileFlipResult(
        ETileActionStatus status,
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> costs,
        ImmutableList<ResourceAmount> rewards
    ) => (Status, TileContext, FlipCosts, RewardsGranted) = (status, tile, costs, rewards);

    public ETileActionStatus Status { get; }
    public ISingleplayerWorldTileContext TileContext { get; }
    public ImmutableList<ResourceAmount> FlipCosts { get; }
    public ImmutableList<ResourceAmount> RewardsGranted { get; }

    public static TileFlipResult Success(
        ISingleplayerWorldTileContext tileContext,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> rewardsGranted
    ) => new(ETileActionStatus.Success, tileContext, flipCosts, rewardsGranted);

    public static TileFlipResult MissingResources(
        ISingleplayerWorldTileContext tileContext,
        ImmutableList<ResourceAmount> flipCosts
    ) => new(ETileActionStatus.ResourcesNotOwned, tileContext, flipCosts, []);

    public static TileFlipResult AlreadyFlipped(ISingleplayerWorldTileContext tileContext) =>
        new(ETileActionStatus.AlreadyFlipped, tileContext, [], []);
}
