using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;

/// <summary>Builds the squad add-on over whichever squad store the container holds.</summary>
public sealed class SquadAddonFactory : VanticComponentFactory<SquadAddon>
{
    private SquadAddonFactory() { }

    public static SquadAddonFactory Instance { get; } = new();

    public override SquadAddon CreateComponent(IComponentProvider provider) =>
        new(
            provider.GetRequiredComponent<IPlayerSquadDao>(),
            provider.GetRequiredComponent<IPlayerSquadContextFactory>()
        );
}

/// <summary>Builds the factory of squad contexts.</summary>
public sealed class DefaultPlayerSquadContextFactoryFactory : VanticComponentFactory<IPlayerSquadContextFactory>
{
    private DefaultPlayerSquadContextFactoryFactory() { }

    public static DefaultPlayerSquadContextFactoryFactory Instance { get; } = new();

    public override IPlayerSquadContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultPlayerSquadContextFactory();
}

/// <summary>Builds the store that keeps squads in memory.</summary>
public sealed class DefaultNonPersistentPlayerSquadDaoFactory : VanticComponentFactory<IPlayerSquadDao>
{
    private DefaultNonPersistentPlayerSquadDaoFactory() { }

    public static DefaultNonPersistentPlayerSquadDaoFactory Instance { get; } = new();

    public override IPlayerSquadDao CreateComponent(IComponentProvider provider) =>
        new DefaultNonPersistentPlayerSquadDao(provider.GetRequiredComponent<IVanticDefinitionProvider>());
}

/// <summary>Builds the store that keeps squads in files.</summary>
public sealed class FileBasedPlayerSquadDaoFactory : VanticComponentFactory<IPlayerSquadDao>
{
    private FileBasedPlayerSquadDaoFactory() { }

    public static FileBasedPlayerSquadDaoFactory Instance { get; } = new();

    public override IPlayerSquadDao CreateComponent(IComponentProvider provider) =>
        new FileBasedPlayerSquadDao(
            provider.GetRequiredComponent<IVanticDefinitionProvider>(),
            provider.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        );
}
