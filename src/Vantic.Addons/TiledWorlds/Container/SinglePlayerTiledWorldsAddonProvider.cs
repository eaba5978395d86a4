/*
 * Registers the six services that together give each player a world traveller. Each is listed
 * under the type by which the other factories request it, so replacing one store leaves the
 * remaining entries valid. Entries need not follow the dependencies: the traveller factory is
 * added ahead of the stores it uses, because only factories are passed here, not finished
 * components.
 */
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.Container.Factories;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Container;

/// <summary>Adds tiled worlds to the container, over in-memory stores that a later provider may replace.</summary>
public class SinglePlayerTiledWorldsAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<TiledWorldsAddon>(TiledWorldsAddonFactory.Instance);
        collection.Add<IWorldTravelerPlayerAddonFactory>(DefaultWorldTravelerPlayerAddonFactoryFactory.Instance);
        collection.Add<ISingleplayerWorldContextFactory>(DefaultSingleplayerWorldContextFactoryFactory.Instance);
        collection.Add<ISingleplayerWorldTileContextFactory>(
            DefaultSingleplayerWorldTileContextFactoryFactory.Instance
        );
        collection.Add<IWorldTravelerDao>(DefaultTiledWorldTravelerDaoFactory.Instance);
        collection.Add<IWorldsDao>(DefaultTiledWorldsDaoFactory.Instance);
    }
}
