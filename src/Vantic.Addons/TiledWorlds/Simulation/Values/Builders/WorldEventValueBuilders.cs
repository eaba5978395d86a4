using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <summary>Reads the world of the event, or else of the piped tile.</summary>
public class GetTiledWorldContextValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tiled World Context";

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, TiledWorldEvent>()
            ? FromEvent<Tcontext, Tevent, Tin, ISingleplayerWorldContext>(
                mode,
                new GetTiledWorldContextFromEventValue()
            )
        : Is<Tin, ISingleplayerWorldTileContext>()
            ? AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, ISingleplayerWorldContext>(
                mode,
                new GetTiledWorldContextFromTileValue()
            )
        : WrongEventAndInput<Tevent, Tin>(
            "Expected event of type 'TiledWorldEvent' or input of type 'ISingleplayerWorldTileContext'."
        );
}

/// <inheritdoc cref="GetCurrentWorldTileContextValue"/>
public class GetCurrentWorldTileContextValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Current Tile Context";

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, TiledWorldTileEvent>()
            ? FromEvent<Tcontext, Tevent, Tin, ISingleplayerWorldTileContext>(
                mode,
                new GetCurrentWorldTileContextValue()
            )
            : WrongEvent<Tevent>("Expected event of type 'TiledWorldTileEvent'.");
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

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, ITileFlippedEvent>()
            ? FromEvent<Tcontext, Tevent, Tin, IEnumerable<ResourceAmount>>(
                mode,
                new GetTileFlipCostsFromTileFlippedEventValue()
            )
        : Is<Tin, ISingleplayerWorldTileContext>()
            ? AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>(
                mode,
                new GetTileFlipCostsValue()
            )
        : WrongEventAndInput<Tevent, Tin>(FlipExpectation);
}

/// <summary>Reads the rewards of the piped tile, or else of a flip event.</summary>
public class GetTileFlipRewardsValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tile Flip Rewards";

    public override string Name => ValueName;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, ISingleplayerWorldTileContext>()
            ? AdaptedSuccess<Tcontext, Tevent, ISingleplayerWorldTileContext, IEnumerable<ResourceAmount>>(
                mode,
                new GetTileFlipRewardsValue()
            )
        : Is<Tevent, ITileFlippedEvent>()
            ? FromEvent<Tcontext, Tevent, Tin, IEnumerable<ResourceAmount>>(
                mode,
                new GetTileFlipRewardsFromTileFlippedEventValue()
            )
        : WrongEventAndInput<Tevent, Tin>(FlipExpectation);
}
