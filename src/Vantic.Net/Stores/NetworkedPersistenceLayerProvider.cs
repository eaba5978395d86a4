/*
 * Registers the settings, network manager and stores that keep player data in files and on a
 * server. The two configurations and the network manager are created while components are
 * collected; the session service and the stores are given as functions that draw on them through
 * the container. The network manager therefore starts connecting before any store registered here
 * asks it for its client.
 */
using FernHollow.Engine;
using OstrelGames.Tavrin.Vantic.Networking.Dao;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>Replaces the in-memory stores with ones that save to files and to a game server. Accounts stay on the device.</summary>
public class NetworkedPersistenceLayerProvider : VanticComponentFactoryProvider
{
    public string DataDirectory { get; init; } = "saves";
    /// <summary>
    /// When true, DataDirectory is placed under the application's data path; when false, it is used
    /// as it stands.
    /// </summary>
    public bool RelativeToPersistentDataPath { get; init; } = true;
    public required string ServerEndpoint { get; init; }

    /// <summary>A secret: it comes from a setting, never from content, and is never logged.</summary>
    public required string PlayerAuthToken { get; init; }
    /// <summary>
    /// Turning this off does not stop the connection, as the network manager is created either way.
    /// It is passed on in the network configuration and decides whether the player store is given a
    /// connect to wait for.
    /// </summary>
    public bool AllowLoadingFromRemote { get; init; } = true;

    public override void CollectComponents(IComponentCollection collection)
    {
        // Path.Join keeps the data path even if DataDirectory begins with a separator, where
        // Path.Combine would drop it: "/data" and "/saves" give "/data/saves".
        collection.Add(
            new CoreFilePersistenceConfiguration(
                RelativeToPersistentDataPath ? Path.Join(Application.DataPath, DataDirectory) : DataDirectory
            )
        );
        collection.Add(new CoreNetworkedConfiguration(AllowLoadingFromRemote));
        collection.Add<ISessionAuthorizationService>(all => new FileBackedSessionAuthorizationService(all.Layout));
        VanticNetworkManager.Debug("Adding Networked Persistence Layer Provider");
        collection.Add(new VanticNetworkManager(ServerEndpoint, PlayerAuthToken));
        collection.Add<IPlayerProfileDao>(all => new NetworkedPlayerProfileDao(all.Client, all.Layout, all.Networking));
        // FirstConnect ends even when the connect fails, so waiting for it cannot throw. Without
        // remote loading the task is already complete. The cast yields null if the container holds
        // another kind of session service.
        collection.Add<IPlayerDao>(all => new NetworkedPlayerDao(
            all.GetRoot,
            all.Layout,
            all.Networking,
            all.Client,
            all.GetRequiredComponent<ISessionAuthorizationService>() as FileBackedSessionAuthorizationService
        )
        {
            FirstConnect = AllowLoadingFromRemote
                ? all.GetRequiredComponent<VanticNetworkManager>().FirstConnect
                : Task.CompletedTask,
        });
        collection.Add<IPlayerAssetsDao>(all => new NetworkedPlayerAssetsDao(
            all.GetRoot,
            all.Layout,
            all.Networking,
            all.Client
        ));
        collection.Add<IQuestDao>(all => new NetworkedQuestDao(
            all.GetRoot,
            all.Definitions,
            all.Layout,
            all.Networking,
            all.Client
        ));
        collection.Add<IGameEventsDao>(all => new NetworkedGameEventsDao(
            all.GetRoot,
            all.Layout,
            all.Networking,
            all.Client
        ));
        VanticNetworkManager.Debug("Done adding networked persistence layer provider components");
        AutosaveComponentForVanticFilePersistence.EnsureExists();
    }
}
