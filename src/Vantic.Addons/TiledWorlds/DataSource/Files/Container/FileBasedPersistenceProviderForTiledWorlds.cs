using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container;

/// <summary>Replaces the in-memory stores of worlds and travellers with files.</summary>
public class FileBasedPersistenceProviderForTiledWorlds : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<IWorldsDao>(all => new FileBasedWorldsDao(
            all.GetRequiredComponent<CoreFilePersistenceConfiguration>(),
            all.GetRequiredComponent<IVanticContext>
        ));
        collection.Add<IWorldTravelerDao>(all => new FileBasedWorldTravelerDao(
            all.GetRequiredComponent<IWorldsDao>(),
            all.GetRequiredComponent<IVanticContext>,
            all.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        ));
    }
}
