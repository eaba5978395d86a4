using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>A structure's level, counted from one.</summary>
public sealed class CurrentLevelValue<Tcontext, Tevent>
    : SharedInputValue<CurrentLevelValue<Tcontext, Tevent>, Tcontext, Tevent, IPlayerBaseTileContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt Read(IPlayerBaseTileContext tile) => tile.CurrentLevel;
}

/// <summary>A structure's type.</summary>
public sealed class GetBaseStructureDefinitionValue<Tcontext, Tevent>
    : SharedInputValue<
        GetBaseStructureDefinitionValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseTileContext,
        BaseStructureDefinition
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BaseStructureDefinition Read(IPlayerBaseTileContext tile) => tile.Definition;
}

/// <summary>What the plot under a structure is meant to become.</summary>
public sealed class GetTileBuildDefinitionValue<Tcontext, Tevent>
    : SharedInputValue<
        GetTileBuildDefinitionValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseTileContext,
        BaseStructureDefinition
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BaseStructureDefinition? Read(IPlayerBaseTileContext tile) =>
        tile.PlayerBase.GetTileBuildDefinition(tile.Position);
}

/// <summary>The unlock level of the plot under a structure; 0 off the plots.</summary>
public sealed class GetTileUnlockLevelValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<GetTileUnlockLevelValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxInt Resolve(Tcontext context, Tevent evt, IPlayerBaseTileContext? tile) =>
        tile?.PlayerBase.GetTileUnlockLevel(tile.Position) ?? 0;
}

/// <summary>The keys of a structure's visuals.</summary>
public sealed class GetVisualReferencesValue<Tcontext, Tevent>
    : SharedInputValue<
        GetVisualReferencesValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseTileContext,
        IEnumerable<string>
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IEnumerable<string> Read(IPlayerBaseTileContext tile) => tile.VisualReferences;
}

/// <summary>The whole units that a structure has accrued.</summary>
public sealed class GetCurrentClaimableResourcesValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<GetCurrentClaimableResourcesValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IPlayerBaseTileContext, IEnumerable<ResourceAmount>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IEnumerable<ResourceAmount> Resolve(Tcontext context, Tevent evt, IPlayerBaseTileContext? tile) =>
        tile?.ClaimableResources ?? [];
}

/// <summary>The item placed in a structure.</summary>
public sealed class GetPlacedItemValueFromTileContext<Tcontext, Tevent>
    : SharedInputValue<
        GetPlacedItemValueFromTileContext<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseTileContext,
        IVanticItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticItemContext? Read(IPlayerBaseTileContext tile) => tile.MainItem;
}

/// <summary>The base in which a structure stands.</summary>
public sealed class GetPlayerBaseContextFromTileValue<Tcontext, Tevent>
    : SharedInputValue<
        GetPlayerBaseContextFromTileValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseTileContext,
        IPlayerBaseContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IPlayerBaseContext Read(IPlayerBaseTileContext tile) => tile.PlayerBase;
}

/// <summary>The player who owns a base.</summary>
public sealed class GetPlayerBaseOwnerValue<Tcontext, Tevent>
    : SharedInputValue<
        GetPlayerBaseOwnerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IPlayerBaseContext,
        IVanticPlayerContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext Read(IPlayerBaseContext playerBase) => playerBase.Owner;
}

/// <summary>The structure of its owner's base that holds an item.</summary>
public sealed class GetBaseStructureItemIsStationedValue<Tcontext, Tevent>
    : SharedInputValue<
        GetBaseStructureItemIsStationedValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticItemContext,
        IPlayerBaseTileContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IPlayerBaseTileContext? Read(IVanticItemContext item) =>
        item.AssetsContext.Owner.GetPlayerBaseContext()?.HolderOf(item);
}

/// <summary>Whether a structure of its owner's base holds an item.</summary>
public sealed class IsItemStationedInBaseValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<IsItemStationedInBaseValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool Resolve(Tcontext context, Tevent evt, IVanticItemContext? item) =>
        item?.AssetsContext.Owner.GetPlayerBaseContext()?.HolderOf(item) is not null;
}
