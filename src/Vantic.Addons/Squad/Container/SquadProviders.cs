using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;

/// <summary>Registers the squad add-on, with squads that live in memory.</summary>
public class SquadAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<SquadAddon>(all => new SquadAddon(
            all.GetRequiredComponent<IPlayerSquadDao>(),
            all.GetRequiredComponent<IPlayerSquadContextFactory>()
        ));
        collection.Add<IPlayerSquadDao>(all => new DefaultNonPersistentPlayerSquadDao(
            all.GetRequiredComponent<IVanticDefinitionProvider>()
        ));
        collection.Add<IPlayerSquadContextFactory, DefaultPlayerSquadContextFactory>();
    }
}

/// <summary>Keeps squads in files. List it after <see cref="SquadAddonProvider"/>.</summary>
public class SquadAddonFilePersistenceProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerSquadDao>(all => new FileBasedPlayerSquadDao(
            all.GetRequiredComponent<IVanticDefinitionProvider>(),
            all.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        ));
}
