using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Container;

/// <summary>Adds tiled worlds to the container, over in-memory stores that a later provider may replace.</summary>
public class SinglePlayerTiledWorldsAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<TiledWorldsAddon>(all => new TiledWorldsAddon(
            all.GetRequiredComponent<IWorldTravelerPlayerAddonFactory>()
        ));
        collection.Add<IWorldTravelerPlayerAddonFactory>(all => new DefaultWorldTravelerPlayerAddonFactory(
            all.GetRequiredComponent<IWorldTravelerDao>(),
            all.GetRequiredComponent<ISingleplayerWorldContextFactory>()
        ));
        collection.Add<ISingleplayerWorldContextFactory>(all => new DefaultSingleplayerWorldContextFactory(
            all.GetRequiredComponent<ISingleplayerWorldTileContextFactory>(),
            all.GetRequiredComponent<IWorldsDao>()
        ));
        collection.Add<ISingleplayerWorldTileContextFactory, DefaultSingleplayerWorldTileContextFactory>();
        collection.Add<IWorldTravelerDao>(all => new DefaultNonPersistentWorldTravelerDao(
            all.GetRequiredComponent<IWorldsDao>()
        ));
        collection.Add<IWorldsDao, DefaultNonPersistentWorldsDao>();
    }
}
