/*
 * Registers file-backed factories under the same two interfaces as the in-memory stores, so it has
 * to be applied after the provider that adds those; the other services stay untouched.
 */
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container.Factories;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container;

/// <summary>Replaces the in-memory stores of worlds and travellers with files.</summary>
public class FileBasedPersistenceProviderForTiledWorlds : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<IWorldsDao>(FileBackedTiledWorldsDaoFactory.Instance);
        collection.Add<IWorldTravelerDao>(FileBackedTiledWorldTravelerDaoFactory.Instance);
    }
}
