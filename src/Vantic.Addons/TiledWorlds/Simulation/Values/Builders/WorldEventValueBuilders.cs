using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <summary>Reads the world of the event, or else of the piped tile.</summary>
public class GetTiledWorldContextValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tiled World Context";

    public override string Name => ValueName;

    /// <summary>The typed builds of the event path, prepared once a process for each (context, event, input).</summary>
    public static readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> CachedBuilderMethods = new(
        typeof(GetTiledWorldContextValueBuilder),
        nameof(StaticInternalBuildForTiledWorldEvent)
    );

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, TiledWorldEvent>() ? CachedBuilderMethods.For(typeof(Tcontext), typeof(Tevent), typeof(Tin))(mode)
        : Is<Tin, ISingleplayerWorldTileContext>() ? StaticInternalBuildForWorldTileContextInput<Tcontext, Tevent>(mode)
        : WrongEventAndInput<Tevent, Tin>(
            "Expected event of type 'TiledWorldEvent' or input of type 'ISingleplayerWorldTileContext'."
        );

    public static VanticValueBuilderResult StaticInternalBuildForTiledWorldEvent<Tcontext, Tevent, Tin>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        FromEvent<Tcontext, Tevent, Tin, ISingleplayerWorldContext>(mode, GetTiledWorldContextFromEventValue.Instance);

    public static VanticValueBuilderResult StaticInternalBuildForWorldTileContextInput<Tcontext, Tevent>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, ISingleplayerWorldContext>(
            mode,
            GetTiledWorldContextFromTileValue.Instance
        );
}

/// <inheritdoc cref="GetCurrentWorldTileContextValue"/>
public class GetCurrentWorldTileContextValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Current Tile Context";

    public override string Name => ValueName;

    /// <summary>The typed builds, prepared once a process for each (context, event, input).</summary>
    public static readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> CachedBuilderDelegates =
        new(typeof(GetCurrentWorldTileContextValueBuilder), nameof(InternalBuild));

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, TiledWorldTileEvent>()
            ? CachedBuilderDelegates.For(typeof(Tcontext), typeof(Tevent), typeof(Tin))(mode)
            : WrongEvent<Tevent>("Expected event of type 'TiledWorldTileEvent'.");

    public static VanticValueBuilderResult InternalBuild<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        FromEvent<Tcontext, Tevent, Tin, ISingleplayerWorldTileContext>(mode, GetCurrentWorldTileContextValue.Instance);
}

/// <summary>Reads the item of a stationing event, or else of the piped tile.</summary>
public class GetItemStationedOnWorldTileValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Item Stationed On World Tile";

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tevent, ItemStationedOntoWorldTileEvent>() || IsExactly<Tevent, ItemStationedOntoThisWorldTileEvent>()
            ? (
                IsExactly<Tin, NoInput>()
                    ? FromEvent<Tcontext, Tevent, Tin, IVanticItemContext>(
                        mode,
                        new GetItemStationedOnWorldTileForEventValue()
                    )
                    : WrongInput<Tin>("Expected no inputs. Got input of type '")
            )
        : Is<Tin, ISingleplayerWorldTileContext>()
            ? AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, IVanticItemContext>(
                mode,
                new GetItemStationedOnWorldTileForContextValue()
            )
        : WrongEventAndInput<Tevent, Tin>(
            "Expected event of type 'ItemStationedOntoWorldTileEvent' or input of type 'ISingleplayerWorldTileContext'."
        );
}

/// <summary>Reads the costs of a flip event, or else of the piped tile.</summary>
public class GetTileFlipCostsValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tile Flip Costs";

    /// <summary>The typed build of each path, prepared once a process for each (context, event).</summary>
    public static readonly FlipPathBuilds CachedBuilderDelegates = new(typeof(GetTileFlipCostsValueBuilder));

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, ITileFlippedEvent>() ? CachedBuilderDelegates.ForTileFlippedEvent<Tcontext, Tevent, Tin>(mode)
        : Is<Tin, ISingleplayerWorldTileContext>()
            ? CachedBuilderDelegates.ForWorldTileContextInput<Tcontext, Tevent>(mode)
        : WrongEventAndInput<Tevent, Tin>(FlipExpectation);

    public static VanticValueBuilderResult StaticInternalBuildForTileFlippedEvent<Tcontext, Tevent, Tin>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        FromEvent<Tcontext, Tevent, Tin, IEnumerable<ResourceAmount>>(
            mode,
            new GetTileFlipCostsFromTileFlippedEventValue()
        );

    public static VanticValueBuilderResult StaticInternalBuildForWorldTileContextInput<Tcontext, Tevent>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>(
            mode,
            new GetTileFlipCostsValue()
        );
}

/// <summary>Reads the rewards of the piped tile, or else of a flip event.</summary>
public class GetTileFlipRewardsValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tile Flip Rewards";

    /// <summary>The typed build of each path, prepared once a process for each (context, event).</summary>
    public static readonly FlipPathBuilds CachedBuilderDelegates = new(typeof(GetTileFlipRewardsValueBuilder));

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, ISingleplayerWorldTileContext>()
            ? CachedBuilderDelegates.ForWorldTileContextInput<Tcontext, Tevent>(mode)
        : Is<Tevent, ITileFlippedEvent>() ? CachedBuilderDelegates.ForTileFlippedEvent<Tcontext, Tevent, Tin>(mode)
        : WrongEventAndInput<Tevent, Tin>(FlipExpectation);

    public static VanticValueBuilderResult StaticInternalBuildForTileFlippedEvent<Tcontext, Tevent, Tin>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class =>
        FromEvent<Tcontext, Tevent, Tin, IEnumerable<ResourceAmount>>(
            mode,
            new GetTileFlipRewardsFromTileFlippedEventValue()
        );

    public static VanticValueBuilderResult StaticInternalBuildForWorldTileContextInput<Tcontext, Tevent>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>(
            mode,
            new GetTileFlipRewardsValue()
        );
}
