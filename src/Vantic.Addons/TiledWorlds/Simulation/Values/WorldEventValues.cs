/*
 * Answers questions about the event being handled, not about a piped input. Nearly all records
 * derive from EventValue with plain VanticEvent as their event type, and their Read casts to the
 * concrete event or interface that carries the answer. The compiler therefore cannot check the
 * match: such a value belongs only where that kind of event is raised, and another event ends in
 * an InvalidCastException. IsMovementToSpecificTilePermitted tests the type instead and answers
 * false.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values;

/// <summary>The world of a world event.</summary>
public sealed record GetTiledWorldContextFromEventValue : EventValue<VanticEvent, ISingleplayerWorldContext>
{
    /// <summary>
    /// The record adds no state of its own, so one instance can serve all users.
    /// </summary>
    public static readonly GetTiledWorldContextFromEventValue Instance = new();

    protected override ISingleplayerWorldContext Read(VanticEvent evt) => ((TiledWorldEvent)evt).WorldContext;
}

/// <summary>The tile of a tile event.</summary>
public sealed record GetCurrentWorldTileContextValue : EventValue<VanticEvent, ISingleplayerWorldTileContext>
{
    public static readonly GetCurrentWorldTileContextValue Instance = new();

    protected override ISingleplayerWorldTileContext Read(VanticEvent evt) => ((TiledWorldTileEvent)evt).TileContext;
}

/// <summary>The tile that a movement leads to.</summary>
public sealed record ToTileContextValue : EventValue<VanticEvent, ISingleplayerWorldTileContext>
{
    public static readonly ToTileContextValue Instance = new();

    /// <summary>
    /// Casts to an interface, so different movement events can serve as long as they implement it.
    /// </summary>
    protected override ISingleplayerWorldTileContext Read(VanticEvent evt) => ((IPlayerMovedToTileEvent)evt).ToTile;
}

/// <summary>The tile that a movement started from.</summary>
public sealed record FromTileContextValue : EventValue<VanticEvent, ISingleplayerWorldTileContext>
{
    public static readonly FromTileContextValue Instance = new();

    /// <summary>
    /// Unlike ToTile, this may be null, for a movement that has no tile to start from; users of the
    /// value must expect that.
    /// </summary>
    protected override ISingleplayerWorldTileContext? Read(VanticEvent evt) =>
        ((IPlayerMovedFromTileEvent)evt).FromTile;
}

/// <summary>The item of either stationing event.</summary>
public sealed record GetItemStationedOnWorldTileForEventValue : EventValue<VanticEvent, IVanticItemContext>
{
    /// <summary>
    /// The two events are reached through separate types, so the first is tested and the second is
    /// the fallback cast. A third stationing event would need its own branch here, or it would fail
    /// in that cast.
    /// </summary>
    protected override IVanticItemContext Read(VanticEvent evt) =>
        evt is ItemStationedOntoWorldTileEvent stationed
            ? stationed.StationedItem
            : ((ItemStationedOntoThisWorldTileEvent)evt).StationedItem;
}

/// <summary>What a flip cost.</summary>
public sealed record GetTileFlipCostsFromTileFlippedEventValue : EventValue<VanticEvent, IEnumerable<ResourceAmount>>
{
    /// <summary>
    /// Takes the amounts from the event, whereas GetTileFlipCostsValue asks the tile for its costs
    /// at the time of the call.
    /// </summary>
    protected override IEnumerable<ResourceAmount> Read(VanticEvent evt) => ((ITileFlippedEvent)evt).FlipCosts;
}

/// <summary>What a flip gave.</summary>
public sealed record GetTileFlipRewardsFromTileFlippedEventValue : EventValue<VanticEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount> Read(VanticEvent evt) => ((ITileFlippedEvent)evt).FlipRewards;
}

/// <summary>The rules' answer so far to a movement request.</summary>
public sealed record IsMovementToRequestedTilePermitted : EventValue<VanticEvent, BoxBool>
{
    public static readonly IsMovementToRequestedTilePermitted Instance = new();

    /// <summary>
    /// The answer depends on when it is read, since a rule that runs later may still change it.
    /// </summary>
    protected override BoxBool Read(VanticEvent evt) => ((PlayerMovementRequestedEvent)evt).IsMovementAllowed;
}

/// <summary>The rules' answer so far for one position, in a request for the reachable ones.</summary>
public sealed record IsMovementToSpecificTilePermitted<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>? Position
) : IVanticValue<Tcontext, Tevent, NoInput, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The type test comes first, so Position is not resolved for other events. With no Position,
    /// null is passed on to IsTileMovementAllowed.
    /// </summary>
    public BoxBool Resolve(Tcontext context, Tevent evt, NoInput? input) =>
        evt is RequestMoveableTilePositionsEvent request
        && request.IsTileMovementAllowed(Position?.Resolve(context, evt));
}
