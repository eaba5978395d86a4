/*
 * Supplies the container with the context factory, the structure context factory and the in-memory
 * store of bases. The three component factories are stateless singletons, reached through Instance
 * because their constructors are private, and CreateComponent builds a new object at each call.
 * The context factory needs an IPlayerBaseTileContextFactory from the provider and the store needs
 * an IVanticDefinitionProvider, so those have to be available when the two are built.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.PlayerBases.DataSource.Default;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.PlayerBases.Container.Factories.Defaults;

/// <summary>Builds the factory of base contexts.</summary>
public sealed class DefaultPlayerBaseContextFactoryFactory : VanticComponentFactory<IPlayerBaseContextFactory>
{
    private DefaultPlayerBaseContextFactoryFactory() { }

    public static DefaultPlayerBaseContextFactoryFactory Instance { get; } = new();

    /// <summary>
    /// Takes the structure factory from the provider and not straight from the class below, so
    /// another implementation registered there is picked up.
    /// </summary>
    public override IPlayerBaseContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultPlayerBaseContextFactory(provider.GetRequiredComponent<IPlayerBaseTileContextFactory>());
}

/// <summary>Builds the factory of structure contexts.</summary>
public sealed class DefaultBaseTileContextFactoryFactory : VanticComponentFactory<IPlayerBaseTileContextFactory>
{
    private DefaultBaseTileContextFactoryFactory() { }

    public static DefaultBaseTileContextFactoryFactory Instance { get; } = new();

    public override IPlayerBaseTileContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultPlayerBaseTileContextFactory();
}

/// <summary>Builds the store that keeps bases in memory.</summary>
public sealed class DefaultPlayerBaseDaoFactory : VanticComponentFactory<IPlayerBaseDao>
{
    private DefaultPlayerBaseDaoFactory() { }

    public static DefaultPlayerBaseDaoFactory Instance { get; } = new();

    public override IPlayerBaseDao CreateComponent(IComponentProvider provider) =>
        new DefaultInMemoryPlayerBaseDao(provider.GetRequiredComponent<IVanticDefinitionProvider>());
}
