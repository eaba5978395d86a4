/*
 * Wires the tiled worlds services together for the container. Each factory is a single shared
 * instance behind a private constructor, and CreateComponent asks the provider for what its
 * component needs. The chain runs from the add-on to the traveller factory, which needs the
 * traveller store and the world context factory; those two in turn need the world store.
 * Dependencies are requested by interface, so a store registered in place of the in-memory one
 * reaches its users without a change here.
 */
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Container.Factories;

/// <summary>Builds the add-on that gives every player a world traveller.</summary>
public sealed class TiledWorldsAddonFactory : VanticComponentFactory<TiledWorldsAddon>
{
    private TiledWorldsAddonFactory() { }

    public static TiledWorldsAddonFactory Instance { get; } = new();

    public override TiledWorldsAddon CreateComponent(IComponentProvider provider) =>
        new(provider.GetRequiredComponent<IWorldTravelerPlayerAddonFactory>());
}

/// <summary>Builds the factory of the per-player world travellers.</summary>
public sealed class DefaultWorldTravelerPlayerAddonFactoryFactory
    : VanticComponentFactory<IWorldTravelerPlayerAddonFactory>
{
    private DefaultWorldTravelerPlayerAddonFactoryFactory() { }

    public static DefaultWorldTravelerPlayerAddonFactoryFactory Instance { get; } = new();

    /// <summary>
    /// Both dependencies are required and are looked up once, when the component is built; the
    /// travellers made later share them.
    /// </summary>
    public override IWorldTravelerPlayerAddonFactory CreateComponent(IComponentProvider provider) =>
        new DefaultWorldTravelerPlayerAddonFactory(
            provider.GetRequiredComponent<IWorldTravelerDao>(),
            provider.GetRequiredComponent<ISingleplayerWorldContextFactory>()
        );
}

/// <summary>Builds the factory of world contexts.</summary>
public sealed class DefaultSingleplayerWorldContextFactoryFactory
    : VanticComponentFactory<ISingleplayerWorldContextFactory>
{
    private DefaultSingleplayerWorldContextFactoryFactory() { }

    public static DefaultSingleplayerWorldContextFactoryFactory Instance { get; } = new();

    /// <summary>
    /// World contexts need the tile context factory to make their tiles and the world store, the
    /// same service type that the traveller store asks for.
    /// </summary>
    public override ISingleplayerWorldContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultSingleplayerWorldContextFactory(
            provider.GetRequiredComponent<ISingleplayerWorldTileContextFactory>(),
            provider.GetRequiredComponent<IWorldsDao>()
        );
}

/// <summary>Builds the factory of tile contexts.</summary>
public sealed class DefaultSingleplayerWorldTileContextFactoryFactory
    : VanticComponentFactory<ISingleplayerWorldTileContextFactory>
{
    private DefaultSingleplayerWorldTileContextFactoryFactory() { }

    public static DefaultSingleplayerWorldTileContextFactoryFactory Instance { get; } = new();

    /// <summary>
    /// Tile contexts depend on no other service, so the provider goes unused.
    /// </summary>
    public override ISingleplayerWorldTileContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultSingleplayerWorldTileContextFactory();
}

/// <summary>Builds the in-memory traveller store.</summary>
public sealed class DefaultTiledWorldTravelerDaoFactory : VanticComponentFactory<IWorldTravelerDao>
{
    private DefaultTiledWorldTravelerDaoFactory() { }

    public static DefaultTiledWorldTravelerDaoFactory Instance { get; } = new();

    /// <summary>
    /// The world store is requested and not created here, so in-memory travellers can also work
    /// over a world store of another kind.
    /// </summary>
    public override IWorldTravelerDao CreateComponent(IComponentProvider provider) =>
        new DefaultNonPersistentWorldTravelerDao(provider.GetRequiredComponent<IWorldsDao>());
}

/// <summary>Builds the in-memory world store.</summary>
public sealed class DefaultTiledWorldsDaoFactory : VanticComponentFactory<IWorldsDao>
{
    private DefaultTiledWorldsDaoFactory() { }

    public static DefaultTiledWorldsDaoFactory Instance { get; } = new();

    /// <summary>
    /// This is an end of the dependency chain: the store starts empty and needs nothing from the
    /// provider.
    /// </summary>
    public override IWorldsDao CreateComponent(IComponentProvider provider) => new DefaultNonPersistentWorldsDao();
}
