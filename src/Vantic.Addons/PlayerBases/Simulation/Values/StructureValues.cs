using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>A structure's level, counted from one.</summary>
public sealed record CurrentLevelValue : InputValue<IPlayerBaseTileContext, BoxInt>
{
    protected override BoxInt Read(IPlayerBaseTileContext tile) => tile.CurrentLevel;
}

/// <summary>A structure's type.</summary>
public sealed record GetBaseStructureDefinitionValue : InputValue<IPlayerBaseTileContext, BaseStructureDefinition>
{
    protected override BaseStructureDefinition Read(IPlayerBaseTileContext tile) => tile.Definition;
}

/// <summary>What the plot under a structure is meant to become.</summary>
public sealed record GetTileBuildDefinitionValue : InputValue<IPlayerBaseTileContext, BaseStructureDefinition>
{
    protected override BaseStructureDefinition? Read(IPlayerBaseTileContext tile) =>
        tile.PlayerBase.GetTileBuildDefinition(tile.Position);
}

/// <summary>The unlock level of the plot under a structure; 0 off the plots.</summary>
public sealed record GetTileUnlockLevelValue : IVanticValue<object, VanticEvent, IPlayerBaseTileContext, BoxInt>
{
    public BoxInt Resolve(object context, VanticEvent evt, IPlayerBaseTileContext? tile) =>
        tile?.PlayerBase.GetTileUnlockLevel(tile.Position) ?? 0;
}

/// <summary>The keys of a structure's visuals.</summary>
public sealed record GetVisualReferencesValue : InputValue<IPlayerBaseTileContext, IEnumerable<string>>
{
    protected override IEnumerable<string> Read(IPlayerBaseTileContext tile) => tile.VisualReferences;
}

/// <summary>The whole units that a structure has accrued.</summary>
public sealed record GetCurrentClaimableResourcesValue
    : IVanticValue<object, VanticEvent, IPlayerBaseTileContext, IEnumerable<ResourceAmount>>
{
    public IEnumerable<ResourceAmount> Resolve(object context, VanticEvent evt, IPlayerBaseTileContext? tile) =>
        tile?.ClaimableResources ?? [];
}

/// <summary>The item placed in a structure.</summary>
public sealed record GetPlacedItemValueFromTileContext : InputValue<IPlayerBaseTileContext, IVanticItemContext>
{
    protected override IVanticItemContext? Read(IPlayerBaseTileContext tile) => tile.MainItem;
}

/// <summary>The base in which a structure stands.</summary>
public sealed record GetPlayerBaseContextFromTileValue : InputValue<IPlayerBaseTileContext, IPlayerBaseContext>
{
    protected override IPlayerBaseContext Read(IPlayerBaseTileContext tile) => tile.PlayerBase;
}

/// <summary>The player who owns a base.</summary>
public sealed record GetPlayerBaseOwnerValue : InputValue<IPlayerBaseContext, IVanticPlayerContext>
{
    protected override IVanticPlayerContext Read(IPlayerBaseContext playerBase) => playerBase.Owner;
}

/// <summary>The structure of its owner's base that holds an item.</summary>
public sealed record GetBaseStructureItemIsStationedValue : InputValue<IVanticItemContext, IPlayerBaseTileContext>
{
    protected override IPlayerBaseTileContext? Read(IVanticItemContext item) =>
        item.AssetsContext.Owner.GetPlayerBaseContext()?.HolderOf(item);
}

/// <summary>Whether a structure of its owner's base holds an item.</summary>
public sealed record IsItemStationedInBaseValue : IVanticValue<object, VanticEvent, IVanticItemContext, BoxBool>
{
    public BoxBool Resolve(object context, VanticEvent evt, IVanticItemContext? item) =>
        item?.AssetsContext.Owner.GetPlayerBaseContext()?.HolderOf(item) is not null;
}
