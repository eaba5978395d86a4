/*
 * Registers the factories that player bases need in the component collection. The first provider
 * brings the addon, both context factories and a default store; the second adds only another store
 * under the same interface, so it does not work alone.
 */
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Container.Factories;
using OstrelGames.Vantic.PlayerBases.Container.Factories.Defaults;
using OstrelGames.Vantic.PlayerBases.Container.Factories.FilePersistence;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.PlayerBases.Inspector;

/// <summary>Switches player bases on, kept in memory unless a later provider brings another store.</summary>
public class VanticPlayerBasesAddonProvider : VanticComponentFactoryProvider
{
    public override void CollectComponents(IComponentCollection collection)
    {
        collection.Add<PlayerBasesAddon>(PlayerBasesAddonFactory.Instance);
        collection.Add<IPlayerBaseContextFactory>(DefaultPlayerBaseContextFactoryFactory.Instance);
        collection.Add<IPlayerBaseTileContextFactory>(DefaultBaseTileContextFactoryFactory.Instance);
        // Registered under the interface, which is what lets a later provider put another store in
        // its place.
        collection.Add<IPlayerBaseDao>(DefaultPlayerBaseDaoFactory.Instance);
    }
}

/// <summary>Keeps bases in files, when listed after <see cref="VanticPlayerBasesAddonProvider"/>.</summary>
public class VanticPlayerBasesFilePersistenceProvider : VanticComponentFactoryProvider
{
    /// <summary>
    /// Listed before the main provider, this would be followed by the default store's registration,
    /// and bases would not be kept in files.
    /// </summary>
    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IPlayerBaseDao>(FileBasedPlayerBaseDaoFactory.Instance);
}
