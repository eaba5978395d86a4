using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;

/// <summary>Registers the squad add-on, with squads that live in memory.</summary>
public class SquadAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<SquadAddon>(SquadAddonFactory.Instance);
        collection.Add<IPlayerSquadDao>(DefaultNonPersistentPlayerSquadDaoFactory.Instance);
        collection.Add<IPlayerSquadContextFactory>(DefaultPlayerSquadContextFactoryFactory.Instance);
    }
}

/// <summary>Keeps squads in files. List it after <see cref="SquadAddonProvider"/>.</summary>
public class SquadAddonFilePersistenceProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerSquadDao>(FileBasedPlayerSquadDaoFactory.Instance);
}
