/*
 * Gives a component provider short properties for the parts that networked stores need. Each read
 * asks the container again and nothing is kept here, so a missing component fails at the read.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>The components that networked stores are built from.</summary>
internal static class StoreComponents
{
    extension(IComponentProvider all)
    {
        public CoreFilePersistenceConfiguration Layout => all.GetRequiredComponent<CoreFilePersistenceConfiguration>();
        public CoreNetworkedConfiguration Networking => all.GetRequiredComponent<CoreNetworkedConfiguration>();
        public IVanticDefinitionProvider Definitions => all.GetRequiredComponent<IVanticDefinitionProvider>();
        // The manager's client is null once disposed, so a store built after that fails here and
        // not at its first send.
        public WebsocketClient Client =>
            all.GetRequiredComponent<VanticNetworkManager>().Client
            ?? throw new ObjectDisposedException(nameof(VanticNetworkManager));

        /// <summary>A getter, because the stores are built before the root context.</summary>
        public Func<IVanticContext> GetRoot => all.GetRequiredComponent<IVanticContext>;
    }
}
