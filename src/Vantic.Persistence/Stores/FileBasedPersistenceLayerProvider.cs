/*
 * Registers file-backed session authorization and the file-based DAOs for players, profiles,
 * assets, quests and game events. They share one configuration that holds the data directory,
 * which the factories look up through Layout. Once the components are collected, it makes sure
 * that the autosave component exists.
 */
using FernHollow.Engine;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Core.DataSource.Files;

/// <summary>Replaces the in-memory accounts and stores with files, and sees to the autosave.</summary>
public class FileBasedPersistenceLayerProvider : VanticComponentFactoryProvider
{
    public string DataDirectory { get; init; } = "saves";
    public bool RelativeToPersistentDataPath { get; init; } = true;

    public override void CollectComponents(IComponentCollection collection)
    {
        // By default the directory is joined to the application's data path, so a data path of
        // /data gives /data/saves. With the switch off, DataDirectory is used exactly as given.
        collection.Add(
            new CoreFilePersistenceConfiguration(
                RelativeToPersistentDataPath ? Path.Join(Application.DataPath, DataDirectory) : DataDirectory
            )
        );
        collection.Add<ISessionAuthorizationService>(all => new FileBackedSessionAuthorizationService(Layout(all)));
        // The context is passed as a method, not as a value, so it is looked up when the DAO calls
        // it and not while this factory runs.
        collection.Add<IPlayerDao>(all => new FileBasedPlayerDao(
            all.GetRequiredComponent<IVanticContext>,
            Layout(all)
        ));
        collection.Add<IPlayerProfileDao>(all => new FileBasedPlayerProfileDao(Layout(all)));
        collection.Add<IPlayerAssetsDao>(all => new FileBasedPlayerAssetsDao(
            all.GetRequiredComponent<IVanticContext>,
            Layout(all)
        ));
        // Unlike the context, the definition provider is resolved here at once, so it must be
        // obtainable when the quest DAO is created.
        collection.Add<IQuestDao>(all => new FileBasedQuestsDao(
            all.GetRequiredComponent<IVanticContext>,
            all.GetRequiredComponent<IVanticDefinitionProvider>(),
            Layout(all)
        ));
        collection.Add<IGameEventsDao>(all => new FileBasedGameEventsDao(
            all.GetRequiredComponent<IVanticContext>,
            Layout(all)
        ));
        AutosaveComponentForVanticFilePersistence.EnsureExists();
    }

    private static CoreFilePersistenceConfiguration Layout(IComponentProvider all) =>
        all.GetRequiredComponent<CoreFilePersistenceConfiguration>();
}
