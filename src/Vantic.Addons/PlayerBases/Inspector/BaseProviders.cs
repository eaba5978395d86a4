using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.DataSource.Default;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.PlayerBases.Inspector;

/// <summary>Switches player bases on, kept in memory unless a later provider brings another store.</summary>
public class VanticPlayerBasesAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<PlayerBasesAddon>(all => new PlayerBasesAddon(
            all.GetRequiredComponent<IPlayerBaseDao>(),
            all.GetRequiredComponent<IPlayerBaseContextFactory>()
        ));
        collection.Add<IPlayerBaseContextFactory>(all => new DefaultPlayerBaseContextFactory(
            all.GetRequiredComponent<IPlayerBaseTileContextFactory>()
        ));
        collection.Add<IPlayerBaseTileContextFactory, DefaultPlayerBaseTileContextFactory>();
        collection.Add<IPlayerBaseDao>(all => new DefaultInMemoryPlayerBaseDao(
            all.GetRequiredComponent<IVanticDefinitionProvider>()
        ));
    }
}

/// <summary>Keeps bases in files, when listed after <see cref="VanticPlayerBasesAddonProvider"/>.</summary>
public class VanticPlayerBasesFilePersistenceProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerBaseDao>(all => new FileBasedPlayerBaseDao(
            all.GetRequiredComponent<IVanticContext>,
            all.GetRequiredComponent<IVanticDefinitionProvider>(),
            all.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        ));
}
