using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values;

/// <summary>The world of the piped tile.</summary>
public sealed record GetTiledWorldContextFromTileValue
    : InputValue<ISingleplayerWorldTileContext, ISingleplayerWorldContext>
{
    public static readonly GetTiledWorldContextFromTileValue Instance = new();

    protected override ISingleplayerWorldContext Read(ISingleplayerWorldTileContext tile) => tile.WorldContext;
}

/// <summary>Whether the piped tile is flipped.</summary>
public sealed record IsWorldTileFlippedValue : InputValue<ISingleplayerWorldTileContext, BoxBool>
{
    protected override BoxBool Read(ISingleplayerWorldTileContext tile) => tile.IsFlipped;
}

/// <summary>Whether the piped tile accepts an item.</summary>
public sealed record CanItemBeStationedOnWorldTileValue : InputValue<ISingleplayerWorldTileContext, BoxBool>
{
    protected override BoxBool Read(ISingleplayerWorldTileContext tile) => tile.CanItemBeStationed;
}

/// <summary>Whether the piped tile holds an item; false without a tile.</summary>
public sealed record IsItemStationedOnWorldTileValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldTileContext, BoxBool>
{
    public BoxBool Resolve(object context, VanticEvent evt, ISingleplayerWorldTileContext? tile) =>
        tile?.GetStationedItem(evt) is not null;
}

/// <summary>The item on the piped tile.</summary>
public sealed record GetItemStationedOnWorldTileForContextValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldTileContext, IVanticItemContext>
{
    public IVanticItemContext? Resolve(object context, VanticEvent evt, ISingleplayerWorldTileContext? tile) =>
        tile?.GetStationedItem(evt);
}

/// <summary>What flipping the piped tile would cost now.</summary>
public sealed record GetTileFlipCostsValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>
{
    public IEnumerable<ResourceAmount> Resolve(object context, VanticEvent evt, ISingleplayerWorldTileContext? tile) =>
        tile?.FlipCosts ?? [];
}

/// <summary>What flipping the piped tile would give now.</summary>
public sealed record GetTileFlipRewardsValue
    : IVanticValue<object, VanticEvent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>
{
    public IEnumerable<ResourceAmount> Resolve(object context, VanticEvent evt, ISingleplayerWorldTileContext? tile) =>
        tile?.RewardsForFlipping ?? [];
}

/// <summary>The position of the piped tile, be it a context or a definition.</summary>
public sealed record GetTilePositionValue
    : InputValue<ISingleplayerWorldTileContext, BoxTilePosition>,
        IVanticValue<object, VanticEvent, TiledWorldDefinition.WorldTile, BoxTilePosition>
{
    public static readonly GetTilePositionValue Instance = new();

    public BoxTilePosition? Resolve(object context, VanticEvent evt, TiledWorldDefinition.WorldTile? tile) =>
        tile is null ? null : new(tile.Position);

    protected override BoxTilePosition Read(ISingleplayerWorldTileContext tile) => tile.Position;
}
