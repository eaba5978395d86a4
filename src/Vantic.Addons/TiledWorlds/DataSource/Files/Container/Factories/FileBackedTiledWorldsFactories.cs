/*
 * Creates the file-backed stores for worlds and travellers from the container's file configuration
 * and root context. Both factories hand over the provider's lookup method in place of a context,
 * so building a store does not ask for the root context.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Container.Factories;

/// <summary>Builds the world store over files. It finds the root context when it first needs it.</summary>
public sealed class FileBackedTiledWorldsDaoFactory : VanticComponentFactory<IWorldsDao>
{
    private FileBackedTiledWorldsDaoFactory() { }

    public static FileBackedTiledWorldsDaoFactory Instance { get; } = new();

    /// <summary>
    /// GetRequiredComponent is passed without being called; adding parentheses would look up the
    /// root context during construction.
    /// </summary>
    public override IWorldsDao CreateComponent(IComponentProvider provider) =>
        new FileBasedWorldsDao(
            provider.GetRequiredComponent<CoreFilePersistenceConfiguration>(),
            provider.GetRequiredComponent<IVanticContext>
        );
}

/// <summary>Builds the traveller store over files, over whichever world store the container holds.</summary>
public sealed class FileBackedTiledWorldTravelerDaoFactory : VanticComponentFactory<IWorldTravelerDao>
{
    private FileBackedTiledWorldTravelerDaoFactory() { }

    public static FileBackedTiledWorldTravelerDaoFactory Instance { get; } = new();

    /// <summary>
    /// The world store is resolved right away, while the context lookup is again only passed on.
    /// Travellers use that store to load their worlds.
    /// </summary>
    public override IWorldTravelerDao CreateComponent(IComponentProvider provider) =>
        new FileBasedWorldTravelerDao(
            provider.GetRequiredComponent<IWorldsDao>(),
            provider.GetRequiredComponent<IVanticContext>,
            provider.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        );
}
