/*
 * Builds the networked stores for worlds, travellers, squads and bases from parts held by the
 * container. The add-on providers register the shared instances, and each CreateComponent call
 * then reads the file layout, network settings and websocket client through the StoreComponents
 * properties. Those reads throw if a required part is missing or the network manager has been
 * disposed.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Networking.Dao;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;
using OstrelGames.Vantic.TiledWorlds.DataSource;

namespace OstrelGames.Tavrin.Vantic.Networking.Factories;

// The add-on providers share these: each is stateless and has one instance.

/// <summary>Builds the networked worlds store.</summary>
public sealed class NetworkedWorldsDaoFactory : VanticComponentFactory<IWorldsDao>
{
    public static NetworkedWorldsDaoFactory Instance { get; } = new();

    /// <summary>
    /// GetRoot is handed over as a function and not called here, because the root context may not
    /// exist yet when the store is built.
    /// </summary>
    public override IWorldsDao CreateComponent(IComponentProvider provider) =>
        new NetworkedWorldsDao(provider.Layout, provider.Networking, provider.GetRoot, provider.Client);
}

/// <summary>Builds the networked traveller store, over whichever worlds store the container holds.</summary>
public sealed class NetworkedWorldTravelerDaoFactory : VanticComponentFactory<IWorldTravelerDao>
{
    public static NetworkedWorldTravelerDaoFactory Instance { get; } = new();

    /// <summary>
    /// The container must hold an IWorldsDao. Under NetworkedTiledWorldsProvider that is registered
    /// through NetworkedWorldsDaoFactory, so travellers and worlds work on the same store.
    /// </summary>
    public override IWorldTravelerDao CreateComponent(IComponentProvider provider) =>
        new NetworkedWorldTravelerDao(
            provider.GetRequiredComponent<IWorldsDao>(),
            provider.GetRoot,
            provider.Layout,
            provider.Networking,
            provider.Client
        );
}

/// <summary>Builds the networked squad store.</summary>
public sealed class NetworkedPlayerSquadDaoFactory : VanticComponentFactory<IPlayerSquadDao>
{
    public static NetworkedPlayerSquadDaoFactory Instance { get; } = new();

    /// <summary>
    /// This store takes the definitions but no root context, unlike the base store below, which
    /// needs both.
    /// </summary>
    public override IPlayerSquadDao CreateComponent(IComponentProvider provider) =>
        new NetworkedPlayerSquadDao(provider.Definitions, provider.Layout, provider.Networking, provider.Client);
}

/// <summary>Builds the networked base store.</summary>
public sealed class NetworkedPlayerBaseDaoFactory : VanticComponentFactory<IPlayerBaseDao>
{
    public static NetworkedPlayerBaseDaoFactory Instance { get; } = new();

    public override IPlayerBaseDao CreateComponent(IComponentProvider provider) =>
        new NetworkedPlayerBaseDao(
            provider.GetRoot,
            provider.Definitions,
            provider.Layout,
            provider.Networking,
            provider.Client
        );
}
