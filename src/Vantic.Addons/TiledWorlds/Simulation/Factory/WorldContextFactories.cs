using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.TiledWorlds.DataSource;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

/// <summary>Makes the context of one world of one player.</summary>
public interface ISingleplayerWorldContextFactory
{
    /// <summary>Unless told to skip it, fires a root <see cref="Events.WorldLoadedEvent"/> before handing the context out.</summary>
    Task<ISingleplayerWorldContext> CreateAsync(
        IVanticPlayerContext playerContext,
        IWorldEntity worldEntity,
        bool skipWorldContextLoadingEvents
    );
}

/// <summary>Makes the context of one tile.</summary>
public interface ISingleplayerWorldTileContextFactory
{
    ISingleplayerWorldTileContext CreateTile(ISingleplayerWorldContext worldContext, IWorldTileEntity tileEntity);
}

/// <inheritdoc/>
public class DefaultSingleplayerWorldContextFactory(
    ISingleplayerWorldTileContextFactory tileContextFactory,
    IWorldsDao worldDao
) : ISingleplayerWorldContextFactory
{
    public Task<ISingleplayerWorldContext> CreateAsync(
        IVanticPlayerContext playerContext,
        IWorldEntity worldEntity,
        bool skipWorldContextLoadingEvents
    ) =>
        skipWorldContextLoadingEvents
            ? Task.FromResult(Create(playerContext, worldEntity))
            : CreateAndFireLoadEventsAsync(playerContext, worldEntity);

    /// <summary>Hands the context out once a root <see cref="Events.WorldLoadedEvent"/> of it has been handled.</summary>
    protected async Task<ISingleplayerWorldContext> CreateAndFireLoadEventsAsync(
        IVanticPlayerContext playerContext,
        IWorldEntity worldEntity
    )
    {
        var world = Create(playerContext, worldEntity);
        await world.AnnounceLoadedAsync(null).ConfigureAwait(false);
        return world;
    }

    private ISingleplayerWorldContext Create(IVanticPlayerContext playerContext, IWorldEntity worldEntity) =>
        new DefaultSingleplayerWorldContext(playerContext, worldDao, worldEntity, tileContextFactory);
}

/// <inheritdoc/>
public class DefaultSingleplayerWorldTileContextFactory : ISingleplayerWorldTileContextFactory
{
    public ISingleplayerWorldTileContext CreateTile(
        ISingleplayerWorldContext worldContext,
        IWorldTileEntity tileEntity
    ) => new DefaultSingleplayerWorldTileContext(tileEntity, worldContext);
}
