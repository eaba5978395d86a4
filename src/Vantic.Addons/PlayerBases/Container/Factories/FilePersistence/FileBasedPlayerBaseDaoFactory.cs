/*
 * Builds the file-based store from components that the container holds, through a single stateless
 * Instance.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.PlayerBases.Container.Factories.FilePersistence;

/// <summary>Builds the store that keeps bases in files. It finds the root context each time it needs it.</summary>
public sealed class FileBasedPlayerBaseDaoFactory : VanticComponentFactory<IPlayerBaseDao>
{
    private FileBasedPlayerBaseDaoFactory() { }

    public static FileBasedPlayerBaseDaoFactory Instance { get; } = new();

    /// <summary>
    /// The definitions and the file configuration are resolved now. IVanticContext is passed as a
    /// method to call and not as a result, so the context needn't be available while the store is
    /// being built.
    /// </summary>
    public override IPlayerBaseDao CreateComponent(IComponentProvider provider) =>
        new FileBasedPlayerBaseDao(
            provider.GetRequiredComponent<IVanticContext>,
            provider.GetRequiredComponent<IVanticDefinitionProvider>(),
            provider.GetRequiredComponent<CoreFilePersistenceConfiguration>()
        );
}
