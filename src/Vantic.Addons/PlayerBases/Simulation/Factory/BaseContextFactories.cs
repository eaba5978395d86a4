/*
 * Builds the runtime contexts of loaded bases and of their stored structures, each behind an
 * interface. The base factory passes its structure factory on to each base context it makes, which
 * gives that context the means to make its own structures. The default factories hold no other
 * state, and each call returns a new object, so a caller that needs one shared context has to keep
 * it.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Factory;

/// <summary>Makes the context of a loaded base.</summary>
public interface IPlayerBaseContextFactory
{
    IPlayerBaseContext Create(IVanticPlayerContext owner, IPlayerBaseEntity entity);
}

/// <summary>Makes the context of a stored structure; the two functions are its base's.</summary>
public interface IPlayerBaseTileContextFactory
{
    IPlayerBaseTileContext CreateTile(
        IPlayerBaseContext playerBaseContext,
        IPlayerBaseTileEntity tileEntity,
        Func<IPlayerBaseTileContext, TilePosition> positionGetter,
        Func<TilePosition, TilePosition, Task<MoveTileResult>> moveTileAsync
    );
}

/// <summary>Makes <see cref="DefaultPlayerBaseContext"/>s.</summary>
public class DefaultPlayerBaseContextFactory(IPlayerBaseTileContextFactory tileContextFactory)
    : IPlayerBaseContextFactory
{
    public IPlayerBaseContext Create(IVanticPlayerContext owner, IPlayerBaseEntity entity) =>
        new DefaultPlayerBaseContext(owner, entity, tileContextFactory);
}

/// <summary>Makes <see cref="DefaultPlayerBaseTileContext"/>s.</summary>
public class DefaultPlayerBaseTileContextFactory : IPlayerBaseTileContextFactory
{
    /// <summary>
    /// Neither function is called here; both are handed on as they are, so this method asks nothing
    /// of the base's positions.
    /// </summary>
    public IPlayerBaseTileContext CreateTile(
        IPlayerBaseContext playerBaseContext,
        IPlayerBaseTileEntity tileEntity,
        Func<IPlayerBaseTileContext, TilePosition> positionGetter,
        Func<TilePosition, TilePosition, Task<MoveTileResult>> moveTileAsync
    ) => new DefaultPlayerBaseTileContext(playerBaseContext, tileEntity, positionGetter, moveTileAsync);
}
