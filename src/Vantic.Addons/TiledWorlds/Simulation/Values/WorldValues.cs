using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values;

/// <summary>The tile the player stands on in the piped world.</summary>
public sealed record PlayerCurrentWorldTileContextValue
    : InputValue<ISingleplayerWorldContext, ISingleplayerWorldTileContext>
{
    protected override ISingleplayerWorldTileContext? Read(ISingleplayerWorldContext world) => world.CurrentTile;
}

/// <summary>The position of the tile the player stands on; nothing when there is no such tile.</summary>
public sealed record PlayerCurrentWorldPositionValue : InputValue<ISingleplayerWorldContext, BoxTilePosition>
{
    public static readonly PlayerCurrentWorldPositionValue Instance = new();

    protected override BoxTilePosition? Read(ISingleplayerWorldContext world) =>
        world.CurrentTile is { } tile ? new(tile.Position) : null;
}

/// <summary>The player who owns the piped world.</summary>
public sealed record GetSingleplayerWorldOwnerValue : InputValue<ISingleplayerWorldContext, IVanticPlayerContext>
{
    protected override IVanticPlayerContext Read(ISingleplayerWorldContext world) => world.Owner;
}

/// <summary>Whether the piped world is locked.</summary>
public sealed record IsWorldLockedValue : InputValue<ISingleplayerWorldContext, BoxBool>
{
    protected override BoxBool Read(ISingleplayerWorldContext world) => world.Locked;
}

/// <summary>What entering the piped world costs.</summary>
public sealed record GetWorldEntryFeesValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldContext, ImmutableList<ResourceAmount>>
{
    public ImmutableList<ResourceAmount> Resolve(object context, VanticEvent evt, ISingleplayerWorldContext? world) =>
        world?.EntryFees ?? [];
}

/// <summary>The tiles that hold an item, among those whose contexts exist.</summary>
public sealed record GetTilesInWorldThatHaveAnyItemStationed
    : IVanticValue<object, VanticEvent, ISingleplayerWorldContext, IEnumerable<ISingleplayerWorldTileContext>>
{
    public IEnumerable<ISingleplayerWorldTileContext> Resolve(
        object context,
        VanticEvent evt,
        ISingleplayerWorldContext? world
    ) => world?.AllWorldTileContexts.Where(tile => tile.GetStationedItem(evt) is not null).ToImmutableList() ?? [];
}

/// <summary>The tile contexts that exist when the value is resolved.</summary>
public sealed record EnumerateAllTilesInCurrentWorldValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldContext, IEnumerable<ISingleplayerWorldTileContext>>
{
    public IEnumerable<ISingleplayerWorldTileContext> Resolve(
        object context,
        VanticEvent evt,
        ISingleplayerWorldContext? world
    ) => world?.AllWorldTileContexts ?? [];
}

/// <summary>The tile contexts that exist when the result is walked, in the definition's order.</summary>
public sealed record EnumerateAllTilesWithContextsThatAreAlreadyCreatedInCurrentWorldValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldContext, IEnumerable<ISingleplayerWorldTileContext>>
{
    public IEnumerable<ISingleplayerWorldTileContext> Resolve(
        object context,
        VanticEvent evt,
        ISingleplayerWorldContext? world
    ) => world?.AllWorldTiles.Where(tile => tile.IsRight).Select(tile => tile.Right) ?? [];
}

/// <summary>The world the player is in: the visited one, or else the active one.</summary>
public sealed record PlayerCurrentTiledWorldContextValue<Tcontext, Tevent>
    : PlayerInputValue<Tcontext, Tevent, ISingleplayerWorldContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override ISingleplayerWorldContext? Read(Tcontext context, Tevent evt, IVanticPlayerContext player) =>
        player.GetVisitedWorld() ?? player.GetActiveWorld();
}
